/*
 * Follows analytics events from AnalyticsHelper, AnalyticsTracker and FirebaseBinding to the JSON
 * lines held in memory and, for one test, to the log of native calls. A test builds a Bare host,
 * which installs the simulated services without starting Marlo, then raises events and reads the
 * lines back by event name. The consent is normally set first, because events logged before it are
 * held and written only when it is granted. Two tests reverse that order to check the holding
 * itself.
 */
using System.Text.Json;
using Rilo.Game.Sdk.Analytics;
using Rilo.Game.Sdk.StandIns;
using Rilo.Platform.Hosting;
using Rilo.Platform.Simulation;

namespace Rilo.Tests.Sdk;

public sealed class AnalyticsTests
{
    /// <summary>
    /// Build one before calling the static analytics classes, since what they write is read back
    /// from this world's services.
    /// </summary>
    private sealed class Bare
    {
        public Bare(Dictionary<string, string>? modes = null)
        {
            Host = new HeadlessHost();
            SdkStandIns.Install(Host.World, new LaunchSettings { Region = "US", ServiceModes = modes });
        }

        public HeadlessHost Host { get; }
        /// <summary>
        /// The cast throws if the installed output is not the in-memory one, so a wrong set-up
        /// fails at once.
        /// </summary>
        public List<string> Lines => ((MemoryEventLineOutput)Host.World.Services.AnalyticsOutput).Lines;
        /// <summary>
        /// Lines without an "event" member, such as user properties, are skipped. The query is
        /// lazy, so enumerating it again parses the lines present by then.
        /// </summary>
        public IEnumerable<string> Events => Lines.Select(l => JsonDocument.Parse(l).RootElement).Where(e => e.TryGetProperty("event", out _)).Select(e => e.GetProperty("event").GetString()!);

        /// <summary>
        /// nth counts from zero among events of the same name: Params("level_start", 1) is the
        /// second start. ElementAt throws when there are fewer, which fails the test.
        /// </summary>
        public JsonElement Params(string eventName, int nth = 0)
            => Lines.Select(l => JsonDocument.Parse(l).RootElement).Where(e => e.TryGetProperty("event", out var n) && n.GetString() == eventName).ElementAt(nth).GetProperty("params");

        /// <summary>
        /// Both numbers count from zero, while the events count from one: index 0 with chunk 1 is
        /// reported as level_id "1-2".
        /// </summary>
        public void AtLevel(int levelIndex, int chunk)
        {
            Host.World.Services.ProtectedPrefs.SetInt(Rilo.Game.Flow.LevelManager.LevelKey, levelIndex);
            Rilo.Game.Flow.LevelManager.currentLevelChunkID = chunk;
        }
    }

    [Fact]
    public void An_event_readied_ahead_is_neither_recorded_nor_sent_until_it_is_logged()
    {
        var b = new Bare();
        FirebaseBinding.SetConsent(true);
        var native = (SimulatedNativePlugins)b.Host.World.Services.Native!;
        // Counted after the consent, so calls made by the set-up do not blur the exact difference
        // of one checked below.
        int calls = native.Calls.CallCount;
        FirebaseBinding.PrepareEvent("level_42_completed");
        Assert.Equal(calls, native.Calls.CallCount);
        Assert.DoesNotContain("level_42_completed", b.Events);

        FirebaseBinding.LogEvent("level_42_completed");
        Assert.Equal(calls + 1, native.Calls.CallCount);
        Assert.EndsWith("logEvent(level_42_completed)", native.Calls.LastCalls.Last());
        Assert.Single(b.Events, e => e == "level_42_completed");
    }

    /// <summary>
    /// Logging MaxHeld + 50 events overflows the holding queue by 50. The oldest, e0 to e49, are
    /// discarded, so the first line written on consent is e50. A refusal drops the held events and
    /// later ones too.
    /// </summary>
    [Theory]
    [InlineData(true, FirebaseBinding.MaxHeld)]
    [InlineData(false, 0)]
    public void Events_wait_for_the_consent_and_are_sent_or_dropped_with_it(bool consent, int written)
    {
        var b = new Bare();
        for (int i = 0; i < FirebaseBinding.MaxHeld + 50; i++) FirebaseBinding.LogEvent("e" + i);
        Assert.Empty(b.Lines);
        FirebaseBinding.SetConsent(consent);
        Assert.Equal(written, b.Lines.Count);
        if (consent) Assert.Equal("e50", b.Events.First());
        FirebaseBinding.LogEvent("after");
        Assert.Equal(consent, b.Events.Contains("after"));
    }

