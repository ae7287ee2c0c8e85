/*
 * Checks overlap detection between boxes, spheres and capsules through a whole physics world
 * instead of calling the shape maths directly. Each row of Cases holds two ShapeCase values that
 * build colliders on objects A and B; A gets a kinematic body and a recorder, and one tick must
 * give one collision enter exactly when the shapes overlap. Most rows come in pairs placed just
 * inside and just outside the touching distance. A separate test uses sphere queries to check
 * where a collider lands under a mirrored parent.
 */
using System.Numerics;
using Rilo.Platform.Physics;

namespace Rilo.Tests.Physics;

public sealed class NarrowPhaseTests
{
    /// <summary>
    /// Doubles a box along X and flips it. The half size there becomes 1, so against a unit box
    /// contact ends at 0.5 + 1 = 1.5, between the 1.4 and 1.6 of the cases; a negative scale must
    /// not give a negative size.
    /// </summary>
    private static readonly Vector3 Mirror = new(-2f, 1f, 1f);

    // The first shape always sits at the origin unturned, unless the case says otherwise; unit sizes, radius 0.5, capsule height 2.
    public static TheoryData<string, ShapeCase, ShapeCase, bool> Cases => new()
    {
        { "boxes side by side", ShapeCase.Box(0f), ShapeCase.Box(0.95f), true },
        { "boxes apart", ShapeCase.Box(0f), ShapeCase.Box(1.05f), false },
        { "turned box reaches with its edge", ShapeCase.Box(0f), ShapeCase.Box(1.15f, euler: new Vector3(0f, 45f, 0f)), true },
        { "turned box falls short", ShapeCase.Box(0f), ShapeCase.Box(1.25f, euler: new Vector3(0f, 45f, 0f)), false },
        { "edges cross", ShapeCase.Box(0f, euler: new Vector3(0f, 0f, 45f)), ShapeCase.Box(1.40f, euler: new Vector3(0f, 45f, 0f)), true },
        // Only the axis across both edges separates these; the face axes all overlap.
        { "edges pass", ShapeCase.Box(0f, euler: new Vector3(0f, 0f, 45f)), ShapeCase.Box(1.43f, euler: new Vector3(0f, 45f, 0f)), false },
        { "mirrored box keeps its size", ShapeCase.Box(0f), ShapeCase.Box(1.4f, scale: Mirror), true },
        { "mirrored box apart", ShapeCase.Box(0f), ShapeCase.Box(1.6f, scale: Mirror), false },
        { "mirrored and turned", ShapeCase.Box(0f), ShapeCase.Box(0f, 1.4f, euler: new Vector3(0f, 0f, 90f), scale: Mirror), true },
        { "sphere at a face", ShapeCase.Box(0f), ShapeCase.Sphere(0.95f), true },
        { "sphere off a face", ShapeCase.Box(0f), ShapeCase.Sphere(1.05f), false },
        // Inside the bounds of the corner but outside the box itself.
        { "sphere beside a corner", ShapeCase.Box(0f), ShapeCase.Sphere(0.8f, 0.8f, radius: 0.4f), false },
        { "sphere on a corner", ShapeCase.Box(0f), ShapeCase.Sphere(0.8f, 0.8f, radius: 0.45f), true },
        { "sphere at a turned corner", ShapeCase.Box(0f, euler: new Vector3(0f, 0f, 45f)), ShapeCase.Sphere(1.1f, radius: 0.45f), true },
        { "sphere off a turned corner", ShapeCase.Box(0f, euler: new Vector3(0f, 0f, 45f)), ShapeCase.Sphere(1.2f, radius: 0.45f), false },
        { "spheres touch", ShapeCase.Sphere(0f), ShapeCase.Sphere(0.99f), true },
        { "spheres apart", ShapeCase.Sphere(0f), ShapeCase.Sphere(1.01f), false },
        { "stretched sphere takes the largest scale", ShapeCase.Sphere(0f), ShapeCase.Sphere(0f, 1.9f, scale: new Vector3(1f, -3f, 1f)), true },
        { "capsule lying on a box", ShapeCase.Box(0f), ShapeCase.Capsule(0f, 0.95f, axis: 0), true },
        { "capsule above a box", ShapeCase.Box(0f), ShapeCase.Capsule(0f, 1.05f, axis: 0), false },
        { "capsule end in a box", ShapeCase.Box(0f), ShapeCase.Capsule(0f, 1.45f), true },
        { "capsule end above a box", ShapeCase.Box(0f), ShapeCase.Capsule(0f, 1.55f), false },
        { "capsule through a box", ShapeCase.Box(0f), ShapeCase.Capsule(0f, 0f, axis: 2), true },
        { "turned capsule on a box", ShapeCase.Box(0f), ShapeCase.Capsule(0f, 0.95f, euler: new Vector3(0f, 0f, 90f)), true },
        { "turned capsule above a box", ShapeCase.Box(0f), ShapeCase.Capsule(0f, 1.05f, euler: new Vector3(0f, 0f, 90f)), false },
        { "parallel capsules", ShapeCase.Capsule(0f), ShapeCase.Capsule(0.99f), true },
        { "parallel capsules apart", ShapeCase.Capsule(0f), ShapeCase.Capsule(1.01f), false },
        { "crossed capsules", ShapeCase.Capsule(0f, axis: 0), ShapeCase.Capsule(0f, 0.9f, axis: 2), true },
        { "crossed capsules apart", ShapeCase.Capsule(0f, axis: 0), ShapeCase.Capsule(0f, 1.1f, axis: 2), false },
        { "sphere on a capsule end", ShapeCase.Capsule(0f), ShapeCase.Sphere(0f, 1.4f), true },
        { "sphere above a capsule end", ShapeCase.Capsule(0f), ShapeCase.Sphere(0f, 1.6f), false },
    };

