using Rilo.Game.Sdk.Mediation;
using Rilo.Game.Services;

namespace Rilo.Game.Sdk;

/// <summary>The plugins binding's advertising operations served by the SDK facade.</summary>
public sealed class MarloAds : IAdsFacade
{
    /// <inheritdoc />
    public void StartServices() => Marlo.StartMarlo();

    /// <inheritdoc />
    public bool IsRewardedReady(string placement) => Marlo.IsRewardedReady(placement);

    /// <inheritdoc />
    public void ShowRewarded(string placement) => Marlo.ShowRewarded(placement);

    /// <inheritdoc />
    public void ShowInterstitial(string placement) => Marlo.ShowInterstitial(placement);

    /// <inheritdoc />
    public void ShowBanner() => Marlo.ShowBanner();

    /// <inheritdoc />
    public void HideBanner() => Marlo.HideBanner();

    /// <inheritdoc />
    public bool IsBannerShown => Marlo.Instance?.ironSource?.IsBannerShowed == true || BannerMechanism.Instance?.CrossPromotionShown == true;

    /// <inheritdoc />
    public void ShowConsent() => Marlo.ShowConsent();

    /// <inheritdoc />
    public void RegisterNotification() => Marlo.RegisterNotification();

    /// <inheritdoc />
    public string GetAppId() => Marlo.GetAppId();

    /// <inheritdoc />
    public event Action? VideoSuccessEvent { add => Marlo.VideoSuccessEvent += value; remove => Marlo.VideoSuccessEvent -= value; }

    /// <inheritdoc />
    public event Action? VideoFailEvent { add => Marlo.VideoFailEvent += value; remove => Marlo.VideoFailEvent -= value; }

    /// <inheritdoc />
    public event Action? VideoCancelEvent { add => Marlo.VideoCancelEvent += value; remove => Marlo.VideoCancelEvent -= value; }

    /// <inheritdoc />
    public event Action? InterstitialDisplayEvent { add => Marlo.InterstitialDisplayEvent += value; remove => Marlo.InterstitialDisplayEvent -= value; }

    /// <inheritdoc />
    public event Action? InterstitialClickEvent { add => Marlo.InterstitialClickEvent += value; remove => Marlo.InterstitialClickEvent -= value; }
}
