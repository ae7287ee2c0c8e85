using System.Numerics;
using Raylib_cs;
using Rilo.Desktop.Rendering;
using Rilo.Platform.Core;
using Rilo.Platform.Logging;
using Rilo.Platform.UI;
using Color = Rilo.Platform.Math.Color;
using Image = Rilo.Platform.UI.Image;

namespace Rilo.Desktop.Ui;

/// <summary>
/// Draws the world's screen-space UI over the 3D scene, from the same draw list hit testing uses. Call
/// <see cref="Draw"/> between BeginDrawing and EndDrawing after the scene. Each item is drawn in its own frame
/// centred on its rectangle, so rotation and scale apply to every shape, icon and text alike.
/// </summary>
public sealed class UiRenderer
{
    private const float CullMargin = 40f;
    // Smaller shapes hide too little of the scene to be worth testing every mesh against.
    private const float CoverMinSide = 64f;

    private readonly UiDrawList _list = new();
    private readonly TextPainter _text = new();
    private readonly RenderTargetPool _targets = new();
    private readonly TextCache _cache;
    private readonly VectorSpriteCache _vectors;
    private readonly IconPainter _icons;
    private readonly IconCache _iconCache;
    private readonly HashSet<string> _unknownSprites = new();
    private LoadedFont _font;
    private Logger? _log;
    private int _screenHeight;
    private int _firstDrawn;
    private bool _scissorOn;
    private bool _rendered;
    private UiRect _scissor;

    /// <summary>Creates a renderer; <see cref="Load"/> must run once the window exists.</summary>
    public UiRenderer()
    {
        _icons = new IconPainter(_text);
        _cache = new TextCache(_text, _targets);
        _vectors = new VectorSpriteCache(_targets);
        _iconCache = new IconCache(_icons, _targets);
    }

    /// <summary>The opaque shapes laid out by <see cref="Build"/> that hide part of the 3D scene.</summary>
    public ScreenCovers Covers { get; } = new();

    /// <summary>Texts drawn anew into their cached textures this frame.</summary>
    public int TextsRendered => _cache.RenderedThisFrame;

    /// <summary>Render targets made for cached texts and pictures since start (the rest were reused).</summary>
    public int RenderTargetsMade => _targets.Made;

    /// <summary>Draw texts through their cached textures (on by default); off draws every copy of every line each frame.</summary>
    public bool CacheTexts { get; set; } = true;

    /// <summary>The UI font, shared with the 3D renderer for text in the scene.</summary>
    public Font Font => _font.Font;

    /// <summary>Loads the font, from faces already found when given; call after the window is open.</summary>
    public void Load(Logger log, Task<PreparedFont>? fonts = null)
    {
        _log = log;
        _font = fonts != null ? FontLoader.Load(log, fonts.GetAwaiter().GetResult()) : FontLoader.Load(log);
        _text.SetFont(_font.Font, _font.Embolden);
    }

    /// <summary>
    /// Lays out the world's UI for this frame; true when an opaque graphic hides the whole screen, so the host can
    /// leave out the 3D scene. Call before <see cref="Draw"/>.
    /// </summary>
    public bool Build(World world, int screenWidth, int screenHeight)
    {
        _screenHeight = screenHeight;
        _list.Build(world);
        int cover = UiOcclusion.TopCover(_list, screenWidth, screenHeight);
        _firstDrawn = System.Math.Max(0, cover);
        UiOcclusion.CollectCovers(_list, _firstDrawn, Covers, CoverMinSide);
        return cover >= 0;
    }

    /// <summary>
    /// Draws the texts and pictures laid out by <see cref="Build"/> that changed into their cached textures; returns
    /// how many were drawn. Call before the frame's drawing begins: each texture is a render pass of its own, and
    /// passes in the middle of a frame split the frame's drawing in two.
    /// </summary>
    public int RenderCached()
    {
        _rendered = true;
        if (!CacheTexts) return 0;
        PrepareTexts();
        return _cache.RenderedThisFrame + _vectors.RenderedThisFrame + _iconCache.RenderedThisFrame;
    }

    /// <summary>Cached textures drawn inside a frame because <see cref="RenderCached"/> was not called first.</summary>
    public int TexturePassesInFrame { get; private set; }

