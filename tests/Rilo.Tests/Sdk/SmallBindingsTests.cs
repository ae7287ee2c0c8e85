/*
 * Checks two places where the game passes platform events on: a pause and a finished purchase.
 * Both run the full fixture and look at the far end, a static event or the calls recorded by the
 * simulated services.
 */
using Rilo.Game.Flow;
using Rilo.Game.Sdk.StandIns;
using Rilo.Game.Services.Bindings;
using Rilo.Platform.Services.Simulated;

namespace Rilo.Tests.Sdk;

public sealed class SmallBindingsTests
{
    [Fact]
    public void Pause_and_focus_loss_are_one_pause_event()
    {
        var f = new SdkFixture();
        var events = new List<bool>();
        ApplicationPauseHelper.ApplicationPausedEvent += events.Add;
        // The pause and the focus loss overlap. Losing focus adds no second true, and regaining it
        // gives no false while the pause lasts, so four changes make two events.
        f.World.SetPaused(true);
        f.World.SetFocus(false);
        f.World.SetFocus(true);
        f.World.SetPaused(false);
        Assert.Equal(new[] { true, false }, events);
        Assert.False(ApplicationPauseHelper.IsApplicationPaused);
    }

    [Fact]
    public void A_completed_purchase_is_reported_to_both_attribution_services()
    {
        var f = new SdkFixture();
        Assert.True(f.RunUntil(() => Rilo.Game.Sdk.Marlo.InitializationComplete && BoardManager.Instance!.CurrentBoardIs(Board.mainMenu), 10f));
        var store = f.World.FindFirst<SimulatedPurchases>()!;
        GameManager.Instance!.Button_NoAds();
        // The purchase waits for Confirm. The time before it lets the request reach the store, and
        // the time after lets the receipt's answer come back.
        f.Host.RunSeconds(0.5f);
        store.Confirm();
        f.Host.RunSeconds(1f);
        var tenjin = (SimulatedTenjin)f.World.Services.Tenjin!;
        var appsFlyer = (SimulatedAppsFlyer)f.World.Services.Attribution!;
        Assert.Contains(tenjin.StandIn.LastCalls, c => c.StartsWith("transaction noAdsIAP 1x", StringComparison.Ordinal));
        Assert.Contains(appsFlyer.StandIn.LastCalls, c => c.StartsWith("validate ", StringComparison.Ordinal));
        Assert.Contains(appsFlyer.StandIn.LastCalls, c => c == "-> didFinishValidateReceipt");
    }
}
