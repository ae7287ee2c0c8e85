namespace Rilo.Platform.Simulation;

/// <summary>
/// The stand-ins of one world, by name, in registration order. Modes asked for before a stand-in registers (from a
/// services file or the command line) are kept and applied when it does.
/// </summary>
public sealed class StandInRegistry
{
    private readonly List<StandIn> _all = new();
    private readonly Dictionary<string, string> _wanted = new(StringComparer.Ordinal);

    /// <summary>The stand-ins in registration order.</summary>
    public IReadOnlyList<StandIn> All => _all;

    /// <summary>When set, every stand-in that needs a network runs in its offline mode.</summary>
    public bool Offline { get; set; }

    /// <summary>Registers a stand-in, or answers the one already registered under the name.</summary>
    public StandIn Register(string name, params string[] modes)
    {
        if (modes.Length == 0) throw new ArgumentException("a stand-in needs at least one mode", nameof(modes));
        var found = Find(name);
        if (found != null) return found;
        var standIn = new StandIn(this, name, modes);
        if (_wanted.TryGetValue(name, out var mode)) standIn.TrySetMode(mode);
        _all.Add(standIn);
        return standIn;
    }

    /// <summary>The stand-in of that name, or null.</summary>
    public StandIn? Find(string name)
    {
        for (int i = 0; i < _all.Count; i++)
            if (_all[i].Name == name) return _all[i];
        return null;
    }

    /// <summary>
    /// Asks for a mode by stand-in name: applied now when the stand-in exists, else when it registers.
    /// False when the stand-in exists and does not know the mode.
    /// </summary>
    public bool SetMode(string name, string mode)
    {
        var found = Find(name);
        if (found != null) return found.TrySetMode(mode);
        _wanted[name] = mode;
        return true;
    }
}
