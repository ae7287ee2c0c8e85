using Rilo.Platform.Core;

namespace Rilo.Game.Autoplay;

/// <summary>One run of the game playing itself: the pilot's pointer before each frame, the records after it.</summary>
public sealed class AutoplaySession(int levels)
{
    private readonly AutoPilot _pilot = new();
    private readonly PlayRecorder _recorder = new();

    /// <summary>Attempts to play before the session ends; 0 plays on.</summary>
    public int Levels { get; } = levels;

    /// <summary>The finished attempts.</summary>
    public IReadOnlyList<LevelRecord> Records => _recorder.Finished;

    /// <summary>True once the asked number of attempts has been played.</summary>
    public bool IsFinished => Levels > 0 && _recorder.Finished.Count >= Levels;

    /// <summary>Feeds the pilot's pointer into the world for the coming frame.</summary>
    public void BeforeFrame(World world)
    {
        _recorder.TrySubscribe();
        _pilot.Decide(world);
        world.Input.FeedHeld(_pilot.Down, _pilot.Position);
    }

    /// <summary>Counts a finished frame and the milliseconds its simulation took.</summary>
    public void AfterFrame(World world, double milliseconds) => _recorder.AddFrame(world, milliseconds);

    /// <summary>The report as JSON.</summary>
    public string ReportJson() => PlayReport.ToJson(_recorder.Finished);
}
