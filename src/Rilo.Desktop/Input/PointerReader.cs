using System.Numerics;
using Raylib_cs;
using Rilo.Platform.Input;

namespace Rilo.Desktop.Input;

/// <summary>Feeds the mouse (touch arrives as mouse under GLFW) and the back keys into the game's pointer.</summary>
public static class PointerReader
{
    /// <summary>Reads this frame's raylib input into the pointer, with y measured from the bottom.</summary>
    public static void Read(PointerInput input, int screenHeight)
    {
        Vector2 m = Raylib.GetMousePosition();
        var pos = new Vector2(m.X, screenHeight - m.Y);
        bool pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        bool held = Raylib.IsMouseButtonDown(MouseButton.Left);
        bool released = Raylib.IsMouseButtonReleased(MouseButton.Left);
        bool back = Raylib.IsKeyPressed(KeyboardKey.Escape) || Raylib.IsKeyPressed(KeyboardKey.Backspace);
        input.Feed(pressed, held, released, pos, back);
    }

}
