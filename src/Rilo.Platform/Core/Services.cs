using Rilo.Platform.Attribution;
using Rilo.Platform.Audio;
using Rilo.Platform.Device;
using Rilo.Platform.Native;
using Rilo.Platform.Services;
using Rilo.Platform.Simulation;
using Rilo.Platform.Stores;

namespace Rilo.Platform.Core;

/// <summary>The host's implementations of the platform interfaces; headless defaults for tests.</summary>
public sealed class Services
{
    /// <summary>The persistent key-value store.</summary>
    public IKeyValueStore Prefs { get; set; } = new MemoryKeyValueStore();

    /// <summary>The key-value store for values that must not be edited outside the game.</summary>
    public IKeyValueStore ProtectedPrefs { get; set; } = new MemoryKeyValueStore();

    /// <summary>The sound device.</summary>
    public IAudioOutput Audio { get; set; } = new NullAudioOutput();

    /// <summary>The vibrator.</summary>
    public IVibration Vibration { get; set; } = new NullVibration();

    /// <summary>Device and build facts.</summary>
    public IDeviceInfo Device { get; set; } = new FixedDeviceInfo();

    /// <summary>Opens web addresses outside the game (the store page).</summary>
    public ILinkOpener Links { get; set; } = new RecordingLinkOpener();

    /// <summary>The native plugins; null until the game installs its stand-ins or the host plugs in its own.</summary>
    public INativeBridge? Native { get; set; }

    /// <summary>The advertising mediation service; null until the game installs its stand-in.</summary>
    public IMediationClient? Mediation { get; set; }

    /// <summary>The install-attribution service; null until the game installs its stand-in.</summary>
    public IAttributionClient? Attribution { get; set; }

    /// <summary>The second attribution service; null until the game installs its stand-in.</summary>
    public ITenjinClient? Tenjin { get; set; }

    /// <summary>The social SDK; null until the game installs its stand-in.</summary>
    public ISocialSdk? Social { get; set; }

    /// <summary>The HTTP transport of the outside services; null until the game installs its in-process stand-in.</summary>
    public HttpMessageHandler? Http { get; set; }

    /// <summary>A folder of the game's own for downloaded content; null gives each run a fresh temporary one.</summary>
    public string? CacheFolder { get; set; }

    /// <summary>Base address of the maker's network services.</summary>
    public string ServiceAddress { get; set; } = "http://services.rilo.invalid";

    /// <summary>Every stand-in of an outside service, with its mode and last calls.</summary>
    public StandInRegistry StandIns { get; } = new();

    /// <summary>Where the analytics stand-in writes its event lines.</summary>
    public IEventLineOutput AnalyticsOutput { get; set; } = new MemoryEventLineOutput();

    /// <summary>Whether the network can be reached: unless the stand-ins were switched offline.</summary>
    public INetworkReachability Network { get; set; }

    /// <summary>Notifications shown later by the device; kept in memory unless the host gives real ones.</summary>
    public ILocalNotifications Notifications { get; set; } = new RecordingLocalNotifications();

    /// <summary>The wall clock and the local time zone.</summary>
    public TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>Services with headless defaults.</summary>
    public Services() => Network = new StandInNetwork(StandIns);
}
