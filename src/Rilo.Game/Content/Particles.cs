using System.Numerics;
using Rilo.Platform.Core;
using Rilo.Platform.Rendering;

namespace Rilo.Game.Content;

/// <summary>Builds the particle systems the effects share.</summary>
public static class Particles
{
    /// <summary>A system under parent that, when played, emits its whole fixed pool once at the start of one cycle.</summary>
    public static ParticleSystem OneShot(Transform parent, string name, Vector3 localPosition, int count, float duration, bool unscaledTime = false)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = localPosition;
        var ps = go.AddComponent<ParticleSystem>();
        ps.Loop = false;
        ps.Duration = duration;
        ps.PlayOnAwake = false;
        ps.UseUnscaledTime = unscaledTime;
        ps.RateOverTime = 0f;
        ps.MaxParticles = count;
        ps.Bursts.Add(new ParticleBurst(0f, count));
        ps.SimulationSpace = ParticleSimulationSpace.Local;
        return ps;
    }
}
