using System.Numerics;
using Rilo.Platform.Core;
using Rilo.Platform.UI;

namespace Rilo.Game.Autoplay.Helpers;

/// <summary>Where on screen a player would tap a UI element.</summary>
public static class ScreenPoint
{
    /// <summary>The centre of an element in screen pixels from the bottom-left, or null when it is not shown.</summary>
    public static Vector2? CentreOf(Component? element)
    {
        if (element == null || !element.IsAlive || !element.GameObject.ActiveInHierarchy) return null;
        var rect = element.GetComponent<RectTransform>();
        if (rect == null) return null;
        return rect.GetScreenRect().Center;
    }
}
