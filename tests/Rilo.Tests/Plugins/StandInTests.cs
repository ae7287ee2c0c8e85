/*
 * Tests the simulated ad and purchase services on their own, without the game. Make puts one
 * service into a headless host, sets its mode and runs one frame. A test then subscribes to
 * Finished, makes its request and lets simulated time pass. Answers are mostly collected in a list
 * and compared whole, so a missing, doubled or misplaced answer fails.
 */
using Rilo.Platform.Hosting;
using Rilo.Platform.Services;
using Rilo.Platform.Services.Simulated;

namespace Rilo.Tests.Plugins;

public class StandInTests
{
    /// <summary>
    /// The mode is set before the first frame runs, so loading that begins there already follows
    /// it.
    /// </summary>
    private static (HeadlessHost Host, T Service) Make<T>(StandInMode mode) where T : SimulatedService, new()
    {
        var host = new HeadlessHost();
        var service = host.World.ActiveScene.Create(typeof(T).Name).AddComponent<T>();
        service.Mode = mode;
        host.Step();
        return (host, service);
    }

    /// <summary>
    /// Cancel and Fail load normally and differ only once the video is shown. NoFill and Offline
    /// never become ready, yet a show is still answered, as Failed.
    /// </summary>
    [Theory]
    [InlineData(StandInMode.Fill, true, RewardedVideoOutcome.Rewarded)]
    [InlineData(StandInMode.Latency, true, RewardedVideoOutcome.Rewarded)]
    [InlineData(StandInMode.Cancel, true, RewardedVideoOutcome.Cancelled)]
    [InlineData(StandInMode.Fail, true, RewardedVideoOutcome.Failed)]
    [InlineData(StandInMode.NoFill, false, RewardedVideoOutcome.Failed)]
    [InlineData(StandInMode.Offline, false, RewardedVideoOutcome.Failed)]
    public void A_rewarded_video_answers_each_show_once_on_a_later_frame(StandInMode mode, bool ready, RewardedVideoOutcome outcome)
    {
        var (host, video) = Make<SimulatedRewardedVideo>(mode);
        Assert.False(video.IsReady("GAME"), "a video needs its load latency first");
        // Latency mode loads more slowly and gets 3.1 s; for the other modes 0.5 s is enough.
        host.RunSeconds(mode == StandInMode.Latency ? 3.1f : 0.5f);
        Assert.Equal(ready, video.IsReady("GAME"));

        var outcomes = new List<RewardedVideoOutcome>();
        video.Finished += outcomes.Add;
        video.Show("continueGame");
        // The answer must not arrive inside Show, so a caller can finish its own bookkeeping
        // first.
        Assert.Empty(outcomes);
        // Longer than one video needs, so that a second answer would be caught as well.
        host.RunSeconds(8f);
        Assert.Equal(new[] { outcome }, outcomes);
        Assert.Contains(outcome + " continueGame", video.Calls);
        Assert.Equal(video.Calls.Count, video.Control.CallCount);
    }

    /// <summary>
    /// Cancel still counts as displayed and closed here, unlike a rewarded video. The ad closes by
    /// itself within the 5 s, as the test never calls Close.
    /// </summary>
    [Theory]
    [InlineData(StandInMode.Fill, InterstitialOutcome.Closed, 1)]
    [InlineData(StandInMode.Cancel, InterstitialOutcome.Closed, 1)]
    [InlineData(StandInMode.NoFill, InterstitialOutcome.NoFill, 0)]
    [InlineData(StandInMode.Offline, InterstitialOutcome.NoFill, 0)]
    [InlineData(StandInMode.Fail, InterstitialOutcome.Failed, 0)]
    public void An_interstitial_shows_only_when_filled_and_answers_once(StandInMode mode, InterstitialOutcome outcome, int displayed)
    {
        var (host, ad) = Make<SimulatedInterstitial>(mode);
        var outcomes = new List<InterstitialOutcome>();
        int shown = 0;
        ad.Finished += outcomes.Add;
        ad.Displayed += () => shown++;
        ad.Show("GAME");
        host.Step();
        Assert.Empty(outcomes);
        host.RunSeconds(5f);
        Assert.Equal(new[] { outcome }, outcomes);
        Assert.Equal(displayed, shown);
        Assert.False(ad.IsOpen);
    }

    [Fact]
    public void A_second_interstitial_while_one_shows_fails_and_the_first_still_closes()
    {
        var (host, ad) = Make<SimulatedInterstitial>(StandInMode.Fill);
        var outcomes = new List<InterstitialOutcome>();
        ad.Finished += outcomes.Add;
        ad.Show("GAME");
        host.RunSeconds(0.5f);
        Assert.True(ad.IsOpen);
        ad.Show("GAME");
        // Two frames deliver the refusal of the second request. Close then answers for the first
        // without another step, which gives the order Failed, Closed.
        host.Step(2);
        ad.Close();
        Assert.Equal(new[] { InterstitialOutcome.Failed, InterstitialOutcome.Closed }, outcomes);
    }

