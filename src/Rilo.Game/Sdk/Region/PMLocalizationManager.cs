using Rilo.Platform.Core;

namespace Rilo.Game.Sdk.Region;

/// <summary>
/// The device region and whether it lies in the European region where consent must be asked. Made on first use,
/// on a scene object of its own. A region that could not be looked up counts as European, so consent is asked
/// rather than granted unseen.
/// </summary>
public sealed class PMLocalizationManager : Component
{
    private static PMLocalizationManager? _instance;

    /// <summary>The European countries, in the order the publisher lists them.</summary>
    public readonly List<string> euCountries = new()
    {
        "AT", "BE", "BG", "HR", "CH", "CY", "CZ", "DK", "EE", "FI", "FR", "DE", "EL", "GR", "HU", "IE", "IS", "IT",
        "LI", "LV", "LT", "LU", "MT", "NL", "NO", "PL", "PT", "RO", "SK", "SI", "ES", "SE", "UK", "GB", "GF", "GP",
        "MQ", "YT", "MF", "RE", "GI", "AX", "MC", "SM", "VA", "AD",
    };

    private string _deviceRegion = "";
    private bool _isInEU;

    /// <summary>The manager of the current world, made on first use; null without a world.</summary>
    public static PMLocalizationManager? Instance
    {
        get
        {
            var found = SingleInstance.Get(ref _instance, logMissing: false);
            if (found != null || World.Current == null) return found;
            var go = new GameObject("PMLocalizationManager");
            _instance = go.AddComponent<PMLocalizationManager>();
            World.Current.ActiveScene.Add(go);
            return _instance;
        }
    }

    /// <summary>The device's two-letter country code.</summary>
    public static string DeviceRegion => Instance?._deviceRegion ?? "";

    /// <summary>True inside the European region (or when the region is unknown).</summary>
    public static bool IsInEu => Instance?._isInEU ?? true;

    /// <summary>Never set on this platform.</summary>
    public static bool IsReady => false;

    /// <summary>Never set on this platform.</summary>
    public static bool IsReadyForConsent => false;

    /// <inheritdoc />
    protected override void Awake()
    {
        _instance = this;
        _deviceRegion = Marlo.GetDeviceRegion(out bool failed);
        _isInEU = failed || euCountries.Contains(_deviceRegion);
        if (failed) World?.Log.Warning("[Rilo] device region unknown; consent will be asked");
    }
}
