using System.Numerics;
using Raylib_cs;
using Rilo.Desktop.Rendering;
using Rilo.Desktop.Ui;
using Rilo.Game.Content;
using Rilo.Game.Flow;
using Rilo.Platform.Core;

namespace Rilo.Desktop.Hosting;

/// <summary>
/// The window's start-up picture: the loading screen's sky and the title, drawn as soon as the window opens, before
/// the slow start-up (building the scenes, synthesising the sounds, loading the renderers), and then laid over the
/// game's first frames until its own loading screen has slid in, so the window is never black and never flickers.
/// </summary>
public sealed class StartupSplash
{
    private const string Title = "RILO";

    // The loading screen's logo on its 1080x1920 canvas: the panel's anchor at 58 % of the height, the title 40
    // units above it and 260 units tall, with the hero labels' outline and drop shadow.
    private const float ReferenceWidth = 1080f, ReferenceHeight = 1920f;
    private const float LogoAnchorY = 0.58f, TitleRaise = 40f, TitleSize = 260f;
    private const float OutlineShare = 0.06f, ShadowShare = 0.07f;
    private static readonly Color Outline = new(26, 31, 77, 217);

    private readonly SplashFade _fade = new();
    private Font _font;
    private bool _ownFont;

    /// <summary>True once the picture has faded out and its font was freed.</summary>
    public bool IsOver { get; private set; }

    /// <summary>Loads the title's letters and shows the picture as one frame. Call right after the window opens.</summary>
    public void Show()
    {
        LoadFont();
        Raylib.BeginDrawing();
        Draw(1f);
        Raylib.EndDrawing();
    }

    /// <summary>Lays the picture over the frame being drawn, fading once the game's loading screen has come in.</summary>
    public void DrawOver(World world, float realDt)
    {
        if (IsOver) return;
        float alpha = _fade.Step(GameCameIn(world), realDt);
        if (_fade.IsOver)
        {
            Unload();
            return;
        }
        Draw(alpha);
    }

    /// <summary>Frees the title's font; the picture is not drawn again.</summary>
    public void Unload()
    {
        if (_ownFont) Raylib.UnloadFont(_font);
        _ownFont = false;
        IsOver = true;
    }

    // A scene without boards (the ball game) has nothing to wait for.
    private static bool GameCameIn(World world)
    {
        var boards = BoardManager.Instance;
        if (boards == null || boards.World != world) return true;
        int loading = (int)Board.loadingScreen;
        return loading >= boards.boards.Length || boards.boards[loading] == null || boards.boards[loading].IsSettled;
    }

    private void LoadFont()
    {
        int w = System.Math.Max(1, Raylib.GetRenderWidth()), h = System.Math.Max(1, Raylib.GetRenderHeight());
        int size = System.Math.Max(12, (int)(TitleSize * Scale(w, h)));
        _font = Raylib.GetFontDefault();
        if (!File.Exists(FontLoader.DejaVuBoldPath)) return;
        // raylib sizes its atlas from the glyphs asked for and drops the last of a very few large ones: ask for
        // every capital letter.
        int[] letters = Enumerable.Range('A', 26).ToArray();
        var font = Raylib.LoadFontEx(FontLoader.DejaVuBoldPath, size, letters, letters.Length);
        if (font.Texture.Id == 0) return;
        _font = font;
        _ownFont = true;
    }

    private void Draw(float alpha)
    {
        int w = System.Math.Max(1, Raylib.GetRenderWidth()), h = System.Math.Max(1, Raylib.GetRenderHeight());
        Raylib.DrawRectangleGradientV(0, 0, w, h, Fade(RaylibColor.ToRaylib(Palette.SkyTop), alpha), Fade(RaylibColor.ToRaylib(Palette.SkyBottom), alpha));

        float scale = Scale(w, h);
        float size = TitleSize * scale;
        float spacing = _ownFont ? 0f : size / 10f;
        Vector2 extent = Raylib.MeasureTextEx(_font, Title, size, spacing);
        float centreY = h * (1f - LogoAnchorY) - TitleRaise * scale;
        var at = new Vector2((w - extent.X) * 0.5f, centreY - extent.Y * 0.5f);
        float o = System.Math.Max(1f, size * OutlineShare);
        var ink = Fade(Outline, alpha);
        Raylib.DrawTextEx(_font, Title, at + new Vector2(0f, size * ShadowShare), size, spacing, ink);
        for (int dx = -1; dx <= 1; dx++)
            for (int dy = -1; dy <= 1; dy++)
                if (dx != 0 || dy != 0) Raylib.DrawTextEx(_font, Title, at + new Vector2(dx * o, dy * o), size, spacing, ink);
        Raylib.DrawTextEx(_font, Title, at, size, spacing, Fade(Raylib_cs.Color.White, alpha));
    }

    private static float Scale(int w, int h) => System.Math.Min(w / ReferenceWidth, h / ReferenceHeight);

    private static Color Fade(Color c, float alpha) => new(c.R, c.G, c.B, (byte)(c.A * System.Math.Clamp(alpha, 0f, 1f)));
}
