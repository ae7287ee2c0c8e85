using System.Text.Json;
using Rilo.Game.Autoplay;
using Rilo.Game.Content;
using Rilo.Platform.Hosting;
using Rilo.Platform.Services;

namespace Rilo.Tests.Autoplay;

public class MonetisationReportTests
{
    private static JsonElement Play(StandInMode ads, int from, int levels)
    {
        var host = new HeadlessHost();
        GameContent.Install(host.World, new LaunchSettings { Level = from, Ads = ads });
        var session = new AutoplaySession(levels);
        for (int i = 0; i < 60 * 120 * levels && !session.IsFinished; i++)
        {
            session.BeforeFrame(host.World);
            host.World.Tick(host.FrameTime);
            session.AfterFrame(host.World, 0.1);
        }
        Assert.True(session.IsFinished, "the levels were not played");
        Assert.All(session.Records, r => Assert.True(r.Won));
        return JsonDocument.Parse(session.ReportJson()).RootElement.Clone();
    }

    [Fact]
    public void With_ads_filled_the_pilot_takes_each_levels_bubble_and_the_report_shows_the_grants()
    {
        var report = Play(StandInMode.Fill, from: 1, levels: 3);
        var bubbles = report.GetProperty("bubbles");
        Assert.Equal(3, bubbles.GetProperty("taken").GetInt32());
        Assert.Equal((2, 1), (bubbles.GetProperty("granted").GetProperty("fever").GetInt32(), bubbles.GetProperty("granted").GetProperty("coinRush").GetInt32()));
        Assert.True(bubbles.GetProperty("coinRushCoinsLaid").GetInt32() > 0);
        Assert.True(bubbles.GetProperty("feverCrashCoins").GetInt32() > 0, "in fever the pilot drives through trains");
        var videos = report.GetProperty("videos");
        Assert.Equal((3, 3), (videos.GetProperty("asked").GetInt32(), videos.GetProperty("watched").GetInt32()));
        // The last win's next button, with its interstitial, comes after the session ended.
        Assert.Equal(2, report.GetProperty("interstitials").GetProperty("shown").GetInt32());
        Assert.Equal(1, report.GetProperty("attempts")[0].GetProperty("bubbles").GetProperty("granted").GetProperty("fever").GetInt32());
    }

    [Fact]
    public void With_no_fill_every_video_fails_and_the_run_goes_on_level_after_level()
    {
        var report = Play(StandInMode.NoFill, from: 1, levels: 2);
        var videos = report.GetProperty("videos");
        Assert.Equal(2, videos.GetProperty("asked").GetInt32());
        Assert.Equal(2, videos.GetProperty("failed").GetInt32());
        Assert.Equal(0, report.GetProperty("interstitials").GetProperty("shown").GetInt32());
        Assert.Equal(0, report.GetProperty("bubbles").GetProperty("granted").GetProperty("fever").GetInt32());
    }
}
