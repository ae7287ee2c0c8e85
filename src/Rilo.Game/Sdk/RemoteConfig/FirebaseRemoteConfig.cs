using System.Text.Json;
using Rilo.Game.Sdk.Native;
using Rilo.Platform.Core;
using Rilo.Platform.Native;

namespace Rilo.Game.Sdk.RemoteConfig;

/// <summary>
/// The remote configuration: starts the native remote-configuration object, asks it to fetch, and keeps the last
/// good key-value table. Answers arrive as named native messages on the object "FirebaseRemoteConfig". A table that
/// cannot be read is a failed fetch and the old values stay.
/// </summary>
public sealed class FirebaseRemoteConfig : Component, INativeMessageReceiver
{
    /// <summary>Minimum seconds between fetches the native side is asked to keep.</summary>
    public const int MinimumFetchInterval = 3600;

    private static FirebaseRemoteConfig? _instance;
    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);

    /// <summary>The remote configuration of the current world, or null.</summary>
    public static FirebaseRemoteConfig? Instance => SingleInstance.Get(ref _instance, logMissing: false);

    /// <summary>True once a fetch succeeded.</summary>
    public static bool FirebaseConfigReady => Instance?.Ready ?? false;

    /// <summary>True once a fetch succeeded.</summary>
    public bool Ready { get; private set; }

    /// <summary>Fetches that succeeded.</summary>
    public int Fetched { get; private set; }

    /// <summary>Fetches (and starts) that failed.</summary>
    public int FetchFailed { get; private set; }

    /// <summary>Raised when the native object started.</summary>
    public static event Action? FirebaseRemoteConfigInitializedSuccessfulEvent { add => SdkWorld.Current.Events.RemoteConfigInitialized += value; remove => SdkWorld.Current.Events.RemoteConfigInitialized -= value; }
    /// <summary>Raised after a fetch replaced the table.</summary>
    public static event Action? FirebaseRemoteConfigFetchedSuccessfulEvent { add => SdkWorld.Current.Events.RemoteConfigFetched += value; remove => SdkWorld.Current.Events.RemoteConfigFetched -= value; }
    /// <summary>Raised when starting or fetching failed.</summary>
    public static event Action? FirebaseRemoteConfigFetchedFailEvent { add => SdkWorld.Current.Events.RemoteConfigFetchFailed += value; remove => SdkWorld.Current.Events.RemoteConfigFetchFailed -= value; }

    /// <summary>The table as it stands.</summary>
    public IReadOnlyDictionary<string, string> Values => _values;

    /// <inheritdoc />
    protected override void Awake()
    {
        _instance = this;
        World?.NativeMessages.Register(NativeClasses.RemoteConfigObject, this);
    }

    /// <inheritdoc />
    protected override void OnDestroy() => World?.NativeMessages.Unregister(NativeClasses.RemoteConfigObject, this);

    /// <summary>Starts the native object; its answer comes as a message.</summary>
    public void Initialize()
    {
        var bridge = World?.Services.Native;
        if (bridge == null || !bridge.Call(NativeClasses.RemoteConfig, "getInstance").Ok)
        {
            World?.Log.Error($"Firebase Remote Config failed to load {NativeClasses.RemoteConfig} class");
            Failed();
            return;
        }
        bridge.Call(NativeClasses.RemoteConfig, "initialize", MinimumFetchInterval);
    }

    /// <summary>Asks the native object for a fetch.</summary>
    public static void FetchFirebaseRemoteConfig() => Instance?.World?.Services.Native?.Call(NativeClasses.RemoteConfig, "fetch");

    /// <summary>The value of a key, or empty text.</summary>
    public static string GetValueForKey(string key)
        => Instance is { } rc && rc._values.TryGetValue(key, out var v) ? v : "";

    /// <inheritdoc />
    public void OnNativeMessage(string method, string argument)
    {
        switch (method)
        {
            case "OnInitializeSucceeded": SdkWorld.Current.Events.RemoteConfigInitialized?.Invoke(); break;
            case "OnInitializeFailed":
            case "OnFetchFailed":
            case "ConfigLoadFailed": Failed(); break;
            case "OnFetchSucceeded": Replace(World?.Services.Native?.Call(NativeClasses.RemoteConfig, "getRemoteConfigs").Value ?? "", items: true); break;
            case "ConfigJsonReceiver": Replace(argument, items: false); break;
            default: World?.Log.Warning("[Rilo] FirebaseRemoteConfig: unknown message " + method); break;
        }
    }

    private void Replace(string json, bool items)
    {
        var table = items ? ReadItems(json) : ReadObject(json);
        if (table == null)
        {
            World?.Log.Warning("[Rilo] remote configuration unreadable; keeping the old values");
            Failed();
            return;
        }
        _values.Clear();
        foreach (var (k, v) in table) _values[k] = v;
        Ready = true;
        Fetched++;
        SdkWorld.Current.Events.RemoteConfigFetched?.Invoke();
    }

    private void Failed()
    {
        FetchFailed++;
        SdkWorld.Current.Events.RemoteConfigFetchFailed?.Invoke();
    }

    private static Dictionary<string, string>? ReadObject(string json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return null;
            var d = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var p in doc.RootElement.EnumerateObject()) d[p.Name] = Text(p.Value);
            return d;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static Dictionary<string, string>? ReadItems(string json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Array) return null;
            var d = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var item in doc.RootElement.EnumerateArray())
                if (item.ValueKind == JsonValueKind.Object && item.TryGetProperty("key", out var k) && item.TryGetProperty("value", out var v))
                    d[Text(k)] = Text(v);
            return d;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static string Text(JsonElement e) => e.ValueKind == JsonValueKind.String ? e.GetString() ?? "" : e.GetRawText();
}