    /// <summary>Draws the graphics laid out by <see cref="Build"/> in drawing order, from the topmost one that hides the screen.</summary>
    public void Draw()
    {
        if (!_rendered) TexturePassesInFrame += RenderCached();
        _rendered = false;
        for (int i = _firstDrawn; i < _list.Count; i++) DrawItem(_list[i]);
        SetScissor(false, default);
    }

    // Texts are drawn into their textures before anything else: that resets the matrix and scissor. Before the
    // frame, too: reading a texture back into its copy waits for every draw queued so far.
    private void PrepareTexts()
    {
        _cache.BeginFrame();
        _vectors.BeginFrame();
        _iconCache.BeginFrame();
        for (int i = _firstDrawn; i < _list.Count; i++)
        {
            ref readonly var item = ref _list[i];
            if (!Visible(item)) continue;
            if (item.Graphic is Text text) _cache.Prepare(text, item.Size, item.PixelScale, item.Color);
            else if (item.Graphic is Image image)
            {
                if (VectorSprites.TryGet(image.Sprite, out var vector)) _vectors.Prepare(vector, item.Size);
                else if (image.Sprite is { } sprite && SpriteNames.IsIcon(sprite) && IconPainter.Knows(sprite)) PrepareIcon(image, sprite, item);
            }
        }
    }

    // The layers DrawIcon draws: the shadow's and the outline's silhouettes, then the icon.
    private void PrepareIcon(Image image, string sprite, in UiDrawItem item)
    {
        float side = MathF.Min(item.Size.X, item.Size.Y);
        float px = item.PixelScale;
        if (image.Shadow) _iconCache.Prepare(sprite, side, UiColor.Fade(image.ShadowColor, item.Color.A), ShadowInflation(image, px));
        if (image.OutlineWidth > 0f) _iconCache.Prepare(sprite, side, UiColor.Fade(image.OutlineColor, item.Color.A), image.OutlineWidth * px);
        _iconCache.Prepare(sprite, side, item.Color);
    }

    private static float ShadowInflation(Image image, float px) => MathF.Max(0.01f, image.OutlineWidth * px + image.ShadowSoftness * px * 0.25f);

    private static bool Visible(in UiDrawItem item)
        => item.Size.X >= 0.5f && item.Size.Y >= 0.5f && item.Color.A > 0.002f && !ClippedAway(item);

    // A clipped item whose bounds (with room for its rotation, outline and shadow) miss its clip draws nothing, so it
    // is not drawn at all: the shop's pages beside the one shown cost nothing.
    private static bool ClippedAway(in UiDrawItem item)
    {
        if (!item.IsClipped) return false;
        float reach = item.Size.Length() * 0.5f + CullMargin * item.PixelScale;
        var clip = item.Clip;
        return item.Center.X + reach < clip.X || item.Center.X - reach > clip.X + clip.Width
            || item.Center.Y + reach < clip.Y || item.Center.Y - reach > clip.Y + clip.Height;
    }

    /// <summary>Frees the font and the cached texts.</summary>
    public void Unload()
    {
        _cache.Unload();
        _vectors.Unload();
        _iconCache.Unload();
        _targets.Unload();
        if (!_font.IsBuiltIn) Raylib.UnloadFont(_font.Font);
        _font = default;
    }

    private void DrawItem(in UiDrawItem item)
    {
        if (!Visible(item)) return;
        SetScissor(item.IsClipped, item.Clip);

        var center = ScreenMap.ToRaylib(item.Center, _screenHeight);
        // A cached text at its own scale lands on whole pixels.
        if (item.Graphic is Text && item.Rotation == 0f) center = new Vector2(MathF.Round(center.X), MathF.Round(center.Y));
        Rlgl.PushMatrix();
        Rlgl.Translatef(center.X, center.Y, 0f);
        if (item.Rotation != 0f) Rlgl.Rotatef(ScreenMap.ToRaylibAngle(item.Rotation), 0f, 0f, 1f);
        switch (item.Graphic)
        {
            case Image image: DrawImage(image, item); break;
            case Text text:
                if (!CacheTexts || !_cache.Draw(text, item.PixelScale, item.Color)) _text.Draw(text, item.Size, item.PixelScale, item.Color);
                break;
        }
        Rlgl.PopMatrix();
    }

