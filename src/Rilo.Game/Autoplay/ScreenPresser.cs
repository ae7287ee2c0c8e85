using System.Numerics;
using Rilo.Platform.Core;
using Rilo.Platform.UI;

namespace Rilo.Game.Autoplay;

/// <summary>Finds where on the screen a button can be pressed, as a player would see and touch it.</summary>
public static class ScreenPresser
{
    /// <summary>
    /// The screen point (pixels from the bottom-left) at the middle of the button on a panel, when the button is
    /// shown, can be pressed and is the topmost thing there; false while it is hidden, sliding under something or
    /// off screen.
    /// </summary>
    public static bool TryFind(World world, Component? panel, out Vector2 at)
    {
        at = default;
        var button = panel?.GetComponent<Button>() ?? panel?.GetComponentInChildren<Button>();
        if (button == null || !button.IsActiveAndEnabled || !button.Interactable) return false;
        var rect = button.GetComponent<RectTransform>();
        if (rect == null) return false;
        at = rect.GetScreenRect().Center;
        if (at.X < 0f || at.Y < 0f || at.X > world.Screen.Width || at.Y > world.Screen.Height) return false;
        return EventSystem.Instance?.ButtonAt(at) == button;
    }

    /// <summary>The same for the first button of a board whose object is named name ("Button OK", "Button NO").</summary>
    public static bool TryFindOnBoard(World world, Component? board, string name, out Vector2 at)
    {
        at = default;
        if (board == null) return false;
        var buttons = new List<Button>();
        board.GameObject.GetComponentsInChildren(buttons);
        foreach (var b in buttons)
            if (b.Name == name) return TryFind(world, b, out at);
        return false;
    }
}
