namespace Rilo.Game.UI;

/// <summary>The edge of the canvas behind which a sliding panel hides.</summary>
public enum AnimDirection
{
    up = 0,
    down = 1,
    right = 2,
    left = 3,
    custom = 4,
}
