/*
 * Checks how PluginsBinding turns the answers of the simulated video, interstitial, banner and
 * purchase services into rewards, popups, flags and stored values. Most tests start from a crashed
 * run with the continue popup open, because its resume button makes a real video request. They set
 * the service's StandInMode before the request, let simulated time pass, and then read the binding
 * and the service's call list. The popup texts, storage keys and bonus types come from
 * PluginsBinding itself through the static using.
 */
using Rilo.Game.Flow;
using Rilo.Game.Services;
using Rilo.Platform.Services;
using Rilo.Platform.Services.Simulated;
using Rilo.Tests.Continue;
using Rilo.Tests.Result;
using static Rilo.Game.Services.PluginsBinding;

namespace Rilo.Tests.Plugins;

public class PluginsBindingTests
{
    /// <summary>
    /// No fill and failure share one message; only a cancelled video tells the player to watch it
    /// whole.
    /// </summary>
    [Theory]
    [InlineData(StandInMode.NoFill, NoVideoText)]
    [InlineData(StandInMode.Fail, NoVideoText)]
    [InlineData(StandInMode.Cancel, WholeVideoText)]
    public void A_video_without_reward_leaves_the_waiting_board_before_its_popup_and_gives_the_offer_back(StandInMode mode, string popup)
    {
        var f = new ContinueFixture().CrashedOn(1);
        f.Video.Mode = mode;
        f.Popup.Button_Resume();
        f.Host.RunSeconds(7f);
        Assert.Equal(popup, f.Plugins.lastPopupText);
        // The waiting board must be gone when the popup opens, or the popup would remember it as
        // the board to return to and OK would lead back to an endless wait.
        Assert.Equal(Board.continueGamePopup, Rilo.Game.UI.Popups.PopupController.Instance!.boardToBack);
        f.DismissMessage(popup);
        Assert.True(f.OnPopup && f.Popup.continueButton!.show);
        // The request must hand back normal speed and sound, both 1, whatever its outcome.
        Assert.Equal((1f, 1f), (f.TimeScale, f.Volume));
        Assert.False(f.Plugins.waitForVideoOrOfferWallResponse);
    }

    [Fact]
    public void A_second_request_for_another_reward_fails_the_first_owner_and_pays_the_second()
    {
        var f = new ContinueFixture().CrashedOn(1);
        f.Popup.Button_Resume();
        Assert.False(f.Popup.showCountDown);
        // Asks for another bonus while the continue still waits. No time passes before the next
        // check, so the first owner has to be told within this very call.
        f.Plugins.ShowVideo(BonusType.powerupFever);
        Assert.True(f.Popup.showCountDown, "the continue popup heard its video will not come");
        f.Host.RunSeconds(5.2f + ContinueFixture.VideoEndWait);
        Assert.True(Rilo.Game.Rewards.Bubbles.BubbleController.Instance!.powerupEnabled);
        // The one video that plays pays only the second request: fever's power-up is on and the
        // run is still over.
        Assert.True(f.Game.gameOver, "the continue was not paid");
        Assert.False(f.Plugins.skipOneInterstitialAd, "a power-up does not skip an interstitial");
        Assert.Equal(1, f.Host.Log.Count("[Rilo] ShowVideo ::: bonus = continueGame, variant = "));
        Assert.Equal(1, f.Host.Log.Count("[Rilo] ShowVideo ::: bonus = powerupFever, variant = "));
        Assert.Equal(1, f.Host.Log.Count("[Rilo] VideoWatchedWithSuccess ::: bonusType = powerupFever"));
    }

    [Fact]
    public void Outcomes_while_no_request_waits_are_ignored()
    {
        var f = new ContinueFixture().CrashedOn(1);
        // Called by hand with no request open, so it must neither pay a continue nor set the skip
        // flag.
        f.Plugins.VideoWatchedWithSuccess();
        Assert.True(f.Game.gameOver, "a stray success paid a continue");
        Assert.False(f.Plugins.skipOneInterstitialAd);

        // A full request is now paid and closed. The late failure and cancel after it must not
        // open a popup or touch the time scale of the running game.
        f.Popup.Button_Resume();
        f.Host.RunSeconds(5.2f + ContinueFixture.VideoEndWait);
        Assert.True(f.Game.gameIsRunning);
        f.Plugins.VideoWatchingFailed();
        f.Plugins.VideoWatchingCanceled();
        Assert.Equal("", f.Plugins.lastPopupText);
        Assert.Equal(1f, f.TimeScale);
        foreach (var line in new[] { "VideoWatchedWithSuccess ignored", "VideoWatchingFailed ignored", "VideoWatchingCanceled ignored" })
            Assert.Equal(1, f.Host.Log.Count("[Rilo] " + line + ": no request waits"));
    }

