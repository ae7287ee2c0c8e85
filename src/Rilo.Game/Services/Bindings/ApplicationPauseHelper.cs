using System.Runtime.CompilerServices;
using Rilo.Platform.Core;

namespace Rilo.Game.Services.Bindings;

/// <summary>
/// Tells listeners when the application pauses or resumes; losing focus counts as a pause, so a pause followed by
/// a focus loss is one event. The state belongs to the world.
/// </summary>
public sealed class ApplicationPauseHelper : Behaviour
{
    private sealed class State
    {
        public bool Paused;
        public Action<bool>? Changed;
    }

    private static readonly ConditionalWeakTable<World, State> States = new();
    private static readonly State Detached = new();

    private static State Current => World.Current is { } w ? States.GetValue(w, static _ => new State()) : Detached;

    /// <summary>True while the application is paused or out of focus.</summary>
    public static bool IsApplicationPaused => Current.Paused;

    /// <summary>Raised with the new pause state when it changes.</summary>
    public static event Action<bool>? ApplicationPausedEvent { add => Current.Changed += value; remove => Current.Changed -= value; }

    /// <inheritdoc />
    protected override void OnApplicationPause(bool paused) => SetPauseState(paused);

    /// <inheritdoc />
    protected override void OnApplicationFocus(bool focused) => SetPauseState(!focused);

    /// <summary>Stores a new pause state and raises the event; the same state again does nothing.</summary>
    public static void SetPauseState(bool paused)
    {
        var s = Current;
        if (s.Paused == paused) return;
        s.Paused = paused;
        s.Changed?.Invoke(paused);
    }
}
