using System.Numerics;
using Rilo.Game.Parking.Cars;
using Rilo.Game.Parking.Trains;
using Rilo.Platform.Core;
using Rilo.Platform.Physics;

namespace Rilo.Bench;

/// <summary>
/// A headless scene shaped like a busy level: rings of kinematic wagons (a solid box and a near-miss trigger each)
/// turning about their pivots, cars shuttling across them, a ground slab, a few static props and a pile of
/// dynamic bricks that is blown up now and then.
/// </summary>
public static class BusyScene
{
    private const int Rings = 8;
    private const int WagonsPerRing = 50;
    private const float RingRadius = 18f;
    private const float RingSpacing = 45f;
    private const int Cars = 32;
    private const int Props = 24;
    private const int Bricks = 24;

    /// <summary>Fills the world's main scene and returns the tally the cars report into.</summary>
    public static ContactTally Build(World world)
    {
        var scene = world.ActiveScene;
        var tally = new ContactTally();

        var ground = scene.Create("Ground");
        ground.Transform.LocalPosition = new Vector3(RingSpacing * (Rings - 1) / 2f - 20f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(RingSpacing * Rings + 80f, 1f, 100f);

        for (int p = 0; p < Props; p++)
        {
            var prop = scene.Create("Prop" + p);
            prop.Transform.LocalPosition = new Vector3(p * RingSpacing * Rings / Props, 2f, p % 2 == 0 ? 40f : -40f);
            prop.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 4f, 0.5f);
        }

        for (int r = 0; r < Rings; r++)
        {
            var pivot = scene.Create("Train" + r);
            pivot.Transform.LocalPosition = new Vector3(r * RingSpacing, 0f, 0f);
            pivot.AddComponent<Rigidbody>().IsKinematic = true;
            pivot.AddComponent<RingSpinner>().DegreesPerSecond = r % 2 == 0 ? 20f : -25f;
            for (int w = 0; w < WagonsPerRing; w++)
            {
                float angle = w * 2f * MathF.PI / WagonsPerRing;
                var wagon = new GameObject("Wagon" + w, pivot.Transform);
                wagon.Transform.LocalPosition = new Vector3(RingRadius * MathF.Cos(angle), 1.2f, RingRadius * MathF.Sin(angle));
                wagon.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -angle);
                wagon.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 2.2f, 2f);
                var nearMiss = wagon.AddComponent<BoxCollider>();
                nearMiss.IsTrigger = true;
                nearMiss.Size = new Vector3(3.4f, 2.6f, 2.2f);
            }
        }

        for (int c = 0; c < Cars; c++)
        {
            var car = scene.Create("Car" + c);
            float x = -RingRadius + c * (RingSpacing * Rings) / Cars;
            car.Transform.LocalPosition = new Vector3(x, 1f, -30f + (c * 7.3f) % 60f);
            car.AddComponent<Rigidbody>().IsKinematic = true;
            var capsule = car.AddComponent<CapsuleCollider>();
            capsule.Direction = 2;
            capsule.Radius = 0.9f;
            capsule.Height = 4f;
            var shuttle = car.AddComponent<CarShuttle>();
            shuttle.Speed = 10f + c % 5;
            shuttle.Tally = tally;
        }
        // A pile of dynamic bricks off to the side, blown up every few seconds.
        var blaster = scene.Create("Blaster");
        blaster.Transform.LocalPosition = new Vector3(-40f, 0.2f, 0f);
        blaster.AddComponent<BrickBlaster>();
        for (int b = 0; b < Bricks; b++)
        {
            var brick = scene.Create("Brick" + b);
            brick.Transform.LocalPosition = new Vector3(-40f + (b % 4) * 1.4f - 2f, 0.3f + (b / 8) * 0.7f, (b / 4 % 2) * 1.6f - 0.8f);
            brick.AddComponent<BoxCollider>().Size = new Vector3(1.2f, 0.6f, 0.6f);
            brick.AddComponent<Rigidbody>().Mass = 2f;
        }
        return tally;
    }
}
