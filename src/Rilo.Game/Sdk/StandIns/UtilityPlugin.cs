using System.Globalization;
using Rilo.Game.Sdk.Native;
using Rilo.Platform.Native;
using Rilo.Platform.Simulation;

namespace Rilo.Game.Sdk.StandIns;

/// <summary>The device utility: the device's three-letter country, system properties and display metrics.</summary>
public sealed class UtilityPlugin : SimulatedPlugin
{
    /// <summary>Creates it for a two-letter region; fail mode fails every call.</summary>
    public UtilityPlugin(NativeMessageQueue queue, StandInRegistry registry, string region)
        : base(NativeClasses.Utility, queue, registry, "device", StandInModes.Fill, StandInModes.Fail)
    {
        Region = region;
    }

    /// <summary>The two-letter region the device reports (as its three-letter code).</summary>
    public string Region { get; set; }

    /// <summary>System properties by name, such as "debug.purchase.marlo".</summary>
    public Dictionary<string, string> SystemProperties { get; } = new(StringComparer.Ordinal);

    /// <summary>Packages the platform could launch.</summary>
    public HashSet<string> InstalledPackages { get; } = new(StringComparer.Ordinal);

    /// <summary>The advertising id the platform answers.</summary>
    public string AdvertisingId { get; set; } = "00000000-5e1f-4d00-a000-000000000001";

    /// <summary>The screen in pixels and its dots per inch, answered by "getDisplayMetrics".</summary>
    public (int Width, int Height, float Xdpi, float Ydpi) Display { get; set; } = (1080, 1920, 400f, 400f);

    /// <inheritdoc />
    protected override NativeResult? Handle(string method, object?[] args)
    {
        if (StandIn.Is(StandInModes.Fail)) return NativeResult.Failure("device utility failed");
        return method switch
        {
            "instance" => NativeResult.Success(ClassName),
            "getISOCountry" => NativeResult.Success(Iso3(Region)),
            "GetAndroidSystemProperty" => NativeResult.Success(SystemProperties.TryGetValue(Text(args, 0), out var v) ? v : ""),
            "hasLaunchIntent" => NativeResult.Success(InstalledPackages.Contains(Text(args, 0)) ? "true" : "false"),
            "getAdvertisingId" => NativeResult.Success(AdvertisingId),
            "getDisplayMetrics" => NativeResult.Success(string.Format(CultureInfo.InvariantCulture,
                "{{\"widthPixels\":{0},\"heightPixels\":{1},\"xdpi\":{2},\"ydpi\":{3}}}", Display.Width, Display.Height, Display.Xdpi, Display.Ydpi)),
            _ => null,
        };
    }

    /// <summary>The three-letter code of a two-letter region, or empty text when there is none.</summary>
    public static string Iso3(string region)
    {
        try
        {
            return region.Length == 2 ? new RegionInfo(region).ThreeLetterISORegionName : "";
        }
        catch (ArgumentException)
        {
            return "";
        }
    }
}
