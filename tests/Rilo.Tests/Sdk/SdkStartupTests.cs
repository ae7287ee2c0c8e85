namespace Rilo.Tests.Sdk;

public sealed class SdkStartupTests
{
    [Fact]
    public void Outside_the_region_the_whole_order_runs_and_advertising_starts_after_the_conversion_answer()
    {
        var f = new SdkFixture("US");
        var marlo = f.Marlo;
        Assert.Equal("consent ready", marlo.Progress.State);
        Assert.True(f.RunUntil(() => Rilo.Game.Sdk.Marlo.InitializationComplete, 5f));
        var steps = marlo.Progress.Steps.Select(s => s.Step).ToArray();
        Assert.Equal(new[] { "first session", "whitelist", "region", "plist", "tracker", "consent manager", "remote config", "consent ready", "consent",
            "social", "push", "in-app", "ad wait over", "advertising started" }, steps);
        Assert.True(marlo.appsFlyer!.HasConversionData);
        Assert.Empty(f.Errors());
    }
}
