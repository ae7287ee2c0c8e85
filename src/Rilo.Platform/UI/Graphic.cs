using System.Numerics;
using Rilo.Platform.Core;
using Rilo.Platform.Math;

namespace Rilo.Platform.UI;

/// <summary>
/// Something drawn in the object's <see cref="UI.RectTransform"/>: a colour, whether it catches taps, and an
/// optional soft drop shadow and outline. Drawn when the object is active and the graphic enabled.
/// </summary>
public abstract class Graphic : Component
{
    private RectTransform? _rectTransform;

    /// <summary>The colour; for images a tint of the sprite, for texts the letters' colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether taps stop on this graphic; a tap-catching graphic above a button hides the button from the tap.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Whether a drop shadow is drawn below the graphic.</summary>
    public bool Shadow { get; set; }

    /// <summary>The shadow's colour, alpha included.</summary>
    public Color ShadowColor { get; set; } = new(0f, 0f, 0f, 0.35f);

    /// <summary>The shadow's offset in canvas units (y up, so negative y falls below).</summary>
    public Vector2 ShadowOffset { get; set; } = new(0f, -10f);

    /// <summary>How far the shadow's edge fades out, in canvas units; 0 for a hard shadow.</summary>
    public float ShadowSoftness { get; set; } = 12f;

    /// <summary>The outline's colour.</summary>
    public Color OutlineColor { get; set; } = new(0f, 0f, 0f, 0.6f);

    /// <summary>The outline's width in canvas units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>The tint a button multiplies in for its pressed or disabled look.</summary>
    internal Color StateTint = Color.White;

    /// <summary>The rectangle the graphic fills, or null when the object has none.</summary>
    public RectTransform? RectTransform
    {
        get
        {
            if (_rectTransform == null || !_rectTransform.IsAlive) _rectTransform = GetComponent<RectTransform>();
            return _rectTransform;
        }
    }
}
