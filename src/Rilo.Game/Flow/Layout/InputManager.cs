using Rilo.Game.Parking;
using Rilo.Game.Parking.Trains;
using Rilo.Platform.Core;
using Rilo.Platform.Rendering;

namespace Rilo.Game.Flow.Layout;

/// <summary>A touch-to-mark tool for physics test bricks: a brick under the pointer as it goes down becomes a bomb.</summary>
public sealed class InputManager : Behaviour
{
    /// <inheritdoc />
    protected override void Update()
    {
        var world = World!;
        if (!world.Input.Pressed) return;
        var camera = Camera.Main(world);
        if (camera == null) return;
        var ray = camera.ScreenPointToRay(world.Input.Position, world.Screen.Width, world.Screen.Height);
        if (!world.Physics.Raycast(ray.Origin, ray.Direction, out var hit)) return;
        var brick = hit.Collider.GetComponent<Brick>() ?? hit.Rigidbody?.GetComponent<Brick>();
        brick?.MarkAsBomb();
    }
}
