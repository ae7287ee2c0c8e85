using System.Numerics;
using Rilo.Platform.Device;

namespace Rilo.Desktop.Device;

/// <summary>The desktop stand-in for the vibrator: a short, subtle shake of the view.</summary>
public sealed class ShakeVibration : IVibration
{
    private const float SlightSeconds = 0.08f, SlightAmplitude = 0.04f;
    private const float DefaultSeconds = 0.22f, DefaultAmplitude = 0.12f;
    private float _left, _length, _amplitude;

    /// <inheritdoc />
    public void PlaySlight() => Begin(SlightSeconds, SlightAmplitude);

    /// <inheritdoc />
    public void PlayDefault() => Begin(DefaultSeconds, DefaultAmplitude);

    /// <summary>Counts the shake down by real seconds and returns this frame's camera offset in world units.</summary>
    public Vector3 Step(float realSeconds)
    {
        if (_left <= 0f) return Vector3.Zero;
        _left = MathF.Max(0f, _left - realSeconds);
        float k = _amplitude * (_left / _length);
        float t = _left * 90f;
        return new Vector3(MathF.Sin(t * 1.3f) * k, MathF.Cos(t * 1.7f) * k * 0.6f, 0f);
    }

    private void Begin(float seconds, float amplitude)
    {
        // A stronger buzz is never cut short by a lighter one.
        if (_left > 0f && amplitude * seconds < _amplitude * _left) return;
        _left = _length = seconds;
        _amplitude = amplitude;
    }
}
