using System.Numerics;
using Rilo.Platform.Core;
using Rilo.Platform.Physics;

namespace Rilo.Tests;

/// <summary>A wagon like the train template's: a solid box and a larger near-miss trigger around it.</summary>
public static class TestWagon
{
    /// <summary>Adds a wagon under a train object at a local position.</summary>
    public static GameObject Add(Transform train, string name, Vector3 localPosition)
    {
        var wagon = new GameObject(name, train);
        wagon.Transform.LocalPosition = localPosition;
        var solid = wagon.AddComponent<BoxCollider>();
        solid.Center = new Vector3(0f, 1.5f, 0f);
        solid.Size = new Vector3(2.3f, 3f, 4f);
        var zone = new GameObject("NearMiss", wagon.Transform).AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        zone.Center = new Vector3(0f, 1.5f, 0f);
        zone.Size = new Vector3(3.9f, 3.3f, 5.6f);
        return wagon;
    }
}
