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
        Calls.Record(Describe(className, method, args));
        if (!_plugins.TryGetValue(className, out var plugin)) return NativeResult.Failure("no native class " + className);
        return plugin.Call(method, args);
    }

    /// <inheritdoc />
    public NativeResult SetStaticField(string className, string field, string value)
    {
        Calls.Record(className + "." + field + " = " + value);
        if (!_plugins.TryGetValue(className, out var plugin)) return NativeResult.Failure("no native class " + className);
        return plugin.SetStaticField(field, value);
    }

    /// <summary>A call as one line: "Class.method(a, b)" with the class's last name part.</summary>
    public static string Describe(string className, string method, object?[] args)
    {
        var sb = new StringBuilder();
        int dot = className.LastIndexOf('.');
        sb.Append(dot >= 0 ? className[(dot + 1)..] : className).Append('.').Append(method).Append('(');
        for (int i = 0; i < args.Length; i++)
        {
            if (i > 0) sb.Append(", ");
            sb.Append(args[i] switch
            {
                null => "null",
                IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
                System.Collections.ICollection c => "{" + c.Count + " values}",
                var o => o.ToString(),
            });
        }
        return sb.Append(')').ToString();
    }
}