    [Theory]
    [InlineData(StandInMode.Fill, true)]
    [InlineData(StandInMode.NoFill, false)]
    [InlineData(StandInMode.Fail, false)]
    [InlineData(StandInMode.Offline, false)]
    public void A_banner_shows_its_strip_after_the_latency_only_when_filled(StandInMode mode, bool shown)
    {
        var (host, banner) = Make<SimulatedBanner>(mode);
        banner.Show();
        Assert.False(banner.IsShown);
        host.RunSeconds(0.5f);
        Assert.Equal(shown, banner.IsShown);
    }

    [Fact]
    public void Hiding_a_banner_while_it_loads_drops_the_request()
    {
        var (host, banner) = Make<SimulatedBanner>(StandInMode.Fill);
        int answers = 0;
        banner.Finished += _ => answers++;
        banner.Show();
        banner.Hide();
        // A filled banner appears within 0.5 s, so after 1 s with no strip and no answer the
        // request was really dropped and not just late.
        host.RunSeconds(1f);
        Assert.False(banner.IsShown);
        Assert.Equal(0, answers);
    }

    [Fact]
    public void A_hidden_banner_displays_again_at_once_and_a_destroyed_one_loads_anew()
    {
        var (host, banner) = Make<SimulatedBanner>(StandInMode.Fill);
        int answers = 0;
        banner.Finished += _ => answers++;
        banner.Show();
        host.RunSeconds(1f);
        banner.Hide();
        // A hidden banner keeps its loaded ad: it shows without any time passing, and the answer
        // count stays at 1.
        banner.Display();
        Assert.True(banner.IsShown);
        Assert.Equal(1, answers);

        // Destroy gives up the loaded ad, so Display has to load again, which takes time and
        // brings a second answer.
        banner.Destroy();
        banner.Display();
        Assert.False(banner.IsShown);
        host.RunSeconds(1f);
        Assert.True(banner.IsShown);
        Assert.Equal(2, answers);
    }

    [Theory]
    [InlineData(StandInMode.NoFill, PurchaseOutcome.Unavailable)]
    [InlineData(StandInMode.Offline, PurchaseOutcome.Unavailable)]
    [InlineData(StandInMode.Fail, PurchaseOutcome.Declined)]
    [InlineData(StandInMode.Cancel, PurchaseOutcome.Cancelled)]
    public void A_purchase_that_does_not_reach_the_dialog_still_gets_its_answer(StandInMode mode, PurchaseOutcome outcome)
    {
        var (host, store) = Make<SimulatedPurchases>(mode);
        // A price makes the product known to the store. Without it the answer would be Unavailable
        // in any mode and the rows would prove nothing.
        store.prices["noAdsIAP"] = "$2.99";
        var answers = new List<(string, PurchaseOutcome)>();
        store.Finished += (p, o) => answers.Add((p, o));
        store.Buy("noAdsIAP");
        // Busy from the call itself, before any frame, and free again once the answer is out.
        Assert.True(store.IsBusy);
        host.RunSeconds(1f);
        Assert.Equal(new[] { ("noAdsIAP", outcome) }, answers);
        Assert.False(store.IsBusy || store.IsDialogOpen);
    }

    [Fact]
    public void The_purchase_dialog_waits_for_the_player_and_a_second_request_meanwhile_is_answered_unavailable()
    {
        var (host, store) = Make<SimulatedPurchases>(StandInMode.Fill);
        store.prices["noAdsIAP"] = "$2.99";
        var answers = new List<PurchaseOutcome>();
        store.Finished += (_, o) => answers.Add(o);
        store.Buy("noAdsIAP");
        host.RunSeconds(1f);
        Assert.True(store.IsDialogOpen);
        // The second request is refused on its own while the dialog stays open. Even 10 s bring no
        // answer for the first, because only the player can give it.
        store.Buy("noAdsIAP");
        host.RunSeconds(10f);
        Assert.Equal(new[] { PurchaseOutcome.Unavailable }, answers);
        store.Confirm();
        Assert.Equal(new[] { PurchaseOutcome.Unavailable, PurchaseOutcome.Completed }, answers);
    }

    [Fact]
    public void An_unknown_product_is_unavailable()
    {
        var (host, store) = Make<SimulatedPurchases>(StandInMode.Fill);
        // Starts as null so that no answer at all is not mistaken for Unavailable.
        PurchaseOutcome? answer = null;
        store.Finished += (_, o) => answer = o;
        // This product was given no price, so even Fill mode turns it down.
        store.Buy("gold");
        host.RunSeconds(1f);
        Assert.Equal(PurchaseOutcome.Unavailable, answer);
    }

    [Fact]
    public void The_network_switched_off_in_the_registry_takes_the_ads_offline()
    {
        var (host, video) = Make<SimulatedRewardedVideo>(StandInMode.Fill);
        // Make does not connect the service to the host's network, so the test does it here;
        // otherwise the switch below would not reach the video.
        video.Network = host.World.Services.Network;
        host.RunSeconds(0.5f);
        Assert.True(video.IsReady("GAME"));
        host.World.Services.StandIns.Offline = true;
        Assert.False(host.World.Services.Network.IsReachable);
        // No frame runs in between: a video that is already loaded stops being ready the moment
        // the network goes.
        Assert.False(video.IsReady("GAME"));
    }
}
