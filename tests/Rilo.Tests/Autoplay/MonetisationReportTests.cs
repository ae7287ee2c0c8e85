using System.Text.Json;
using Rilo.Game.Autoplay;
using Rilo.Game.Autoplay.Report;
using Rilo.Game.Content;
using Rilo.Platform.Hosting;
using Rilo.Platform.Services;

namespace Rilo.Tests.Autoplay;

public class MonetisationReportTests
{
    /// <summary>
    /// Plays a session from the given level index and returns its report. The levels argument is
    /// the session's number of attempts, so a lost attempt uses one up; allWon is turned off where
    /// losses are expected.
    /// </summary>
    private static JsonElement Play(StandInMode ads, int from, int levels, PilotSettings? pilot = null, bool allWon = true)
    {
        var host = new HeadlessHost();
        GameContent.Install(host.World, new LaunchSettings { Level = from, Ads = ads });
        var session = new AutoplaySession(levels, ReportSections.Default(), pilot);
        // The human-like pilot may take minutes over a level with reversing trains.
        SessionPlayer.Play(host, session, 60 * 240 * levels);
        Assert.True(session.IsFinished, "the levels were not played");
        if (allWon) Assert.All(session.Records, r => Assert.True(r.Won));
        // The clone does not depend on the JsonDocument, so callers can read it without holding
        // the document.
        return JsonDocument.Parse(session.ReportJson()).RootElement.Clone();
    }

    [Fact]
    public void With_ads_filled_the_pilot_takes_each_levels_bubble_and_the_report_shows_the_grants()
    {
        var report = Play(StandInMode.Fill, from: 1, levels: 3);
        var bubbles = report.GetProperty("bubbles");
        // One bubble for each of the three levels; the grants below split them into two fevers and
        // one coin rush.
        Assert.Equal(3, bubbles.GetProperty("taken").GetInt32());
        Assert.Equal((2, 1), (bubbles.GetProperty("granted").GetProperty("fever").GetInt32(), bubbles.GetProperty("granted").GetProperty("coinRush").GetInt32()));
        Assert.True(bubbles.GetProperty("coinRushCoinsLaid").GetInt32() > 0);
        Assert.True(bubbles.GetProperty("feverCrashCoins").GetInt32() > 0, "in fever the pilot drives through trains");
        var videos = report.GetProperty("videos");
        int Videos(string kind, string outcome) => videos.GetProperty(kind).GetProperty(outcome).GetInt32();
        // Each grant was paid for by one watched video of its own kind, so these match the granted
        // counts above.
        Assert.Equal((2, 1), (Videos("powerupFever", "watched"), Videos("powerupCoinRush", "watched")));
        // The pilot takes the result screen's bonus video on some wins.
        int bonus = Videos("doubleCoins", "watched");
        Assert.InRange(bonus, 1, 3);
        // With ads filled, each bonus video asked for is also watched to its end.
        Assert.Equal(bonus, Videos("doubleCoins", "asked"));
        // The totals are the sums over the rewards (the shop's coins video among them).
        string[] kinds = { "continueGame", "addCoins", "doubleCoins", "powerupCoinRush", "powerupFever" };
        foreach (string outcome in new[] { "asked", "watched", "failed", "cancelled" })
            Assert.Equal(kinds.Sum(k => Videos(k, outcome)), videos.GetProperty(outcome).GetInt32());
        // Together with the sums above, this leaves no video that failed or was cancelled.
        Assert.Equal(videos.GetProperty("asked").GetInt32(), videos.GetProperty("watched").GetInt32());
        // The last win's next button, with its interstitial, comes after the session ended; a bonus video skips the next one.
        Assert.InRange(report.GetProperty("interstitials").GetProperty("shown").GetInt32(), 0, 2);
        Assert.Equal(1, report.GetProperty("attempts")[0].GetProperty("bubbles").GetProperty("granted").GetProperty("fever").GetInt32());
        // Each level sums its attempts' counts; the levels together give the totals.
        int perLevelTaken = 0, perLevelAsked = 0;
        foreach (var level in report.GetProperty("perLevel").EnumerateArray())
        {
            perLevelTaken += level.GetProperty("bubbles").GetProperty("taken").GetInt32();
            perLevelAsked += level.GetProperty("videos").GetProperty("asked").GetInt32();
            Assert.True(level.TryGetProperty("interstitials", out _) && level.TryGetProperty("dailyBonus", out _));
        }
        Assert.Equal((3, videos.GetProperty("asked").GetInt32()), (perLevelTaken, perLevelAsked));
    }

    [Fact]
    public void With_no_fill_every_video_fails_and_the_run_goes_on_level_after_level()
    {
        var report = Play(StandInMode.NoFill, from: 1, levels: 2);
        var videos = report.GetProperty("videos");
        int asked = videos.GetProperty("asked").GetInt32();
        // Two levels give two power-up videos, and the result screens may add up to two bonus
        // videos.
        Assert.InRange(asked, 2, 4);
        Assert.Equal(asked, videos.GetProperty("failed").GetInt32());
        // The two kinds are added together because only their total matters here, not which
        // power-up each level offered.
        Assert.Equal(2, videos.GetProperty("powerupFever").GetProperty("failed").GetInt32() + videos.GetProperty("powerupCoinRush").GetProperty("failed").GetInt32());
        Assert.Equal(0, report.GetProperty("interstitials").GetProperty("shown").GetInt32());
        // A failed video must not hand out its power-up.
        Assert.Equal(0, report.GetProperty("bubbles").GetProperty("granted").GetProperty("fever").GetInt32());
    }

    [Theory]
    [InlineData(StandInMode.Fill)]
    [InlineData(StandInMode.NoFill)]
    [InlineData(StandInMode.Cancel)]
    public void After_a_crash_the_human_pilot_asks_once_for_the_continue_video_and_restarts_when_it_does_not_pay(StandInMode ads)
    {
        // Level index 19 has reversing trains: the human-like pilot crashes there within a few attempts.
        var report = Play(ads, from: 19, levels: 3, new PilotSettings { Kind = PilotSettings.Human, DoubleCoinsShare = 0f }, allWon: false);
        int crashes = report.GetProperty("summary").GetProperty("crashes").GetInt32();
        // Guards the checks below: with no crash, all the continue counts could match at zero and
        // prove nothing.
        Assert.True(crashes > 0, "no crash to continue from");
        var continues = report.GetProperty("videos").GetProperty("continueGame");
        int asked = continues.GetProperty("asked").GetInt32();
        // The session may end on the crash of its last attempt, before the pilot answers the popup.
        Assert.InRange(asked, crashes - 1, crashes);
        // Each ad mode has one outcome that all the continue videos must end in.
        string outcome = ads switch { StandInMode.Fill => "watched", StandInMode.NoFill => "failed", _ => "cancelled" };
        Assert.Equal(asked, continues.GetProperty(outcome).GetInt32());
        int continued = 0;
        foreach (var attempt in report.GetProperty("attempts").EnumerateArray()) continued += attempt.GetProperty("continues").GetInt32();
        // Only a watched video pays for a continue, so the other two modes must show none at all.
        Assert.Equal(ads == StandInMode.Fill ? crashes : 0, continued);
    }
}
