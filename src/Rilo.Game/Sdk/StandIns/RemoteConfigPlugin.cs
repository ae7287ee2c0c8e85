using System.Text.Json;
using Rilo.Game.Sdk.Native;
using Rilo.Platform.Logging;
using Rilo.Platform.Native;
using Rilo.Platform.Simulation;

namespace Rilo.Game.Sdk.StandIns;

/// <summary>
/// The remote configuration: "initialize" and "fetch" each get one answer on a later frame. A fetch answers the
/// JSON text of the local file (or the defaults) through "ConfigJsonReceiver"; fail and offline answer failures,
/// latency answers after <see cref="SlowSeconds"/>, silent never answers.
/// </summary>
public sealed class RemoteConfigPlugin : SimulatedPlugin
{
    /// <summary>Seconds before an answer in latency mode.</summary>
    public const float SlowSeconds = 4f;

    /// <summary>The values answered when there is no local file.</summary>
    public const string DefaultJson = "{\"BannerRefreshTime\":\"30\",\"QuentaBannerInterval\":\"0\",\"show_quenta\":\"0\"}";

    private readonly Func<string?> _readFile;
    private string _lastGood = DefaultJson;

    /// <summary>Creates it reading the local file's text through a function (null when there is no file).</summary>
    public RemoteConfigPlugin(NativeMessageQueue queue, StandInRegistry registry, Func<string?> readFile)
        : base(NativeClasses.RemoteConfig, queue, registry, "remoteconfig",
            StandInModes.Fill, StandInModes.Fail, StandInModes.Latency, StandInModes.Silent, StandInModes.Offline)
    {
        _readFile = readFile;
    }

    /// <inheritdoc />
    protected override NativeResult? Handle(string method, object?[] args)
    {
        switch (method)
        {
            case "getInstance":
                return NativeResult.Success(ClassName);
            case "initialize":
                Answer(StandIn.Is(StandInModes.Fill) || StandIn.Is(StandInModes.Latency) ? "OnInitializeSucceeded" : "OnInitializeFailed", "");
                return NativeResult.Success();
            case "fetch":
                Fetch();
                return NativeResult.Success();
            case "getRemoteConfigs":
                return NativeResult.Success(AsItems(_lastGood));
            default:
                return null;
        }
    }

    private void Fetch()
    {
        if (!StandIn.Is(StandInModes.Fill) && !StandIn.Is(StandInModes.Latency))
        {
            Answer("OnFetchFailed", "");
            return;
        }
        string text = _readFile() ?? DefaultJson;
        if (IsObject(text)) _lastGood = text;
        // The text goes out as read: a malformed file is the receiver's to refuse.
        Answer("ConfigJsonReceiver", text);
    }

    private void Answer(string method, string argument)
    {
        if (StandIn.Is(StandInModes.Silent)) return;
        StandIn.Record(JoinedTexts.Join("-> ", method));
        Queue.Post(NativeClasses.RemoteConfigObject, method, argument, StandIn.Is(StandInModes.Latency) ? SlowSeconds : 0f);
    }

    private static bool IsObject(string text)
    {
        try
        {
            using var doc = JsonDocument.Parse(text);
            return doc.RootElement.ValueKind == JsonValueKind.Object;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private static string AsItems(string json)
    {
        using var doc = JsonDocument.Parse(json);
        var items = new List<Dictionary<string, string>>();
        foreach (var p in doc.RootElement.EnumerateObject())
            items.Add(new Dictionary<string, string> { ["key"] = p.Name, ["value"] = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString()! : p.Value.GetRawText() });
        return JsonSerializer.Serialize(items);
    }
}
