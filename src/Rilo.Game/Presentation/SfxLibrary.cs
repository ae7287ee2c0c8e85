using Rilo.Game.Presentation.Audio;
using Rilo.Platform.Audio;

namespace Rilo.Game.Presentation;

/// <summary>The seventeen sound effects, synthesised once per process on first use and shared by every world.</summary>
public static class SfxLibrary
{
    /// <summary>How many clips the game plays, one per <see cref="ClipType"/>.</summary>
    public const int ClipCount = (int)ClipType.coinShow + 1;

    private static readonly Lazy<AudioClip[]> Cache = new(BuildAll);

    /// <summary>The clips indexed by <see cref="ClipType"/>.</summary>
    public static IReadOnlyList<AudioClip> Clips => Cache.Value;

    /// <summary>The clip of one type.</summary>
    public static AudioClip Get(ClipType type) => Cache.Value[(int)type];

    /// <summary>A new array of the clips for a manager's <see cref="FallingBallSfxManager.clips"/>, so editing it leaves the cache alone.</summary>
    public static AudioClip?[] NewClipArray() => (AudioClip?[])Cache.Value.Clone();

    private static AudioClip[] BuildAll()
    {
        var clips = new AudioClip[ClipCount];
        for (int i = 0; i < ClipCount; i++) clips[i] = Make((ClipType)i);
        return clips;
    }

    private static AudioClip Make(ClipType type)
    {
        string name = type.ToString();
        return type switch
        {
            ClipType.scoreUp => RewardSounds.ScoreUp(name),
            ClipType.switchSound => UiSounds.SwitchSound(name),
            ClipType.loose => GameplaySounds.Loose(name),
            ClipType.fireworks1 => RewardSounds.Fireworks1(name),
            ClipType.fireworks2 => RewardSounds.Fireworks2(name),
            ClipType.fireworks3 => RewardSounds.Fireworks3(name),
            ClipType.trainHorn1 => GameplaySounds.TrainHorn1(name),
            ClipType.trainHorn2 => GameplaySounds.TrainHorn2(name),
            ClipType.trainHorn3 => GameplaySounds.TrainHorn3(name),
            ClipType.carDrift => GameplaySounds.CarDrift(name),
            ClipType.explosion => GameplaySounds.Explosion(name),
            ClipType.shootCar => GameplaySounds.ShootCar(name),
            ClipType.levelWin => RewardSounds.LevelWin(name),
            ClipType.coin => RewardSounds.Coin(name),
            ClipType.lotteryBlink => UiSounds.LotteryBlink(name),
            ClipType.dailyBonusReward => RewardSounds.DailyBonusReward(name),
            ClipType.coinShow => RewardSounds.CoinShow(name),
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, "no recipe"),
        };
    }
}
