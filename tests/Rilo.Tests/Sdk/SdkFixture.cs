/*
 * Builds the game for a test in a fixed order: the caller's changes to the services, the host, the
 * request timeout, and last the install of the game's content. The properties look things up in
 * the world when read, and the casts hold only while the simulated services are the installed
 * ones. RunUntil counts the host's seconds, while RunUntilReal counts real ones.
 */
using Rilo.Game.Content;
using Rilo.Game.Sdk;
using Rilo.Game.Sdk.StandIns;
using Rilo.Platform.Core;
using Rilo.Platform.Hosting;
using Rilo.Platform.Logging;
using Rilo.Platform.Simulation;

namespace Rilo.Tests.Sdk;

/// <summary>The whole game in a headless host with the SDK's stand-ins, in a chosen region and modes.</summary>
public sealed class SdkFixture
{
    public SdkFixture(string region = "US", Dictionary<string, string>? modes = null, Action<Services>? prepare = null, float timeout = 10f)
    {
        var services = new Services();
        // Runs before the host is built from the services, so what a test changes here, such as
        // going offline, already holds during the install.
        prepare?.Invoke(services);
        Host = new HeadlessHost(services);
        SdkWorld.Of(Host.World).RequestTimeoutSeconds = timeout;
        Launch = new LaunchSettings { Region = region, ServiceModes = modes };
        DailyBonusShown.Today(Host.World);
        GameContent.Install(Host.World, Launch);
    }

    public HeadlessHost Host { get; }
    public LaunchSettings Launch { get; }
    public World World => Host.World;
    public Marlo Marlo => World.FindFirst<Marlo>()!;
    public SimulatedNativePlugins Plugins => (SimulatedNativePlugins)World.Services.Native!;
    public SimulatedMediation Mediation => (SimulatedMediation)World.Services.Mediation!;
    public StandInRegistry StandIns => World.Services.StandIns;
    public List<string> AnalyticsLines => ((MemoryEventLineOutput)World.Services.AnalyticsOutput).Lines;

    public bool RunUntil(Func<bool> condition, float seconds = 10f) => Host.RunUntil(condition, seconds);

    public ConsentPopupPlugin Dialog => Plugins.Get<ConsentPopupPlugin>()!;

    /// <summary>Steps frames until the condition holds, giving answers from other threads wall-clock time to arrive.</summary>
    public bool RunUntilReal(Func<bool> condition, float wallSeconds = 30f)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < wallSeconds)
        {
            if (condition()) return true;
            Host.Step();
            // Without this pause the loop would rush through frames while another thread's answer
            // is still on its way.
            Thread.Sleep(2);
        }
        // One last look, because the condition may have come true in the step that used up the
        // time.
        return condition();
    }

    /// <summary>
    /// Read lazily: the log is walked when the result is enumerated, so errors logged between the
    /// call and the enumeration are included.
    /// </summary>
    public IEnumerable<string> Errors()
    {
        foreach (var e in Host.Log.Entries)
            if (e.Level == LogLevel.Error) yield return e.Message;
    }
}
