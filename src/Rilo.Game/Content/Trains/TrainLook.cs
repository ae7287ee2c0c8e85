using Rilo.Platform.Math;
using Rilo.Platform.Rendering;

namespace Rilo.Game.Content.Trains;

/// <summary>The colours and shapes of one train kind; the template builds kind k with <see cref="Kinds"/>[k].</summary>
public sealed class TrainLook
{
    /// <summary>Dark wheels and axles, shared by every kind.</summary>
    public static readonly Material Wheels = new("TrainWheels", Color.FromHex("22252E"));
    /// <summary>Dark under-frames, shared by every kind.</summary>
    public static readonly Material Chassis = new("TrainChassis", Color.FromHex("3A3F4B"));
    /// <summary>The glowing headlights of the locomotives.</summary>
    public static readonly Material Headlight = new("TrainHeadlight", Color.FromHex("FFF4C2"))
    {
        EmissionColor = Color.FromHex("FFE9A0"),
        EmissionStrength = 1.6f,
        Unlit = true,
    };

    /// <summary>The four kinds in template order: passenger, freight, tanker, cargo.</summary>
    public static readonly TrainLook[] Kinds =
    {
        new("Passenger", LocoStyle.Steam, WagonStyle.Passenger, "E63946", "F8F9FA", "5C677D", "2B2D42", "E63946"),
        new("Freight", LocoStyle.Diesel, WagonStyle.Boxcar, "2F6FDE", "1D4E9E", "8FB8FF", "2F6FDE", "F1F3F8"),
        new("Tanker", LocoStyle.Steam, WagonStyle.Tank, "FFC93C", "E0A800", "F4F6FB", "3D405B", "FFC93C"),
        new("Cargo", LocoStyle.Electric, WagonStyle.Container, "2EB872", "A8E6C4", "F8F9FA", "2EB872", "1F8A54"),
    };

    private TrainLook(string name, LocoStyle loco, WagonStyle wagon, string body, string accent, string trim, string locoBody, string locoCab)
    {
        Name = name;
        Loco = loco;
        Wagon = wagon;
        Body = new Material(name + "Body", Color.FromHex(body));
        Accent = new Material(name + "Accent", Color.FromHex(accent));
        Trim = new Material(name + "Trim", Color.FromHex(trim));
        LocoBody = new Material(name + "LocoBody", Color.FromHex(locoBody));
        LocoCab = new Material(name + "LocoCab", Color.FromHex(locoCab));
    }

    /// <summary>The kind's object name in the template.</summary>
    public string Name { get; }

    /// <summary>The locomotive's shape.</summary>
    public LocoStyle Loco { get; }

    /// <summary>The wagons' shape.</summary>
    public WagonStyle Wagon { get; }

    /// <summary>The wagons' main colour.</summary>
    public Material Body { get; }

    /// <summary>The wagons' second colour (window band, roof, dome, top stripe).</summary>
    public Material Accent { get; }

    /// <summary>A third colour for small details (doors, stripes).</summary>
    public Material Trim { get; }

    /// <summary>The locomotive's boiler, hood or body.</summary>
    public Material LocoBody { get; }

    /// <summary>The locomotive's cab.</summary>
    public Material LocoCab { get; }
}
