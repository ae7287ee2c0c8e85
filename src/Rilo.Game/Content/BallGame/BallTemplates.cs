using System.Numerics;
using Rilo.Game.Presentation.BallGame;
using Rilo.Platform.Core;
using Rilo.Platform.Math;
using Rilo.Platform.Physics;
using Rilo.Platform.Rendering;

namespace Rilo.Game.Content.BallGame;

/// <summary>The ball game's pieces: the ball, a bubble, obstacles, power-ups and the game-over burst.</summary>
public static class BallTemplates
{
    /// <summary>The ball template, copied by the splitting power-up.</summary>
    public const string BallPath = "Prefabs/FallingBall";
    /// <summary>The game-over burst template.</summary>
    public const string BurstPath = "Prefabs/FallingBallBurst";

    /// <summary>Radius of the ball at normal size.</summary>
    public const float BallRadius = 0.7f;
    /// <summary>Radius of a bubble.</summary>
    public const float BubbleRadius = 1.1f;

    private const int BurstPieces = 10;
    private static readonly Mesh Sphere = Mesh.Get(PrimitiveShape.Sphere, 20);

    /// <summary>Registers the templates with a world's assets.</summary>
    public static void Register(World world)
    {
        if (!world.Assets.HasTemplate(BallPath)) world.Assets.RegisterTemplate(BallPath, Ball);
        if (!world.Assets.HasTemplate(BurstPath)) world.Assets.RegisterTemplate(BurstPath, Burst);
    }

    /// <summary>The ball: a body held to the z = 0 plane, a sphere collider, a trail and a shiny look.</summary>
    public static GameObject Ball()
    {
        var go = new GameObject("Ball");
        var body = go.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.Constraints = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationY;
        body.Drag = 0.2f;
        go.AddComponent<SphereCollider>().Radius = BallRadius;
        var trail = go.AddComponent<TrailRenderer>();
        trail.StartWidth = BallRadius * 1.6f;
        trail.Time = 0.35f;
        trail.Color = Color.FromHex("FFE680").WithAlpha(0.7f);
        trail.Emitting = false;
        Primitives.Add(go.Transform, "Look", Sphere, BallMaterials.Ball, Vector3.Zero, new Vector3(BallRadius * 2f)).CastsShadow = false;
        var ball = go.AddComponent<FallingBall>();
        ball.ballTemplatePath = BallPath;
        return ball.GameObject;
    }

    /// <summary>A bubble: a shine, the normal look and the marked look, over a solid sphere the ball rests on.</summary>
    public static GameObject Bubble(Vector3 position)
    {
        var go = new GameObject("Bubble");
        go.Transform.LocalPosition = position;
        go.AddComponent<SphereCollider>().Radius = BubbleRadius;
        Primitives.Add(go.Transform, "Shine", Sphere, BallMaterials.BubbleMarked, new Vector3(-0.4f, 0.45f, -0.9f), new Vector3(0.35f));
        Primitives.Add(go.Transform, "Normal", Sphere, BallMaterials.Bubble, Vector3.Zero, new Vector3(BubbleRadius * 2f));
        Primitives.Add(go.Transform, "Marked", Sphere, BallMaterials.BubbleMarked, Vector3.Zero, new Vector3(BubbleRadius * 2.1f));
        go.AddComponent<FallingBallBubble>();
        return go;
    }

    /// <summary>A sliding obstacle with a spinning model and a motion trail; speed 0 makes it spin on the spot.</summary>
    public static GameObject Obstacle(Vector3 position, float speed, float width)
    {
        var go = new GameObject("Obstacle");
        go.Transform.LocalPosition = position;
        var body = go.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        go.AddComponent<BoxCollider>().Size = new Vector3(width, 0.8f, 1.6f);
        var model = new GameObject("Model", go.Transform);
        Primitives.Add(model.Transform, "Bar", Mesh.Get(PrimitiveShape.RoundedBox), BallMaterials.Obstacle, Vector3.Zero, new Vector3(width, 0.8f, 1.2f));
        var trail = new GameObject("Trail", go.Transform);
        Primitives.Add(trail.Transform, "Streak", Mesh.Quad, BallMaterials.ObstacleTrail, new Vector3(-width, 0f, 0.2f), new Vector3(width * 1.2f, 0.6f, 1f));
        var obstacle = go.AddComponent<FallingBallObstacle>();
        obstacle.version3D = true;
        obstacle.startSpeed = speed;
        obstacle.maxPosX = 11.6f - width * 0.5f;
        return go;
    }

    /// <summary>A power-up: a pulsing, spinning gem in a trigger the ball passes through.</summary>
    public static GameObject Powerup(Vector3 position, FallingBallPowerup.Type type, float speed)
    {
        var go = new GameObject(type == FallingBallPowerup.Type.bigger ? "PowerupBigger" : "PowerupTriple");
        go.Transform.LocalPosition = position;
        var body = go.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var trigger = go.AddComponent<SphereCollider>();
        trigger.Radius = 1f;
        trigger.IsTrigger = true;
        var look = new GameObject("Look", go.Transform);
        var material = type == FallingBallPowerup.Type.bigger ? BallMaterials.Bigger : BallMaterials.Triple;
        Primitives.Add(look.Transform, "Gem", Mesh.Get(PrimitiveShape.Tetrahedron), material, Vector3.Zero, new Vector3(1.3f));
        Primitives.Add(look.Transform, "Halo", Mesh.Ring, material, Vector3.Zero, new Vector3(1.8f), new Vector3(90f, 0f, 0f));
        var p = go.AddComponent<FallingBallPowerup>();
        p.type = type;
        p.startSpeed = speed;
        return go;
    }

    /// <summary>A game-over burst: pieces on bodies that fly out from the broken ball and fall.</summary>
    public static GameObject Burst()
    {
        var go = new GameObject("Burst");
        go.AddComponent<GameOverParticle>();
        for (int i = 0; i < BurstPieces; i++)
        {
            float a = i * MathF.Tau / BurstPieces;
            var piece = new GameObject("Piece", go.Transform);
            piece.Transform.LocalPosition = new Vector3(MathF.Cos(a) * 0.4f, MathF.Sin(a) * 0.4f, 0f);
            var body = piece.AddComponent<Rigidbody>();
            body.Constraints = RigidbodyConstraints.FreezePositionZ;
            var sprite = piece.AddComponent<SpriteRenderer>();
            sprite.Sprite = "circle";
            sprite.Billboard = true;
            sprite.Size = new Vector2(0.45f + 0.1f * (i % 3));
            sprite.Color = BallMaterials.Ball.Color;
            piece.AddComponent<FallingBallGameOverParticle>().burstSpeed = 7f + i % 4;
        }
        return go;
    }
}
