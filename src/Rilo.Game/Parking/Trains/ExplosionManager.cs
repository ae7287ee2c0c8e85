using System.Numerics;
using Rilo.Platform.Core;

namespace Rilo.Game.Parking.Trains;

/// <summary>Keeps a fixed ring of explosions, made before the first frame, and sets them off in turn.</summary>
public sealed class ExplosionManager : Behaviour
{
    private static ExplosionManager? _instance;
    private bool _poolMade;

    /// <summary>The explosion in the scene: entry 0 of the pool and the look of the others.</summary>
    public GameObject? firstExplosion;
    /// <summary>The pool, oldest reused first.</summary>
    public Explosion[] explosionsBufor = Array.Empty<Explosion>();
    /// <summary>The number of explosions in the pool.</summary>
    public int buforLength = 30;
    /// <summary>The next entry to use.</summary>
    public int buforIndex;

    /// <summary>Builds a copy of <see cref="firstExplosion"/>; the engine copies objects by rebuilding them from code.</summary>
    public Func<GameObject>? ExplosionTemplate { get; set; }

    /// <summary>The explosion manager of the loaded scenes, or null (logged once).</summary>
    public static ExplosionManager? Instance => SingleInstance.Get(ref _instance);

    /// <inheritdoc />
    protected override void Start() => EnsurePool();

    /// <summary>Sets off the next pooled explosion at a point; a volume above zero also asks for the blast sound.</summary>
    public void ShowExplosion(Vector3 pos, float soundVolume, float scaleFactor)
    {
        if (soundVolume > 0f) Rilo.Game.Presentation.FallingBallSfxManager.Instance?.PlaySound(Rilo.Game.Presentation.ClipType.explosion, soundVolume, 1f);
        GetExplosion()?.Show(pos, scaleFactor);
    }

    /// <summary>The pool entry at <see cref="buforIndex"/>, wrapping to the start; advances the index.</summary>
    public Explosion? GetExplosion()
    {
        EnsurePool();
        if (explosionsBufor.Length == 0) return null;
        if (buforIndex >= explosionsBufor.Length || buforIndex < 0) buforIndex = 0;
        return explosionsBufor[buforIndex++];
    }

    private void EnsurePool()
    {
        if (_poolMade) return;
        _poolMade = true;
        var first = firstExplosion?.GetComponent<Explosion>();
        if (first == null)
        {
            World?.Log.Error("[Rilo] ExplosionManager has no first explosion; blasts are not shown");
            return;
        }
        firstExplosion!.SetActive(false);
        int length = System.Math.Max(1, buforLength);
        if (ExplosionTemplate == null && length > 1)
        {
            World?.Log.Warning("[Rilo] ExplosionManager has no explosion template; the pool holds one explosion");
            length = 1;
        }
        explosionsBufor = new Explosion[length];
        explosionsBufor[0] = first;
        for (int i = 1; i < length; i++) explosionsBufor[i] = Copy();
        for (int i = 0; i < length; i++) explosionsBufor[i].Init();
    }

    private Explosion Copy()
    {
        var go = ExplosionTemplate!();
        go.SetActive(false);
        go.Transform.SetParent(Transform, false);
        return go.GetComponent<Explosion>() ?? go.AddComponent<Explosion>();
    }
}
