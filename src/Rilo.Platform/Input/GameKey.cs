namespace Rilo.Platform.Input;

/// <summary>The keyboard keys the game reads besides the back key.</summary>
public enum GameKey
{
    /// <summary>The space bar: stands for a held touch in the ball game.</summary>
    Space = 0,
    /// <summary>The detonate key of the physics test bricks.</summary>
    E = 1,
}
