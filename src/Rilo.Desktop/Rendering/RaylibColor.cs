using Rilo.Platform.Math;

namespace Rilo.Desktop.Rendering;

/// <summary>The one conversion of the game's colours into raylib's, for the scene and the UI alike.</summary>
public static class RaylibColor
{
    /// <summary>The colour as raylib bytes, each channel clamped to [0, 1].</summary>
    public static Raylib_cs.Color ToRaylib(Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    private static byte Byte(float v) => (byte)(MathX.Clamp01(v) * 255f + 0.5f);
}
