using Rilo.Game.Parking;
using Rilo.Game.Parking.Cars;
using Rilo.Platform.Core;
using Rilo.Platform.Physics;

namespace Rilo.Game.Content.Cars;

/// <summary>
/// The car template "Prefabs/Car": a kinematic body with a capsule collider and the <see cref="Car"/> component,
/// its yaw pivot, the body holder, the holder for the unused bodies and the hidden fever effects. Every copy is
/// built anew; its body comes from the world's <see cref="CarBodyPool"/> when the car is set up or given a model.
/// </summary>
public static class CarTemplate
{
    /// <summary>The template's path in the world's assets.</summary>
    public const string Path = "Prefabs/Car";

    /// <summary>The capsule lies along the car's forward axis.</summary>
    public const int ColliderAlongZ = 2;

    /// <summary>Registers the template with a world's assets, once.</summary>
    public static void Register(World world)
    {
        if (world.Assets.HasTemplate(Path)) return;
        var pool = new CarBodyPool(new CatalogBodySource());
        world.Assets.RegisterTemplate(Path, () => Build(pool));
    }

    /// <summary>Builds one car, outside every scene, taking its bodies from pool.</summary>
    public static GameObject Build(CarBodyPool pool)
    {
        var root = new GameObject("Car");
        var rigidbody = root.AddComponent<Rigidbody>();
        rigidbody.IsKinematic = true;
        rigidbody.UseGravity = false;
        var collider = root.AddComponent<CapsuleCollider>();
        collider.Direction = ColliderAlongZ;
        var car = root.AddComponent<Car>();
        car.stopLightOn = CarMaterials.StopLightOn;
        car.stopLightOff = CarMaterials.StopLightOff;

        var pivot = new GameObject("CarParent", root.Transform).Transform;
        var holder = new GameObject("Body", pivot).Transform;
        holder.LocalRotation = car.bodyIdent;
        var unused = new GameObject("DisabledBodies", root.Transform).Transform;
        car.carParent = pivot;
        car.body = holder;
        car.disabledBodies = unused;
        car.bodyPool = pool;

        car.feverEffectParticleSystem = CarEffects.Sparks(pivot);
        car.feverEffectParticle = car.feverEffectParticleSystem.GameObject;
        car.feverEffectAnimation = CarEffects.Trails(pivot);
        return root;
    }
}
