/*
 * Starts the SDK's services in a fixed order and carries the start-up on to advertising.
 * StartMarlo builds the facade object and runs RunStartup, which loads the local configuration,
 * creates the child components and begins the consent step. Everything that depends on the user's
 * answer waits in ConsentReady, which runs at once if the answer is already known and otherwise
 * from the consent event. Advertising comes last: it may wait for the remote configuration fetch,
 * then for a deep link, then for attribution's conversion data, before InitIronSource creates the
 * provider and forwards its events. Missing configuration keys are logged and skip only the
 * service that needs them.
 */
using System.Collections;
using System.Globalization;
using Rilo.Game.Sdk.Analytics;
using Rilo.Game.Sdk.Attribution;
using Rilo.Game.Sdk.Configuration;
using Rilo.Game.Sdk.Consent;
using Rilo.Game.Sdk.Mediation;
using Rilo.Game.Sdk.Messaging;
using Rilo.Game.Sdk.Region;
using Rilo.Game.Sdk.RemoteConfig;
using Rilo.Game.Sdk.Social;
using Rilo.Platform.Core;
using Rilo.Platform.Tasks;

namespace Rilo.Game.Sdk;

public sealed partial class Marlo
{
    /// <summary>Seconds of the first-launch wait for a deep link when the configuration gives none (or a bad one).</summary>
    public const float DefaultDeepLinkWait = 6f;

    /// <summary>Runs the start-up sequence once per world; later calls do nothing.</summary>
    public static void StartMarlo()
    {
        var world = World.Current;
        if (world == null || SdkWorld.Of(world).MarloDestroyed) return;
        if (SingleInstance.Get(ref _instance, logMissing: false) != null) return;
        var go = new GameObject("Marlo");
        // The field must be set before RunStartup: GetLocalParameter finds the configuration
        // through it, so otherwise each key would read as empty text.
        _instance = go.AddComponent<Marlo>();
        world.ActiveScene.Add(go);
        _instance.RunStartup(world);
    }

    private void RunStartup(World world)
    {
        var prefs = world.Services.Prefs;
        // A missing key counts as 1. The 0 is stored right away, so a launch that stops later in
        // the sequence has still used up the first session.
        if (prefs.GetInt(FirstSessionKey, 1) == 1)
        {
            isFirstSession = true;
            prefs.SetInt(FirstSessionKey, 0);
        }
        Mark("first session");

        whitelistMechanism = Child<WhitelistMechanism>("WhitelistMechanism");
        whitelistMechanism.Initialize();
        Mark("whitelist");

        deviceRegionMechanism = Child<DeviceRegionMechanism>("DeviceRegionMechanism");
        Mark("region");

        var plist = PropertyList.ReadRootDictionary(world.Assets.LoadText(ConfigurationResource), out string plistError);
        if (plist == null) world.Log.Error("[Rilo] local configuration " + ConfigurationResource + " unreadable: " + plistError);
        // An unreadable file leaves an empty dictionary, not null, so start-up continues and each
        // Required call reports its own missing key. This has to precede the first
        // GetLocalParameter call.
        configuration = plist ?? new Dictionary<string, object>(StringComparer.Ordinal);
        Mark("plist");

        analyticsTracker = new AnalyticsTracker(world);
        Mark("tracker");

        var consent = Child<ConsentManager>("ConsentMaanger");
        consent.Initialize(Transform);
        Mark("consent manager");

        Child<FirebaseRemoteConfig>("FirebaseRemoteConfig");
        Mark("remote config");

        InitConsent();
        Mark("consent");

        if (Required("Facebook_appId", "the social SDK") is { } facebookId)
        {
            Child<FacebookSDKPlugin>("FacebookSDKPlugin");
            world.Services.Social?.Init(facebookId, "en_US");
        }
        Mark("social");

        FirebaseMessaging = StartService<IFirebaseMessagingService>();
        Mark("push");

        FirebaseInAppMessaging = StartService<IFirebaseInAppMessagingService>();
        if (FirebaseInAppMessaging != null)
        {
            // The answer may have arrived during InitConsent, in which case waiting for the event
            // could miss it; hence the state is tested before subscribing.
            if (ConsentManager.ConsentsReady) FIAMConsentReady();
            else ConsentManager.ConsentsReadyEvent += FIAMConsentReady;
        }
        Mark("in-app");
        // When consent was already known, InitConsent has run ConsentReady and the state is past
        // "started"; the test avoids entering that earlier state again.
        if (Progress.State == "not started") Progress.Enter("started");
    }

    private void InitConsent()
    {
        string privacy = GetLocalParameter("Consent_privacyURL");
        string tos = GetLocalParameter("Consent_tosURL");
        // ConsentStart comes before the readiness test, so an answer it settles at once is handled
        // directly. An empty address counts as missing and takes the default.
        ConsentManager.Instance!.ConsentStart(privacy.Length > 0 ? privacy : DefaultPrivacyUrl, tos.Length > 0 ? tos : DefaultTosUrl);
        if (ConsentManager.ConsentsReady) ConsentReady();
        else ConsentManager.ConsentsReadyEvent += ConsentReady;
    }

