using System.Numerics;
using Rilo.Platform.Core;
using Rilo.Platform.Math;

namespace Rilo.Platform.UI;

/// <summary>
/// Places a UI object inside its parent's rectangle, in canvas units. The anchors are fractions of the parent's
/// rectangle; <see cref="SizeDelta"/> is the size beyond the anchors' span and <see cref="AnchoredPosition"/> moves
/// the pivot from its anchor point. Hierarchy, scale and rotation come from the object's <see cref="Core.Transform"/>
/// (its local scale in x and y, its rotation about z); the transform's local position is not used.
/// </summary>
public sealed class RectTransform : Component
{
    private UiRect _rect;
    private Matrix3x2 _toCanvas = Matrix3x2.Identity;

    /// <summary>The parent-relative fraction where the lower-left corner is anchored.</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    /// <summary>The parent-relative fraction where the upper-right corner is anchored.</summary>
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point of the rectangle, as fractions of its size, that it is positioned, scaled and rotated about.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The pivot's offset from the anchors' reference point, in canvas units.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>The size beyond the distance between the anchors, in canvas units.</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Extra scale a button applies while it is pressed; drawn, but left out of layout queries and hit tests.</summary>
    internal float FeedbackScale = 1f;

    /// <summary>The object's local scale; x and y size the rectangle about the pivot.</summary>
    public Vector3 Scale
    {
        get => Transform.LocalScale;
        set => Transform.LocalScale = value;
    }

    /// <summary>Rotation about the pivot in degrees, counter-clockwise on screen.</summary>
    public float Rotation
    {
        get
        {
            var q = Transform.LocalRotation;
            return q.Z == 0f ? 0f : 2f * MathF.Atan2(q.Z, q.W) * MathX.Rad2Deg;
        }
        set => Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * MathX.Deg2Rad);
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            Vector2 max = OffsetMax;
            SizeDelta = max - value;
            AnchoredPosition = value + SizeDelta * Pivot;
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            Vector2 min = OffsetMin;
            SizeDelta = value - min;
            AnchoredPosition = min + SizeDelta * Pivot;
        }
    }

    /// <summary>The rectangle in the object's own canvas units, relative to its pivot.</summary>
    public UiRect Rect
    {
        get
        {
            UiLayout.Resolve(Transform, out _, out _);
            return _rect;
        }
    }

    /// <summary>The laid-out width and height in canvas units.</summary>
    public Vector2 Size => Rect.Size;

    /// <summary>The root canvas above (or on) this object, or null.</summary>
    public Canvas? Canvas => UiLayout.RootCanvasOf(Transform);

    /// <summary>The corners in canvas units, after every rotation and scale down the hierarchy.</summary>
    public UiQuad GetWorldRect()
    {
        UiLayout.Resolve(Transform, out var toCanvas, out _);
        return UiQuad.From(_rect, toCanvas);
    }

    /// <summary>The corners in screen pixels from the bottom-left of the screen.</summary>
    public UiQuad GetScreenRect()
    {
        UiLayout.Resolve(Transform, out var toCanvas, out float scale);
        return UiQuad.From(_rect, toCanvas * Matrix3x2.CreateScale(scale));
    }

    /// <summary>True when a screen point (pixels from the bottom-left) lies inside the rotated and scaled rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        UiLayout.Resolve(Transform, out var toCanvas, out float scale);
        if (!Matrix3x2.Invert(toCanvas * Matrix3x2.CreateScale(scale), out var toLocal)) return false;
        return _rect.Contains(Vector2.Transform(screenPoint, toLocal));
    }

    /// <summary>Fills the parent: anchors at its corners, no size beyond them, no offset.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Fills the parent, keeping the given distances in canvas units from its left, right, bottom and top.</summary>
    public void Stretch(float left, float right, float bottom, float top)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        OffsetMin = new Vector2(left, bottom);
        OffsetMax = new Vector2(-right, -top);
    }

    /// <summary>Anchors both corners to one point of the parent and sets the pivot's offset from it and the size.</summary>
    public void SetAnchor(Vector2 anchor, Vector2 anchoredPosition, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        AnchoredPosition = anchoredPosition;
        SizeDelta = size;
    }

    /// <summary>Anchors to one edge of the parent at an inset from it with a size along that axis; the other axis is untouched.</summary>
    public void SetInsetAndSizeFromParentEdge(RectEdge edge, float inset, float size)
    {
        int axis = edge is RectEdge.Top or RectEdge.Bottom ? 1 : 0;
        bool far = edge is RectEdge.Top or RectEdge.Right;
        float anchor = far ? 1f : 0f;
        float pivot = axis == 0 ? Pivot.X : Pivot.Y;
        float position = far ? -inset - size * (1f - pivot) : inset + size * pivot;
        if (axis == 0)
        {
            AnchorMin = new Vector2(anchor, AnchorMin.Y);
            AnchorMax = new Vector2(anchor, AnchorMax.Y);
            SizeDelta = new Vector2(size, SizeDelta.Y);
            AnchoredPosition = new Vector2(position, AnchoredPosition.Y);
        }
        else
        {
            AnchorMin = new Vector2(AnchorMin.X, anchor);
            AnchorMax = new Vector2(AnchorMax.X, anchor);
            SizeDelta = new Vector2(SizeDelta.X, size);
            AnchoredPosition = new Vector2(AnchoredPosition.X, position);
        }
    }

    /// <summary>
    /// Lays this rectangle out in a parent rectangle and returns the local-to-canvas matrix; the pressed shrink of a
    /// button is included only when asked, so what a tap hits does not move under the finger.
    /// </summary>
    internal Matrix3x2 Layout(in UiRect parent, in Matrix3x2 parentToCanvas, bool pressFeedback = false)
    {
        Vector2 anchorMin = parent.Min + AnchorMin * parent.Size;
        Vector2 anchorMax = parent.Min + AnchorMax * parent.Size;
        Vector2 span = anchorMax - anchorMin;
        Vector2 size = span + SizeDelta;
        Vector2 pivotAt = anchorMin + span * Pivot + AnchoredPosition;
        _rect = new UiRect(-Pivot * size, size);

        Vector3 s = Transform.LocalScale;
        float feedback = pressFeedback ? FeedbackScale : 1f;
        var local = Matrix3x2.CreateScale(s.X * feedback, s.Y * feedback);
        float rotation = Rotation;
        if (rotation != 0f) local *= Matrix3x2.CreateRotation(rotation * MathX.Deg2Rad);
        local.Translation += pivotAt;
        _toCanvas = local * parentToCanvas;
        return _toCanvas;
    }

    /// <summary>Sets the rectangle of a root canvas's own object: the whole canvas from its bottom-left.</summary>
    internal void SetCanvasFrame(in UiRect canvasRect)
    {
        _rect = canvasRect;
        _toCanvas = Matrix3x2.Identity;
    }

    /// <summary>The last laid-out rectangle, relative to the pivot.</summary>
    internal UiRect LaidOutRect => _rect;
}
