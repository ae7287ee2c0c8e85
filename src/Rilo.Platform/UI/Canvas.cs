using System.Numerics;
using Rilo.Platform.Core;

namespace Rilo.Platform.UI;

/// <summary>
/// The root of a screen-space UI tree. Canvas units have their origin at the bottom-left of the screen with y up,
/// like the pointer; one canvas unit is <see cref="ScaleFactor"/> screen pixels. A canvas below another canvas is
/// laid out and drawn as part of the outer one.
/// </summary>
public sealed class Canvas : Component
{
    private UiRegistry? _registry;

    /// <summary>The screen size the layout was authored for, in canvas units.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);

    /// <summary>How the scale factor follows the screen size.</summary>
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.Expand;

    /// <summary>In <see cref="CanvasScaleMode.MatchWidthOrHeight"/> mode: 0 follows the width, 1 the height.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Canvases draw in ascending order, so a higher value is on top; ties keep the order they were enabled in.</summary>
    public int SortOrder { get; set; }

    /// <summary>The screen size in pixels the canvas lays out for: the world's screen, or the reference outside a scene.</summary>
    public Vector2 ScreenSize
    {
        get
        {
            var screen = World?.Screen;
            if (screen == null) return ReferenceResolution;
            return new Vector2(MathF.Max(1f, screen.Width), MathF.Max(1f, screen.Height));
        }
    }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor => ComputeScale(ScreenSize);

    /// <summary>The canvas size in canvas units.</summary>
    public Vector2 Size => ScreenSize / ScaleFactor;

    /// <summary>The scale factor this canvas would have on a screen of the given pixel size.</summary>
    public float ComputeScale(Vector2 screen)
    {
        float rx = MathF.Max(1f, ReferenceResolution.X), ry = MathF.Max(1f, ReferenceResolution.Y);
        float sx = MathF.Max(1f, screen.X) / rx, sy = MathF.Max(1f, screen.Y) / ry;
        if (ScaleMode == CanvasScaleMode.Expand) return MathF.Min(sx, sy);
        float m = Math.MathX.Clamp01(MatchWidthOrHeight);
        return MathF.Exp(MathF.Log(sx) * (1f - m) + MathF.Log(sy) * m);
    }

    /// <summary>True when no ancestor carries a canvas, so this one defines the screen space of its tree.</summary>
    public bool IsRootCanvas => Transform.Parent?.GameObject.GetComponentInParent<Canvas>() == null;

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        _registry = UiRegistry.For(World!);
        _registry.Add(this);
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        _registry?.Remove(this);
        _registry = null;
    }
}