    private void FIAMConsentReady()
    {
        ConsentManager.ConsentsReadyEvent -= FIAMConsentReady;
        FirebaseInAppMessaging?.SetAutomaticDataCollectionEnabled(ConsentManager.HasConsent(ConsentType.analytics));
    }

    private void ConsentReady()
    {
        ConsentManager.ConsentsReadyEvent -= ConsentReady;
        // "consent ready" is entered only at the end of this method, so a later call stops here
        // and does not create the providers and subscriptions twice.
        if (Progress.Has("consent ready")) return;
        Progress.Enter("started");
        bool analyticsConsent = ConsentManager.HasConsent(ConsentType.analytics);

        StartService<ICrossPromotionService>();

        if (Required("appId", "the banner") is { } appId)
        {
            Child<BannerMechanism>("BannerMechanism");
            BannerMechanism.Instance?.Initialize(appId);
        }

        appsFlyer = Child<AppsFlyerProvider>("AppsFlyerProvider");
        appsFlyer.hasGdprConsent = analyticsConsent;
        // Both keys are read before either is tested, so a configuration lacking both logs two
        // errors.
        string? afAppId = Required("AppsFlyer_appId", "attribution");
        string? afDevKey = Required("AppsFlyer_devKey", "attribution");
        if (afAppId != null && afDevKey != null) appsFlyer.Initialize(afAppId, afDevKey);
        // Advertising waits for this answer: a provider that cannot start still answers, as a failure.
        else appsFlyer.onConversionDataFail("not configured");

        tenjin = Child<TenjinProvider>("TenjinProvider");
        tenjin.SetConsent(analyticsConsent);
        if (Required("TENJIN_API_KEY", "the second attribution service") is { } tenjinKey) tenjin.Initialize(tenjinKey);

        // Only the exact text "TRUE" defers advertising. Both outcomes are subscribed because a
        // failed fetch must release the wait as well, and this happens before the remote
        // configuration is initialized below.
        if (GetLocalParameter("initialize_after_remote_config") == "TRUE" && !FirebaseRemoteConfig.FirebaseConfigReady)
        {
            FirebaseRemoteConfig.FirebaseRemoteConfigFetchedSuccessfulEvent += WaitForFetchConfig;
            FirebaseRemoteConfig.FirebaseRemoteConfigFetchedFailEvent += WaitForFetchConfig;
        }
        else StartCoroutine(WaitBeforeInitIronSource(), nameof(WaitBeforeInitIronSource));

        FirebaseBinding.SetConsent(analyticsConsent);
        // Subscribed before Initialize, so a success raised during that call still triggers the
        // fetch. The fetch is repeated each time the application returns from a pause.
        FirebaseRemoteConfig.FirebaseRemoteConfigInitializedSuccessfulEvent += FetchRemoteConfig;
        analyticsTracker?.TrackNoTablet();
        BackFromBackgroundEvent += FetchRemoteConfig;
        FirebaseRemoteConfig.Instance?.Initialize();
        Mark("consent ready");
        Progress.Enter("consent ready");
    }

    private static void FetchRemoteConfig() => FirebaseRemoteConfig.FetchFirebaseRemoteConfig();

    private void WaitForFetchConfig()
    {
        // Whichever outcome comes first removes both handlers, so later fetches, such as those
        // after a pause, don't start the coroutine again.
        FirebaseRemoteConfig.FirebaseRemoteConfigFetchedSuccessfulEvent -= WaitForFetchConfig;
        FirebaseRemoteConfig.FirebaseRemoteConfigFetchedFailEvent -= WaitForFetchConfig;
        StartCoroutine(WaitBeforeInitIronSource(), nameof(WaitBeforeInitIronSource));
    }

    private IEnumerator WaitBeforeInitIronSource()
    {
        yield return WaitForEndOfFrame.Instance;
        if (ShouldWaitBeforeIS(out float wait)) yield return new WaitForSecondsRealtime(wait);
        Mark("ad wait over");
        // Conversion data that arrived during the waits is used at once; otherwise its event
        // starts advertising. A failure reported earlier through onConversionDataFail is meant to
        // count as an answer here.
        if (appsFlyer?.HasConversionData == true) InitIronSource();
        else if (appsFlyer != null) appsFlyer.ReceivedConversionData += InitIronSource;
    }

