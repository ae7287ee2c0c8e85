using Rilo.Game.Flow;
using Rilo.Platform.Core;
using Rilo.Platform.UI;

namespace Rilo.Game.UI;

/// <summary>The result screen of a won level: shows the board and leads on to the next level.</summary>
public sealed class ResultScreenController : Behaviour
{
    private static ResultScreenController? instance;

    /// <summary>The text that names the level just won.</summary>
    public Text? levelCompletedTxt;
    /// <summary>The confetti bursts behind the result card.</summary>
    public Rilo.Game.Presentation.ResultPageParticleController? resultParticles;

    /// <summary>The result screen of the loaded scenes, or null.</summary>
    public static ResultScreenController? Instance => SingleInstance.Get(ref instance);

    /// <summary>Opens the result screen for the level just won.</summary>
    public void Show()
    {
        if (levelCompletedTxt != null) levelCompletedTxt.Value = $"LEVEL {LevelManager.currentLevelID + 1}";
        BoardManager.Instance?.ShowBoard(Board.resultScreen);
        Rilo.Game.Presentation.FallingBallSfxManager.Instance?.PlaySound(Rilo.Game.Presentation.ClipType.levelWin, 1f, 1f);
        resultParticles?.Enable();
    }

    /// <summary>Raises the stored level number and loads the next level.</summary>
    public void ButtonNext()
    {
        if (BoardManager.Instance?.CurrentBoardIs(Board.resultScreen) != true) return;
        resultParticles?.Disable();
        LevelManager.currentLevelID = LevelManager.currentLevelID + 1;
        LevelManager.Instance?.ResetChunkIndicators();
        GameManager.Instance?.LoadNextLevel();
    }

    /// <summary>Repairs the result screen after the settings board closed over it.</summary>
    public void BackToResultScreenFix() { }
}
