using System.Globalization;
using Rilo.Platform.Core;
using Rilo.Platform.Hosting;

namespace Rilo.Game.Sdk.StandIns;

/// <summary>Plugs the in-process stand-ins of the outside services into a world whose host brought none.</summary>
public static class SdkStandIns
{
    /// <summary>The stored setting that overrides the locale's region.</summary>
    public const string RegionKey = "rilo_region";

    /// <summary>The region of a simulated device whose locale names no country.</summary>
    public const string DefaultRegion = "US";

    /// <summary>The local remote-configuration file in the service folder.</summary>
    public const string RemoteConfigFile = "remote-config.json";

    /// <summary>Installs the native plugins and the services' HTTP stand-in where the host left them empty, then applies the launch's modes.</summary>
    public static void Install(World world, LaunchSettings launch)
    {
        var services = world.Services;
        var registry = services.StandIns;
        registry.Offline |= launch.Offline;
        if (launch.ServiceModes != null)
            foreach (var (name, mode) in launch.ServiceModes) registry.SetMode(name, mode);

        if (services.Native == null)
        {
            var queue = world.NativeMessages;
            var bridge = new SimulatedNativePlugins(registry);
            bridge.Add(new UtilityPlugin(queue, registry, Region(launch, world)));
            bridge.Add(new AnalyticsPlugin(queue, registry, services.AnalyticsOutput, world.Time));
            bridge.Add(new RemoteConfigPlugin(queue, registry, () => ReadRemoteConfig(launch.ServiceDataDir, world)));
            bridge.Add(new ConsentPopupPlugin(queue, registry));
            bridge.Add(new QuentaPlugin(queue, registry));
            bridge.Add(new MessagingPlugin(queue, registry));
            bridge.Add(new InAppMessagingPlugin(queue, registry));
            bridge.Add(new ActivityPlugin(queue, registry));
            services.Native = bridge;
        }
        services.Http ??= new SimulatedMakerServices(registry);
        services.Mediation ??= new SimulatedMediation(world);
        services.Attribution ??= new SimulatedAppsFlyer(world.NativeMessages, registry);
        services.Tenjin ??= new SimulatedTenjin(registry);
        services.Social ??= new SimulatedSocial(registry);
    }

    /// <summary>The region the device reports: the launch's, else the stored setting, else the locale's (the default when it names none).</summary>
    public static string Region(LaunchSettings launch, World world)
    {
        if (!string.IsNullOrWhiteSpace(launch.Region)) return launch.Region.Trim().ToUpperInvariant();
        string stored = world.Services.Prefs.GetString(RegionKey, "");
        if (stored.Length > 0) return stored.ToUpperInvariant();
        string name = CultureInfo.CurrentCulture.Name;
        if (name.Length == 0) return DefaultRegion;
        try
        {
            return new RegionInfo(name).TwoLetterISORegionName;
        }
        catch (ArgumentException)
        {
            // A locale without a country, as on many desktops: the simulated device reports the default one.
            return DefaultRegion;
        }
    }

    private static string? ReadRemoteConfig(string? folder, World world)
    {
        if (folder == null) return null;
        string path = Path.Combine(folder, RemoteConfigFile);
        try
        {
            return File.Exists(path) ? File.ReadAllText(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            world.Log.Warning("[Rilo] remote configuration file " + path + " unreadable: " + e.Message);
            return "";
        }
    }
}