    /// <summary>True on the first launch when the configuration asks to wait for a deep link; the wait is in real seconds.</summary>
    public bool ShouldWaitBeforeIS(out float waitTime)
    {
        waitTime = DefaultDeepLinkWait;
        // With waiting enabled on a first launch, "2.5" gives 2.5 s and "0" gives true with no
        // delay. "-1", "NaN" or "abc" log a warning and keep 6 s, while a missing value keeps 6 s
        // silently.
        if (!isFirstSession || GetLocalParameter("wait_for_deeplink") != "TRUE") return false;
        string text = GetLocalParameter("deepling_wait_time");
        if (text.Length > 0)
        {
            // A NaN wait would never end; a bad value takes the default.
            if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float parsed) && float.IsFinite(parsed) && parsed >= 0f)
                waitTime = parsed;
            else World?.Log.Warning("[Rilo] deepling_wait_time \"" + text + "\" is not a wait; waiting " + DefaultDeepLinkWait + " s");
        }
        return true;
    }

    private void InitIronSource()
    {
        if (appsFlyer != null) appsFlyer.ReceivedConversionData -= InitIronSource;
        if (initializationComplete) return;
        // Set before the event is raised, so a handler that leads back here returns at the test
        // above, and listeners already see InitializationComplete as true.
        initializationComplete = true;
        E.InitializationStart?.Invoke();
        bool manual = GetLocalParameter("manual_interstitial_caching") == "TRUE";
        ironSource = Child<IronSourceProvider>("IronSourceProvider");
        ironSource.consent = ConsentManager.HasConsent(ConsentType.advertisements);
        // Consent and event forwarding are in place before Initialize, so nothing the provider
        // raises while starting is lost. Without a key the provider still exists and is passed to
        // the banner, but is never initialized here.
        SetIronSourceEvents();
        if (Required("IronSource_id", "advertising") is { } key) ironSource.Initialize(key, !manual);
        if (BannerMechanism.Instance is { } banner) banner.PassISInstance(ironSource);
        Mark("advertising started");
        Progress.Enter("advertising started");
    }

    private void SetIronSourceEvents()
    {
        // These lambdas are never removed, so a second call would double every event and tracking
        // record; the initializationComplete guard keeps it to one. Where a placement is tracked,
        // tracking precedes the game's handlers.
        var p = ironSource!;
        p.EndOfAdEvent += () => E.InterstitialClose?.Invoke();
        p.InterstitialDisplayEvent += placement =>
        {
            analyticsTracker?.TrackDisplay(AdType.interstitial, placement);
            E.InterstitialDisplay?.Invoke();
        };
        p.InterstitialClickedEvent += () => E.InterstitialClick?.Invoke();
        p.AdFailEvent += () => E.InterstitialFail?.Invoke();
        p.VideoCachedSuccessfulEvent += () => analyticsTracker?.TrackFill(AdType.rewarded);
        p.VideoCaneceledEvent += () => E.VideoCancel?.Invoke();
        p.VideoClickEvent += () => E.VideoClick?.Invoke();
        p.VideoSuccessEvent += () => E.VideoSuccess?.Invoke();
        p.VideoFailEvent += placement =>
        {
            analyticsTracker?.TrackAdFail(AdType.rewarded, placement);
            E.VideoFail?.Invoke();
        };
        p.VideoDisplayEvent += placement =>
        {
            analyticsTracker?.TrackDisplay(AdType.rewarded, placement);
            E.VideoDisplay?.Invoke();
        };
        p.BannerShowEvent += () => E.BannerDisplay?.Invoke();
    }

    /// <summary>The registered service for an interface, or a new one of the first class that implements it (by name), or null.</summary>
    public T? GetOrCreateService<T>() where T : class
    {
        var services = SdkWorld.Current.Services;
        if (services.TryGetValue(typeof(T), out var found)) return (T)found;
        Type? type = null;
        foreach (var t in typeof(Marlo).Assembly.GetTypes())
        {
            if (!t.IsClass || t.IsAbstract || !typeof(T).IsAssignableFrom(t) || t.GetConstructor(Type.EmptyTypes) == null) continue;
            // Keeping the ordinally smallest full name makes the choice independent of the order
            // in which reflection lists types: "Sdk.Alpha" wins over "Sdk.Beta" either way.
            if (type == null || string.CompareOrdinal(t.FullName, type.FullName) < 0) type = t;
        }
        if (type == null) return null;
        var service = (T)Activator.CreateInstance(type)!;
        // Stored under the interface, so a class found for two interfaces gets two instances. A
        // failed search stores nothing and is repeated on the next call.
        services[typeof(T)] = service;
        return service;
    }

    /// <summary>Registers a service for an interface, replacing the one the registry would make.</summary>
    public static void RegisterService<T>(T service) where T : class => SdkWorld.Current.Services[typeof(T)] = service;

    // A service that cannot open must not stop the steps after it.
    private T? StartService<T>() where T : class, ICoreServiceBase
    {
        var service = GetOrCreateService<T>();
        if (service == null) return null;
        try
        {
            service.Initialize();
        }
        catch (Exception e)
        {
            World?.Log.Error("[Rilo] exception: " + typeof(T).Name + " failed to start: " + e);
        }
        // A service whose Initialize threw is still returned and stays registered, so a non-null
        // result doesn't prove that it started.
        return service;
    }

    private string? Required(string key, string what)
    {
        // A missing key and an empty value both arrive as empty text, so both are logged and give
        // null.
        string value = GetLocalParameter(key);
        if (value.Length > 0) return value;
        World?.Log.Error("[Rilo] local configuration lacks \"" + key + "\"; " + what + " is not started");
        return null;
    }

    private T Child<T>(string name) where T : Component, new()
    {
        var go = new GameObject(name);
        go.Transform.SetParent(Transform, false);
        return go.AddComponent<T>();
    }

    private void Mark(string step) => Progress.Step(step, World?.Time.RealtimeSinceStartup ?? 0f);
}
