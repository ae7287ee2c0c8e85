using System.Globalization;
using System.Text.Json;
using Rilo.Game.Sdk.Native;
using Rilo.Platform.Core;

namespace Rilo.Game.Sdk.Analytics;

/// <summary>Advertisement events (display, fill, failure, display milestones) and the once-per-install "no_tablet" event.</summary>
public sealed class AnalyticsTracker
{
    /// <summary>Stored count of interstitials and rewarded videos displayed, ever.</summary>
    public const string DisplayedAdsKey = "hc_displayed_ads_count";
    /// <summary>Stored flag: the "no_tablet" event went out.</summary>
    public const string NoTabletKey = "event_" + "no_tablet" + "_tracked";
    private const double TabletInches = 7.0;

    /// <summary>Display counts that send an "ads_N" event.</summary>
    public readonly HashSet<int> trackedNumbers = new() { 5, 10, 25, 50, 75, 100, 200 };

    private readonly World _world;
    // One parameter set for every event: an event's parameters are copied when it is logged.
    private readonly Dictionary<string, object> _params = new(2);
    private static readonly string[] AdTypeNames = Enum.GetNames<AdType>();

    /// <summary>Creates the tracker of a world.</summary>
    public AnalyticsTracker(World world) => _world = world;

    /// <summary>An advertisement was displayed; banners are not tracked.</summary>
    public void TrackDisplay(AdType adType, string placement)
    {
        if (adType == AdType.banner) return;
        FirebaseBinding.LogEvent("ad", Params("ad_type", AdTypeNames[(int)adType], "ad_location", placement));
        if (adType == AdType.rewarded) FirebaseBinding.LogEvent("ad_video", Params("ad_location", placement));
        var prefs = _world.Services.Prefs;
        int count = prefs.GetInt(DisplayedAdsKey) + 1;
        prefs.SetInt(DisplayedAdsKey, count);
        if (trackedNumbers.Contains(count)) FirebaseBinding.LogEvent("ads_" + count.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>An advertisement was loaded.</summary>
    public void TrackFill(AdType adType)
    {
        if (adType == AdType.banner) return;
        FirebaseBinding.LogEvent("ad_fill", Params("ad_type", AdTypeNames[(int)adType]));
    }

    /// <summary>An advertisement could not be shown.</summary>
    public void TrackAdFail(AdType adType, string placement)
    {
        if (adType == AdType.banner) return;
        FirebaseBinding.LogEvent("ad_fail", Params("ad_type", AdTypeNames[(int)adType], "ad_location", placement));
    }

    private Dictionary<string, object> Params(string key, string value, string? key2 = null, string? value2 = null)
    {
        _params.Clear();
        _params[key] = value;
        if (key2 != null) _params[key2] = value2!;
        return _params;
    }

    /// <summary>Sends "no_tablet" once per install, when the device is not a tablet.</summary>
    public void TrackNoTablet()
    {
        var prefs = _world.Services.Prefs;
        if (IsTablet() || prefs.GetInt(NoTabletKey) != 0) return;
        prefs.SetInt(NoTabletKey, 1);
        FirebaseBinding.LogEvent("no_tablet");
    }

    // A diagonal of 7 inches or more; a device whose metrics cannot be read counts as a phone.
    private bool IsTablet()
    {
        var answer = _world.Services.Native?.Call(NativeClasses.Utility, "getDisplayMetrics");
        if (answer is not { Ok: true }) return false;
        try
        {
            using var doc = JsonDocument.Parse(answer.Value.Value);
            var r = doc.RootElement;
            float w = r.GetProperty("widthPixels").GetSingle() / r.GetProperty("xdpi").GetSingle();
            float h = r.GetProperty("heightPixels").GetSingle() / r.GetProperty("ydpi").GetSingle();
            double diagonal = System.Math.Sqrt((double)w * w + (double)h * h);
            return double.IsFinite(diagonal) && diagonal >= TabletInches;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or FormatException or InvalidOperationException)
        {
            _world.Log.Warning("[Rilo] display metrics unreadable: " + e.Message);
            return false;
        }
    }
}
