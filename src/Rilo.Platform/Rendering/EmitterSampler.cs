/*
 * Turns random draws into one particle's start position and direction in a single stateless switch
 * over the shape, reading only the size parameters that shape needs.
 */
using System.Numerics;
using Rilo.Platform.Math;

namespace Rilo.Platform.Rendering;

/// <summary>Picks start points and directions for the emitter shapes, in the emitter's local space.</summary>
internal static class EmitterSampler
{
    public static void Sample(EmitterShape shape, float radius, float angleDegrees, Vector3 boxSize, ParticleRandom random,
        out Vector3 position, out Vector3 direction)
    {
        switch (shape)
        {
            case EmitterShape.Sphere:
            case EmitterShape.Hemisphere:
                {
                    direction = random.OnUnitSphere();
                    // Mirroring the lower half upward keeps the vector's length and needs no
                    // second draw.
                    if (shape == EmitterShape.Hemisphere) direction.Y = MathF.Abs(direction.Y);
                    // The cube root spreads points evenly through the volume instead of crowding
                    // the centre: a draw of 0.125 lands at half the radius.
                    position = direction * (radius * MathF.Cbrt(random.Value()));
                    break;
                }
            case EmitterShape.Box:
                position = new Vector3(random.Range(-0.5f, 0.5f) * boxSize.X, random.Range(-0.5f, 0.5f) * boxSize.Y, random.Range(-0.5f, 0.5f) * boxSize.Z);
                direction = Vector3.UnitY;
                break;
            case EmitterShape.Circle:
                {
                    float a = random.Value() * MathF.Tau;
                    direction = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
                    position = direction * radius;
                    break;
                }
            default:
                {
                    // Handles Cone and any undefined shape value.
                    float a = random.Value() * MathF.Tau;
                    // The square root evens out density over the disc; a draw of 0.25 gives f =
                    // 0.5.
                    float f = MathF.Sqrt(random.Value());
                    // Sharing f ties tilt to distance from the axis: at f = 0.5 a 30 degree cone
                    // tilts 15.
                    float tilt = MathX.Clamp(angleDegrees, 0f, 90f) * MathX.Deg2Rad * f;
                    float c = MathF.Cos(a), s = MathF.Sin(a);
                    position = new Vector3(c * f * radius, 0f, s * f * radius);
                    direction = new Vector3(c * MathF.Sin(tilt), MathF.Cos(tilt), s * MathF.Sin(tilt));
                    break;
                }
        }
    }
}
