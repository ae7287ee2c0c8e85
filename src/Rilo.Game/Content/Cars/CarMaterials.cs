using System.Collections.Concurrent;
using Rilo.Platform.Math;
using Rilo.Platform.Rendering;

namespace Rilo.Game.Content.Cars;

/// <summary>
/// The materials every car body shares. None of them changes after it is made, except the stop light, which each
/// car copies for itself when it is set up.
/// </summary>
public static class CarMaterials
{
    /// <summary>The stop-light colour when unlit.</summary>
    public static readonly Color StopLightOff = Color.FromHex("8E1B1B");
    /// <summary>The stop-light colour when lit.</summary>
    public static readonly Color StopLightOn = Color.FromHex("FF3B30");

    /// <summary>Dark blue-grey window glass.</summary>
    public static readonly Material Glass = new("CarGlass", Color.FromHex("34435A"));
    /// <summary>Black tyres.</summary>
    public static readonly Material Tyre = new("CarTyre", Color.FromHex("1E2027"));
    /// <summary>Light wheel hubs.</summary>
    public static readonly Material Hub = new("CarHub", Color.FromHex("D5D9E0"));
    /// <summary>Dark bumpers, skirts and racks.</summary>
    public static readonly Material Trim = new("CarTrim", Color.FromHex("2B2F3A"));
    /// <summary>Light roof caps of the buses.</summary>
    public static readonly Material Roof = new("CarRoof", Color.FromHex("E8ECF2"));
    /// <summary>Open beds and cabins seen from above.</summary>
    public static readonly Material Interior = new("CarInterior", Color.FromHex("454A57"));
    /// <summary>Warm white headlights that glow a little.</summary>
    public static readonly Material Headlight = new("CarHeadlight", Color.FromHex("FFF6D8"))
    {
        EmissionColor = Color.FromHex("FFE9A8"),
        EmissionStrength = 0.9f,
    };
    /// <summary>The stop-light material the cars find by its name; each car draws all its stop lights with its own copy.</summary>
    public static readonly Material Stoplight = new("CarStoplight", StopLightOff);
    /// <summary>The soft red halo behind lit stop lights.</summary>
    public static readonly Material StopGlow = new("CarStopGlow", new Color(1f, 0.22f, 0.16f, 0.8f))
    {
        Unlit = true,
        Transparent = true,
        Texture = "glow",
    };
    /// <summary>The lit taxi sign.</summary>
    public static readonly Material TaxiSign = new("CarTaxiSign", Color.FromHex("FFF1B0"))
    {
        EmissionColor = Color.FromHex("FFE27A"),
        EmissionStrength = 0.8f,
    };
    /// <summary>The blue light bar of the police cars.</summary>
    public static readonly Material Beacon = new("CarBeacon", Color.FromHex("2D6BFF"))
    {
        EmissionColor = Color.FromHex("2D6BFF"),
        EmissionStrength = 1f,
    };

    private static readonly ConcurrentDictionary<Color, Material> Paints = new();

    /// <summary>The shared material of a paint colour.</summary>
    public static Material Paint(Color color) => Paints.GetOrAdd(color, static c => new Material("CarPaint", c));
}
