/*
 * Plays whole autoplay sessions on a headless host and checks both the session's records and the
 * JSON report made from them. Each test installs the game content into the host's world, makes a
 * session and drives it with SessionPlayer.Play under a frame budget, or steps it by hand where
 * the run must be cut at a chosen moment. Launch and pilot settings steer each session to its
 * ending: won, given up, unwinnable, never started or stopped midway. ProbeSection joins the
 * default report sections to count the session's callbacks and to write values the test looks up
 * again in the report.
 */
using System.Text.Json;
using Rilo.Game.Autoplay;
using Rilo.Game.Autoplay.Report;
using Rilo.Game.Content;
using Rilo.Platform.Core;
using Rilo.Platform.Hosting;

namespace Rilo.Tests.Autoplay;

public class AutoplayTests
{
    [Fact]
    public void The_pilot_plays_the_first_levels_to_a_win_and_every_section_reports_them()
    {
        var host = new HeadlessHost();
        GameContent.Install(host.World, new LaunchSettings());
        var probe = new ProbeSection();
        var sections = ReportSections.Default();
        // Keeping the reference lets the test read the probe's counts after the session has driven
        // it beside the default sections.
        sections.Add(probe);
        var session = new AutoplaySession(3, sections);
        // The budget is 18000 frames, five minutes at 60 a second. Running out of it is told from
        // a real ending by the IsFinished check that follows.
        SessionPlayer.Play(host, session, 60 * 300);
        Assert.True(session.IsFinished, "three attempts were not finished in five minutes of game time");
        Assert.All(session.Records, r => Assert.True(r.Won && r.CarsSent > 0 && r.Frames > 0));
        // Levels are zero-based, and a level tried twice would repeat its number here, so this
        // also proves that each win led on to the next level.
        Assert.Equal(new[] { 0, 1, 2 }, session.Records.Select(r => r.Level));

        using var report = JsonDocument.Parse(session.ReportJson());
        var root = report.RootElement;
        Assert.Equal(3, root.GetProperty("summary").GetProperty("wonWithoutContinues").GetInt32());
        Assert.Equal((3, 3), (probe.Started, probe.Ended));
        // Only a lower bound holds: the records sum the frames of their own attempts, while the
        // probe may also be called on frames between attempts.
        Assert.True(probe.Frames >= session.Records.Sum(r => r.Frames));
        // The probe writes the level of the record it is handed, so equality shows that each
        // attempt's object was written with its own record.
        Assert.All(root.GetProperty("attempts").EnumerateArray(), a => Assert.Equal(a.GetProperty("level").GetInt32(), a.GetProperty("probe").GetInt32()));
        Assert.Equal(3, root.GetProperty("probe").GetProperty("ended").GetInt32());
        Assert.Equal(3, root.GetProperty("perLevel").GetArrayLength());

        // Measured sections are the only part that may differ between two runs of the same inputs.
        using var steady = JsonDocument.Parse(session.ReportJson(includeMeasured: false));
        Assert.False(steady.RootElement.TryGetProperty("frameMs", out _));
        Assert.False(steady.RootElement.GetProperty("attempts")[0].TryGetProperty("frameMs", out _));
    }

    [Fact]
    public void An_attempt_past_its_bound_is_given_up_with_the_reason_and_the_level_restarts()
    {
        var host = new HeadlessHost();
        // Offline, so no power-up video freezes game time inside the bound.
        GameContent.Install(host.World, new LaunchSettings { Level = 20, Offline = true });
        // The four-second bound applies to each attempt, so both together need only a small part
        // of the 3600 frames allowed below.
        var session = new AutoplaySession(2) { AttemptSeconds = 4f };
        // Heap measuring is switched on here because the last assertion needs a positive
        // heapAfterGcMB in each attempt.
        session.Section<MemorySection>()!.Measure = true;
        SessionPlayer.Play(host, session, 60 * 60);
        Assert.True(session.IsFinished, "two bounded attempts did not end in a minute of game time");
        // Giving up ends an attempt, not the session: it finished by reaching its count of two, so
        // there is no stop reason.
        Assert.Null(session.StopReason);
        Assert.Equal(2, session.GivenUp);
        Assert.All(session.Records, r =>
        {
            Assert.True(r.GaveUp && !r.Won && r.Level == 20, $"level {r.Level}, won {r.Won}");
            Assert.StartsWith("gave up: not won within 4 game seconds", r.Note);
            // The bound is checked in whole frames, so an attempt may overrun it a little; 0.1 s
            // is about six frames at 60 a second.
            Assert.InRange(r.GameSeconds, 4f, 4.1f);
        });
        using var report = JsonDocument.Parse(session.ReportJson());
        Assert.Equal(2, report.RootElement.GetProperty("summary").GetProperty("gaveUp").GetInt32());
        Assert.All(report.RootElement.GetProperty("attempts").EnumerateArray(), a => Assert.True(a.GetProperty("heapAfterGcMB").GetDouble() > 0));
    }

    [Fact]
    public void A_session_where_no_attempt_starts_stops_with_the_reason()
    {
        var host = new HeadlessHost();
        GameContent.Install(host.World, new LaunchSettings());
        // About three frames at 60 a second, too short for the first attempt to start.
        var session = new AutoplaySession(1) { IdleSeconds = 0.05f };
        SessionPlayer.Play(host, session, 600);
        Assert.True(session.IsFinished);
        // The message shows whole seconds, so 0.05 appears as 0.
        Assert.Equal("no attempt started for 0 game seconds", session.StopReason);
        Assert.Empty(session.Records);
        using var report = JsonDocument.Parse(session.ReportJson());
        Assert.Equal(session.StopReason, report.RootElement.GetProperty("summary").GetProperty("stopped").GetString());
    }

