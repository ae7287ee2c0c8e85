/*
 * Starts Marlo in a headless world for the tests that need the SDK but no game. The constructor
 * installs the services, the configuration and the simulated rig, runs beforeStart, and only then
 * starts Marlo, so that start-up finds all of it in place. Tests then advance Host themselves.
 */
using Rilo.Game.Content.Sdk;
using Rilo.Game.Sdk;
using Rilo.Game.Sdk.StandIns;
using Rilo.Platform.Core;
using Rilo.Platform.Hosting;

namespace Rilo.Tests.Sdk;

/// <summary>The SDK alone in a headless world (no game), with the shipped configuration edited per test.</summary>
public sealed class BareSdk
{
    public BareSdk(Func<string, string>? editPlist = null, string region = "US", Dictionary<string, string>? modes = null, Action<World>? beforeStart = null)
    {
        Host = new HeadlessHost();
        SdkStandIns.Install(World, new LaunchSettings { Region = region, ServiceModes = modes });
        Rilo.Game.Content.Sdk.SdkConfiguration.Install(World);
        string plist = SdkConfiguration.PropertyList;
        // Registered after Install, so that the edited list is the one start-up reads.
        World.Assets.RegisterText(Marlo.ConfigurationResource, editPlist?.Invoke(plist) ?? plist);
        var launch = new LaunchSettings { Region = region, ServiceModes = modes };
        World.ActiveScene.Add(Rilo.Game.Content.StandIns.StandInsRig.Build(World, launch).Root);
        beforeStart?.Invoke(World);
        Marlo.StartMarlo();
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    /// <summary>
    /// Looked up on each use, and null once the object has been destroyed, despite the non-null
    /// type.
    /// </summary>
    public Marlo Marlo => World.FindFirst<Marlo>()!;

    /// <summary>
    /// The key goes into the pattern unescaped, and only a string value directly after it matches;
    /// otherwise the list stays unchanged.
    /// </summary>
    public static Func<string, string> Without(string key) => p => System.Text.RegularExpressions.Regex.Replace(p, "<key>" + key + "</key><string>[^<]*</string>", "");

    /// <summary>
    /// Only replaces keys already in the list. In a value, "$" has its regex replacement meaning.
    /// </summary>
    public static Func<string, string> With(params (string Key, string Value)[] pairs) => p =>
    {
        foreach (var (k, v) in pairs)
            p = System.Text.RegularExpressions.Regex.Replace(p, "<key>" + k + "</key><string>[^<]*</string>", "<key>" + k + "</key><string>" + v + "</string>");
        return p;
    };
}