    private void DrawImage(Image image, in UiDrawItem item)
    {
        float px = item.PixelScale;
        string sprite = image.Sprite ?? "";
        var box = new Rectangle(-item.Size.X * 0.5f, -item.Size.Y * 0.5f, item.Size.X, item.Size.Y);

        if (VectorSprites.TryGet(sprite, out var vector))
        {
            if (!CacheTexts || !_vectors.Draw(vector, box, item.Color)) VectorSpritePainter.Draw(vector, box, item.Color);
            return;
        }
        if (SpriteNames.IsIcon(sprite))
        {
            if (IconPainter.Knows(sprite))
            {
                DrawIcon(image, sprite, item, MathF.Min(box.Width, box.Height));
                return;
            }
            ReportUnknown(sprite);
            sprite = "";
        }

        var kind = sprite == SpriteNames.Circle ? ShapeKind.Ellipse : ShapeKind.Rounded;
        if (kind == ShapeKind.Ellipse && image.PreserveAspect) box = Square(box);
        float radius = sprite == SpriteNames.Pill ? MathF.Min(box.Width, box.Height) * 0.5f : image.EffectiveCornerRadius * px;
        if (sprite.Length > 0 && sprite != SpriteNames.Rounded && sprite != SpriteNames.Pill && sprite != SpriteNames.Circle
            && sprite != SpriteNames.Gradient) ReportUnknown(sprite);

        float alpha = item.Color.A;
        bool partial = image.IsPartlyFilled;
        bool shrinkFill = partial && image.FillMethod != FillMethod.Radial360 && (kind == ShapeKind.Rounded && sprite != SpriteNames.Gradient || item.Rotation != 0f);
        var outer = shrinkFill ? FillPart(box, image) : box;

        if (image.Shadow && (!partial || shrinkFill))
        {
            var offset = new Vector2(image.ShadowOffset.X, -image.ShadowOffset.Y) * px;
            var shadowBox = new Rectangle(outer.X + offset.X, outer.Y + offset.Y, outer.Width, outer.Height);
            ShapePainter.SoftShadow(kind, shadowBox, radius, UiColor.Fade(image.ShadowColor, alpha), image.ShadowSoftness * px);
        }
        if (image.OutlineWidth > 0f && (!partial || shrinkFill))
        {
            var outline = RaylibColor.ToRaylib(UiColor.Fade(image.OutlineColor, alpha));
            // An opaque face (or its bevel) covers the whole of its box: the outline needs drawing only around it.
            // A gradient face's corners are strips, which leave room at the edge, so under it the outline is whole.
            if (RaylibColor.ToRaylib(item.Color).A == 255 && sprite != SpriteNames.Gradient)
                ShapePainter.FillSmoothAround(kind, outer, radius, image.OutlineWidth * px, outline);
            else
                ShapePainter.FillSmooth(kind, ShapePainter.Grow(outer, image.OutlineWidth * px), radius + image.OutlineWidth * px, outline);
        }

        float bevel = kind == ShapeKind.Rounded ? MathF.Min(image.Bevel * px, outer.Height * 0.4f) : 0f;
        if (bevel > 0f)
        {
            ShapePainter.FillSmooth(kind, outer, radius, RaylibColor.ToRaylib(UiColor.Darker(item.Color, 0.3f)));
            outer.Height -= bevel;
        }

        if (partial && !shrinkFill)
        {
            DrawClippedFill(image, item, kind, box, radius, sprite);
            return;
        }
        DrawFace(kind, outer, radius, sprite, image, item);
    }

    private static void DrawFace(ShapeKind kind, Rectangle box, float radius, string sprite, Image image, in UiDrawItem item)
    {
        if (sprite == SpriteNames.Gradient)
        {
            var bottom = image.GradientBottom is { } b ? b * item.Tint : UiColor.Darker(item.Color, 0.45f);
            ShapePainter.Gradient(box, radius, RaylibColor.ToRaylib(item.Color), RaylibColor.ToRaylib(bottom));
            return;
        }
        ShapePainter.FillSmooth(kind, box, radius, RaylibColor.ToRaylib(item.Color));
    }

    // Fills that cannot shrink the shape (circles, gradients, pie sweeps) cut it with a scissor instead.
    private void DrawClippedFill(Image image, in UiDrawItem item, ShapeKind kind, Rectangle box, float radius, string sprite)
    {
        var color = RaylibColor.ToRaylib(item.Color);
        if (image.FillMethod == FillMethod.Radial360)
        {
            var (start, end) = RadialAngles(image);
            bool round = kind == ShapeKind.Ellipse;
            if (!round && item.Rotation == 0f) PushScissor(item, box);
            float r = round || item.Rotation != 0f ? MathF.Min(box.Width, box.Height) * 0.5f : MathF.Sqrt(box.Width * box.Width + box.Height * box.Height) * 0.5f;
            ShapePainter.Sector(new Vector2(box.X + box.Width * 0.5f, box.Y + box.Height * 0.5f), r, start, end, color);
            if (!round && item.Rotation == 0f) SetScissor(item.IsClipped, item.Clip);
            return;
        }
        PushScissor(item, FillPart(box, image));
        DrawFace(kind, box, radius, sprite, image, item);
        SetScissor(item.IsClipped, item.Clip);
    }

