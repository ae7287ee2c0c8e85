using System.Numerics;
using Rilo.Platform.Core;

namespace Rilo.Game.Autoplay.Helpers;

/// <summary>Where on screen a player would tap a button, for the helpers that answer with a point or none.</summary>
public static class ScreenPoint
{
    /// <summary>The middle of the button on an element when it is shown and can be touched there, else null.</summary>
    public static Vector2? Of(World world, Component? element) => ScreenPresser.TryFind(world, element, out var at) ? at : null;
}
