using System.Collections;
using Rilo.Game.Flow;
using Rilo.Platform.Core;
using Rilo.Platform.Rendering;

namespace Rilo.Game.Presentation.Effects;

/// <summary>The fireworks of a cleared platform: its children go off once each, in random order, a moment apart.</summary>
public sealed class PlatformParticles : Behaviour
{
    private const float FireworkInterval = 0.2f;
    private const float TimeTolerance = 1e-4f;
    private const float QuietVolume = 0.8f;
    private const int LastQuietChunk = 2;

    /// <summary>The fireworks: every child object, in child order; all start inactive.</summary>
    public List<GameObject> particlesObjs = new();

    private readonly List<ParticleSystem> _systems = new(16);

    /// <inheritdoc />
    protected override void Awake()
    {
        particlesObjs.Clear();
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            particlesObjs.Add(child);
            child.SetActive(false);
        }
    }

    /// <summary>Plays the fireworks sound for the current chunk and sets every firework off.</summary>
    public void ShowParticles()
    {
        int chunk = LevelManager.currentLevelChunkID;
        var sfx = FallingBallSfxManager.Instance;
        if (chunk > LastQuietChunk || chunk % 2 == 1) sfx?.PlaySound(ClipType.fireworks2);
        else sfx?.PlaySound(ClipType.fireworks1, QuietVolume, 1f);
        StartCoroutine(ShowParticlesCor());
    }

    // Fireworks are spent once set off, so a second call finds none left and ends at once. The cadence counts from
    // the first firework, so frame rounding does not stretch the show.
    private IEnumerator ShowParticlesCor()
    {
        bool high = HighQuality.IsOn(World);
        float next = Time.UnscaledTime;
        while (CountInactive() > 0)
        {
            while (Time.UnscaledTime + TimeTolerance < next) yield return null;
            int i;
            do i = World!.Random.Range(0, particlesObjs.Count);
            while (particlesObjs[i] == null || particlesObjs[i].ActiveSelf);
            SetOff(particlesObjs[i], high);
            next += FireworkInterval;
        }
    }

    private void SetOff(GameObject firework, bool high)
    {
        firework.SetActive(true);
        _systems.Clear();
        firework.GetComponentsInChildren(_systems);
        for (int k = 0; k < _systems.Count; k++) EffectQuality.Play(_systems[k], high);
    }

    private int CountInactive()
    {
        int n = 0;
        for (int i = 0; i < particlesObjs.Count; i++)
            if (particlesObjs[i] != null && !particlesObjs[i].ActiveSelf) n++;
        return n;
    }
}
