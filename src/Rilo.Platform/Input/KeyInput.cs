namespace Rilo.Platform.Input;

/// <summary>The state of the game's keys this frame.</summary>
public sealed class KeyInput
{
    private const int KeyCount = 2;
    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _pressed = new bool[KeyCount];

    /// <summary>True while the key is down.</summary>
    public bool IsHeld(GameKey key) => _held[(int)key];

    /// <summary>True in the frame the key went down.</summary>
    public bool WasPressed(GameKey key) => _pressed[(int)key];

    /// <summary>Sets a key's state for this frame from whether it is down now, deriving the press.</summary>
    public void Feed(GameKey key, bool down)
    {
        int i = (int)key;
        _pressed[i] = down && !_held[i];
        _held[i] = down;
    }
}
