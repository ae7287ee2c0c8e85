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
        StartCoroutine(_bannerHidden.Take().Begin(this));
    }

    /// <summary>Stops wanting the banner: a load in progress will hide it, a loaded one hides now.</summary>
    public bool HideBanner()
    {
        if (isBannerCaching) bannerShowed = false;
        else if (isBannerCached) hideBanner();
        return true;
    }

    private readonly FrameRoutinePool<BannerHiddenRoutine> _bannerHidden = new(static () => new BannerHiddenRoutine(), 2);

    // At the end of the frame the banner's hiding is told. Kept routines, one per hide, so two hides in a frame
    // still give two events.
    private sealed class BannerHiddenRoutine() : FrameRoutine("BannerHiddenCor")
    {
        private IronSourceProvider? _provider;
        private bool _waited;

        public BannerHiddenRoutine Begin(IronSourceProvider provider)
        {
            (_provider, _waited) = (provider, false);
            return this;
        }

        public override bool MoveNext()
        {
            if (!_waited)
            {
                _waited = true;
                Current = WaitForEndOfFrame.Instance;
                return true;
            }
            _provider!.World?.Log.Info("IronSourceProvider OnBannerHide");
            _provider.BannerHideEvent?.Invoke();
            return false;
        }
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