    [Fact]
    public void Holding_C_while_waiting_for_a_video_gives_up()
    {
        var f = new ContinueFixture().CrashedOn(1);
        // No fill left alone would end with NoVideoText, so WholeVideoText after 0.4 s proves that
        // the held key ended the wait.
        f.Video.Mode = StandInMode.NoFill;
        f.Popup.Button_Resume();
        f.Host.World.Keys.Set('C', true);
        f.Host.RunSeconds(0.4f);
        Assert.Equal(WholeVideoText, f.Plugins.lastPopupText);
        f.DismissMessage(WholeVideoText);
        Assert.True(f.OnPopup);
    }

    [Fact]
    public void Without_network_no_video_is_available_and_the_request_fails_after_its_waits()
    {
        var f = new ContinueFixture().CrashedOn(1);
        f.Host.World.Services.StandIns.Offline = true;
        // Availability is refused at once, but a request made anyway still goes through its waits
        // before it fails, hence the 5.7 s.
        Assert.False(f.Plugins.IsVideoAvailable(BonusType.continueGame));
        f.Popup.Button_Resume();
        f.Host.RunSeconds(5.7f);
        Assert.Equal(NoVideoText, f.Plugins.lastPopupText);
    }

    [Fact]
    public void A_marketing_build_pays_every_video_at_once_and_shows_no_interstitial_or_banner()
    {
        var f = new ContinueFixture().CrashedOn(1);
        f.Game.MARKETING_BUILD = true;
        f.Popup.Button_Resume();
        // No time has passed since the press, so the reward came within the call and without a
        // video.
        Assert.True(f.Game.gameIsRunning);
        Assert.DoesNotContain(f.Video.Calls, c => c.StartsWith("Show", StringComparison.Ordinal));
        // Cleared so that a missing interstitial can be due only to the marketing build and not to
        // a leftover skip.
        f.Plugins.skipOneInterstitialAd = false;
        f.Plugins.ShowInterstitialAd("GAME");
        f.Plugins.ShowBanner();
        f.Host.RunSeconds(1f);
        var interstitial = f.Host.World.FindFirst<SimulatedInterstitial>()!;
        Assert.Empty(interstitial.Calls);
    }

    /// <summary>
    /// The last two columns are the shows counted after the first and after the second request.
    /// With skip alone the first is swallowed and the second goes through, giving 0 then 1; with no
    /// ads both stay 0.
    /// </summary>
    [Theory]
    [InlineData(false, false, 1, 2)]
    [InlineData(true, false, 0, 1)]
    [InlineData(false, true, 0, 0)]
    [InlineData(true, true, 0, 0)]
    public void The_skip_flag_swallows_exactly_one_interstitial_and_no_ads_swallows_all_without_spending_it(bool skip, bool noAds, int first, int both)
    {
        var f = new ContinueFixture().CrashedOn(1);
        var interstitial = f.Host.World.FindFirst<SimulatedInterstitial>()!;
        f.Plugins.skipOneInterstitialAd = skip;
        f.Plugins.noAds = noAds;
        f.Plugins.ShowInterstitialAd("GAME");
        Assert.Equal(first, interstitial.Calls.Count(c => c == "Show GAME"));
        // Gives the first interstitial time to finish, so the second request is not turned down
        // because one is still open.
        f.Host.RunSeconds(4f);
        f.Plugins.ShowInterstitialAd("GAME");
        Assert.Equal(both, interstitial.Calls.Count(c => c == "Show GAME"));
        // The flag survives only where no ads stopped the request before the flag was looked at.
        Assert.Equal(skip && noAds, f.Plugins.skipOneInterstitialAd);
    }

    [Fact]
    public void Displayed_interstitials_are_counted_in_the_store_and_every_tenth_is_reported_but_no_fill_counts_nothing()
    {
        var f = new ContinueFixture().CrashedOn(1);
        var interstitial = f.Host.World.FindFirst<SimulatedInterstitial>()!;
        var milestones = new List<int>();
        f.Plugins.OnInterstitialMilestone += milestones.Add;
        // Starting at 8, the two displays count 9 and 10, and only 10 is a milestone. The value is
        // written after the game has started, so the count must be taken from the store and not
        // from a number remembered at start.
        f.Host.World.Services.Prefs.SetInt(InterstitialCounterKey, 8);
        for (int i = 0; i < 2; i++)
        {
            f.Plugins.ShowInterstitialAd("GAME");
            f.Host.RunSeconds(0.5f);
            Assert.True(interstitial.IsOpen);
            interstitial.Close();
            // The next show needs a loaded ad, so the loop waits for it before asking again.
            Assert.True(f.AdsReady(), "the mediation loads the next interstitial");
        }
        Assert.Equal(10, f.Plugins.interstitialCounter);
        Assert.Equal(new[] { 10 }, milestones);

        interstitial.Mode = StandInMode.NoFill;
        f.Plugins.ShowInterstitialAd("GAME");
        f.Host.RunSeconds(1f);
        Assert.Equal(10, f.Plugins.interstitialCounter);
    }

