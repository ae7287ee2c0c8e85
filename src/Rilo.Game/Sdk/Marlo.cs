using Rilo.Game.Sdk.Analytics;
using Rilo.Game.Sdk.Attribution;
using Rilo.Game.Sdk.Consent;
using Rilo.Game.Sdk.Mediation;
using Rilo.Game.Sdk.Region;
using Rilo.Platform.Core;

namespace Rilo.Game.Sdk;

/// <summary>
/// The publisher SDK's facade: starts every outside service in its fixed order, owns the providers and offers the
/// game its advertisement operations and events. Every operation does nothing, or answers false or empty text,
/// before its target exists and after the facade was destroyed.
/// </summary>
public sealed partial class Marlo : Behaviour
{
    /// <summary>Stored key: 1 until the first start-up.</summary>
    public const string FirstSessionKey = "MARLO_FIRST_SESSION";
    /// <summary>The local configuration resource.</summary>
    public const string ConfigurationResource = "Android/AndroidConfiguration";
    /// <summary>Privacy address when the configuration names none.</summary>
    public const string DefaultPrivacyUrl = "https://rilo.invalid/privacy";
    /// <summary>Terms address when the configuration names none.</summary>
    public const string DefaultTosUrl = "https://rilo.invalid/terms";

    private static Marlo? _instance;

    /// <summary>True once the advertising provider is being created.</summary>
    public bool initializationComplete;
    /// <summary>The last pause state the application reported.</summary>
    public bool isPaused;
    /// <summary>The local configuration.</summary>
    public Dictionary<string, object> configuration = new(StringComparer.Ordinal);
    /// <summary>The advertising provider, once advertising may start.</summary>
    public IronSourceProvider? ironSource;
    /// <summary>The first attribution provider, once consent is known.</summary>
    public AppsFlyerProvider? appsFlyer;
    /// <summary>The second attribution provider, once consent is known.</summary>
    public TenjinProvider? tenjin;
    /// <summary>Advertisement analytics.</summary>
    public AnalyticsTracker? analyticsTracker;
    /// <summary>Installed-application checks.</summary>
    public WhitelistMechanism? whitelistMechanism;
    /// <summary>The device's country.</summary>
    public DeviceRegionMechanism? deviceRegionMechanism;
    /// <summary>This launch is the first on the device.</summary>
    public bool isFirstSession;
    /// <summary>Push messages, when an implementation exists.</summary>
    public Messaging.IFirebaseMessagingService? FirebaseMessaging;
    /// <summary>In-app messages, when an implementation exists.</summary>
    public Messaging.IFirebaseInAppMessagingService? FirebaseInAppMessaging;

    /// <summary>The facade of the current world, started on first use; null once destroyed.</summary>
    public static Marlo? Instance
    {
        get
        {
            if (SdkWorld.Current.MarloDestroyed) return null;
            var found = SingleInstance.Get(ref _instance, logMissing: false);
            if (found != null) return found;
            StartMarlo();
            return _instance;
        }
    }

    private static Marlo? Live => SdkWorld.Current.MarloDestroyed ? null : SingleInstance.Get(ref _instance, logMissing: false);

    /// <summary>True once the advertising provider is being created.</summary>
    public static bool InitializationComplete => Live?.initializationComplete ?? false;

    /// <summary>The start-up states reached so far, in order, for the services console and the autoplay report.</summary>
    public StartupProgress Progress { get; } = new();

    /// <summary>True when an interstitial for the placement can be shown now.</summary>
    public static bool IsInterstitialReady(string placement) => Live?.ironSource?.IsInterstitialReady(placement) ?? false;

    /// <summary>True when a rewarded video for the placement can be shown now.</summary>
    public static bool IsRewardedReady(string placement) => Live?.ironSource?.IsVideoAvailable(placement) ?? false;

    /// <summary>Shows an interstitial.</summary>
    public static void ShowInterstitial(string placement) => Live?.ironSource?.ShowAdWithLocation(placement);

