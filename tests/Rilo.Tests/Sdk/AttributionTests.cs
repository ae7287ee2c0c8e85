/*
 * Checks what Marlo makes of install attribution data and of purchase receipts. The first test
 * silences the attribution service, passes raw conversion text in as a native message, and
 * inspects the ad_network property, the stored ad source and the release of advertising. The
 * second sends a Purchase through Marlo and compares the call logs of the two simulated services.
 * Both run the host's clock before acting, so that start-up has created the providers.
 */
using Rilo.Game.Sdk;
using Rilo.Game.Sdk.Attribution;
using Rilo.Game.Sdk.StandIns;
using Rilo.Platform.Logging;
using Rilo.Platform.Simulation;

namespace Rilo.Tests.Sdk;

public sealed class AttributionTests
{
    private static List<string> Lines(BareSdk sdk) => ((MemoryEventLineOutput)sdk.World.Services.AnalyticsOutput).Lines;

    [Theory]
    // conversion text, the "ad_network" property set (null: none), the stored ad source (null: none)
    [InlineData("{\"af_status\":\"Non-organic\",\"media_source\":\"net_x\",\"campaign\":\"c1\"}", "net_x", "net_x")]
    [InlineData("{\"af_status\":\"Non-organic\"}", "organic", "organic")]
    [InlineData("{\"af_status\":\"Organic\"}", "organic", "organic")]
    [InlineData("{\"is_first_launch\":true}", null, null)]
    [InlineData("not json at all", "unknown", null)]
    [InlineData("[1,2]", "unknown", null)]
    public void Conversion_data_becomes_the_ad_network_and_always_releases_advertising(string data, string? network, string? stored)
    {
        // In silent mode the service gives no answer of its own, so advertising is still held back
        // until the message below arrives.
        var sdk = new BareSdk(modes: new() { ["attribution"] = "silent" });
        sdk.Host.RunSeconds(0.5f);
        var appsFlyer = sdk.Marlo.appsFlyer!;
        Assert.False(Marlo.InitializationComplete);

        appsFlyer.OnNativeMessage("onConversionDataSuccess", data);
        Assert.True(appsFlyer.HasConversionData);
        Assert.True(Marlo.InitializationComplete);
        var property = Lines(sdk).Where(l => l.Contains("\"property\":\"ad_network\"")).ToList();
        // Text that is not a JSON object yields "unknown" but stores no source, whereas an object
        // without af_status sets neither. A non-organic install without a media_source counts as
        // organic.
        if (network == null) Assert.Empty(property);
        else Assert.Contains("\"value\":\"" + network + "\"", Assert.Single(property));
        var prefs = sdk.World.Services.Prefs;
        // HasKey tells a source that was never stored from one stored as empty text.
        Assert.Equal(stored, prefs.HasKey(AppsFlyerProvider.AdSourceKey) ? prefs.GetString(AppsFlyerProvider.AdSourceKey) : null);
    }

    /// <summary>
    /// JSON nested three deep: Payload is a string holding JSON, whose json member is again a
    /// string holding JSON. Each level escapes the quotes of the one inside it.
    /// </summary>
    private const string GoodReceipt = "{\"Store\":\"GooglePlay\",\"Payload\":\"{\\\"json\\\":\\\"{\\\\\\\"orderId\\\\\\\":\\\\\\\"1\\\\\\\"}\\\",\\\"signature\\\":\\\"sig\\\"}\"}";

    /// <summary>
    /// With the debug property at "enabled" the purchase still reaches the second service, but the
    /// first is not asked to validate it.
    /// </summary>
    [Theory]
    // receipt, debug property, reported to the second service, validated by the first
    [InlineData(GoodReceipt, "", true, true)]
    [InlineData(GoodReceipt, "enabled", true, false)]
    [InlineData("{\"Store\":\"GooglePlay\"}", "", false, false)]
    [InlineData("{\"Payload\":\"{not json\"}", "", false, false)]
    [InlineData("garbage", "", false, false)]
    public void A_purchase_is_reported_only_with_a_readable_receipt(string receipt, string debugProperty, bool tenjin, bool validated)
    {
        var sdk = new BareSdk();
        sdk.Host.RunSeconds(1f);
        ((SimulatedNativePlugins)sdk.World.Services.Native!).Get<UtilityPlugin>()!.SystemProperties[AppsFlyerProvider.DebugPurchaseProperty] = debugProperty;
        var second = (SimulatedTenjin)sdk.World.Services.Tenjin!;
        var first = (SimulatedAppsFlyer)sdk.World.Services.Attribution!;
        // Taken before the purchase, so that only a validation caused by it can raise the later
        // count.
        int validations = first.StandIn.LastCalls.Count(c => c.StartsWith("validate", StringComparison.Ordinal));

        Marlo.TrackTenjinPurchase(new Purchase("noAdsIAP", 2.99m, "EUR", receipt));

        Assert.Equal(tenjin, second.StandIn.LastCalls.Any(c => c.StartsWith("transaction noAdsIAP 1x2.99 EUR", StringComparison.Ordinal)));
        Assert.Equal(validated, first.StandIn.LastCalls.Count(c => c.StartsWith("validate 2.99 EUR", StringComparison.Ordinal)) > validations);
        // A purchase left out of the reports must still leave a warning naming the product.
        if (!tenjin) Assert.Contains(sdk.Host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("noAdsIAP"));
    }
}
