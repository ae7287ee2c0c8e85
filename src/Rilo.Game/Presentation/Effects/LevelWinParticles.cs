using Rilo.Game.Flow;
using Rilo.Platform.Core;
using Rilo.Platform.Rendering;

namespace Rilo.Game.Presentation.Effects;

/// <summary>The level-win burst: every particle system below the object plays at most once per loaded level.</summary>
public sealed class LevelWinParticles : Behaviour
{
    private static LevelWinParticles? _instance;

    /// <summary>Every particle system among the object's descendants.</summary>
    public List<ParticleSystem> particles = new();
    /// <summary>The burst may play; cleared when it plays, set again by each finished level load.</summary>
    public bool allowShow = true;

    /// <summary>The level-win burst of the loaded scenes, or null.</summary>
    public static LevelWinParticles? Instance => SingleInstance.Get(ref _instance);

    /// <inheritdoc />
    protected override void Awake()
    {
        particles.Clear();
        GameObject.GetComponentsInChildren(particles, includeInactive: true);
    }

    /// <inheritdoc />
    protected override void Start()
    {
        Listen(LevelManager.Instance, nameof(LevelManager.OnLevelLoadIsDone), HandleLevelLoadIsDone);
        // Nothing else asks for the burst, so it goes off with the win itself.
        Listen(GameManager.Instance, nameof(GameManager.OnGameWin), HandleGameWin);
    }

    /// <summary>Plays the burst, unless it already played for this level.</summary>
    public void Show()
    {
        if (!allowShow) return;
        allowShow = false;
        bool high = HighQuality.IsOn(World);
        for (int i = 0; i < particles.Count; i++) EffectQuality.Play(particles[i], high);
    }

    /// <summary>A level finished loading: the burst may play again.</summary>
    public void HandleLevelLoadIsDone() => allowShow = true;

    /// <summary>The level was won: the burst plays.</summary>
    public void HandleGameWin() => Show();
}
