using Rilo.Platform.Audio;
using Rilo.Platform.Device;
using Rilo.Platform.Services;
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

    /// <summary>Whether the network can be reached; reachable unless switched off.</summary>
    public INetworkReachability Network { get; set; } = new NetworkSwitch();

    /// <summary>Notifications shown later by the device; kept in memory unless the host gives real ones.</summary>
    public ILocalNotifications Notifications { get; set; } = new RecordingLocalNotifications();

    /// <summary>The wall clock and the local time zone.</summary>
    public TimeProvider Clock { get; set; } = TimeProvider.System;
}
