namespace Rilo.Platform.Core;

/// <summary>Game time (scaled by <see cref="TimeScale"/>) and real time (unscaled), advanced once per frame.</summary>
public sealed class GameClock
{
    /// <summary>Seconds of game time since start; stands still while the time scale is 0.</summary>
    public float Time { get; private set; }

    /// <summary>Game seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds since start, summed from clamped frame times.</summary>
    public float UnscaledTime { get; private set; }

    /// <summary>Real seconds of the current frame, clamped to <see cref="MaximumDeltaTime"/>.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Real seconds since start, as real-time waits count them.</summary>
    public float RealtimeSinceStartup => UnscaledTime;

    /// <summary>Multiplier from real to game time: 1 in play, 0 while a video is requested or shown.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Frames completed since start.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Frames begun since start: the frame running now or, between frames, the one that ran last.</summary>
    public int FrameIndex { get; private set; }

    /// <summary>Frames per second the host aims for.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>The longest frame time handed to the game; a stall beyond it is cut short.</summary>
    public float MaximumDeltaTime { get; set; } = 0.1f;

    internal void Advance(float unscaledDelta)
    {
        FrameIndex++;
        if (unscaledDelta < 0f || float.IsNaN(unscaledDelta)) unscaledDelta = 0f;
        UnscaledDeltaTime = MathF.Min(unscaledDelta, MaximumDeltaTime);
        UnscaledTime += UnscaledDeltaTime;
        DeltaTime = UnscaledDeltaTime * MathF.Max(0f, TimeScale);
        Time += DeltaTime;
    }

    internal void EndFrame() => FrameCount++;
}