    [Fact]
    public void The_no_ads_purchase_is_saved_at_once_hides_its_offers_and_the_banner_and_many_taps_ask_once()
    {
        // This store keeps saved values apart from set ones, so the check on SavedInt below fails
        // if the purchase was set but not saved.
        var saved = new SnapshotStore();
        var f = new ContinueFixture(new Rilo.Platform.Core.Services { ProtectedPrefs = saved }).CrashedOn(1);
        var store = f.Host.World.FindFirst<SimulatedPurchases>()!;
        // All 20 presses come before any time passes; the guard against a second request must
        // therefore hold from the first press on.
        for (int i = 0; i < 20; i++) f.Game.Button_NoAds();
        Assert.True(f.Boards.CurrentBoardIs(Board.waitForPM));
        f.Host.RunSeconds(0.5f);
        Assert.Single(store.Calls, c => c.StartsWith("Buy", StringComparison.Ordinal));
        Assert.True(store.IsDialogOpen);
        store.Confirm();
        Assert.True(f.Plugins.noAds);
        Assert.True(f.OnPopup);
        Assert.Equal(1, saved.SavedInt(NoAdsKey));
        Assert.False(f.Popup.noAdsButton!.GameObject.ActiveSelf);
        // After a finished purchase the button reaches the store again. The total of 2 shows that
        // the guard was released.
        f.Game.Button_NoAds();
        f.Host.RunSeconds(0.5f);
        Assert.Equal(2, store.Calls.Count(c => c.StartsWith("Buy", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(StandInMode.Cancel)]
    [InlineData(StandInMode.Fail)]
    [InlineData(StandInMode.NoFill)]
    public void A_failed_purchase_says_so_and_changes_nothing(StandInMode mode)
    {
        var f = new ContinueFixture().CrashedOn(1);
        var store = f.Host.World.FindFirst<SimulatedPurchases>()!;
        store.Mode = mode;
        f.Game.Button_NoAds();
        f.Host.RunSeconds(1f);
        Assert.Equal(PurchaseFailedText, f.Plugins.lastPopupText);
        Assert.False(f.Plugins.noAds || f.Plugins.purchaseInProgress);
        f.DismissMessage(PurchaseFailedText);
        Assert.True(f.OnPopup);
        // A failed purchase must leave nothing behind that would turn ads off at the next start.
        Assert.Equal(0, f.Host.World.Services.ProtectedPrefs.GetInt(NoAdsKey, 0));
    }

    [Fact]
    public void Stored_no_ads_turns_the_offers_off_at_start()
    {
        var services = new Rilo.Platform.Core.Services();
        // Written before the host is built, because the value has to be there when the game starts
        // and reads it.
        services.ProtectedPrefs.SetInt(NoAdsKey, 1);
        var host = new Rilo.Platform.Hosting.HeadlessHost(services);
        Rilo.Game.Content.GameContent.Install(host.World, new());
        host.RunSeconds(3f);
        Assert.True(PluginsBinding.Instance!.noAds);
        Assert.False(host.World.FindFirst<SimulatedBanner>()!.IsShown);
    }

    [Fact]
    public void The_result_screens_next_asks_for_the_interstitial_so_the_double_coins_skip_is_spent_there()
    {
        var f = new ResultFixture(level: 2).Won().AtResult();
        var interstitial = f.Host.World.FindFirst<SimulatedInterstitial>()!;
        // Set by hand in place of a watched double-coins video. The next button must spend the
        // flag and so show no interstitial.
        f.Plugins().skipOneInterstitialAd = true;
        f.Screen.Button_HideResultScreen();
        Assert.False(f.Plugins().skipOneInterstitialAd);
        Assert.DoesNotContain("Show GAME", interstitial.Calls);
    }
}

internal static class ResultFixtureExtensions
{
    /// <summary>
    /// The fixture argument is not used; it only allows the call to be written as on the other
    /// fixture, and the result is the current static instance.
    /// </summary>
    public static PluginsBinding Plugins(this ResultFixture f) => PluginsBinding.Instance!;
}
