using System.Numerics;
using Raylib_cs;

namespace Rilo.Desktop.Hosting;

/// <summary>
/// The first picture of the window, drawn as soon as it opens and before the slow start-up (building the scenes,
/// synthesising the sounds, loading the renderer): the loading screen's sky and the title, so a player never
/// looks at a black window.
/// </summary>
public static class StartupSplash
{
    private const string Title = "RILO";
    private static readonly Color Top = new(77, 166, 255, 255);
    private static readonly Color Bottom = new(140, 110, 255, 255);
    private static readonly Color Ink = new(255, 255, 255, 255);
    private static readonly Color Outline = new(28, 30, 70, 255);

    /// <summary>Draws the splash into one frame and shows it.</summary>
    public static void Show()
    {
        int w = System.Math.Max(1, Raylib.GetRenderWidth());
        int h = System.Math.Max(1, Raylib.GetRenderHeight());
        Raylib.BeginDrawing();
        Raylib.DrawRectangleGradientV(0, 0, w, h, Top, Bottom);
        float size = System.Math.Max(24f, w * 0.2f);
        // Only the title's four letters, from the bold face the game uses when the system has it: quick to load.
        bool own = File.Exists(Ui.FontLoader.DejaVuBoldPath);
        var font = own ? Raylib.LoadFontEx(Ui.FontLoader.DejaVuBoldPath, (int)size, Title.Select(c => (int)c).ToArray(), Title.Length) : Raylib.GetFontDefault();
        if (own && font.Texture.Id == 0) { own = false; font = Raylib.GetFontDefault(); }
        float spacing = own ? size / 40f : size / 10f;
        Vector2 extent = Raylib.MeasureTextEx(font, Title, size, spacing);
        var at = new Vector2((w - extent.X) / 2f, h * 0.36f - extent.Y / 2f);
        float o = System.Math.Max(2f, size / 14f);
        for (int dx = -1; dx <= 1; dx++)
            for (int dy = -1; dy <= 1; dy++)
                if (dx != 0 || dy != 0) Raylib.DrawTextEx(font, Title, at + new Vector2(dx * o, dy * o), size, spacing, Outline);
        Raylib.DrawTextEx(font, Title, at, size, spacing, Ink);
        Raylib.EndDrawing();
        if (own) Raylib.UnloadFont(font);
    }
}
