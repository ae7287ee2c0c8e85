using Rilo.Game.Autoplay;
using Rilo.Game.Content;
using Rilo.Game.Flow;
using Rilo.Platform.Hosting;
using Rilo.Platform.Simulation;

namespace Rilo.Tests.Autoplay;

public class AllocationInPlayTests
{
    // What the game allocates over a level of a session under way is a few hundred bytes (a banner refresh, a
    // placement's first outcome record); one allocation every frame would be kilobytes over the level's frames.
    private const int MostBytesOverTheLevel = 1024;
    private const int MostFramesPerLevel = 60 * 60 * 10;

    private sealed class CountedLines : IEventLineOutput
    {
        public int Count { get; private set; }
        public void WriteLine(ReadOnlySpan<byte> utf8Line) => Count++;
    }

    [Fact]
    public void A_level_of_a_session_under_way_allocates_almost_nothing_outside_the_pilot()
    {
        // As the bench's --after-levels 1: no log kept, analytics lines counted, level index 40 played through, the
        // next one's load and first second as warm-up, then level index 41 measured whole.
        var host = new HeadlessHost(keepLog: false);
        var lines = new CountedLines();
        host.World.Services.AnalyticsOutput = lines;
        GameContent.Install(host.World, new LaunchSettings { Level = 40 });
        var session = new AutoplaySession(2);
        void Step()
        {
            session.BeforeFrame(host.World);
            host.World.Tick(host.FrameTime);
            session.AfterFrame(host.World, 0.1);
        }
        for (int i = 0; session.Records.Count < 1 && i < MostFramesPerLevel; i++) Step();
        for (int i = 0; GameManager.Instance?.gameIsRunning != true && i < MostFramesPerLevel; i++) Step();
        for (int i = 0; i < 60; i++) Step();

        long allocated = GC.GetAllocatedBytesForCurrentThread(), pilot = session.AllocatedBytes;
        for (int i = 0; !session.IsFinished && i < MostFramesPerLevel; i++) Step();
        long game = GC.GetAllocatedBytesForCurrentThread() - allocated - (session.AllocatedBytes - pilot);

        Assert.Equal(2, session.Records.Count);
        Assert.True(session.Records[1].Won, "the measured level was not won");
        Assert.True(lines.Count > 0, "no analytics line was built");
        Assert.True(game <= MostBytesOverTheLevel, $"the game allocated {game} bytes over level index 41");
    }
}
