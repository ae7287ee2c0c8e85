using Rilo.Platform.Math;
using Rilo.Platform.UI;

namespace Rilo.Platform.Rendering;

/// <summary>
/// A text label in the scene, such as "+1" over a car. One pixel of the font at <see cref="FontSize"/> is
/// <see cref="CharacterSize"/> × 0.1 local units, so a line is FontSize × CharacterSize × 0.1 units tall before scale.
/// </summary>
public sealed class TextMesh3D : Core.Component
{
    /// <summary>Local units per font pixel at a character size of 1.</summary>
    public const float UnitsPerPixel = 0.1f;

    private RenderRegistry? _registry;

    /// <summary>The text; '\n' breaks lines.</summary>
    public string Text { get; set; } = "";

    /// <summary>The text colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The font size in pixels the glyphs are measured at.</summary>
    public int FontSize { get; set; } = 13;

    /// <summary>The scale from font pixels to local units, times <see cref="UnitsPerPixel"/>.</summary>
    public float CharacterSize { get; set; } = 1f;

    /// <summary>The font face.</summary>
    public FontStyle FontStyle { get; set; }

    /// <summary>Which point of the text block sits at the object's position.</summary>
    public TextAnchor Anchor { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>How lines line up with each other.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>True to keep the text facing the camera; false lays it in the object's XY plane, read from −Z.</summary>
    public bool Billboard { get; set; } = true;

    /// <summary>True to draw over the scene instead of being hidden behind nearer objects.</summary>
    public bool AlwaysOnTop { get; set; }

    /// <summary>True to draw a soft dark shadow under the glyphs for legibility.</summary>
    public bool Shadow { get; set; } = true;

    /// <summary>The font's glyph metrics; null uses the host's default font.</summary>
    public IGlyphMetrics? Font { get; set; }

    /// <summary>The font used for measuring: <see cref="Font"/>, else the host's default, else none.</summary>
    public IGlyphMetrics? EffectiveFont => Font ?? (World == null ? null : RenderRegistry.For(World).DefaultFont);

    /// <summary>
    /// The summed advances of the characters the font has glyphs for, in local units
    /// (advance × <see cref="CharacterSize"/> × 0.1); 0 without a font.
    /// </summary>
    public float MeasureWidth()
    {
        var font = EffectiveFont;
        if (font == null) return 0f;
        float sum = 0f;
        string text = Text;
        for (int i = 0; i < text.Length; i++)
            if (font.TryGetAdvance(text[i], FontSize, FontStyle, out float advance)) sum += advance;
        return sum * CharacterSize * UnitsPerPixel;
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        _registry = RenderRegistry.For(World!);
        _registry.Texts.Add(this);
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        _registry?.Texts.Remove(this);
        _registry = null;
    }
}
