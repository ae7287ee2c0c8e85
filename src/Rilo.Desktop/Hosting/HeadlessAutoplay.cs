using System.Diagnostics;
using Rilo.Game.Autoplay;
using Rilo.Game.Autoplay.Report;
using Rilo.Game.Content;
using Rilo.Platform.Hosting;
using Rilo.Platform.Logging;

namespace Rilo.Desktop.Hosting;

/// <summary>
/// Lets the game play itself without a window, as fast as the simulation runs, and reports how it went; or plays
/// a recorded run back the same way.
/// </summary>
public static class HeadlessAutoplay
{
    /// <summary>The analytics stand-in's file in the data folder.</summary>
    public const string AnalyticsFileName = "analytics.jsonl";

    private const int LiveSeed = 1;

    /// <summary>Plays the asked number of level attempts, or the replay; returns the process exit code.</summary>
    public static int Run(HostOptions options)
    {
        var tape = RunTape.Open(options, out string error);
        if (tape == null)
        {
            Console.Error.WriteLine(error);
            return 2;
        }
        int seed = tape.Seed(LiveSeed);
        // Lines go to the console only: a run of thousands of levels must not keep them all.
        var host = new HeadlessHost(seed: seed, keepLog: false);
        host.World.Log.AddSink(new WarningsToConsole());
        if (options.DataDir != null)
        {
            if (!Rilo.Desktop.Stores.DataFolder.TryResolve(options.DataDir, out string folder, out string problem))
            {
                Console.Error.WriteLine(problem);
                return 2;
            }
            host.World.Services.Notifications = Rilo.Desktop.Notifications.NotificationsSetup.Open(folder, host.World.Log, daemon: null);
        }
        string? serviceFolder = null;
        if (options.DataDir != null && Rilo.Desktop.Stores.DataFolder.TryResolve(options.DataDir, out string dataFolder, out _))
        {
            serviceFolder = dataFolder;
            host.World.Services.AnalyticsOutput = new Rilo.Desktop.StandIns.EventLineFile(Path.Combine(dataFolder, AnalyticsFileName), host.World.Log);
        }
        var launch = tape.Launch(options.Launch(serviceFolder));
        tape.Prepare(host.World, seed, launch, tape.IsReplay ? null : options.Pilot);
        if (options.BallGame) Rilo.Game.Content.BallGame.BallGameContent.Install(host.World, launch);
        else GameContent.Install(host.World, launch);

        int levels = options.Levels > 0 ? options.Levels : 1;
        var session = tape.IsReplay ? tape.Observer() : new AutoplaySession(levels, ReportSections.Default(), options.Pilot);
        MeasureMemory(session);
        // Each attempt has its own bound in game time; this only guards against a session that never ends.
        double budgetSeconds = levels * (double)(session.AttemptSeconds + session.IdleSeconds);
        long maxFrames = tape.IsReplay ? long.MaxValue : (long)System.Math.Min(long.MaxValue / 2, budgetSeconds / host.FrameTime);
        for (long frame = 0; !session.IsFinished; frame++)
        {
            if (frame >= maxFrames)
            {
                session.Stop("the session ran out of its frame budget");
                break;
            }
            float dt = host.FrameTime;
            if (tape.IsReplay)
            {
                if (!tape.Feed(host.World, ref dt)) break;
                session.Observe(host.World);
            }
            else
            {
                session.BeforeFrame(host.World);
            }
            tape.Capture(host.World, dt);
            long t = Stopwatch.GetTimestamp();
            host.World.Tick(dt);
            session.AfterFrame(host.World, Stopwatch.GetElapsedTime(t).TotalMilliseconds);
        }
        int written = AutoplayOutput.Write(session, options.Report);
        int checkedTape = tape.Finish(session);
        return written != 0 ? written : checkedTape;
    }

    /// <summary>Turns on the heap figure of each attempt; a test run's sessions leave it off.</summary>
    public static void MeasureMemory(AutoplaySession? session)
    {
        if (session?.Section<MemorySection>() is { } memory) memory.Measure = true;
    }
}
