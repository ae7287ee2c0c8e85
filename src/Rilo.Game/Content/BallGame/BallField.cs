/*
 * Builds a whole level under one root object from the stored level number, as the scene builder
 * that BallGameContent registers. The number sets the count of shelves, which sets the goal's
 * height, and the path pair, walls and backdrop are placed from that height. Positions run
 * downwards from y = 0, with play on the z = 0 plane. Random places and speeds come from
 * generators with fixed seeds, so a level looks the same each time it is built. The materials are
 * processed last, once the pieces that use them exist.
 */
using System.Numerics;
using Rilo.Game.Flow;
using Rilo.Game.Presentation.BallGame;
using Rilo.Game.Presentation.Shaders;
using Rilo.Platform.Core;
using Rilo.Platform.Math;
using Rilo.Platform.Physics;
using Rilo.Platform.Rendering;
using Rilo.Platform.Scenes;

namespace Rilo.Game.Content.BallGame;

/// <summary>
/// The ball game's level scene: shelves of bubbles down a walled shaft, sliding obstacles and power-ups between
/// them, a path-following pair near the bottom and the goal. The layout follows from the level number.
/// </summary>
public static class BallField
{
    /// <summary>Height between two shelves.</summary>
    public const float ShelfGap = 8f;
    /// <summary>Where the ball waits.</summary>
    public static readonly Vector3 BallStart = new(0f, 2.5f, 0f);

    /// <summary>
    /// Bubbles are fitted to HalfWidth, while WallX is the centre of a wall 1 thick, so its inner
    /// face lies at 12.4.
    /// </summary>
    private const float HalfWidth = 11.6f, WallX = 12.9f;

    /// <summary>Number of shelves of a level.</summary>
    public static int Shelves(int level) => 4 + level % 3;

    /// <summary>Height of the goal of a level.</summary>
    public static float GoalY(int level) => -ShelfGap * (Shelves(level) + 1);

    /// <summary>Builds the level of the stored number into the scene.</summary>
    public static void Build(Scene scene)
    {
        int level = LevelManager.currentLevelID;
        // The seed depends only on the level, and the draws are taken in sequence. Adding,
        // removing or reordering one changes the pieces placed after it, in every level that
        // reaches that draw.
        var rnd = new SharedRandom(1000 + level);
        var root = new GameObject("BallField");
        int shelves = Shelves(level);
        float goalY = GoalY(level);

        var ball = BallTemplates.Ball();
        ball.Transform.SetParent(root.Transform, false);
        ball.Transform.LocalPosition = BallStart;
        // The component keeps its own copy of the start position, so it must match the transform
        // set above.
        ball.GetComponent<FallingBall>()!.startPos = BallStart;

        for (int s = 1; s <= shelves; s++)
        {
            float y = -ShelfGap * s;
            Shelf(root.Transform, y);
            // Midway between this shelf and the one above: shelf 2 is at -16, so its row is at
            // -12, with the power-up at -10.8 and the obstacle at -13.2.
            float between = y + ShelfGap * 0.5f;
            // Levels from 0 up have 4 to 6 shelves, so both power-up rows occur in each. The
            // remaining rows get one obstacle, whose top speed grows with the level: level 5 draws
            // from 6 to 14.
            bool powerRow = s == 2 || s == 4;
            if (powerRow)
            {
                var type = s == 2 ? FallingBallPowerup.Type.bigger : FallingBallPowerup.Type.triple;
                BallTemplates.Powerup(new Vector3(rnd.Range(-8f, 8f), between + 1.2f, 0f), type, rnd.Range(4f, 7f)).Transform.SetParent(root.Transform, false);
                BallTemplates.Obstacle(new Vector3(rnd.Range(-6f, 6f), between - 1.2f, 0f), Side(rnd) * rnd.Range(5f, 8f), 3.2f).Transform.SetParent(root.Transform, false);
            }
            else BallTemplates.Obstacle(new Vector3(rnd.Range(-8f, 8f), between, 0f), Side(rnd) * rnd.Range(6f, 9f + level), 3.2f).Transform.SetParent(root.Transform, false);
        }
        // Halfway between the last shelf and the goal: level 1 has 5 shelves, the last at -40 and
        // the goal at -48, so the pair circles around -44.
        PathPair(root.Transform, goalY + ShelfGap * 0.5f);
        Goal(root.Transform, goalY);
        Walls(root.Transform, goalY);
        Backdrop(root.Transform, goalY);
        scene.Add(root);

        var materials = new List<Material>();
        var renderers = new List<MeshRenderer>();
        // Pieces share the static materials, so the Contains check below hands each one to the
        // shader tool once instead of once per renderer. Inactive looks are included so that their
        // materials are processed too.
        root.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (var r in renderers)
            if (UniversalShaderUtility.IsUsingMobileUniversalShader(r.Material) && !materials.Contains(r.Material!)) materials.Add(r.Material!);
        BallMaterials.Apply(materials);
    }

    /// <summary>
    /// Draws only the direction. Keeping the size as a separate draw stops obstacles from getting a
    /// speed near 0, which a single range from negative to positive would allow.
    /// </summary>
    private static float Side(SharedRandom rnd) => rnd.Range(0, 2) == 0 ? -1f : 1f;