    /// <summary>Shows a rewarded video; the outcome comes through the video events.</summary>
    public static void ShowRewarded(string placement) => Live?.ironSource?.ShowVideo(placement);

    /// <summary>Starts loading an interstitial unless one is ready.</summary>
    public static void StartCachingInterstitial() => Live?.ironSource?.StartCachingInterstitial();

    /// <summary>Shows the banner.</summary>
    public static void ShowBanner()
    {
        if (Live != null) BannerMechanism.Instance?.ShowBanner();
    }

    /// <summary>Hides the banner.</summary>
    public static void HideBanner()
    {
        if (Live != null) BannerMechanism.Instance?.HideBanner();
    }

    /// <summary>The application's store id, or empty text.</summary>
    public static string GetAppId() => GetLocalParameter("appId");

    /// <summary>A local configuration value as text, or empty text.</summary>
    public static string GetLocalParameter(string key)
        => Live is { } m && m.configuration.TryGetValue(key, out var v) ? Convert.ToString(v, System.Globalization.CultureInfo.InvariantCulture) ?? "" : "";

    /// <summary>True when an application is installed.</summary>
    public static bool HasApp(string appId) => Live?.whitelistMechanism?.AppIsInstalled(appId) ?? false;

    /// <summary>The device's two-letter country code.</summary>
    public static string GetDeviceRegion() => GetDeviceRegion(out _);

    /// <summary>The device's two-letter country code, and whether the lookup failed ("US" then).</summary>
    public static string GetDeviceRegion(out bool failed)
    {
        failed = true;
        var mechanism = Live?.deviceRegionMechanism;
        if (mechanism == null) return DeviceRegionMechanism.Fallback;
        string region = mechanism.GetDeviceLocalization();
        failed = mechanism.LookupFailed;
        return region;
    }

    /// <summary>Opens the consent notice again.</summary>
    public static void ShowConsent()
    {
        if (Live != null) ConsentManager.Instance?.ShowConsent(false);
    }

    /// <summary>Manual push registration; nothing on this platform.</summary>
    public static void RegisterNotification()
    {
        if (Live != null) FirebaseBinding.ManualRegisterNotification();
    }

    /// <summary>Logs an analytics event.</summary>
    public static void SendEvent(string name)
    {
        if (Live != null) FirebaseBinding.LogEvent(name);
    }

    /// <summary>Logs an analytics event with parameters.</summary>
    public static void SendEvent(string name, Dictionary<string, object> parameters)
    {
        if (Live != null) FirebaseBinding.LogEvent(name, parameters);
    }

    /// <summary>Sets an analytics user property.</summary>
    public static void SetProperty(string propertyName, string propertyValue)
    {
        if (Live != null) FirebaseBinding.SetProperty(propertyName, propertyValue);
    }

    /// <summary>Attributes a cross-promotion click and opens the store.</summary>
    public static void AttributeAndOpenStore(string appId, string campaign, Dictionary<string, string> parameters)
        => Live?.appsFlyer?.AttributeAndOpenStore(appId, campaign, parameters);

    /// <summary>Reports a rewarded video that could not be had.</summary>
    public static void TrackNoRewardedVideo(string placement) => Live?.analyticsTracker?.TrackAdFail(AdType.rewarded, placement);

    /// <summary>Reports a purchase to both attribution services.</summary>
    public static void TrackTenjinPurchase(Purchase purchase)
    {
        var m = Live;
        if (m == null) return;
        m.tenjin?.TrackPurchase(purchase);
        m.appsFlyer?.TrackAndVerifyPurchase(purchase);
    }

    /// <inheritdoc />
    protected override void OnApplicationPause(bool paused)
    {
        if (isPaused && !paused) SdkWorld.Current.Events.BackFromBackground?.Invoke();
        isPaused = paused;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (World != null) SdkWorld.Of(World).MarloDestroyed = true;
    }
}
