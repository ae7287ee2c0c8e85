using System.Collections;
using Rilo.Platform.Tasks;

namespace Rilo.Game.Sdk.Mediation;

public sealed partial class IronSourceProvider
{
    /// <summary>Shows the banner (loading one first when none is loaded); false while a load is in progress.</summary>
    public bool ShowBanner()
    {
        if (isBannerCaching) return false;
        bannerShowed = true;
        if (isBannerCached)
        {
            isBannerVisible = true;
            BannerShowEvent?.Invoke();
            Service?.DisplayBanner();
        }
        else LoadBanner();
        return true;
    }

    /// <summary>Raises <see cref="BannerShowEvent"/> for a banner shown outside the service (a cross-promotion one).</summary>
    public void RaiseBannerShow() => BannerShowEvent?.Invoke();

    /// <summary>Loads a banner at the bottom.</summary>
    public void LoadBanner()
    {
        StopCoroutine(nameof(RetryBannerCor));
        isBannerCaching = true;
        isBannerCached = false;
        Service?.LoadBanner();
    }

    /// <summary>Hides the banner on screen.</summary>
    public void hideBanner()
    {
        isBannerVisible = false;
        Service?.HideBanner();
        StartCoroutine(BannerHiddenCor());
    }

    /// <summary>Stops wanting the banner: a load in progress will hide it, a loaded one hides now.</summary>
    public bool HideBanner()
    {
        if (isBannerCaching) bannerShowed = false;
        else if (isBannerCached) hideBanner();
        return true;
    }

    private IEnumerator BannerHiddenCor()
    {
        yield return WaitForEndOfFrame.Instance;
        World?.Log.Info("IronSourceProvider OnBannerHide");
        BannerHideEvent?.Invoke();
    }

    private void BannerLoaded()
    {
        BannerShowEvent?.Invoke();
        isBannerVisible = isBannerCached = true;
        isBannerCaching = false;
        if (bannerShowed)
        {
            BannerShowEvent?.Invoke();
            Service?.DisplayBanner();
        }
        else
        {
            isBannerVisible = false;
            hideBanner();
        }
    }

    // A failed load is tried again after a pause, not every frame.
    private void BannerLoadFailed()
    {
        Service?.DestroyBanner();
        isBannerVisible = isBannerCached = isBannerCaching = false;
        BannerIsNotShownEvent?.Invoke();
        if (bannerShowed) StartCoroutine(RetryBannerCor(), nameof(RetryBannerCor));
    }

    private IEnumerator RetryBannerCor()
    {
        yield return ForBannerRetrySeconds;
        if (bannerShowed && !isBannerCaching && !isBannerCached) LoadBanner();
    }
}
