using System.Globalization;
using System.Text;
using Rilo.Platform.Native;
using Rilo.Platform.Simulation;

namespace Rilo.Game.Sdk.StandIns;

/// <summary>
/// The in-process stand-in of the native plugins: calls go by class name to a simulated plugin, which answers at
/// once and posts its later answers to the world's native message queue. An unknown class or method answers a
/// failure. Every call is recorded on the "native" stand-in.
/// </summary>
public sealed class SimulatedNativePlugins : INativeBridge
{
    private readonly Dictionary<string, SimulatedPlugin> _plugins = new(StringComparer.Ordinal);
    private const int KeptLines = 256;
    private readonly StringBuilder _line = new();
    // The lines made so far, by their text: most calls repeat one (the same event with the same number of
    // parameters), and a repeated line is not made again. At most KeptLines are kept.
    private readonly Dictionary<string, string> _lines = new(KeptLines, StringComparer.Ordinal);
    private char[] _chars = new char[256];

    /// <summary>Creates the bridge; its calls are recorded in the registry under "native".</summary>
    public SimulatedNativePlugins(StandInRegistry registry)
    {
        Calls = registry.Register("native", StandInModes.Fill);
    }

    /// <summary>The record of every call.</summary>
    public StandIn Calls { get; }

    /// <summary>Adds a plugin under its class name.</summary>
    public T Add<T>(T plugin) where T : SimulatedPlugin
    {
        _plugins[plugin.ClassName] = plugin;
        return plugin;
    }

    /// <summary>The plugin of a type, or null.</summary>
    public T? Get<T>() where T : SimulatedPlugin
    {
        foreach (var p in _plugins.Values)
            if (p is T t) return t;
        return null;
    }

    /// <inheritdoc />
    public NativeResult Call(string className, string method, params object?[] args)
    {
        Describe(_line, className, method, args);
        string call = Kept(_line);
        Calls.Record(call);
        if (!_plugins.TryGetValue(className, out var plugin)) return NativeResult.Failure("no native class " + className);
        return plugin.Call(method, args, call);
    }

    /// <inheritdoc />
    public void Prepare(string className, string method, params object?[] args)
    {
        // The call's line is made and kept now, so the call itself finds it; nothing is recorded or called.
        Describe(_line, className, method, args);
        Kept(_line);
    }

    /// <inheritdoc />
    public NativeResult SetStaticField(string className, string field, string value)
    {
        Calls.Record(className + "." + field + " = " + value);
        if (!_plugins.TryGetValue(className, out var plugin)) return NativeResult.Failure("no native class " + className);
        return plugin.SetStaticField(field, value);
    }

    // The line of a builder: the one made before for the same text, else a new one.
    private string Kept(StringBuilder sb)
    {
        int n = sb.Length;
        if (_chars.Length < n) _chars = new char[System.Math.Max(n, _chars.Length * 2)];
        sb.CopyTo(0, _chars, 0, n);
        var text = new ReadOnlySpan<char>(_chars, 0, n);
        if (_lines.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(text, out var kept)) return kept;
        string line = text.ToString();
        if (_lines.Count < KeptLines) _lines.Add(line, line);
        return line;
    }

    // A call as one line, "Class.method(a, b)" with the class's last name part, written into a builder cleared first.
    private static void Describe(StringBuilder sb, string className, string method, object?[] args)
    {
        sb.Clear();
        int dot = className.LastIndexOf('.');
        sb.Append(className, dot + 1, className.Length - dot - 1).Append('.').Append(method).Append('(');
        for (int i = 0; i < args.Length; i++)
        {
            if (i > 0) sb.Append(", ");
            switch (args[i])
            {
                case null: sb.Append("null"); break;
                case string text: sb.Append(text); break;
                case ISpanFormattable f: sb.Append(CultureInfo.InvariantCulture, $"{f}"); break;
                case IFormattable f: sb.Append(f.ToString(null, CultureInfo.InvariantCulture)); break;
                case System.Collections.ICollection c: sb.Append('{').Append(c.Count).Append(" values}"); break;
                case var o: sb.Append(o.ToString()); break;
            }
        }
        sb.Append(')');
    }
}
