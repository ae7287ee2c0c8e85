using System.Numerics;
using Rilo.Game.Parking;
using Rilo.Game.Parking.Cars;
using Rilo.Game.Parking.Lots;
using Rilo.Game.Parking.Trains;
using Rilo.Platform.Core;
using Rilo.Platform.Physics;

namespace Rilo.Game.Autoplay.Forecast;

/// <summary>
/// The path of a car launched on the next frame, frame by frame until it settles in its place, from the car's own
/// motion steps (<see cref="CarPath"/>), including the lane's aim trigger that makes it steer. Two paths are kept,
/// since the car may run its frame step before or after the launcher does in the frame of the tap: the car first
/// moves on in the queue and is launched from there, or is launched and takes its first step at once.
/// </summary>
public sealed class LaunchForecast
{
    /// <summary>Most frames a drive may take.</summary>
    public const int MaxFrames = 900;

    private readonly Vector3[][] _positions = { new Vector3[MaxFrames + 1], new Vector3[MaxFrames + 1] };
    private readonly Quaternion[][] _rotations = { new Quaternion[MaxFrames + 1], new Quaternion[MaxFrames + 1] };
    private readonly int[] _first = new int[2];
    private readonly int[] _last = new int[2];
    private readonly List<StartToAimPlace> _aims = new();
    private readonly List<Collider> _aimColliders = new();
    private Vector3 _scale = Vector3.One;
    private CapsuleCollider? _collider;
    private float _reach;

    /// <summary>The last train frame either path reaches.</summary>
    public int LastFrame => System.Math.Max(_last[0], _last[1]);

    /// <summary>False when the car could not be foreseen (no collider or no place).</summary>
    public bool IsValid { get; private set; }

    /// <summary>Foresees the drive of car, launched on the next frame from the platform's launch point to place.</summary>
    public bool Plan(Car car, Brisko.Platform platform, Transform place, float speed, float dt, float realDt)
    {
        IsValid = false;
        _collider = car.carCollider;
        var spawn = platform.carSpawnPoint;
        if (_collider == null || spawn == null || car.trans == null || !(dt > 0f)) return false;
        _scale = car.Transform.LossyScale;
        _collider.GetWorldBounds(out var min, out var max);
        _reach = (max - min).Length() * 0.5f;
        CollectAims(platform);

        // Car before launcher: one more step towards its queue slot, launched from there, first tested next frame.
        Vector3 queued = car.Transform.Position;
        Quaternion queuedRotation = car.Transform.Rotation;
        float multiplier = car.lerpToQueueSpeedFactorMultiplier;
        if (car.state == Car.State.lerpToQueuePos)
            CarPath.ToQueue(ref queued, ref queuedRotation, car.inQueuePos, car.inQueueRot, car.lerpSpeed, ref multiplier,
                car.lerpToQueueSpeedFactorMultiplierAcceleration, realDt);
        Drive(0, car, queued, spawn.Rotation, place, speed, dt, stepInTapFrame: false);
        // Launcher before car: launched from where it stands and moved once in the same frame.
        Drive(1, car, car.Transform.Position, spawn.Rotation, place, speed, dt, stepInTapFrame: true);
        IsValid = _last[0] > 0 && _last[1] > 0;
        return IsValid;
    }

    /// <summary>
    /// True when neither path meets a foreseen wagon; hitFrame is the first train frame of a meeting. The trains
    /// must have been foreseen up to <see cref="LastFrame"/>.
    /// </summary>
    public bool IsClear(TrainForecast trains, float margin, out int hitFrame) => IsClear(trains, margin, 0, out hitFrame);

    /// <summary>
    /// The same for a launch delayed by a number of frames from the same starting point: the drive's frame f meets
    /// the trains of frame f + delay.
    /// </summary>
    public bool IsClear(TrainForecast trains, float margin, int delay, out int hitFrame)
    {
        hitFrame = -1;
        if (!IsValid || _collider == null) return false;
        for (int path = 0; path < 2; path++)
        {
            for (int f = _first[path]; f <= _last[path]; f++)
            {
                if (f + delay > trains.Frames) { hitFrame = f + delay; return false; }
                var pose = Pose(path, f);
                if (trains.Hits(f + delay, _collider, pose, _reach, margin, out _)) { hitFrame = f + delay; return false; }
            }
        }
        return true;
    }

    /// <summary>The car's foreseen world position on a train frame along one of the two paths (0 or 1).</summary>
    public Vector3 PositionAt(int path, int frame) => _positions[path][System.Math.Clamp(frame, _first[path], _last[path])];

    /// <summary>The first and last train frames of a path on which the car can be hit.</summary>
    public (int First, int Last) Span(int path) => (_first[path], _last[path]);

    private Matrix4x4 Pose(int path, int frame)
        => Matrix4x4.CreateScale(_scale) * Matrix4x4.CreateFromQuaternion(_rotations[path][frame]) * Matrix4x4.CreateTranslation(_positions[path][frame]);

    // Fills one path indexed by train frame: frame 1 is the state after the tap frame's updates. The collision
    // test of each frame sees the pose of the frame before it, as the physics step runs before the updates.
    private void Drive(int path, Car car, Vector3 position, Quaternion rotation, Transform place, float speed, float dt, bool stepInTapFrame)
    {
        var positions = _positions[path];
        var rotations = _rotations[path];
        Vector3 placePosition = place.Position;
        Quaternion placeRotation = place.Rotation;
        bool aim = false, parking = false;
        int frame = 1;
        if (!stepInTapFrame)
        {
            positions[frame] = position;
            rotations[frame] = rotation;
            aim = TouchesAim(position, rotation);
            frame++;
        }
        _first[path] = 1;
        _last[path] = 0;
        for (; frame <= MaxFrames; frame++)
        {
            if (!parking)
            {
                parking = CarPath.Forward(ref position, ref rotation, speed, aim, placePosition, car.startRotateTrigger, dt);
            }
            else if (CarPath.IntoPlace(ref position, ref rotation, placePosition, placeRotation, car.lerpSpeed, dt) < CarPath.SettleDistance)
            {
                // Settled this frame: parked from now on, no contact counts.
                _last[path] = frame - 1;
                return;
            }
            positions[frame] = position;
            rotations[frame] = rotation;
            if (!aim) aim = TouchesAim(position, rotation);
        }
        _last[path] = 0;
    }

    private bool TouchesAim(Vector3 position, Quaternion rotation)
    {
        if (_collider == null) return false;
        var pose = Matrix4x4.CreateScale(_scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        foreach (var c in _aimColliders)
            if (c.OverlapsAt(c.Transform.LocalToWorldMatrix, _collider, pose)) return true;
        return false;
    }

    /// <summary>Lets go of the level's aim places, so an unloaded level is not kept alive by the last forecast.</summary>
    public void Forget()
    {
        _aimColliders.Clear();
        _aims.Clear();
    }

    private void CollectAims(Brisko.Platform platform)
    {
        Forget();
        var root = platform.Transform.Parent ?? platform.Transform;
        root.GameObject.GetComponentsInChildren(_aims);
        foreach (var a in _aims)
        {
            var c = a.GetComponent<Collider>();
            if (c != null && c.Enabled && c.GameObject.ActiveInHierarchy && c.IsTrigger) _aimColliders.Add(c);
        }
    }
}
