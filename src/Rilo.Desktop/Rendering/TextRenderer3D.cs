/*
 * Lays out each label in font pixels, with the origin at the block's top left and y running down,
 * and turns that into world positions only when a corner is emitted. Draw picks the labels for
 * each pass, and DrawText works out the world size of a font pixel along two axes, measures the
 * lines and places the block. WriteGlyphs then walks the same string again, once more if there is
 * a shadow. Measuring and writing must agree on line breaks and advances, or alignment drifts.
 */
using System.Numerics;
using Raylib_cs;
using Rilo.Platform.Rendering;
using Rilo.Platform.UI;
using PColor = Rilo.Platform.Math.Color;

namespace Rilo.Desktop.Rendering;

/// <summary>
/// Draws <see cref="TextMesh3D"/> labels as textured glyph quads in the scene through raylib's batch, with the
/// font's own texture; expects raylib's matrices set to the scene camera.
/// </summary>
internal sealed unsafe class TextRenderer3D
{
    private const int MaxLines = 32;
    /// <summary>
    /// A fraction of the font's base size: at base size 32 the shadow shifts by 1.92 font pixels.
    /// </summary>
    private const float ShadowOffset = 0.06f;
    private const float ShadowAlpha = 0.35f;

    /// <summary>Glyph quads written last frame.</summary>
    public int Glyphs { get; private set; }

