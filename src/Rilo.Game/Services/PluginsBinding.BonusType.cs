namespace Rilo.Game.Services;

public sealed partial class PluginsBinding
{
    /// <summary>Which reward a rewarded video pays for; the value indexes <see cref="videoVariants"/>.</summary>
    public enum BonusType
    {
        none = -1,
        continueGame = 0,
        addCoins = 1,
        doubleCoins = 2,
        powerupCoinRush = 3,
        powerupFever = 4,
    }
}
