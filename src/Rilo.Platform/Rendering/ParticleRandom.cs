using System.Numerics;
using Rilo.Platform.Core;

namespace Rilo.Platform.Rendering;

/// <summary>
/// The particles' own small generator (xorshift32), so effects never draw from the seeded game generator that
/// lays out levels.
/// </summary>
public sealed class ParticleRandom
{
    // Seeds of generators made on a thread with no world.
    private static int _worldlessSeeds;
    private uint _state;

    /// <summary>Creates a generator with a seed distinct from the previous ones of the current world.</summary>
    public ParticleRandom() => Reseed(NextSeed() * -1640531535);

    /// <summary>Restarts the sequence from a seed.</summary>
    public void Reseed(int seed) => _state = (uint)seed == 0 ? 0x9E3779B9u : (uint)seed;

    /// <summary>A float in [0, 1).</summary>
    public float Value()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (x >> 8) * (1f / 16777216f);
    }

    /// <summary>A float between two bounds.</summary>
    public float Range(float min, float max) => min + (max - min) * Value();

    // Counted per world, so a world's effects do not depend on what other worlds made before them.
    private static int NextSeed()
        => World.Current is { } world ? ++PerWorld.Of<Seeds>(world).made : Interlocked.Increment(ref _worldlessSeeds);

    private sealed class Seeds
    {
        public int made;
    }

    /// <summary>A random unit vector.</summary>
    public Vector3 OnUnitSphere()
    {
        float z = Value() * 2f - 1f;
        float a = Value() * MathF.Tau;
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }
}
