using System.Globalization;
using Rilo.Game.Sdk.Consent;
using Rilo.Game.Sdk.Native;
using Rilo.Game.Sdk.RemoteConfig;
using Rilo.Platform.Core;

namespace Rilo.Game.Sdk.Mediation;

/// <summary>
/// Alternates advertising banners with the maker's cross-promotion banners and refreshes them on a real-time timer.
/// The cross-promotion queue is asked for once the advertising id is known, with the device id only when the
/// advertising consent is given ("0" otherwise).
/// </summary>
public sealed class BannerMechanism : Behaviour
{
    /// <summary>Seconds between refreshes when the remote value is missing or not a positive number.</summary>
    public const float DefaultRefresh = 30f;

    private static BannerMechanism? _instance;
    private string _appId = "";
    private bool _queueAsked;

    /// <summary>Banners shown so far.</summary>
    public int count;
    /// <summary>Every n-th banner is a cross-promotion banner; 0 never.</summary>
    public int interval;
    /// <summary>Real time of the last show.</summary>
    public float timer;
    /// <summary>Seconds between refreshes.</summary>
    public float refreshTimer = DefaultRefresh;
    /// <summary>The refresh timer runs.</summary>
    public bool timerRunning;
    /// <summary>The advertising provider, once it exists.</summary>
    public IronSourceProvider? ironsourceProvider;
    /// <summary>The advertising id, once the platform answered it.</summary>
    public string advertisingId = "";

    /// <summary>True while the cross-promotion banner is on screen.</summary>
    public bool CrossPromotionShown { get; private set; }

    /// <summary>The banner mechanism of the current world, or null.</summary>
    public static BannerMechanism? Instance => SingleInstance.Get(ref _instance, logMissing: false);

    /// <inheritdoc />
    protected override void Awake() => _instance = this;

    /// <summary>Asks for the advertising id; the cross-promotion queue is downloaded when it arrives.</summary>
    public void Initialize(string appId)
    {
        _appId = appId;
        var world = World!;
        var id = world.Services.Native?.Call(NativeClasses.Utility, "getAdvertisingId");
        // The id comes back at once here; on a phone it may come later, and the queue waits for it.
        if (id is { Ok: true } && id.Value.Value.Length > 0) OnAdvertisingId(id.Value.Value);
        else world.Log.Warning("[Rilo] no advertising id; the cross-promotion queue waits for one");
    }

    /// <summary>The advertising id arrived: the queue is asked for once.</summary>
    public void OnAdvertisingId(string id)
    {
        advertisingId = id;
        if (_queueAsked || World == null) return;
        _queueAsked = true;
        string device = ConsentManager.HasConsent(ConsentType.advertisements) ? World.Services.Device.DeviceId : "0";
        var bridge = World.Services.Native;
        if (bridge == null || !bridge.Call(NativeClasses.Quenta, "getInstance").Ok) return;
        bridge.Call(NativeClasses.Quenta, "downloadQueue", _appId, id, device);
    }

    /// <summary>Gives the mechanism the advertising provider.</summary>
    public void PassISInstance(IronSourceProvider provider) => ironsourceProvider = provider;

    /// <summary>Stops the refresh and hides both kinds of banner.</summary>
    public void HideBanner()
    {
        timerRunning = false;
        CrossPromotionShown = false;
        World?.Services.Native?.Call(NativeClasses.Quenta, "hideBanner");
        var p = ironsourceProvider;
        if (p == null) return;
        if (p.isBannerCaching) p.bannerShowed = false;
        else if (p.isBannerCached) p.hideBanner();
    }

    /// <summary>Shows the next banner: a cross-promotion one every <see cref="interval"/>-th time, else an advertising one.</summary>
    public void ShowBanner()
    {
        HideBanner();
        refreshTimer = RefreshPeriod(FirebaseRemoteConfig.GetValueForKey("BannerRefreshTime"));
        timerRunning = true;
        timer = Time.RealtimeSinceStartup;
        interval = Interval(FirebaseRemoteConfig.GetValueForKey("QuentaBannerInterval"));
        if (interval > 0 && count % interval == 0)
        {
            CrossPromotionShown = World?.Services.Native?.Call(NativeClasses.Quenta, "showBanner").Ok == true;
            ironsourceProvider?.RaiseBannerShow();
            count++;
        }
        else if (ironsourceProvider != null)
        {
            ironsourceProvider.ShowBanner();
            count++;
        }
    }

    /// <summary>Shows the next banner when cross-promotion banners take turns.</summary>
    public void ReloadBanners()
    {
        if (interval == 0) return;
        HideBanner();
        ShowBanner();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (timerRunning && Time.RealtimeSinceStartup - timer > refreshTimer) ReloadBanners();
        // Without cross-promotion turns there is nothing to refresh; the timer would fire every frame.
        if (timerRunning && interval == 0 && Time.RealtimeSinceStartup - timer > refreshTimer) timer = Time.RealtimeSinceStartup;
    }

    /// <summary>The refresh period of a remote value: a positive finite number of seconds, else 30.</summary>
    public float RefreshPeriod(string text)
    {
        if (string.IsNullOrEmpty(text)) return DefaultRefresh;
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float seconds))
        {
            World?.Log.Warning("quenta banner time refresh parse error: \"" + text + "\" is not a number");
            return DefaultRefresh;
        }
        return float.IsFinite(seconds) && seconds > 0f ? seconds : DefaultRefresh;
    }

    private int Interval(string text)
    {
        if (string.IsNullOrEmpty(text)) return 0;
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)) return System.Math.Max(0, n);
        World?.Log.Warning("quenta banner config parse error: \"" + text + "\" is not a whole number");
        return 0;
    }
}
