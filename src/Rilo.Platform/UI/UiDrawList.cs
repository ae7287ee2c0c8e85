using System.Numerics;
using Rilo.Platform.Core;
using Rilo.Platform.Math;

namespace Rilo.Platform.UI;

/// <summary>
/// The visible graphics of a world in drawing order: canvases by ascending sort order, then each canvas's hierarchy
/// in pre-order, so later siblings are on top. Drawing and hit testing both read it, so they always agree (apart
/// from the small shrink of a pressed button, which only the drawing shows).
/// Rebuilding reuses its storage and allocates nothing once it has grown to the scene's size.
/// </summary>
public sealed class UiDrawList
{
    private readonly List<Canvas> _canvases = new(8);
    private readonly bool _pressFeedback;
    private UiDrawItem[] _items = new UiDrawItem[64];

    /// <summary>
    /// Creates an empty list. With press feedback, pressed buttons are laid out at their shrunk size, as drawn;
    /// without it, at their resting size, as hit testing wants.
    /// </summary>
    public UiDrawList(bool pressFeedback = true) => _pressFeedback = pressFeedback;

    /// <summary>Number of graphics in the list.</summary>
    public int Count { get; private set; }

    /// <summary>The graphic at a drawing position; 0 is drawn first (bottom).</summary>
    public ref readonly UiDrawItem this[int index] => ref _items[index];

    /// <summary>Lays out and collects the visible graphics of the world's enabled root canvases.</summary>
    public void Build(World world)
    {
        Count = 0;
        CollectCanvases(world);
        for (int i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            var frame = new UiRect(Vector2.Zero, canvas.Size);
            var state = new Inherited(Matrix3x2.CreateScale(canvas.ScaleFactor), 1f, true, false, default);
            VisitCanvasRoot(canvas, frame, state);
        }
    }

    /// <summary>The drawing position of the topmost tap-catching graphic under a screen point, or -1.</summary>
    public int HitTest(Vector2 screenPoint)
    {
        for (int i = Count - 1; i >= 0; i--)
        {
            ref readonly var item = ref _items[i];
            if (!item.Graphic.RaycastTarget || !item.BlocksRaycasts) continue;
            if (item.Contains(screenPoint)) return i;
        }
        return -1;
    }

    private void CollectCanvases(World world)
    {
        _canvases.Clear();
        var registry = UiRegistry.Find(world);
        if (registry == null) return;
        var all = registry.Canvases;
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (!c.IsActiveAndEnabled || !c.IsRootCanvas) continue;
            // Insertion keeps enabling order among equal sort orders.
            int at = _canvases.Count;
            while (at > 0 && _canvases[at - 1].SortOrder > c.SortOrder) at--;
            _canvases.Insert(at, c);
        }
    }

    private void VisitCanvasRoot(Canvas canvas, in UiRect frame, in Inherited parent)
    {
        var go = canvas.GameObject;
        go.GetComponent<RectTransform>()?.SetCanvasFrame(frame);
        var state = ApplyGroups(go, parent, frame, Matrix3x2.Identity);
        AddGraphics(go, frame, Matrix3x2.Identity, state);
        var t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++) Visit(t.GetChild(i), frame, Matrix3x2.Identity, state);
    }

    private void Visit(Transform t, in UiRect parentRect, in Matrix3x2 parentToCanvas, in Inherited parent)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || go.IsDestroyed) return;

        var rt = go.GetComponent<RectTransform>();
        UiRect rect = parentRect;
        Matrix3x2 toCanvas = parentToCanvas;
        if (rt != null)
        {
            toCanvas = rt.Layout(parentRect, parentToCanvas, _pressFeedback);
            rect = rt.LaidOutRect;
        }

        var state = ApplyGroups(go, parent, rect, toCanvas);
        AddGraphics(go, rect, toCanvas, state);
        for (int i = 0; i < t.ChildCount; i++) Visit(t.GetChild(i), rect, toCanvas, state);
    }

    private static Inherited ApplyGroups(GameObject go, in Inherited parent, in UiRect rect, in Matrix3x2 toCanvas)
    {
        var state = parent;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { Enabled: true } group:
                    state.Alpha *= MathX.Clamp01(group.Alpha);
                    state.BlocksRaycasts &= group.BlocksRaycasts;
                    break;
                case Mask { Enabled: true }:
                    var bounds = UiQuad.From(rect, toCanvas * state.CanvasToScreen).Bounds;
                    state.Clip = state.IsClipped ? state.Clip.Intersect(bounds) : bounds;
                    state.IsClipped = true;
                    break;
            }
        }
        return state;
    }

    private void AddGraphics(GameObject go, in UiRect rect, in Matrix3x2 toCanvas, in Inherited state)
    {
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic { Enabled: true } g || !g.IsAlive) continue;
            Add(g, rect, toCanvas * state.CanvasToScreen, state);
        }
    }

    private void Add(Graphic g, in UiRect rect, in Matrix3x2 toScreen, in Inherited state)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        var axisX = new Vector2(toScreen.M11, toScreen.M12);
        var axisY = new Vector2(toScreen.M21, toScreen.M22);
        float sx = axisX.Length(), sy = axisY.Length();
        var tint = g.StateTint.WithAlpha(g.StateTint.A * state.Alpha);
        var c = g.Color * tint;
        _items[Count++] = new UiDrawItem
        {
            Graphic = g,
            LocalRect = rect,
            LocalToScreen = toScreen,
            Center = Vector2.Transform(rect.Center, toScreen),
            Size = new Vector2(MathF.Abs(rect.Width) * sx, MathF.Abs(rect.Height) * sy),
            Rotation = MathF.Atan2(axisX.Y, axisX.X) * MathX.Rad2Deg,
            PixelScale = sy,
            Color = c,
            Tint = tint,
            GroupAlpha = state.Alpha,
            BlocksRaycasts = state.BlocksRaycasts,
            IsClipped = state.IsClipped,
            Clip = state.Clip,
        };
    }

    private struct Inherited(Matrix3x2 canvasToScreen, float alpha, bool blocksRaycasts, bool isClipped, UiRect clip)
    {
        public Matrix3x2 CanvasToScreen = canvasToScreen;
        public float Alpha = alpha;
        public bool BlocksRaycasts = blocksRaycasts;
        public bool IsClipped = isClipped;
        public UiRect Clip = clip;
    }
}
