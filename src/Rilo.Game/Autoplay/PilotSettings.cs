namespace Rilo.Game.Autoplay;

/// <summary>How the autoplay pilot plays.</summary>
public sealed class PilotSettings
{
    /// <summary>The exact pilot taps only when the whole drive into the place is foreseen clear.</summary>
    public const string Exact = "exact";

    /// <summary>The human-like pilot aims at a clear window but taps late and unevenly, as a person would.</summary>
    public const string Human = "human";

    /// <summary>Which pilot plays: <see cref="Exact"/> or <see cref="Human"/>.</summary>
    public string Kind { get; init; } = Exact;

    /// <summary>Seed of the human-like pilot's timing noise.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Spread of the human-like pilot's tap timing around its aim, as a standard deviation in seconds.</summary>
    public float ReactionNoise { get; init; } = 0.08f;

    /// <summary>Shortest time from seeing a window to tapping into it, in seconds.</summary>
    public float ReactionDelay { get; init; } = 0.25f;

    /// <summary>Distance kept from every wagon by the exact pilot, in world units, against rounding.</summary>
    public float Margin { get; init; } = 0.05f;

    /// <summary>Game seconds a car may wait for a clear window before the pilot calls the level unwinnable.</summary>
    public float GiveUpSeconds { get; init; } = 120f;

    /// <summary>After a crash, watch the video to continue instead of restarting the level (the human-like pilot's default).</summary>
    public bool? ContinueAfterCrash { get; init; }

    /// <summary>Share of wins, from 0 to 1, on which the pilot watches the result screen's video for the coin bonus; drawn from <see cref="Seed"/>.</summary>
    public float DoubleCoinsShare { get; init; } = 0.5f;

    /// <summary>Whether this pilot continues after a crash.</summary>
    public bool Continues => ContinueAfterCrash ?? IsHuman;

    /// <summary>True for the human-like pilot.</summary>
    public bool IsHuman => Kind == Human;
}
