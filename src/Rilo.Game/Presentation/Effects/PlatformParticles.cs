using System.Collections;
using Rilo.Game.Flow;
using Rilo.Platform.Core;
using Rilo.Platform.Rendering;
using Rilo.Platform.Tasks;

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
        StartCoroutine(_shows.Take().Begin(this));
    }

    private readonly FrameRoutinePool<ShowRoutine> _shows = new(static () => new ShowRoutine(), 1);

    // Fireworks are spent once set off, so a second call finds none left and ends at once. The cadence counts from
    // the first firework, so frame rounding does not stretch the show. Kept routines, one per show running.
    private sealed class ShowRoutine() : FrameRoutine("ShowParticlesCor")
    {
        private PlatformParticles? _owner;
        private bool _begun, _waiting, _high;
        private float _next;

        public ShowRoutine Begin(PlatformParticles owner)
        {
            (_owner, _begun, _waiting) = (owner, false, false);
            return this;
        }

        public override bool MoveNext()
        {
            var owner = _owner!;
            if (!_begun)
            {
                _begun = true;
                _high = HighQuality.IsOn(owner.World);
                _next = owner.Time.UnscaledTime;
            }
            while (true)
            {
                if (!_waiting)
                {
                    if (owner.CountInactive() <= 0) return false;
                    _waiting = true;
                }
                if (owner.Time.UnscaledTime + TimeTolerance < _next)
                {
                    Current = null;
                    return true;
                }
                _waiting = false;
                var fireworks = owner.particlesObjs;
                int i;
                do i = owner.World!.Random.Range(0, fireworks.Count);
                while (fireworks[i] == null || fireworks[i].ActiveSelf);
                owner.SetOff(fireworks[i], _high);
                _next += FireworkInterval;
            }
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
