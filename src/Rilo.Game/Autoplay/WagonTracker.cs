using System.Numerics;
using Rilo.Platform.Core;
using Rilo.Platform.Physics;

namespace Rilo.Game.Autoplay;

/// <summary>
/// Follows the wagons of one platform's trains frame by frame: their angle about each train's pivot and how fast it
/// turns, measured rather than read, so reversals and easing are seen as they happen.
/// </summary>
public sealed class WagonTracker
{
    /// <summary>Most wagons followed at once.</summary>
    public const int Capacity = 512;

    private readonly Transform?[] _pieces = new Transform?[Capacity];
    private readonly Vector3[] _pivots = new Vector3[Capacity];
    private readonly float[] _radius = new float[Capacity];
    private readonly float[] _angle = new float[Capacity];
    private readonly float[] _rate = new float[Capacity];
    private readonly bool[] _seen = new bool[Capacity];
    private readonly List<BoxCollider> _colliders = new();
    private int _count;
    private int _observations;
    private float _lastTime;
    private Brisko.Platform? _platform;

    /// <summary>Wagons followed now.</summary>
    public int Count => _count;

    /// <summary>True once every wagon's turning rate has been measured.</summary>
    public bool IsWarm => _observations >= 3;

    /// <summary>Updates the angles and rates for the platform's trains at a game time.</summary>
    public void Observe(Brisko.Platform platform, float time)
    {
        if (platform != _platform) Rebuild(platform);
        float seconds = time - _lastTime;
        if (_observations > 0 && seconds <= 0f) return;
        _lastTime = time;
        _observations++;
        for (int i = 0; i < _count; i++)
        {
            var p = _pieces[i];
            if (p == null || !p.GameObject.ActiveInHierarchy) { _radius[i] = 0f; continue; }
            Vector3 d = p.Position - _pivots[i];
            float angle = MathF.Atan2(d.X, d.Z);
            if (_seen[i])
            {
                // The newest measurement counts most, so a reversing train is seen turning back within frames.
                float measured = Wrap(angle - _angle[i]) / seconds;
                _rate[i] = _observations <= 2 ? measured : _rate[i] * 0.3f + measured * 0.7f;
            }
            _angle[i] = angle;
            _radius[i] = new Vector2(d.X, d.Z).Length();
            _seen[i] = true;
        }
    }

    /// <summary>
    /// True when no wagon is expected within clearance (world units along the rail) of the point at the given time,
    /// for wagons on a circle that passes within reach of the point.
    /// </summary>
    public bool IsClear(Vector3 point, float inSeconds, float clearance)
    {
        for (int i = 0; i < _count; i++)
        {
            if (_radius[i] <= 0f) continue;
            Vector3 d = point - _pivots[i];
            float r = new Vector2(d.X, d.Z).Length();
            if (MathF.Abs(r - _radius[i]) > clearance) continue;
            float predicted = _angle[i] + _rate[i] * inSeconds;
            float gap = MathF.Abs(Wrap(MathF.Atan2(d.X, d.Z) - predicted)) * _radius[i];
            if (gap < clearance) return false;
        }
        return true;
    }

    private void Rebuild(Brisko.Platform platform)
    {
        _platform = platform;
        _count = 0;
        _observations = 0;
        foreach (var train in platform.trains1)
        {
            if (train == null) continue;
            // Every solid piece counts, the locomotive included.
            _colliders.Clear();
            train.GameObject.GetComponentsInChildren(_colliders, includeInactive: true);
            foreach (var c in _colliders)
            {
                if (c.IsTrigger || _count == Capacity) continue;
                _pieces[_count] = c.Transform;
                _pivots[_count] = train.Transform.Position;
                _seen[_count] = false;
                _rate[_count] = 0f;
                _count++;
            }
        }
    }

    private static float Wrap(float a)
    {
        while (a > MathF.PI) a -= MathF.Tau;
        while (a < -MathF.PI) a += MathF.Tau;
        return a;
    }
}
