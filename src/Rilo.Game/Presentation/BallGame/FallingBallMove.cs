using System.Numerics;
using Rilo.Platform.Core;
using Rilo.Platform.Math;

namespace Rilo.Game.Presentation.BallGame;

/// <summary>Moves transforms along a path of points, starting over at the first point or travelling back to it.</summary>
public sealed class FallingBallMove : Behaviour
{
    /// <summary>What a moved transform does after the last point.</summary>
    public enum MoveType
    {
        /// <summary>Jump back to the first point.</summary>
        respawn = 0,
        /// <summary>Travel back to the first point.</summary>
        loop = 1,
    }

    private Vector3[] _points = Array.Empty<Vector3>();

    /// <summary>What happens after the last point.</summary>
    public MoveType moveType;
    /// <summary>The transforms moved along the path.</summary>
    public Transform[] transToMove = Array.Empty<Transform>();
    /// <summary>Per moved transform, the index of the point it heads for.</summary>
    public int[] moveToPointIndex = Array.Empty<int>();
    /// <summary>The path; their objects are hidden on start.</summary>
    public Transform[] pathPoints = Array.Empty<Transform>();
    /// <summary>Units per second.</summary>
    public float speed = 5f;

    /// <inheritdoc />
    protected override void Start()
    {
        _points = new Vector3[pathPoints.Length];
        for (int i = 0; i < pathPoints.Length; i++)
        {
            _points[i] = pathPoints[i].Position;
            pathPoints[i].GameObject.SetActive(false);
        }
        if (_points.Length < 2) World!.Log.Warning("[Rilo] FallingBallMove on " + Name + " has fewer than two points; nothing moves");
        if (moveToPointIndex.Length < transToMove.Length)
            World!.Log.Warning("[Rilo] FallingBallMove on " + Name + " has no target point for every transform; those stay still");
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (_points.Length < 2) return;
        float step = speed * Time.DeltaTime;
        int count = System.Math.Min(transToMove.Length, moveToPointIndex.Length);
        for (int i = 0; i < count; i++)
        {
            var t = transToMove[i];
            if (t == null) continue;
            int target = moveToPointIndex[i];
            if ((uint)target >= (uint)_points.Length) target = 0;
            var goal = _points[target];
            t.Position = MathX.MoveTowards(t.Position, goal, step);
            if (t.Position != goal)
            {
                moveToPointIndex[i] = target;
                continue;
            }
            target++;
            if (target >= _points.Length)
            {
                target = 0;
                if (moveType == MoveType.respawn)
                {
                    t.Position = _points[0];
                    target = 1;
                }
            }
            moveToPointIndex[i] = target;
        }
    }
}
