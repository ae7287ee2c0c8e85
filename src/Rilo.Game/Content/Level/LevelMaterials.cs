using Rilo.Platform.Math;
using Rilo.Platform.Rendering;

namespace Rilo.Game.Content.Level;

/// <summary>The shared materials of the platform template; every copy draws with the same ones.</summary>
public static class LevelMaterials
{
    /// <summary>Grass on top of the ground pieces.</summary>
    public static readonly Material Grass = Primitives.Solid("LevelGrass", Palette.Ground);
    /// <summary>The earth under the grass.</summary>
    public static readonly Material Earth = Primitives.Solid("LevelEarth", Color.FromHex("A86B3C"));
    /// <summary>Road asphalt.</summary>
    public static readonly Material Road = Textured("LevelRoad", Palette.Asphalt, "asphalt");
    /// <summary>The underside of the bridges.</summary>
    public static readonly Material Bridge = Primitives.Solid("LevelBridge", Color.FromHex("7C8494"));
    /// <summary>Kerbs along the roads.</summary>
    public static readonly Material Kerb = Primitives.Solid("LevelKerb", Color.FromHex("E9EDF5"));
    /// <summary>Painted road and bay lines.</summary>
    public static readonly Material Line = Primitives.Solid("LevelLine", Palette.RoadLine);
    /// <summary>Yellow markings: the start line and the lot's margin ring.</summary>
    public static readonly Material Marking = Primitives.Solid("LevelMarking", Color.FromHex("FFC93C"));
    /// <summary>The lot's asphalt.</summary>
    public static readonly Material Lot = Textured("LevelLot", Color.FromHex("3D4352"), "asphalt");
    /// <summary>The moving lot's flash colour.</summary>
    public static readonly Material LotFlash = Primitives.Solid("LevelLotFlash", Color.FromHex("5865F2"));
    /// <summary>The inside of a parking bay.</summary>
    public static readonly Material Bay = Primitives.Solid("LevelBay", Color.FromHex("4B5264"));
    /// <summary>Gravel under the rails.</summary>
    public static readonly Material Ballast = Textured("LevelBallast", Color.FromHex("B3AA9C"), "asphalt");
    /// <summary>Wooden sleepers.</summary>
    public static readonly Material Sleeper = Primitives.Solid("LevelSleeper", Color.FromHex("6E4429"));
    /// <summary>Steel rails.</summary>
    public static readonly Material Steel = Primitives.Solid("LevelSteel", Color.FromHex("D5DCE6"));
    /// <summary>The barrier's pole and lamp head.</summary>
    public static readonly Material Pole = Primitives.Solid("LevelPole", Color.FromHex("2F3542"));
    /// <summary>The barrier's boom.</summary>
    public static readonly Material Boom = Primitives.Solid("LevelBoom", Color.FromHex("FAFAFA"));
    /// <summary>The red bands of the boom.</summary>
    public static readonly Material BoomBand = Primitives.Solid("LevelBoomBand", Color.FromHex("E8343A"));
    /// <summary>An unlit lamp.</summary>
    public static readonly Material LampOff = Primitives.Solid("LevelLampOff", Color.FromHex("23262E"));
    /// <summary>The lit red lamp.</summary>
    public static readonly Material LampRed = Lamp("LevelLampRed", Color.FromHex("FF2B2B"));
    /// <summary>The lit green lamp.</summary>
    public static readonly Material LampGreen = Lamp("LevelLampGreen", Color.FromHex("2BFF6A"));
    /// <summary>Bush leaves.</summary>
    public static readonly Material Leaves = Primitives.Solid("LevelLeaves", Color.FromHex("3FA34D"));
    /// <summary>Tree trunks.</summary>
    public static readonly Material Trunk = Primitives.Solid("LevelTrunk", Color.FromHex("7A4B2A"));

    /// <summary>The colour of the red lamp's glow.</summary>
    public static readonly Color GlowRed = Color.FromHex("FF4040").WithAlpha(0.85f);
    /// <summary>The colour of the green lamp's glow.</summary>
    public static readonly Color GlowGreen = Color.FromHex("40FF7A").WithAlpha(0.85f);

    private static Material Textured(string name, Color color, string texture) => new(name, color) { Texture = texture };

    private static Material Lamp(string name, Color color) => new(name, color)
    {
        EmissionColor = color,
        EmissionStrength = 1.5f,
        Unlit = true,
    };
}
