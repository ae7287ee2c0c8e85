using System.Numerics;
using Rilo.Platform.Core;
using Rilo.Platform.Rendering;

namespace Rilo.Game.Parking.Trains;

/// <summary>One pooled blast: a few particle systems restarted together wherever the pool sends it.</summary>
public sealed class Explosion : Component
{
    private static readonly Vector3 Below = new(0f, 1f, 0f);
    private readonly List<ParticleSystem> _found = new();

    /// <summary>The particle systems among the children.</summary>
    public ParticleSystem[] ps = Array.Empty<ParticleSystem>();
    /// <summary>The explosion's transform.</summary>
    public Transform? trans;
    /// <summary>The base scale, multiplied by each blast's scale factor.</summary>
    public Vector3 v1 = Vector3.One;

    /// <summary>Takes the transform and the particle systems; called once by the pool.</summary>
    public void Init()
    {
        trans = Transform;
        _found.Clear();
        GameObject.GetComponentsInChildren(_found, includeInactive: true);
        ps = _found.ToArray();
        // Particle buffers are made now, so the first blast allocates nothing.
        for (int i = 0; i < ps.Length; i++) ps[i].Emit(0);
    }

    /// <summary>Sets the blast off one unit below a point at a scale.</summary>
    public void Show(Vector3 pos, float scaleFactor)
    {
        trans ??= Transform;
        trans.Position = pos - Below;
        trans.LocalScale = v1 * scaleFactor;
        for (int i = 0; i < ps.Length; i++)
        {
            ps[i].Clear();
            ps[i].Restart();
        }
        GameObject.SetActive(true);
    }
}
