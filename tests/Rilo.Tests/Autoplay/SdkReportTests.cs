/*
 * Plays two levels by autoplay for a region inside and one outside Europe, then reads the sdk
 * section of the session's JSON report. Both regions must end with consent settled and ads
 * started; only the inEurope flag differs.
 */
using System.Text.Json;
using Rilo.Game.Autoplay;
using Rilo.Game.Content;
using Rilo.Platform.Hosting;

namespace Rilo.Tests.Autoplay;

public class SdkReportTests
{
    [Theory]
    [InlineData("US")]
    [InlineData("PL")]
    public void An_autoplay_run_ends_with_the_sdk_started_consent_known_ads_on_and_every_level_in_the_analytics(string region)
    {
        var host = new HeadlessHost();
        GameContent.Install(host.World, new LaunchSettings { Region = region });
        var session = new AutoplaySession(2);
        // The limit is 14,400 frames, 7,200 for each of the two levels.
        SessionPlayer.Play(host, session, 60 * 120 * 2);
        Assert.True(session.IsFinished, "the levels were not played");
        var sdk = JsonDocument.Parse(session.ReportJson()).RootElement.GetProperty("sdk");
        Assert.Equal("advertising started", sdk.GetProperty("state").GetString());
        Assert.Equal(region == "PL", sdk.GetProperty("inEurope").GetBoolean());
        Assert.True(sdk.GetProperty("consentReady").GetBoolean());
        Assert.True(sdk.GetProperty("conversionAnswered").GetBoolean());
        Assert.True(sdk.GetProperty("adsStarted").GetBoolean());
        var events = sdk.GetProperty("events");
        foreach (var name in new[] { "level_01_start", "level_01_completed", "level_02_start", "level_02_completed" })
            Assert.Equal(1, events.GetProperty(name).GetInt32());
        // Unlike the numbered events, which come once a level, this one is expected four times a
        // level: 2 levels x 4 = 8.
        Assert.Equal(8, events.GetProperty("level_completed").GetInt32());
    }
}