    [Fact]
    public void A_session_stopped_during_an_attempt_reports_it_unfinished_not_lost()
    {
        var host = new HeadlessHost();
        GameContent.Install(host.World, new LaunchSettings());
        var session = new AutoplaySession(3);
        // Holds -1 until the first level is won, then the shot count of that frame as a baseline.
        int shotsAfterFirst = -1;
        for (int i = 0; i < 60 * 60; i++)
        {
            // The session acts before the tick and observes after it; stepping by hand must keep
            // this order.
            session.BeforeFrame(host.World);
            host.World.Tick(host.FrameTime);
            session.AfterFrame(host.World, 0.1);
            // With no cannon in the world the count is zero.
            int shots = Rilo.Game.Parking.CarsCannon.Instance?.shotsFired ?? 0;
            if (session.Records.Count == 1 && shotsAfterFirst < 0) shotsAfterFirst = shots;
            // Stops once two more shots have been fired: with a baseline of 5 the loop goes on at
            // 6 and breaks at 7. The second attempt is then surely under way.
            if (shotsAfterFirst >= 0 && shots > shotsAfterFirst + 1) break;
        }
        Assert.True(session.Records.Count == 1 && session.Records[0].Won, "the first level was not won in a minute of game time");
        session.Stop("--frames 5000 ran out");

        Assert.True(session.IsFinished);
        // The cut attempt has a record, but Played leaves it out.
        Assert.Equal(1, session.Played);
        var cut = session.Records[^1];
        Assert.True(cut.Unfinished && !cut.Won && !cut.GaveUp && cut.Level == 1, $"level {cut.Level}, won {cut.Won}");
        Assert.True(cut.CarsSent >= 2, $"{cut.CarsSent} cars: the cars sent before the stop are counted");
        Assert.Equal("stopped: --frames 5000 ran out", cut.Note);
        // The invariant culture keeps a decimal point in the expected text on machines that use a
        // comma.
        string seconds = cut.GameSeconds.ToString("F1", System.Globalization.CultureInfo.InvariantCulture);
        // The printed line counts levels from one, so the record's level 1 appears as "level 2".
        Assert.Equal($"level 2: unfinished, {cut.CarsSent} cars, 0 crashes, 0 continues, {seconds} s, stopped: --frames 5000 ran out",
            Rilo.Desktop.Hosting.AutoplayOutput.Line(cut));

        using var report = JsonDocument.Parse(session.ReportJson());
        var summary = report.RootElement.GetProperty("summary");
        Assert.Equal((1, 1, 0, 1), (summary.GetProperty("played").GetInt32(), summary.GetProperty("won").GetInt32(),
            summary.GetProperty("lost").GetInt32(), summary.GetProperty("unfinished").GetInt32()));
        Assert.True(report.RootElement.GetProperty("attempts")[1].GetProperty("unfinished").GetBoolean());
        // Only level index 0 is listed; the unfinished attempt adds no entry for level 1.
        Assert.Equal(new[] { 0 }, report.RootElement.GetProperty("perLevel").EnumerateArray().Select(l => l.GetProperty("level").GetInt32()));
    }

    [Fact]
    public void A_level_without_a_clear_window_is_reported_unwinnable_and_the_next_level_follows()
    {
        var host = new HeadlessHost();
        // No power-up either: fever would let any launch through.
        GameContent.Install(host.World, new LaunchSettings { Level = 3, Ads = Rilo.Platform.Services.StandInMode.NoFill });
        // A margin wider than the platform: no launch is ever clear.
        var pilot = new PilotSettings { Margin = 1000f, GiveUpSeconds = 2f };
        var session = new AutoplaySession(2, ReportSections.Default(), pilot);
        SessionPlayer.Play(host, session, 60 * 120);
        Assert.True(session.IsFinished);
        // An unwinnable level is passed over, unlike an attempt that exceeds AttemptSeconds, which
        // restarts the same level.
        Assert.Equal(new[] { 3, 4 }, session.Records.Select(r => r.Level));
        Assert.All(session.Records, r => Assert.True(!r.Won && r.CarsSent == 0 && r.Crashes == 0 && r.Note!.StartsWith("unwinnable: no clear launch window", StringComparison.Ordinal)));
        using var report = JsonDocument.Parse(session.ReportJson());
        var listed = report.RootElement.GetProperty("summary").GetProperty("unwinnable");
        Assert.Equal(new[] { 3, 4 }, listed.EnumerateArray().Select(e => e.GetProperty("level").GetInt32()));
    }

    /// <summary>
    /// Counts the session's callbacks and leaves a mark in each part of the report that a section
    /// can write to.
    /// </summary>
    private sealed class ProbeSection : ReportSection
    {
        public int Started, Ended, Frames;

        public override string Name => "probe";

        public override void AttemptStarted(LevelRecord record, World world) => Started++;

        public override void AttemptEnded(LevelRecord record, World world) => Ended++;

        public override void FrameEnded(World world, double milliseconds) => Frames++;

        /// <summary>
        /// Runs inside the attempt's already open JSON object, so it must write a name together
        /// with its value.
        /// </summary>
        public override void WriteAttempt(LevelRecord record, Utf8JsonWriter json) => json.WriteNumber("probe", record.Level);

        /// <summary>
        /// Writes only the value: the property name has to be in place already, and the test finds
        /// the object under "probe".
        /// </summary>
        public override void Write(Utf8JsonWriter json)
        {
            json.WriteStartObject();
            json.WriteNumber("ended", Ended);
            json.WriteEndObject();
        }
    }
}
