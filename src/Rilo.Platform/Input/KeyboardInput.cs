namespace Rilo.Platform.Input;

/// <summary>The letter keys held down this frame, for desktop test shortcuts.</summary>
public sealed class KeyboardInput
{
    private readonly bool[] _held = new bool[26];

    /// <summary>True while the letter key (A to Z, either case) is held down.</summary>
    public bool IsHeld(char letter)
    {
        int i = char.ToUpperInvariant(letter) - 'A';
        return i >= 0 && i < _held.Length && _held[i];
    }

    /// <summary>Sets whether a letter key is held down this frame.</summary>
    public void Set(char letter, bool held)
    {
        int i = char.ToUpperInvariant(letter) - 'A';
        if (i >= 0 && i < _held.Length) _held[i] = held;
    }
}
