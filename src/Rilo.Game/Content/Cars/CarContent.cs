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

    /// <summary>Registers "Prefabs/Car" and adds the skid-mark drawer to the main scene; a second call changes nothing.</summary>
    public static void Install(World world)
    {
        CarTemplate.Register(world);
        for (int i = 0; i < world.ActiveScene.Roots.Count; i++)
            if (world.ActiveScene.Roots[i].GetComponent<SkidMarks>() != null) return;
        var go = new GameObject(SkidmarksName);
        go.AddComponent<SkidMarks>().Width = TyreMarkWidth;
        world.ActiveScene.Add(go);
    }
}
