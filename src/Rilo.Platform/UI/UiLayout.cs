using System.Numerics;
using Rilo.Platform.Core;

namespace Rilo.Platform.UI;

/// <summary>Resolves the rectangle of one object on demand by laying out its ancestors, for queries outside drawing.</summary>
internal static class UiLayout
{
    /// <summary>
    /// The object's rectangle (left in its <see cref="RectTransform"/>, or its parent's when it has none), the matrix
    /// from its local canvas units to canvas units and the root canvas's pixels per unit.
    /// </summary>
    public static UiRect Resolve(Transform t, out Matrix3x2 toCanvas, out float scale)
    {
        var go = t.GameObject;
        var rt = go.GetComponent<RectTransform>();
        var canvas = go.GetComponent<Canvas>();
        if (canvas != null && canvas.IsRootCanvas)
        {
            var frame = new UiRect(Vector2.Zero, canvas.Size);
            rt?.SetCanvasFrame(frame);
            toCanvas = Matrix3x2.Identity;
            scale = canvas.ScaleFactor;
            return frame;
        }

        UiRect parentRect;
        Matrix3x2 parentToCanvas;
        if (t.Parent != null)
        {
            parentRect = Resolve(t.Parent, out parentToCanvas, out scale);
        }
        else
        {
            // Outside any canvas the screen itself is the parent, one unit per pixel.
            var screen = go.Scene?.World.Screen;
            parentRect = new UiRect(0f, 0f, screen?.Width ?? 1080f, screen?.Height ?? 1920f);
            parentToCanvas = Matrix3x2.Identity;
            scale = 1f;
        }

        if (rt == null)
        {
            toCanvas = parentToCanvas;
            return parentRect;
        }
        toCanvas = rt.Layout(parentRect, parentToCanvas);
        return rt.LaidOutRect;
    }

    /// <summary>The outermost canvas on the object or its ancestors.</summary>
    public static Canvas? RootCanvasOf(Transform t)
    {
        Canvas? found = null;
        for (var p = t; p != null; p = p.Parent)
        {
            var c = p.GameObject.GetComponent<Canvas>();
            if (c != null) found = c;
        }
        return found;
    }
}
