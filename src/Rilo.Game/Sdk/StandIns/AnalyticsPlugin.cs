using System.Globalization;
using System.Text.Json;
using Rilo.Game.Sdk.Native;
using Rilo.Platform.Core;
using Rilo.Platform.Native;
using Rilo.Platform.Simulation;

namespace Rilo.Game.Sdk.StandIns;

/// <summary>
/// The analytics service: every event and user property becomes one JSON line. Lines wait (at most
/// <see cref="MaxHeld"/>) until the consent is known; a refusal drops them and every later one.
/// </summary>
public sealed class AnalyticsPlugin : SimulatedPlugin
{
    /// <summary>Most lines held while the consent is unknown; older ones are dropped first.</summary>
    public const int MaxHeld = 500;

    private readonly Queue<(string? Event, string Line)> _held = new();
    // One buffer and writer for every line: a line is the only thing an event makes.
    private readonly System.Buffers.ArrayBufferWriter<byte> _buffer = new(256);
    private Utf8JsonWriter? _writer;
    private readonly IEventLineOutput _output;
    private readonly GameClock _clock;
    private bool? _consent;

    /// <summary>Creates it writing to an output, stamping lines with the clock's real time.</summary>
    public AnalyticsPlugin(NativeMessageQueue queue, StandInRegistry registry, IEventLineOutput output, GameClock clock)
        : base(NativeClasses.Analytics, queue, registry, "analytics", StandInModes.Fill)
    {
        _output = output;
        _clock = clock;
    }

    /// <summary>The consent as last set; null until set.</summary>
    public bool? Consent => _consent;

    /// <summary>Lines waiting for the consent.</summary>
    public int Held => _held.Count;

    /// <summary>Lines written.</summary>
    public int Written { get; private set; }

    /// <summary>Events written, by name.</summary>
    public Dictionary<string, int> EventCounts { get; } = new(StringComparer.Ordinal);

    /// <inheritdoc />
    protected override NativeResult? Handle(string method, object?[] args)
    {
        switch (method)
        {
            case "logEvent":
                Emit(Text(args, 0), Line("event", Text(args, 0), args.Length > 1 ? args[1] as IReadOnlyDictionary<string, object> : null, null));
                return NativeResult.Success();
            case "setUserProperty":
                Emit(null, Line("property", Text(args, 0), null, Text(args, 1)));
                return NativeResult.Success();
            case "setConsent":
                SetConsent(args.Length > 0 && args[0] is true);
                return NativeResult.Success();
            default:
                return null;
        }
    }

    private void SetConsent(bool consent)
    {
        _consent = consent;
        if (!consent)
        {
            _held.Clear();
            return;
        }
        while (_held.Count > 0)
        {
            var (name, line) = _held.Dequeue();
            Write(name, line);
        }
    }

    private void Emit(string? eventName, string line)
    {
        if (_consent == false) return;
        if (_consent == true)
        {
            Write(eventName, line);
            return;
        }
        _held.Enqueue((eventName, line));
        while (_held.Count > MaxHeld) _held.Dequeue();
    }

    private void Write(string? eventName, string line)
    {
        Written++;
        if (eventName != null) EventCounts[eventName] = EventCounts.GetValueOrDefault(eventName) + 1;
        _output.WriteLine(line);
    }

    private string Line(string kind, string name, IReadOnlyDictionary<string, object>? parameters, string? value)
    {
        _buffer.ResetWrittenCount();
        var w = _writer ??= new Utf8JsonWriter(_buffer);
        w.Reset(_buffer);
        w.WriteStartObject();
        w.WriteNumber("time", System.Math.Round(_clock.RealtimeSinceStartup, 3));
        w.WriteString(kind, name);
        if (value != null) w.WriteString("value", value);
        if (parameters != null)
        {
            w.WriteStartObject("params");
            if (parameters is Dictionary<string, object> set)
            {
                foreach (var (k, v) in set) WriteValue(w, k, v);
            }
            else
            {
                foreach (var (k, v) in parameters) WriteValue(w, k, v);
            }
            w.WriteEndObject();
        }
        w.WriteEndObject();
        w.Flush();
        return System.Text.Encoding.UTF8.GetString(_buffer.WrittenSpan);
    }

    private static void WriteValue(Utf8JsonWriter w, string key, object value)
    {
        switch (value)
        {
            case string s: w.WriteString(key, s); break;
            case bool b: w.WriteBoolean(key, b); break;
            case int i: w.WriteNumber(key, i); break;
            case long l: w.WriteNumber(key, l); break;
            case float f: w.WriteNumber(key, f); break;
            case double d: w.WriteNumber(key, d); break;
            default: w.WriteString(key, Convert.ToString(value, CultureInfo.InvariantCulture)); break;
        }
    }
}
