using System.Numerics;
using Rilo.Platform.Core;
using Rilo.Platform.UI;

namespace Rilo.Game.UI;

/// <summary>
/// The position an element is moved by: for a UI element its anchored position (the layout ignores the transform's
/// local position), for anything else the transform's local position.
/// </summary>
public static class LocalPosition
{
    /// <summary>The element's position, z = 0 for a UI element.</summary>
    public static Vector3 Get(Transform transform) =>
        transform.GameObject.GetComponent<RectTransform>() is { } rect ? new Vector3(rect.AnchoredPosition, 0f) : transform.LocalPosition;

    /// <summary>Moves the element; a UI element takes x and y.</summary>
    public static void Set(Transform transform, Vector3 position)
    {
        if (transform.GameObject.GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = new Vector2(position.X, position.Y);
        else transform.LocalPosition = position;
    }
}
