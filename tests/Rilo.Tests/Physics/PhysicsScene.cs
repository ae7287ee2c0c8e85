/*
 * Wraps one World so that tests can place objects, attach bodies and recorders, and advance time
 * in fixed frames. Box builds on Add, and Tick drives the world.
 */
using System.Numerics;
using Rilo.Platform.Core;
using Rilo.Platform.Logging;
using Rilo.Platform.Physics;

namespace Rilo.Tests.Physics;

/// <summary>A headless world with helpers to place collider objects and step frames.</summary>
public sealed class PhysicsScene
{
    /// <summary>
    /// Sixty ticks make one second, and the expected speeds and falls in the tests rest on that.
    /// </summary>
    public const float Frame = 1f / 60f;

    public PhysicsScene()
    {
        World.Log.AddSink(Log);
    }

    public World World { get; } = new();

    public MemoryLogSink Log { get; } = new();

    public PhysicsWorld Physics => World.Physics;

    public GameObject Add(string name, Vector3 position, Transform? parent = null)
    {
        var go = new GameObject(name);
        go.Transform.LocalPosition = position;
        // Passing false keeps the local position, so a child's position is relative to its parent.
        // Roots alone are added to the scene directly.
        if (parent != null) go.Transform.SetParent(parent, false);
        else World.ActiveScene.Add(go);
        return go;
    }

    public BoxCollider Box(string name, Vector3 position, Vector3? size = null, bool trigger = false, Transform? parent = null)
    {
        var c = Add(name, position, parent).AddComponent<BoxCollider>();
        // Null stands for a unit cube because a Vector3 default argument could only be zero.
        c.Size = size ?? Vector3.One;
        c.IsTrigger = trigger;
        return c;
    }

    public static Rigidbody Kinematic(GameObject go)
    {
        var body = go.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        return body;
    }

    public static ContactRecorder Recorder(GameObject go) => go.AddComponent<ContactRecorder>();

    public void Tick(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Tick(Frame);
    }
}
