namespace Rilo.Platform.Physics;

/// <summary>How a force given to a body is turned into a change of velocity.</summary>
public enum ForceMode
{
    /// <summary>A continuous force in newtons, applied over the next step and scaled by mass.</summary>
    Force,

    /// <summary>A continuous acceleration, applied over the next step regardless of mass.</summary>
    Acceleration,

    /// <summary>An instant push in newton-seconds, scaled by mass.</summary>
    Impulse,

    /// <summary>An instant change of velocity regardless of mass.</summary>
    VelocityChange,
}
