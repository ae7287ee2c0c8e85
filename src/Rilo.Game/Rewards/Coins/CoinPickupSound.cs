namespace Rilo.Game.Rewards.Coins;

/// <summary>The pick-up sound shared by the coins of one world: the rising pitch and when the last coin was taken.</summary>
internal sealed class CoinPickupSound
{
    /// <summary>Pitch of the next pick-up sound.</summary>
    public float pitch = 1f;

    /// <summary>Game time of the last pick-up of any coin.</summary>
    public float lastPickupTime;
}
