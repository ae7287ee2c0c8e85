namespace Rilo.Game.Sdk;

public sealed partial class Marlo
{
    private static SdkEvents E => SdkWorld.Current.Events;

    /// <summary>A rewarded video earned its reward.</summary>
    public static event Action? VideoSuccessEvent { add => E.VideoSuccess += value; remove => E.VideoSuccess -= value; }
    /// <summary>A rewarded video cannot be shown.</summary>
    public static event Action? VideoFailEvent { add => E.VideoFail += value; remove => E.VideoFail -= value; }
    /// <summary>A rewarded video was closed without reward.</summary>
    public static event Action? VideoCancelEvent { add => E.VideoCancel += value; remove => E.VideoCancel -= value; }
    /// <summary>A rewarded video started to show.</summary>
    public static event Action? VideoDisplayEvent { add => E.VideoDisplay += value; remove => E.VideoDisplay -= value; }
    /// <summary>A rewarded video was clicked.</summary>
    public static event Action? VideoClickEvent { add => E.VideoClick += value; remove => E.VideoClick -= value; }
    /// <summary>An interstitial was shown.</summary>
    public static event Action? InterstitialDisplayEvent { add => E.InterstitialDisplay += value; remove => E.InterstitialDisplay -= value; }
    /// <summary>An interstitial was clicked.</summary>
    public static event Action? InterstitialClickEvent { add => E.InterstitialClick += value; remove => E.InterstitialClick -= value; }
    /// <summary>An interstitial ended.</summary>
    public static event Action? InterstitialCloseEvent { add => E.InterstitialClose += value; remove => E.InterstitialClose -= value; }
    /// <summary>An interstitial failed.</summary>
    public static event Action? InterstitialFailEvent { add => E.InterstitialFail += value; remove => E.InterstitialFail -= value; }
    /// <summary>A banner was shown.</summary>
    public static event Action? BannerDisplayEvent { add => E.BannerDisplay += value; remove => E.BannerDisplay -= value; }
    /// <summary>The advertising provider is about to be created.</summary>
    public static event Action? InitializationStartEvent { add => E.InitializationStart += value; remove => E.InitializationStart -= value; }
    /// <summary>The application resumed after a pause.</summary>
    public static event Action? BackFromBackgroundEvent { add => E.BackFromBackground += value; remove => E.BackFromBackground -= value; }
}
