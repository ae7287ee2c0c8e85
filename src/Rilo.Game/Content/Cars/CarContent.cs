using Rilo.Game.Parking.Cars;
using Rilo.Platform.Core;
using Rilo.Platform.Rendering;

namespace Rilo.Game.Content.Cars;

/// <summary>Installs the cars into a world: the car template and the one skid-mark drawer of the main scene.</summary>
public static class CarContent
{
    /// <summary>The name of the skid-mark drawer's object.</summary>
    public const string SkidmarksName = "Skidmarks";

    private const float TyreMarkWidth = 0.34f;
    // Marks every 0.2 units instead of 0.1 keep curves smooth and halve the quads for the same length of marks.
    private const float MarkSpacing = 0.2f;
    private const int MarkCapacity = 1024;

    /// <summary>Registers "Prefabs/Car" and adds the skid-mark drawer to the main scene; a second call changes nothing.</summary>
    public static void Install(World world)
    {
        CarTemplate.Register(world);
        for (int i = 0; i < world.ActiveScene.Roots.Count; i++)
            if (world.ActiveScene.Roots[i].GetComponent<SkidMarks>() != null) return;
        var go = new GameObject(SkidmarksName);
        var marks = go.AddComponent<SkidMarks>();
        marks.Width = TyreMarkWidth;
        marks.MinDistance = MarkSpacing;
        marks.Capacity = MarkCapacity;
        world.ActiveScene.Add(go);
    }
}
