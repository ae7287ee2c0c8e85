using System.Collections;
using System.Globalization;
using Rilo.Game.Flow;
using Rilo.Game.Rewards;
using Rilo.Platform.Core;
using Rilo.Platform.Tasks;
using Rilo.Platform.UI;

namespace Rilo.Game.UI.Result;

// The coin bonus for a rewarded video and the way to the shop.
public sealed partial class ResultScreenController
{
    private const int FirstBonus = 450, RepeatBonus = 300;
    private const float QuickFixWait = 1f;
    private static readonly WaitForSecondsRealtime ForQuickFixWait = new(QuickFixWait);

    /// <summary>The coins the bonus pays; set whenever the screen is shown.</summary>
    public int doubleCoinsButtonValue = RepeatBonus;
    /// <summary>The bonus amount.</summary>
    public Text? doubleCoinsButtonValueTxt;
    /// <summary>The bonus amount's shadow.</summary>
    public Text? doubleCoinsButtonValueTxtShadow;
    /// <summary>True once the bonus was paid in the current showing.</summary>
    public bool currentDoubleCoinsRewardRecieved;

    /// <summary>The bonus button, turned off while no rewarded video can be shown.</summary>
    public Button? DoubleCoinsButton { get; set; }

    /// <summary>Whether a rewarded video can be requested; set by the plugins binding when it has a video service.</summary>
    public static bool VideosAvailable
    {
        get => PerWorld.Current<VideoOffer>()?.available ?? false;
        set
        {
            if (PerWorld.Current<VideoOffer>() is { } offer) offer.available = value;
        }
    }

    /// <summary>
    /// The price of the next car to buy, from which the shop is offered instead of the bonus; the largest integer
    /// without a shop, as when every car is bought.
    /// </summary>
    public static int CoinValueTriggerToOpenShop => Shop.ShopManager.Instance?.GetCoinValueTriggerToOpenShop() ?? int.MaxValue;

    /// <summary>The bonus button: asks for the rewarded video of the double-coins kind.</summary>
    public void Button_DoubleCoinsForVideo()
    {
        var plugins = Services.PluginsBinding.Instance;
        if (plugins != null) plugins.ShowVideo(Services.PluginsBinding.BonusType.doubleCoins);
        else VideoAdFailedOrCancel();
    }

    /// <summary>Called when the double-coins video was watched to the end: pays the bonus and brings the next button back.</summary>
    public void DoubleCoinsSuccess()
    {
        currentDoubleCoinsRewardRecieved = true;
        CurrencyManager.Instance?.AddCoin(doubleCoinsButtonValue, false);
        showDoubleCoinsObject?.Hide();
        if (OwnedCoins >= CoinValueTriggerToOpenShop) newItemObject?.Show();
        resultScreenAnim?.hideResultScreenButton?.Show();
    }

    /// <summary>Called when the double-coins video failed or was closed early: the offers come back a second later.</summary>
    public void VideoAdFailedOrCancel()
    {
        StopCoroutine(nameof(QuickFixCor));
        StartCoroutine(QuickFixCor());
    }

    private IEnumerator QuickFixCor()
    {
        yield return ForQuickFixWait;
        if (BoardManager.Instance?.CurrentBoardIs(Board.resultScreen) != true) yield break;
        if (OwnedCoins < CoinValueTriggerToOpenShop) showDoubleCoinsObject?.Show();
        else newItemObject?.Show();
        resultScreenAnim?.hideResultScreenButton?.Show();
    }

    private void OfferBonus()
    {
        if (newItemObject != null && newItemObject.show) newItemObject.HideImmediately();
        doubleCoinsButtonValue = currentDoubleCoinsRewardRecieved ? RepeatBonus : FirstBonus;
        string value = doubleCoinsButtonValue.ToString(CultureInfo.InvariantCulture);
        if (doubleCoinsButtonValueTxt != null) doubleCoinsButtonValueTxt.Value = value;
        if (doubleCoinsButtonValueTxtShadow != null) doubleCoinsButtonValueTxtShadow.Value = value;
        if (DoubleCoinsButton != null) DoubleCoinsButton.Interactable = VideosAvailable;
        if (resultScreenAnim != null) resultScreenAnim.showDoubleCoins = true;
    }
}
