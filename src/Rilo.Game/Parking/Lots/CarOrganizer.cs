using Rilo.Platform.Core;

namespace Rilo.Game.Parking;

/// <summary>The trigger at a platform's exit that hands leaving cars on to the next platform's queue.</summary>
public sealed class CarOrganizer : Behaviour
{
    /// <summary>The queue size it was made for; nothing reads it.</summary>
    public const int maxIndex = 9;

    /// <summary>The platform this organizer belongs to; set by the platform.</summary>
    public int myChunk;
    /// <summary>Its own transform, cached by <see cref="Trans"/>.</summary>
    public Transform? trans;

    /// <summary>The organizer's transform.</summary>
    public Transform Trans => trans ??= Transform;
}
