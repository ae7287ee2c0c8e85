namespace Rilo.Game.Flow;

/// <summary>The full-screen UI states; exactly one is current.</summary>
public enum Board
{
    none = -1,
    mainMenu = 0,
    continueGamePopup = 1,
    shop = 2,
    loadingScreen = 3,
    gameplay = 4,
    resultScreen = 5,
    waitForPM = 6,
    dailyBonus = 7,
    rateMePopup = 8,
    settings = 9,
    popup = 10,
}
