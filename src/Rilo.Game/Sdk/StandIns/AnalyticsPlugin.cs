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

    // Room for the names of a long session's events, so a name first sent in play does not grow the counts.
    private const int EventNamesAtStart = 128;

    private readonly Queue<(string? Event, byte[] Line)> _held = new();
    // One buffer and writer for every line; a line is handed on from the buffer, so an event sent makes nothing.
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
    public Dictionary<string, int> EventCounts { get; } = new(EventNamesAtStart, StringComparer.Ordinal);

    /// <inheritdoc />
    protected override NativeResult? Handle(string method, object?[] args)
    {
        switch (method)
        {
            case "logEvent":
                Line("event", Text(args, 0), args.Length > 1 ? args[1] as IReadOnlyDictionary<string, object> : null, null);
                Emit(Text(args, 0));
                return NativeResult.Success();
            case "setUserProperty":
                Line("property", Text(args, 0), null, Text(args, 1));
                Emit(null);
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

    // Writes the line just built, or holds a copy of it while the consent is not known.
    private void Emit(string? eventName)
    {
        if (_consent == false) return;
        if (_consent == true)
        {
            Write(eventName, _buffer.WrittenSpan);
            return;
        }
        _held.Enqueue((eventName, _buffer.WrittenSpan.ToArray()));
        while (_held.Count > MaxHeld) _held.Dequeue();
    }

    private void Write(string? eventName, ReadOnlySpan<byte> line)
    {
        Written++;
        if (eventName != null) EventCounts[eventName] = EventCounts.GetValueOrDefault(eventName) + 1;
        _output.WriteLine(line);
    }

    // Builds an event's line in the kept buffer.
    private void Line(string kind, string name, IReadOnlyDictionary<string, object>? parameters, string? value)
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