    [Fact]
    public void A_held_event_keeps_the_parameters_it_was_made_with()
    {
        var b = new Bare();
        b.AtLevel(2, 0);
        AnalyticsHelper.SendLevelStart();
        AnalyticsHelper.SendLevelFailed();
        FirebaseBinding.SetConsent(true);
        // The start was made on attempt 1 and is written only after the failure that followed it.
        // Its parameters must therefore be fixed when the event is made, not when it is written.
        Assert.Equal("1", b.Params("level_start").GetProperty("attempt").GetString());
        Assert.False(b.Params("level_failed").TryGetProperty("attempt", out _));
    }

    [Fact]
    public void A_continue_sends_the_failure_the_video_and_a_start_one_attempt_higher()
    {
        var b = new Bare();
        FirebaseBinding.SetConsent(true);
        // Chunk 1 is not the level's first, so no numbered start event appears in the expected
        // list.
        b.AtLevel(0, 1);
        AnalyticsHelper.SendLevelStart();
        AnalyticsHelper.SendLevelFailed();
        AnalyticsHelper.SendVideoForContinue();
        AnalyticsHelper.SendLevelStart();
        AnalyticsHelper.SendChunkCompleted();
        Assert.Equal(new[] { "level_start", "level_failed", "video_for_continue", "level_start", "level_completed" }, b.Events);
        Assert.Equal("1-2", b.Params("level_start", 1).GetProperty("level_id").GetString());
        Assert.Equal("2", b.Params("level_start", 1).GetProperty("attempt").GetString());
        Assert.Equal("1", b.Params("level_completed").GetProperty("ads_watched_to_continue").GetString());
        // The second start raised the attempt to 2; completing the chunk brings it back to 1 for
        // the next one.
        Assert.Equal(1, AnalyticsHelper.Attempts);
    }

    /// <summary>
    /// Index 6 is level 7, padded to two digits as level_07_start. Index 99 is level 100, which no
    /// longer fits two digits and gets only the plain level_start.
    /// </summary>
    [Theory]
    [InlineData(6, 0, "level_07_start")]
    [InlineData(6, 1, null)]
    [InlineData(41, 0, "level_42_start")]
    [InlineData(99, 0, null)]
    public void A_levels_first_chunk_sends_its_numbered_start_below_one_hundred(int levelIndex, int chunk, string? numbered)
    {
        var b = new Bare();
        FirebaseBinding.SetConsent(true);
        b.AtLevel(levelIndex, chunk);
        AnalyticsHelper.SendLevelStart();
        Assert.Equal(numbered == null ? new[] { "level_start" } : new[] { "level_start", numbered }, b.Events);
    }

    /// <summary>
    /// The stored count is the one before this display: 4 becomes 5 and sends ads_5, while 10
    /// becomes 11 and sends no milestone.
    /// </summary>
    [Theory]
    [InlineData(4, "ads_5")]
    [InlineData(9, "ads_10")]
    [InlineData(10, null)]
    [InlineData(199, "ads_200")]
    public void Display_milestones_send_their_count(int displayedBefore, string? milestone)
    {
        var b = new Bare();
        FirebaseBinding.SetConsent(true);
        b.Host.World.Services.Prefs.SetInt(AnalyticsTracker.DisplayedAdsKey, displayedBefore);
        new AnalyticsTracker(b.Host.World).TrackDisplay(AdType.rewarded, "GAME");
        var expected = new List<string> { "ad", "ad_video" };
        if (milestone != null) expected.Add(milestone);
        Assert.Equal(expected, b.Events);
        // A banner display must add no event at all, so the total stays as it was.
        new AnalyticsTracker(b.Host.World).TrackDisplay(AdType.banner, "GAME");
        Assert.Equal(expected.Count, b.Events.Count());
    }

    /// <summary>
    /// The first screen has a diagonal of about 2203 pixels, or 5.5 inches at 400 dpi; the second
    /// has 2560 pixels, or 9.7 inches at 264 dpi. The last row repeats the large screen with a
    /// failing device query, and the event is then sent all the same.
    /// </summary>
    [Theory]
    [InlineData("fill", 1080, 1920, 400f, true)]
    [InlineData("fill", 2048, 1536, 264f, false)]
    [InlineData("fail", 2048, 1536, 264f, true)]
    public void No_tablet_is_sent_once_per_install_by_phones_and_devices_that_cannot_tell(string device, int w, int h, float dpi, bool sent)
    {
        var b = new Bare(new() { ["device"] = device });
        FirebaseBinding.SetConsent(true);
        ((SimulatedNativePlugins)b.Host.World.Services.Native!).Get<UtilityPlugin>()!.Display = (w, h, dpi, dpi);
        var tracker = new AnalyticsTracker(b.Host.World);
        tracker.TrackNoTablet();
        tracker.TrackNoTablet();
        Assert.Equal(sent ? 1 : 0, b.Events.Count(e => e == "no_tablet"));
    }
}
