using Raylib_cs;
using Rilo.Platform.Input;

namespace Rilo.Desktop.Input;

/// <summary>Feeds the letter keys the game's test shortcuts use: C gives up waiting for a video, B toggles the power-up bubble, E sets off marked test bricks, space pops bubbles in the ball game.</summary>
public static class KeyReader
{
    /// <summary>Reads this frame's held letter keys into the keyboard state.</summary>
    public static void Read(KeyboardInput keys)
    {
        keys.Set('C', Raylib.IsKeyDown(KeyboardKey.C));
        keys.Set('B', Raylib.IsKeyDown(KeyboardKey.B));
        keys.Set('E', Raylib.IsKeyDown(KeyboardKey.E));
        keys.Set(' ', Raylib.IsKeyDown(KeyboardKey.Space));
    }
}
