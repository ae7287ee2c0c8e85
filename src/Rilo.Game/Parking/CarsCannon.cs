using System.Collections;
using Rilo.Game.Flow;
using Rilo.Platform.Core;
using Rilo.Platform.Tasks;

namespace Rilo.Game.Parking;

/// <summary>The car launcher. Its start-up task shows the loading board and, once the level is in place, the main menu.</summary>
public sealed class CarsCannon : Behaviour
{
    private const float FirstWait = 0.1f, LoadingWait = 1.2f, MenuWait = 0.1f, InputWait = 0.5f;

    private static CarsCannon? instance;

    /// <summary>Taps may send cars.</summary>
    public bool allowInput;

    /// <summary>The car launcher of the loaded scenes, or null.</summary>
    public static CarsCannon? Instance => SingleInstance.Get(ref instance);

    /// <inheritdoc />
    protected override void Start() => StartCoroutine(StartCor());

    private IEnumerator StartCor()
    {
        BoardManager.Instance?.ShowBoard(Board.loadingScreen);
        yield return new WaitForSecondsRealtime(FirstWait);
        yield return new WaitForSecondsRealtime(LoadingWait);
        // A slow first load must not leave the player on a menu without a level behind it.
        var lm = LevelManager.Instance;
        while (lm != null && (!lm.isLevelLoaded || lm.loadingLevel)) yield return null;
        BoardManager.Instance?.ShowBoard(Board.mainMenu);
        yield return new WaitForSecondsRealtime(MenuWait);
        yield return new WaitForSecondsRealtime(InputWait);
        allowInput = true;
    }
}
