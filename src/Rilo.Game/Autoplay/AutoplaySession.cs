using Rilo.Game.Autoplay.Report;
using Rilo.Platform.Core;

namespace Rilo.Game.Autoplay;

/// <summary>One run of the game playing itself: the pilot's pointer before each frame, the records after it.</summary>
public sealed class AutoplaySession
{
    private readonly AutoPilot _pilot;
    private readonly PlayRecorder _recorder;

    /// <summary>A session of a number of attempts with the exact pilot and the standard report sections.</summary>
    public AutoplaySession(int levels) : this(levels, ReportSections.Default()) { }

    /// <summary>A session of a number of attempts (0 plays on) reporting through the given sections.</summary>
    public AutoplaySession(int levels, IReadOnlyList<ReportSection> sections, PilotSettings? pilot = null)
    {
        Levels = levels;
        _pilot = new AutoPilot(pilot ?? new PilotSettings());
        _recorder = new PlayRecorder(sections);
    }

    /// <summary>The pilot of this session.</summary>
    public AutoPilot Pilot => _pilot;

    /// <summary>Attempts to play before the session ends; 0 plays on.</summary>
    public int Levels { get; }

    /// <summary>The finished attempts.</summary>
    public IReadOnlyList<LevelRecord> Records => _recorder.Finished;

    /// <summary>The report sections of this session.</summary>
    public IReadOnlyList<ReportSection> Sections => _recorder.Sections;

    /// <summary>The first section of a type, or null.</summary>
    public T? Section<T>() where T : ReportSection => _recorder.Sections.OfType<T>().FirstOrDefault();

    /// <summary>True once the asked number of attempts has been played.</summary>
    public bool IsFinished => Levels > 0 && _recorder.Finished.Count >= Levels;

    /// <summary>Follows the coming frame without playing it: for a replay or a person's own play.</summary>
    public void Observe(World world) => _recorder.TrySubscribe(world);

    /// <summary>The reproducible part of the report, as a short digest: two runs of the same inputs give the same one.</summary>
    public string OutcomeDigest()
    {
        byte[] hash = System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(ReportJson(includeMeasured: false)));
        return Convert.ToHexString(hash).ToLowerInvariant();
    }

    /// <summary>Feeds the pilot's pointer into the world for the coming frame.</summary>
    public void BeforeFrame(World world)
    {
        _recorder.TrySubscribe(world);
        _pilot.Decide(world);
        if (_pilot.GiveUp is { } reason) SkipLevel(reason);
        world.Input.FeedHeld(_pilot.Down, _pilot.Position);
    }

    /// <summary>Counts a finished frame and the milliseconds its simulation took.</summary>
    public void AfterFrame(World world, double milliseconds) => _recorder.AddFrame(world, milliseconds);

    /// <summary>The report as JSON; without measured sections it repeats exactly for the same inputs.</summary>
    public string ReportJson(bool includeMeasured = true) => PlayReport.ToJson(_recorder.Finished, _recorder.Sections, includeMeasured);

    // A level with no clear window is listed as unwinnable and left for the next one: the run ends as a lost
    // game, and the pilot's restart then loads the next level number.
    private void SkipLevel(string reason)
    {
        _pilot.AcknowledgeGiveUp();
        int level = Flow.LevelManager.currentLevelID;
        _recorder.Abandon(PlayRecorder.UnwinnableNote + ": " + reason);
        Flow.LevelManager.currentLevelID = level + 1;
        Flow.GameManager.Instance?.GameOver();
    }
}
