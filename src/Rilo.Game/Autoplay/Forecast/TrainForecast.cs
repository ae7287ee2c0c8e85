using System.Numerics;
using Rilo.Game.Parking;
using Rilo.Game.Parking.Cars;
using Rilo.Game.Parking.Lots;
using Rilo.Game.Parking.Trains;
using Rilo.Platform.Math;
using Rilo.Platform.Physics;

namespace Rilo.Game.Autoplay.Forecast;

/// <summary>
/// Where the dangerous trains of one platform will be on each coming frame. Each train's pivot is turned the way
/// the train turns it (its rate applied to its local rotation once a frame), and its rate is eased by a copy of the
/// train's own reversal cycle, so a scheduled reversal and its waits are foreseen. A wait whose length has not
/// been drawn yet is taken at its shortest; <see cref="ExactFrames"/> says how far the forecast is certain.
/// </summary>
public sealed class TrainForecast
{
    /// <summary>Most trains followed.</summary>
    public const int MaxTrains = 16;

    /// <summary>Most solid pieces followed.</summary>
    public const int MaxPieces = 1024;

    /// <summary>Most frames foreseen.</summary>
    public const int MaxFrames = 1200;

    private readonly TrainState[] _trains = new TrainState[MaxTrains];
    private readonly PieceState[] _pieces = new PieceState[MaxPieces];
    private readonly Matrix4x4[] _poses = new Matrix4x4[MaxTrains * (MaxFrames + 1)];
    private readonly List<BoxCollider> _colliders = new();
    private int _trainCount, _pieceCount, _piecesUsed;

    /// <summary>Trains followed.</summary>
    public int TrainCount => _trainCount;

    /// <summary>Fastest speed of any followed piece along its ring at full rate, in world units per second.</summary>
    public float FastestRim { get; private set; }

    /// <summary>Frames foreseen by the last <see cref="Predict"/>.</summary>
    public int Frames { get; private set; }

    /// <summary>Frames of the last forecast that depend on no guessed wait.</summary>
    public int ExactFrames { get; private set; }

    /// <summary>Lets go of the pieces followed: a stale collider would keep an unloaded level alive.</summary>
    public void Forget()
    {
        Array.Clear(_pieces, 0, _piecesUsed);
        _piecesUsed = 0;
        _trainCount = 0;
        _pieceCount = 0;
        FastestRim = 0f;
    }

    /// <summary>Takes the current state of the platform's running, dangerous trains.</summary>
    public void Capture(Brisko.Platform platform)
    {
        Forget();
        foreach (var train in platform.trains1)
        {
            if (train == null || !train.enabledTrain || !train.IsActiveAndEnabled || train.trans == null) continue;
            if (_trainCount == MaxTrains) break;
            var pivot = train.trans;
            ref var s = ref _trains[_trainCount];
            s.Scale = Matrix4x4.CreateScale(pivot.LocalScale);
            s.LocalPosition = pivot.Parent == null ? train.startPos : pivot.Parent.InverseTransformPoint(train.startPos);
            s.Parent = pivot.Parent?.LocalToWorldMatrix ?? Matrix4x4.Identity;
            s.Rotation = pivot.LocalRotation;
            s.Velocity = train.trainVelocity;
            s.Reversal = train.reversal;
            s.FirstPiece = _pieceCount;
            s.RingMin = float.MaxValue;
            s.RingMax = 0f;
            Matrix4x4.Invert(pivot.LocalToWorldMatrix, out var toPivot);
            _colliders.Clear();
            train.GameObject.GetComponentsInChildren(_colliders);
            foreach (var c in _colliders)
            {
                if (c.IsTrigger || !c.Enabled || !c.GameObject.ActiveInHierarchy || _pieceCount == MaxPieces) continue;
                c.GetWorldBounds(out var min, out var max);
                Vector3 centre = (min + max) * 0.5f;
                ref var p = ref _pieces[_pieceCount++];
                _piecesUsed = System.Math.Max(_piecesUsed, _pieceCount);
                p.Collider = c;
                p.Relative = c.Transform.LocalToWorldMatrix * toPivot;
                p.Centre = Vector3.Transform(centre, toPivot);
                p.Reach = (max - min).Length() * 0.5f;
                float r = Flat(centre - train.startPos);
                s.RingMin = MathF.Min(s.RingMin, r - p.Reach);
                s.RingMax = MathF.Max(s.RingMax, r + p.Reach);
            }
            s.PieceCount = _pieceCount - s.FirstPiece;
            s.Pivot = train.startPos;
            if (s.PieceCount > 0)
            {
                float rate = MathF.Max(MathF.Abs(s.Velocity.Y), MathF.Abs(s.Reversal.Forward.Y)) * (MathF.PI / 180f);
                FastestRim = MathF.Max(FastestRim, rate * s.RingMax);
                _trainCount++;
            }
            else _pieceCount = s.FirstPiece;
        }
        _colliders.Clear();
    }

