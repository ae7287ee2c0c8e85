namespace Rilo.Game.Presentation.Cameras;

public sealed partial class FallingBallCamera
{
    /// <summary>What the camera is doing; the value indexes <see cref="deltaPos"/>, <see cref="deltaRot"/> and <see cref="stateSpeed"/>.</summary>
    public enum State
    {
        /// <summary>The level is loaded and the main menu shows; also the state after the win flight.</summary>
        mainMenu = 0,
        /// <summary>A run is in progress on the current platform.</summary>
        gamePlay = 1,
        /// <summary>A car was hit and the continue popup shows.</summary>
        gameOver = 2,
        /// <summary>The flight above the level after its last platform was won.</summary>
        gameWin = 3,
        /// <summary>Travelling from a finished platform to the next one.</summary>
        transitToNextChunk = 4,
    }
}