    /// <summary>
    /// The distances bracket the exact limits. A box turned 45 degrees reaches 0.707, so it meets a
    /// face at 1.207 and another such edge at 1.414. A sphere centred at (0.8, 0.8) is 0.424 from
    /// the box corner, between radius 0.4 and 0.45. An upright capsule's end is 1 from its centre
    /// and meets a box at 1.5.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Solid_pairs_report_contact_exactly_when_the_shapes_overlap(string name, ShapeCase first, ShapeCase second, bool overlap)
    {
        var scene = new PhysicsScene();
        var a = scene.Add("A", Vector3.Zero);
        first.AddTo(a);
        // The pair needs a body on one side to report, and a kinematic one keeps gravity and
        // contact from moving A.
        PhysicsScene.Kinematic(a);
        var calls = PhysicsScene.Recorder(a);
        // AddTo sets the position from the case, so the zero passed to Add does not last.
        second.AddTo(scene.Add("B", Vector3.Zero));

        scene.Tick();

        // Comparing with exactly 1 makes an overlapping case fail on a repeated enter as well as
        // on a missing one.
        Assert.True(overlap == (calls.CollisionEnters == 1), name);
    }

    [Fact]
    public void A_mirrored_parent_mirrors_the_child_collider_position()
    {
        var scene = new PhysicsScene();
        var parent = scene.Add("Parent", Vector3.Zero);
        // The child is placed in its parent's space, so local X 3 becomes 3 × -1 = -3 in the
        // world. Scaling comes before the child is made, so its collider starts out mirrored and
        // no tick is needed.
        parent.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        scene.Box("Child", new Vector3(3f, 0f, 0f), parent: parent.Transform);

        var results = new Collider[2];
        Assert.Equal(1, scene.Physics.OverlapSphere(new Vector3(-3f, 0f, 0f), 0.1f, results));
        // Nothing may remain at the unmirrored place.
        Assert.Equal(0, scene.Physics.OverlapSphere(new Vector3(3f, 0f, 0f), 0.1f, results));
    }
}