    private void DrawIcon(Image image, string sprite, in UiDrawItem item, float side)
    {
        float px = item.PixelScale;
        float alpha = item.Color.A;
        if (image.Shadow)
        {
            var offset = new Vector2(image.ShadowOffset.X, -image.ShadowOffset.Y) * px;
            Rlgl.PushMatrix();
            Rlgl.Translatef(offset.X, offset.Y, 0f);
            PaintIcon(sprite, side, UiColor.Fade(image.ShadowColor, alpha), ShadowInflation(image, px));
            Rlgl.PopMatrix();
        }
        if (image.OutlineWidth > 0f) PaintIcon(sprite, side, UiColor.Fade(image.OutlineColor, alpha), image.OutlineWidth * px);
        if (image.IsPartlyFilled && item.Rotation == 0f && image.FillMethod != FillMethod.Radial360)
        {
            var square = Square(new Rectangle(-item.Size.X * 0.5f, -item.Size.Y * 0.5f, item.Size.X, item.Size.Y));
            PushScissor(item, FillPart(square, image));
            PaintIcon(sprite, side, item.Color);
            SetScissor(item.IsClipped, item.Clip);
            return;
        }
        PaintIcon(sprite, side, item.Color);
    }

    private void PaintIcon(string sprite, float side, Color color, float inflate = 0f)
    {
        if (!CacheTexts || !_iconCache.Draw(sprite, side, color, inflate)) _icons.Draw(sprite, side, color, inflate);
    }

    private static Rectangle FillPart(Rectangle box, Image image)
    {
        float f = image.FillAmount;
        bool fromFar = image.FillOrigin == 1;
        if (image.FillMethod == FillMethod.Horizontal)
        {
            float w = box.Width * f;
            return new Rectangle(fromFar ? box.X + box.Width - w : box.X, box.Y, w, box.Height);
        }
        // Local y points down, so the bottom origin is the far edge of the box.
        float h = box.Height * f;
        return new Rectangle(box.X, fromFar ? box.Y : box.Y + box.Height - h, box.Width, h);
    }

    private static (float Start, float End) RadialAngles(Image image)
    {
        float origin = image.FillOrigin switch { 1 => 0f, 2 => 270f, 3 => 180f, _ => 90f };
        float sweep = 360f * image.FillAmount;
        return image.FillClockwise ? (origin, origin + sweep) : (origin - sweep, origin);
    }

    private static Rectangle Square(Rectangle box)
    {
        float side = MathF.Min(box.Width, box.Height);
        return new Rectangle(box.X + (box.Width - side) * 0.5f, box.Y + (box.Height - side) * 0.5f, side, side);
    }

    // A scissor for part of an unrotated item, given in its local frame, inside the item's mask clip.
    private void PushScissor(in UiDrawItem item, Rectangle local)
    {
        var center = ScreenMap.ToRaylib(item.Center, _screenHeight);
        float bottom = _screenHeight - (center.Y + local.Y + local.Height);
        var rect = new UiRect(center.X + local.X, bottom, local.Width, local.Height);
        if (item.IsClipped) rect = rect.Intersect(item.Clip);
        SetScissor(true, rect);
    }

    private void SetScissor(bool on, UiRect rect)
    {
        if (on == _scissorOn && (!on || rect == _scissor)) return;
        if (_scissorOn) Raylib.EndScissorMode();
        _scissorOn = on;
        _scissor = rect;
        if (!on) return;
        var (x, y, w, h) = ScreenMap.ToRaylibRect(rect.X, rect.Y, rect.Width, rect.Height, _screenHeight);
        Raylib.BeginScissorMode(x, y, w, h);
    }

    private void ReportUnknown(string sprite)
    {
        if (_unknownSprites.Add(sprite)) _log?.Warning("[Rilo] unknown sprite \"" + sprite + "\", drawn as a rectangle");
    }
}
