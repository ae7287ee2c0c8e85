/*
 * Checks that marking one brick as a bomb recolours that brick alone, and that detonating it
 * pushes a nearby body, leaves a distant one at rest and hides the brick. Cube builds all four
 * boxes in one TrainScene, and they start with the same material.
 */
using System.Numerics;
using Rilo.Game.Parking;
using Rilo.Game.Parking.Trains;
using Rilo.Platform.Math;
using Rilo.Platform.Physics;
using Rilo.Platform.Rendering;

namespace Rilo.Tests.Trains;

public sealed class BrickTests
{
    [Fact]
    public void A_marked_brick_turns_red_alone_and_its_blast_pushes_bodies_within_reach()
    {
        var scene = new TrainScene();
        // Shared on purpose: a colour written into this material, and not into one of the brick's
        // own, would turn Other red too.
        var shared = new Material("Brick", Color.White);
        var brick = Cube(scene, "Brick", Vector3.Zero, shared, dynamic: false).AddComponent<Brick>();
        var other = Cube(scene, "Other", new Vector3(0f, 0f, 9f), shared, dynamic: false);
        var near = Cube(scene, "Near", new Vector3(2f, 0f, 0f), shared, dynamic: true).GetComponent<Rigidbody>()!;
        var far = Cube(scene, "Far", new Vector3(8f, 0f, 0f), shared, dynamic: true).GetComponent<Rigidbody>()!;
        scene.Step();

        brick.MarkAsBomb();
        Assert.True(brick.bomb);
        Assert.Equal(Color.Red, brick.GetComponent<MeshRenderer>()!.Material!.Color);
        Assert.Equal(Color.White, other.GetComponent<MeshRenderer>()!.Material!.Color);

        brick.Detonate();
        // No frame runs after the blast, so Detonate itself has to change the velocity.
        Assert.True(near.Velocity.X > 0f, "a body within reach was not pushed away");
        Assert.Equal(Vector3.Zero, far.Velocity);
        Assert.False(brick.GameObject.ActiveSelf);
    }

    private static Rilo.Platform.Core.GameObject Cube(TrainScene scene, string name, Vector3 at, Material material, bool dynamic)
    {
        var go = scene.World.ActiveScene.Create(name);
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>();
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Box;
        r.Material = material;
        // Without gravity only the blast can move a body, so the far one can be compared with
        // exactly zero.
        if (dynamic) go.AddComponent<Rigidbody>().UseGravity = false;
        return go;
    }
}
