namespace Rilo.Game.Presentation;

/// <summary>The game's sound effects; the value indexes <see cref="FallingBallSfxManager.clips"/>.</summary>
public enum ClipType
{
    /// <summary>A tick of the result screen's score count-up.</summary>
    scoreUp = 0,
    /// <summary>The click of a settings switch.</summary>
    switchSound = 1,
    /// <summary>The sting of a lost run.</summary>
    loose = 2,
    /// <summary>Fireworks of a finished platform (chunks 0 and 2).</summary>
    fireworks1 = 3,
    /// <summary>Fireworks of a finished platform (chunk 1 and from 3 on).</summary>
    fireworks2 = 4,
    /// <summary>Fireworks no event plays.</summary>
    fireworks3 = 5,
    /// <summary>A near-miss train horn.</summary>
    trainHorn1 = 6,
    /// <summary>A near-miss train horn.</summary>
    trainHorn2 = 7,
    /// <summary>A near-miss truck horn.</summary>
    trainHorn3 = 8,
    /// <summary>A car drifting into its place.</summary>
    carDrift = 9,
    /// <summary>An explosion.</summary>
    explosion = 10,
    /// <summary>A car sent off.</summary>
    shootCar = 11,
    /// <summary>The won level's jingle on the result screen.</summary>
    levelWin = 12,
    /// <summary>A road coin picked up.</summary>
    coin = 13,
    /// <summary>A blink of the shop lottery.</summary>
    lotteryBlink = 14,
    /// <summary>The daily bonus granted.</summary>
    dailyBonusReward = 15,
    /// <summary>A road coin appearing.</summary>
    coinShow = 16,
}
