using Rilo.Game.Sdk.StandIns;

namespace Rilo.Tests.Sdk;

public sealed class ServicesConsoleTests
{
    [Fact]
    public void The_console_shows_the_sdk_state_and_switches_the_selected_stand_ins_mode()
    {
        var f = new SdkFixture("DE", new() { ["consent.service"] = "do not ask" });
        f.RunUntil(() => Rilo.Game.Sdk.Marlo.InitializationComplete, 5f);
        var model = new ServicesConsoleModel();
        model.Toggle();
        var lines = model.Lines(f.World);
        Assert.Contains(lines, l => l.StartsWith("start-up: advertising started", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("region: DE (Europe)   consent: ready", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("conversion: {\"af_status\":\"Non-organic\"", StringComparison.Ordinal));

        var registry = f.StandIns;
        int attribution = registry.All.ToList().FindIndex(s => s.Name == "attribution");
        // From a fresh model, moving by the entry's index lands on that entry. CycleMode then
        // takes it from the non-organic answer seen above to organic.
        model.Move(registry, attribution);
        model.CycleMode(registry);
        Assert.Equal(SimulatedAppsFlyer.Organic, registry.Find("attribution")!.Mode);
        Assert.Contains(model.Lines(f.World), l => l.StartsWith("> attribution [organic]", StringComparison.Ordinal));
    }
}
