using Rilo.Game.Sdk.Native;
using Rilo.Platform.Core;

namespace Rilo.Game.Sdk.Region;

/// <summary>The device's country, asked of the maker's native utility as a three-letter code and turned into two letters.</summary>
public sealed class DeviceRegionMechanism : Component
{
    /// <summary>The answer when the code is unknown or the lookup failed.</summary>
    public const string Fallback = "US";

    /// <summary>True when the last lookup could not reach the utility or got no code.</summary>
    public bool LookupFailed { get; private set; }

    /// <summary>The device's two-letter country code; "US" when the code is unknown or the lookup failed (see <see cref="LookupFailed"/>).</summary>
    public string GetDeviceLocalization()
    {
        var bridge = World?.Services.Native;
        LookupFailed = true;
        if (bridge == null || !bridge.Call(NativeClasses.Utility, "instance").Ok) return Fallback;
        var answer = bridge.Call(NativeClasses.Utility, "getISOCountry");
        if (!answer.Ok || string.IsNullOrWhiteSpace(answer.Value)) return Fallback;
        LookupFailed = false;
        return ConvertISO3ToISO2(answer.Value);
    }

    /// <summary>The two-letter code of a three-letter one (any case); "US" for any code not in the table.</summary>
    public static string ConvertISO3ToISO2(string iso3)
    {
        string key = (iso3 ?? "").ToUpperInvariant();
        foreach (var (three, two) in CountryCodes.Pairs)
            if (three == key) return two;
        return Fallback;
    }
}
