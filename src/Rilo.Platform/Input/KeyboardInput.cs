namespace Rilo.Platform.Input;

/// <summary>The letter keys and the space bar held down this frame, for desktop test shortcuts.</summary>
public sealed class KeyboardInput
{
    private const int Space = 26;
    private readonly bool[] _held = new bool[27];

    /// <summary>True while the letter key (A to Z, either case) or the space bar (' ') is held down.</summary>
    public bool IsHeld(char letter)
    {
        int i = Index(letter);
        return i >= 0 && _held[i];
    }

    /// <summary>Sets whether a letter key or the space bar is held down this frame.</summary>
    public void Set(char letter, bool held)
    {
        int i = Index(letter);
        if (i >= 0) _held[i] = held;
    }

    private static int Index(char key)
    {
        if (key == ' ') return Space;
        int i = char.ToUpperInvariant(key) - 'A';
        return i >= 0 && i < Space ? i : -1;
    }
}