    private static void Shelf(Transform parent, float y)
    {
        // One bubble diameter, 2.2, so neighbours touch. The count is (int)(23.2 / 2.2) + 1 = 11,
        // centred from x = -11 to 11; the outer edges reach 12.1, leaving 0.3 to the wall.
        const float step = BallTemplates.BubbleRadius * 2f;
        int count = (int)(2f * HalfWidth / step) + 1;
        float x0 = -(count - 1) * step * 0.5f;
        for (int i = 0; i < count; i++) BallTemplates.Bubble(new Vector3(x0 + i * step, y, 0f)).Transform.SetParent(parent, false);
    }

    private static void PathPair(Transform parent, float y)
    {
        var mover = new GameObject("PathMover", parent);
        var move = mover.AddComponent<FallingBallMove>();
        move.moveType = FallingBallMove.MoveType.loop;
        move.speed = 6f;
        // Corners in order around a rectangle 16 wide and 3 high. The mover keeps its default
        // position, so the same numbers serve as local positions for the points under it and for
        // the obstacles under the parent.
        var corners = new[] { new Vector3(-8f, y + 1.5f, 0f), new Vector3(8f, y + 1.5f, 0f), new Vector3(8f, y - 1.5f, 0f), new Vector3(-8f, y - 1.5f, 0f) };
        move.pathPoints = new Transform[corners.Length];
        for (int i = 0; i < corners.Length; i++)
        {
            var point = new GameObject("Point" + i, mover.Transform);
            point.Transform.LocalPosition = corners[i];
            move.pathPoints[i] = point.Transform;
        }
        move.transToMove = new Transform[2];
        // Matches transToMove index by index: the obstacles start at corners 0 and 2, and 1 and 3
        // are the corners that follow them. Change these together with corners[i * 2], or the two
        // no longer start opposite each other.
        move.moveToPointIndex = new[] { 1, 3 };
        for (int i = 0; i < 2; i++)
        {
            var o = BallTemplates.Obstacle(corners[i * 2], 0f, 1.6f);
            // Speed 0 leaves the travelling to the path component, and this replaces the
            // template's sideways limit of 10.8 with one far outside the corners at 8.
            o.GetComponent<FallingBallObstacle>()!.maxPosX = 99f;
            o.Transform.SetParent(parent, false);
            move.transToMove[i] = o.Transform;
        }
    }

    private static void Goal(Transform parent, float y)
    {
        var goal = new GameObject("LevelWin", parent);
        goal.Transform.LocalPosition = new Vector3(0f, y, 0f);
        var box = goal.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // Spans from wall centre to wall centre, so the ball can't pass beside the goal. As a
        // trigger it reports the ball without stopping it.
        box.Size = new Vector3(2f * WallX, 1.5f, 4f);
        Primitives.Add(goal.Transform, "Pad", Mesh.Get(PrimitiveShape.RoundedBox), BallMaterials.Goal, Vector3.Zero, new Vector3(2f * WallX, 1f, 1.5f));
        var text = new GameObject("Label", goal.Transform);
        text.Transform.LocalPosition = new Vector3(0f, -1.6f, 0f);
        var mesh = text.AddComponent<TextMesh3D>();
        mesh.Text = "GOAL";
        mesh.FontSize = 64;
        mesh.CharacterSize = 0.25f;
        mesh.FontStyle = FontStyle.Bold;
        mesh.Color = BallMaterials.Goal.Color.WithAlpha(1f);
    }

    private static void Walls(Transform parent, float goalY)
    {
        // The walls reach 12 above the ball's start and 12 below the goal. In level 1 that is from
        // 14.5 down to -60: height 74.5, centre -22.75.
        float top = BallStart.Y + 12f, height = top - goalY + 12f, mid = (top + goalY - 12f) * 0.5f;
        foreach (float x in new[] { -WallX, WallX })
        {
            var wall = new GameObject("Wall", parent);
            wall.Transform.LocalPosition = new Vector3(x, mid, 0f);
            wall.AddComponent<BoxCollider>().Size = new Vector3(1f, height, 4f);
            Primitives.Add(wall.Transform, "Look", Mesh.Box, BallMaterials.Wall, Vector3.Zero, new Vector3(1f, height, 2f));
        }
    }

    private static void Backdrop(Transform parent, float goalY)
    {
        var layer = new GameObject("Backdrop", parent);
        layer.Transform.LocalPosition = new Vector3(0f, 0f, 14f);
        var parallax = layer.AddComponent<FallingBallParallax>();
        parallax.posY0 = 0f;
        parallax.posY1 = goalY * 0.55f;
        // A separate generator keeps the rings from using up the level's draws. Its seed is the
        // same for each level, but the heights still stretch with the goal's depth.
        var rnd = new SharedRandom(7);
        for (int i = 0; i < 26; i++)
        {
            var ring = Primitives.Add(layer.Transform, "Ring", Mesh.Ring, BallMaterials.Backdrop,
                new Vector3(rnd.Range(-20f, 20f), rnd.Range(goalY - 10f, 12f), 0f), new Vector3(rnd.Range(1.5f, 4f)), new Vector3(90f, 0f, 0f));
            ring.GameObject.AddComponent<FallingBallRotate>().rotateVector = new Vector3(0f, rnd.Range(-40f, 40f), 0f);
        }
    }
}
