using Rilo.Platform.Core;

namespace Rilo.Game.Presentation.BallGame;

/// <summary>A fixed ring of game-over bursts made on creation and handed out in turn.</summary>
public sealed class FallingBallGameOverParticleManager : Behaviour
{
    private static FallingBallGameOverParticleManager? _instance;

    /// <summary>The burst that is the ring's first slot.</summary>
    public GameObject? gameOverParticleTemplate;
    /// <summary>The template path the other slots are copied from.</summary>
    public string templatePath = "";
    /// <summary>Number of bursts in the ring.</summary>
    public int buforLength = 20;
    /// <summary>The ring.</summary>
    public GameOverParticle[] gameOverParticleBufor = Array.Empty<GameOverParticle>();
    /// <summary>Next slot to hand out.</summary>
    public int buforIndex;

    /// <summary>The manager of the loaded scenes, or null.</summary>
    public static FallingBallGameOverParticleManager? Instance => SingleInstance.Get(ref _instance, logMissing: false);

    /// <inheritdoc />
    protected override void Awake()
    {
        var first = gameOverParticleTemplate?.GetComponent<GameOverParticle>();
        if (first == null || buforLength <= 0) return;
        var ring = new List<GameOverParticle>(buforLength) { first };
        for (int i = 1; i < buforLength; i++)
        {
            var copy = World!.Assets.Instantiate(templatePath, Transform)?.GetComponent<GameOverParticle>();
            if (copy == null) break;
            ring.Add(copy);
        }
        gameOverParticleBufor = ring.ToArray();
        foreach (var p in gameOverParticleBufor)
        {
            p.Init();
            p.GameObject.SetActive(false);
        }
    }

    /// <summary>The next burst of the ring, wrapping; null for an empty ring.</summary>
    public GameOverParticle? GetGameOverParticle()
    {
        if (gameOverParticleBufor.Length == 0) return null;
        if (buforIndex >= gameOverParticleBufor.Length) buforIndex = 0;
        return gameOverParticleBufor[buforIndex++];
    }

    /// <summary>Gives every piece of every burst a sprite.</summary>
    public void SetSprite(string? sprite)
    {
        foreach (var p in gameOverParticleBufor) p.SetSprite(sprite);
    }
}
