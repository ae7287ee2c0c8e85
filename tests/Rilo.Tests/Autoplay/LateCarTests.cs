using Rilo.Game.Autoplay;
using Rilo.Game.Content;
using Rilo.Platform.Hosting;

namespace Rilo.Tests.Autoplay;

public class LateCarTests
{
    // Started at level index 2, the second platform is finished while cars of the first are still on its road out;
    // one of them used to take the head of the third platform's queue, at the second platform's spawn.
    [Fact]
    public void A_platform_finished_before_the_cars_of_the_one_before_have_left_is_played_to_a_win()
    {
        var host = new HeadlessHost();
        GameContent.Install(host.World, new LaunchSettings { Level = 2, Offline = true });
        var session = new AutoplaySession(1);
        SessionPlayer.Play(host, session, 60 * 300);
        var record = Assert.Single(session.Records);
        Assert.True(record.Won, record.Note);
    }
}
