using System.Numerics;

namespace Rilo.Desktop.Ui;

/// <summary>
/// The one place where the game's screen space (pixels from the bottom-left, y up, angles counter-clockwise) turns
/// into raylib's (pixels from the top-left, y down, angles clockwise).
/// </summary>
public static class ScreenMap
{
    /// <summary>A point from the game's screen space to raylib's.</summary>
    public static Vector2 ToRaylib(Vector2 fromBottomLeft, int screenHeight) => new(fromBottomLeft.X, screenHeight - fromBottomLeft.Y);

    /// <summary>A raylib mouse position to the game's screen space.</summary>
    public static Vector2 FromRaylib(Vector2 fromTopLeft, int screenHeight) => new(fromTopLeft.X, screenHeight - fromTopLeft.Y);

    /// <summary>A counter-clockwise angle in degrees to raylib's clockwise one.</summary>
    public static float ToRaylibAngle(float counterClockwiseDegrees) => -counterClockwiseDegrees;

    /// <summary>A rectangle given by its bottom-left corner and size to raylib's (x, y, width, height) from the top-left.</summary>
    public static (int X, int Y, int Width, int Height) ToRaylibRect(float x, float y, float width, float height, int screenHeight)
    {
        int left = (int)MathF.Floor(x), right = (int)MathF.Ceiling(x + width);
        int top = (int)MathF.Floor(screenHeight - (y + height)), bottom = (int)MathF.Ceiling(screenHeight - y);
        return (left, top, System.Math.Max(0, right - left), System.Math.Max(0, bottom - top));
    }
}