    /// <summary>Draws every text: first the depth-tested ones, then those drawn on top.</summary>
    public void Draw(RenderList<TextMesh3D> texts, Font font, in FrameView view)
    {
        // Reset before the early return, so a frame without text reports zero.
        Glyphs = 0;
        if (texts.Count == 0 || font.Texture.Id == 0 || font.GlyphCount == 0) return;
        Rlgl.DisableBackfaceCulling();
        // Glyph quads are blended, so their transparent parts must not write depth and hide what
        // is drawn later.
        Rlgl.DisableDepthMask();
        Rlgl.EnableDepthTest();
        for (int pass = 0; pass < 2; pass++)
        {
            bool onTop = pass == 1;
            if (onTop)
            {
                // The batch only reaches the GPU when flushed, so the first pass must go out
                // before the depth test changes, or its labels would show through walls too.
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableDepthTest();
            }
            for (int i = 0; i < texts.Count; i++)
            {
                var text = texts[i];
                if (text.AlwaysOnTop == onTop && text.IsActiveAndEnabled && !string.IsNullOrEmpty(text.Text)) DrawText(text, font, view);
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawText(TextMesh3D text, Font font, in FrameView view)
    {
        var t = text.Transform;
        Vector3 anchor = t.Position;
        // Forward is the view's +Z. Only the anchor is tested, so a label anchored at or behind
        // the camera plane is skipped whole.
        if (Vector3.Dot(anchor - view.Position, Vector3.Transform(Vector3.UnitZ, view.Rotation)) <= 0f) return;

        // World units per font pixel: with FontSize 64 and a base size of 32, each font pixel
        // counts double.
        float pixel = text.CharacterSize * TextMesh3D.UnitsPerPixel * text.FontSize / font.BaseSize;
        Vector3 right, up;
        if (text.Billboard)
        {
            Vector3 scale = t.LossyScale;
            // A billboard takes its axes from the camera, so of the transform only position and
            // scale matter.
            right = view.Right * (pixel * scale.X);
            up = view.Up * (pixel * scale.Y);
        }
        else
        {
            right = t.TransformVector(Vector3.UnitX) * pixel;
            up = t.TransformVector(Vector3.UnitY) * pixel;
        }

        string s = text.Text;
        Span<float> widths = stackalloc float[MaxLines];
        int lines = MeasureLines(s, font, widths);
        float lineHeight = font.BaseSize * MathF.Max(0.1f, text.LineSpacing);
        float blockWidth = 0f;
        for (int l = 0; l < lines; l++) blockWidth = MathF.Max(blockWidth, widths[l]);
        float blockHeight = lines * lineHeight;
        AnchorOffset(text.Anchor, blockWidth, blockHeight, out float ax, out float ay);
        Vector3 origin = anchor + right * ax + up * ay;

        if (text.Shadow)
        {
            // Right and down in the label's own plane. The shadow is written first because, with
            // no depth writes, order alone puts the text over it.
            Vector3 shift = (right - up) * (font.BaseSize * ShadowOffset);
            var shadow = new PColor(0f, 0f, 0f, text.Color.A * ShadowAlpha);
            WriteGlyphs(s, font, text.Alignment, widths, blockWidth, lineHeight, origin + shift, right, up, shadow);
        }
        WriteGlyphs(s, font, text.Alignment, widths, blockWidth, lineHeight, origin, right, up, text.Color);
    }

    // Line widths in font pixels; returns the number of lines (at most MaxLines).
    private static int MeasureLines(string s, Font font, Span<float> widths)
    {
        int line = 0;
        widths[0] = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            if (c == '\n')
            {
                // Text past the last line that fits is neither measured nor, by the same test in
                // WriteGlyphs, drawn.
                if (line + 1 >= widths.Length) break;
                widths[++line] = 0f;
                continue;
            }
            widths[line] += Advance(font, c);
        }
        return line + 1;
    }

    private static float Advance(Font font, char c)
    {
        int index = Raylib.GetGlyphIndex(font, c);
        var glyph = font.Glyphs[index];
        // A glyph without an advance moves by its rectangle's width; WriteGlyphs repeats this
        // rule.
        return glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[index].Width;
    }

    private static void AnchorOffset(TextAnchor anchor, float width, float height, out float x, out float y)
    {
        // Anchor values run row by row from the top left: 4 gives column 1, row 1, so a 100 by 40
        // block shifts by -50 and +20, centring it.
        int column = (int)anchor % 3, row = (int)anchor / 3;
        x = column == 0 ? 0f : column == 1 ? -width * 0.5f : -width;
        y = row == 0 ? 0f : row == 1 ? height * 0.5f : height;
    }

    private void WriteGlyphs(string s, Font font, TextAlignment alignment, ReadOnlySpan<float> widths, float blockWidth,
        float lineHeight, Vector3 origin, Vector3 right, Vector3 up, PColor color)
    {
        var texture = font.Texture;
        float tw = texture.Width, th = texture.Height;
        float padding = font.GlyphPadding;
        byte r = Byte(color.R), g = Byte(color.G), b = Byte(color.B), a = Byte(color.A);
        int line = 0;
        float x = LineStart(alignment, widths[0], blockWidth);
        float y = 0f;
        // Makes room before the quads begin; four vertices per character is an upper bound, as
        // spaces and breaks emit none.
        Rlgl.CheckRenderBatchLimit(4 * s.Length);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(r, g, b, a);
        Rlgl.Normal3f(0f, 0f, 1f);
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            if (c == '\n')
            {
                if (++line >= widths.Length) break;
                x = LineStart(alignment, widths[line], blockWidth);
                y += lineHeight;
                continue;
            }
            int index = Raylib.GetGlyphIndex(font, c);
            var glyph = font.Glyphs[index];
            var rec = font.Recs[index];
            if (c != ' ' && c != '\t')
            {
                // Padding widens the quad and its texture area alike, so glyphs keep their scale:
                // a 10-wide rectangle with padding 4 gives an 18-wide quad starting 4 further
                // left.
                float gx = x + glyph.OffsetX - padding, gy = y + glyph.OffsetY - padding;
                float gw = rec.Width + 2f * padding, gh = rec.Height + 2f * padding;
                float u0 = (rec.X - padding) / tw, v0 = (rec.Y - padding) / th;
                float u1 = (rec.X - padding + gw) / tw, v1 = (rec.Y - padding + gh) / th;
                Corner(origin, right, up, gx, gy, u0, v0);
                Corner(origin, right, up, gx, gy + gh, u0, v1);
                Corner(origin, right, up, gx + gw, gy + gh, u1, v1);
                Corner(origin, right, up, gx + gw, gy, u1, v0);
                // Shadow glyphs count too, so a shadowed label adds twice its visible characters.
                Glyphs++;
            }
            x += glyph.AdvanceX != 0 ? glyph.AdvanceX : rec.Width;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// For a 60-wide line in a 100-wide block, centre gives 20 and right gives 40.
    /// </summary>
    private static float LineStart(TextAlignment alignment, float lineWidth, float blockWidth) => alignment switch
    {
        TextAlignment.Center => (blockWidth - lineWidth) * 0.5f,
        TextAlignment.Right => blockWidth - lineWidth,
        _ => 0f,
    };

    private static void Corner(Vector3 origin, Vector3 right, Vector3 up, float px, float py, float u, float v)
    {
        // Subtracts up because py grows downwards.
        Vector3 p = RaylibSpace.ToRaylib(origin + right * px - up * py);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>
    /// Adding 0.5 rounds to nearest: 0.5 becomes 128, and 1 stays 255.
    /// </summary>
    private static byte Byte(float v) => (byte)(System.Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
