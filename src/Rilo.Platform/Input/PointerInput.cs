using System.Numerics;

namespace Rilo.Platform.Input;

/// <summary>The primary pointer and the back key as the game sees them this frame.</summary>
public sealed class PointerInput
{
    /// <summary>True while the pointer is down (this frame or held from earlier).</summary>
    public bool Held { get; private set; }

    /// <summary>True in the frame the pointer went down.</summary>
    public bool Pressed { get; private set; }

    /// <summary>True in the frame the pointer went up.</summary>
    public bool Released { get; private set; }

    /// <summary>Pointer position in pixels from the bottom-left corner of the screen.</summary>
    public Vector2 Position { get; private set; }

    /// <summary>True in the frame the back key (Escape) went down.</summary>
    public bool BackPressed { get; private set; }

    /// <summary>Sets this frame's state from the host; a press and release in one frame count as both.</summary>
    public void Feed(bool pressed, bool held, bool released, Vector2 positionFromBottomLeft, bool backPressed)
    {
        Pressed = pressed;
        Held = held || pressed && !released;
        Released = released;
        Position = positionFromBottomLeft;
        BackPressed = backPressed;
    }

    /// <summary>Sets this frame's state from whether the pointer is down now, deriving the edges.</summary>
    public void FeedHeld(bool down, Vector2 positionFromBottomLeft, bool backPressed = false)
        => Feed(down && !Held, down, !down && Held, positionFromBottomLeft, backPressed);
}