    /// <summary>
    /// Foresees the pivots for a number of frames of dt game seconds each, from game time now (the time of the
    /// frame just simulated); frame 1 is the state after the next frame's updates.
    /// </summary>
    public void Predict(int frames, float dt, float now)
    {
        frames = System.Math.Clamp(frames, 0, MaxFrames);
        Frames = frames;
        ExactFrames = frames;
        for (int t = 0; t < _trainCount; t++)
        {
            var s = _trains[t];
            Quaternion q = s.Rotation;
            Vector3 v = s.Velocity;
            var reversal = s.Reversal;
            bool guessed = false;
            int row = t * (MaxFrames + 1);
            _poses[row] = Pose(s, q);
            for (int f = 1; f <= frames; f++)
            {
                // The train's update turns the pivot; its reversal task eases the rate after the updates.
                q = Quaternion.Normalize(q * MathX.Euler(v * dt));
                _poses[row + f] = Pose(s, q);
                if (reversal.Advance(ref v, now + f * dt, dt))
                {
                    reversal.Wait(now + f * dt, Train.ShortestReversalWait);
                    if (!guessed) guessed = true;
                }
                if (guessed && reversal.IsWaiting && now + (f + 1) * dt >= reversal.ResumeAt && ExactFrames > f) ExactFrames = f;
            }
        }
    }

    /// <summary>True when a collider at a world pose touches a piece of some train on a foreseen frame.</summary>
    public bool Hits(int frame, Collider probe, in Matrix4x4 probePose, float probeReach, float margin, out int train)
    {
        Vector3 at = probePose.Translation;
        for (int t = 0; t < _trainCount; t++)
        {
            ref var s = ref _trains[t];
            float r = Flat(at - s.Pivot);
            if (r < s.RingMin - probeReach - margin || r > s.RingMax + probeReach + margin) continue;
            var pivot = _poses[t * (MaxFrames + 1) + frame];
            for (int i = s.FirstPiece; i < s.FirstPiece + s.PieceCount; i++)
            {
                ref var p = ref _pieces[i];
                Vector3 centre = Vector3.Transform(p.Centre, pivot);
                float reach = p.Reach + probeReach + margin;
                if (Vector3.DistanceSquared(centre, at) > reach * reach) continue;
                if (p.Collider.OverlapsAt(p.Relative * pivot, probe, probePose, margin))
                {
                    train = t;
                    return true;
                }
            }
        }
        train = -1;
        return false;
    }

    /// <summary>The foreseen world position of a piece's collider centre (for tests and the overlay).</summary>
    public Vector3 PieceCentre(int piece, int frame)
    {
        for (int t = 0; t < _trainCount; t++)
        {
            ref var s = ref _trains[t];
            if (piece >= s.FirstPiece && piece < s.FirstPiece + s.PieceCount)
                return Vector3.Transform(_pieces[piece].Centre, _poses[t * (MaxFrames + 1) + frame]);
        }
        return Vector3.Zero;
    }

    /// <summary>The collider of a followed piece.</summary>
    public Collider Piece(int piece) => _pieces[piece].Collider;

    /// <summary>Pieces followed.</summary>
    public int PieceCount => _pieceCount;

    private static Matrix4x4 Pose(in TrainState s, Quaternion q)
        => s.Scale * Matrix4x4.CreateFromQuaternion(q) * Matrix4x4.CreateTranslation(s.LocalPosition) * s.Parent;

    private static float Flat(Vector3 d) => MathF.Sqrt(d.X * d.X + d.Z * d.Z);

    private struct TrainState
    {
        public Matrix4x4 Scale, Parent;
        public Vector3 LocalPosition, Velocity, Pivot;
        public Quaternion Rotation;
        public TrainReversal Reversal;
        public int FirstPiece, PieceCount;
        public float RingMin, RingMax;
    }

    private struct PieceState
    {
        public Collider Collider;
        public Matrix4x4 Relative;
        public Vector3 Centre;
        public float Reach;
    }
}
