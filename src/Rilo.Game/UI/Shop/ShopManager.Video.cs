using Rilo.Game.Flow;
using Rilo.Game.Rewards;
using Rilo.Game.Services;

namespace Rilo.Game.UI.Shop;

// Coins for a rewarded video.
public sealed partial class ShopManager
{
    /// <summary>The coins a watched video pays.</summary>
    public const int CoinsForVideo = 300;

    /// <summary>The video button: asks for a rewarded video that pays coins; ignored while the shop is busy.</summary>
    public void ButtonWatchAd()
    {
        if (blockShopButtons) return;
        blockShopButtons = true;
        var plugins = PluginsBinding.Instance;
        // Without the binding no video can come, so the request fails at once and the shop stays usable.
        if (plugins != null) plugins.ShowVideo(PluginsBinding.BonusType.addCoins);
        else VideoAdFailedOrCancel();
    }

    /// <summary>Called when the coins video was watched to the end: pays the coins.</summary>
    public void AddCoinsForVideo()
    {
        blockShopButtons = false;
        CurrencyManager.Instance?.AddCoin(CoinsForVideo, false);
        UpdatePageMarker();
    }

    /// <summary>Called when the coins video failed or was closed early: no coins, the shop takes taps again.</summary>
    public void VideoAdFailedOrCancel()
    {
        blockShopButtons = false;
        var boards = BoardManager.Instance;
        if (boards != null && !boards.CurrentBoardIs(Board.shop) && !boards.CurrentBoardIs(Board.waitForPM)) boards.ShowBoard(Board.shop);
    }
}
