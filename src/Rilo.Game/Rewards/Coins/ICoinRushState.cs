namespace Rilo.Game.Rewards.Coins;

/// <summary>Whether the coin-rush power-up is on; the power-up bubbles implement it.</summary>
public interface ICoinRushState
{
    /// <summary>True while the enabled power-up is the coin rush, so parked cars also take coins.</summary>
    bool CoinRushOn { get; }
}
