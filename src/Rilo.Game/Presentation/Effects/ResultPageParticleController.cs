using System.Collections;
using System.Numerics;
using Rilo.Platform.Core;
using Rilo.Platform.Rendering;
using Rilo.Platform.Tasks;

namespace Rilo.Game.Presentation.Effects;

/// <summary>
/// The bursts behind the result screen: from <see cref="Enable"/> to <see cref="Disable"/> its children fire one
/// after another at a random spot across the view, in real time.
/// </summary>
public sealed class ResultPageParticleController : Behaviour
{
    private const int SpotMin = -3, SpotMax = 4;
    private const float SpotSpacing = 2f;
    private const float JitterMin = 0.5f, JitterMax = 1.5f;

    /// <summary>Real seconds before the first burst, and the mean gap between bursts.</summary>
    public float particleShootDelay = 0.5f;
    /// <summary>The children's particle systems, collected on the first <see cref="Enable"/>.</summary>
    public List<ParticleSystem> particles = new();
    /// <summary>The children, same order.</summary>
    public List<Transform> particlesTrans = new();
    /// <summary>The children's local positions; the x is rewritten before each burst.</summary>
    public List<Vector3> particlesTransStartPos = new();

    private bool _collected;

    /// <summary>Shows the bursts: activates the object and starts firing.</summary>
    public void Enable()
    {
        if (!_collected) Collect();
        GameObject.SetActive(true);
        StopCoroutine(nameof(BurstCor));
        StartCoroutine(BurstCor());
    }

    /// <summary>Stops firing and hides the object.</summary>
    public void Disable()
    {
        StopCoroutine(nameof(BurstCor));
        GameObject.SetActive(false);
    }

    private void Collect()
    {
        _collected = true;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            var ps = child.GameObject.GetComponent<ParticleSystem>();
            if (ps == null) continue;
            particlesTrans.Add(child);
            particlesTransStartPos.Add(child.LocalPosition);
            particles.Add(ps);
        }
    }

    private IEnumerator BurstCor()
    {
        yield return new WaitForSecondsRealtime(particleShootDelay);
        if (particles.Count == 0)
        {
            World!.Log.Error("[Rilo] particles.Length==0 !");
            yield break;
        }
        var random = World!.Random;
        while (GameObject.ActiveInHierarchy)
        {
            bool high = HighQuality.IsOn(World);
            for (int i = 0; i < particles.Count; i++)
            {
                var spot = particlesTransStartPos[i];
                spot.X = SpotSpacing * random.Range(SpotMin, SpotMax);
                particlesTransStartPos[i] = spot;
                particlesTrans[i].LocalPosition = spot;
                EffectQuality.Play(particles[i], high);
                yield return new WaitForSecondsRealtime(particleShootDelay * random.Range(JitterMin, JitterMax));
            }
        }
    }
}
