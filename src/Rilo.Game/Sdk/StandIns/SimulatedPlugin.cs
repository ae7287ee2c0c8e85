using System.Globalization;
using Rilo.Platform.Native;
using Rilo.Platform.Simulation;

namespace Rilo.Game.Sdk.StandIns;

/// <summary>One simulated native class: answers its methods at once and posts later answers to the queue.</summary>
public abstract class SimulatedPlugin
{
    private readonly Dictionary<string, string> _fields = new(StringComparer.Ordinal);

    /// <summary>Creates a plugin for a native class, registered as a stand-in with the given modes.</summary>
    protected SimulatedPlugin(string className, NativeMessageQueue queue, StandInRegistry registry, string standInName, params string[] modes)
    {
        ClassName = className;
        Queue = queue;
        StandIn = registry.Register(standInName, modes);
    }

    /// <summary>The native class this plugin stands for.</summary>
    public string ClassName { get; }

    /// <summary>Its stand-in entry: mode and last calls.</summary>
    public StandIn StandIn { get; }

    /// <summary>Where its later answers go.</summary>
    protected NativeMessageQueue Queue { get; }

    /// <summary>Answers one call, already described as a line (the bridge's own record of it); an unknown method is a failure.</summary>
    internal NativeResult Call(string method, object?[] args, string call)
    {
        StandIn.Record(call);
        return Handle(method, args) ?? NativeResult.Failure("no method " + method + " on " + ClassName);
    }

    /// <summary>Sets a static text field.</summary>
    public NativeResult SetStaticField(string field, string value)
    {
        _fields[field] = value;
        return NativeResult.Success();
    }

    /// <summary>A static text field as set, or empty text.</summary>
    protected string Field(string field) => _fields.TryGetValue(field, out var v) ? v : "";

    /// <summary>Answers a known method, or null for an unknown one.</summary>
    protected abstract NativeResult? Handle(string method, object?[] args);

    /// <summary>The argument at an index as text ("" when missing).</summary>
    protected static string Text(object?[] args, int i)
        => i < args.Length && args[i] != null ? Convert.ToString(args[i], CultureInfo.InvariantCulture) ?? "" : "";
}
