using System.Globalization;
using Rilo.Game.Autoplay.Report;
using Rilo.Game.Flow;
using Rilo.Platform.Core;

namespace Rilo.Game.Autoplay;

/// <summary>
/// One run of the game playing itself: the pilot's pointer before each frame, the records after it. Each attempt
/// has a bound in game time: past it the attempt is recorded as given up, with the reason, and the level restarts;
/// a session where no attempt starts for a long while stops, with the reason.
/// </summary>
public sealed class AutoplaySession
{
    /// <summary>Game seconds an attempt may last before the pilot gives it up (a won level takes one or two minutes).</summary>
    public const float DefaultAttemptSeconds = 300f;

    /// <summary>Game seconds without an attempt under way (menus, loading, screens) before the session stops.</summary>
    public const float DefaultIdleSeconds = 60f;

    private const float LongWaitSeconds = 10f;

    private readonly AutoPilot _pilot;
    private readonly PlayRecorder _recorder;
    private float _attemptSeconds, _idleSeconds, _sinceTap;
    private bool _wasDown;

    /// <summary>A session of a number of attempts with the exact pilot and the standard report sections.</summary>
    public AutoplaySession(int levels) : this(levels, ReportSections.Default()) { }

    /// <summary>A session of a number of attempts (0 plays on) reporting through the given sections.</summary>
    public AutoplaySession(int levels, IReadOnlyList<ReportSection> sections, PilotSettings? pilot = null)
    {
        Levels = levels;
        _pilot = new AutoPilot(pilot ?? new PilotSettings());
        _recorder = new PlayRecorder(sections.Prepend(new PilotSection(_pilot.Settings)).ToList());
    }

    /// <summary>The pilot of this session.</summary>
    public AutoPilot Pilot => _pilot;

    /// <summary>Attempts to play before the session ends; 0 plays on.</summary>
    public int Levels { get; }

    /// <summary>Game seconds an attempt may last before it is given up.</summary>
    public float AttemptSeconds { get; init; } = DefaultAttemptSeconds;

    /// <summary>Game seconds without an attempt under way before the session stops.</summary>
    public float IdleSeconds { get; init; } = DefaultIdleSeconds;

    /// <summary>Why the session stopped before playing every attempt asked; null while it has not.</summary>
    public string? StopReason { get; private set; }

    /// <summary>Attempts given up because they ran past <see cref="AttemptSeconds"/>.</summary>
    public int GivenUp { get; private set; }

    /// <summary>The ended attempts, the one the session stopped in (<see cref="LevelRecord.Unfinished"/>) last.</summary>
    public IReadOnlyList<LevelRecord> Records => _recorder.Finished;

    /// <summary>Attempts played to their end: won, lost or given up.</summary>
    public int Played => _recorder.Finished.Count(r => !r.Unfinished);

    /// <summary>The report sections of this session.</summary>
    public IReadOnlyList<ReportSection> Sections => _recorder.Sections;

    /// <summary>The first section of a type, or null.</summary>
    public T? Section<T>() where T : ReportSection => _recorder.Sections.OfType<T>().FirstOrDefault();

    /// <summary>True once the asked number of attempts has been played, or the session had to stop.</summary>
    public bool IsFinished => StopReason != null || (Levels > 0 && _recorder.Finished.Count >= Levels);

    /// <summary>Stops the session for a reason (the host ran out of frames, the window closed); the first reason stays.</summary>
    public void Stop(string reason)
    {
        if (StopReason != null) return;
        StopReason = reason;
        if (_recorder.Current is not { } attempt) return;
        attempt.Unfinished = true;
        _recorder.Abandon("stopped: " + reason);
    }

    /// <summary>Follows the coming frame without playing it: for a replay or a person's own play.</summary>
    public void Observe(World world) => _recorder.TrySubscribe(world);

    /// <summary>The reproducible part of the report, as a short digest: two runs of the same inputs give the same one.</summary>
    public string OutcomeDigest()
    {
        byte[] hash = System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(ReportJson(includeMeasured: false)));
        return Convert.ToHexString(hash).ToLowerInvariant();
    }

    /// <summary>Bytes the pilot and its records allocated on the main thread: its frames' work and its records of the game's events.</summary>
    public long AllocatedBytes => _recorder.Meter.Bytes;

    /// <summary>Feeds the pilot's pointer into the world for the coming frame.</summary>
    public void BeforeFrame(World world)
    {
        _recorder.Meter.Begin();
        try
        {
            Steer(world);
        }
        finally
        {
            _recorder.Meter.End();
        }
    }

    /// <summary>Counts a finished frame and the milliseconds its simulation took; applies the bounds in game time.</summary>
    public void AfterFrame(World world, double milliseconds)
    {
        _recorder.Meter.Begin();
        try
        {
            Count(world, milliseconds);
        }
        finally
        {
            _recorder.Meter.End();
        }
    }

    private void Steer(World world)
    {
        _recorder.TrySubscribe(world);
        _pilot.Decide(world);
        if (_pilot.GiveUp is { } reason) SkipLevel(reason);
        world.Input.FeedHeld(_pilot.Down, _pilot.Position);
        if (_pilot.Down && !_wasDown) _sinceTap = 0f;
        _wasDown = _pilot.Down;
    }

    private void Count(World world, double milliseconds)
    {
        _recorder.AddFrame(world, milliseconds);
        // Unscaled: a frozen game (a video playing) still counts towards the bound.
        float dt = world.Time.UnscaledDeltaTime;
        _sinceTap += dt;
        if (_recorder.Current == null)
        {
            _attemptSeconds = 0f;
            _idleSeconds += dt;
            if (_idleSeconds > IdleSeconds && !IsFinished)
                Stop(string.Format(CultureInfo.InvariantCulture, "no attempt started for {0:F0} game seconds", IdleSeconds));
            return;
        }
        _idleSeconds = 0f;
        _attemptSeconds += dt;
        if (_attemptSeconds > AttemptSeconds) GiveUp();
    }

    private void GiveUp()
    {
        string reason = string.Format(CultureInfo.InvariantCulture, "gave up: not won within {0:F0} game seconds", AttemptSeconds);
        if (_sinceTap > LongWaitSeconds)
            reason += string.Format(CultureInfo.InvariantCulture, " (no clear path for the last {0:F0} s)", _sinceTap);
        _recorder.Current!.GaveUp = true;
        _recorder.Abandon(reason);
        GivenUp++;
        _attemptSeconds = 0f;
        // As a player would: lose the run and restart the level from the continue screen.
        GameOverAsTheGame();
    }

    /// <summary>The report as JSON; without measured sections it repeats exactly for the same inputs.</summary>
    public string ReportJson(bool includeMeasured = true) => PlayReport.ToJson(_recorder.Finished, _recorder.Sections, includeMeasured, StopReason);

    // A level with no clear window is listed as unwinnable and left for the next one: the run ends as a lost
    // game, and the pilot's restart then loads the next level number.
    private void SkipLevel(string reason)
    {
        _pilot.AcknowledgeGiveUp();
        int level = Flow.LevelManager.currentLevelID;
        _recorder.Abandon(PlayRecorder.UnwinnableNote + ": " + reason);
        Flow.LevelManager.currentLevelID = LevelLimits.Next(level);
        GameOverAsTheGame();
    }

    // The lost run is the game's own work, left out of the pilot's bytes.
    private void GameOverAsTheGame()
    {
        _recorder.Meter.Pause();
        try
        {
            GameManager.Instance?.GameOver();
        }
        finally
        {
            _recorder.Meter.Resume();
        }
    }
}
