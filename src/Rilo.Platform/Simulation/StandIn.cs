namespace Rilo.Platform.Simulation;

/// <summary>
/// One stand-in of an outside service as testers see it: a name, the modes it knows, the mode it runs in and its
/// last calls. The stand-in reads <see cref="Mode"/> at each request, so a switch takes effect on the next one.
/// </summary>
public sealed class StandIn
{
    private const int KeptCalls = 32;
    private readonly Queue<string> _calls = new(KeptCalls + 1);
    private readonly string[] _modes;
    private string _mode;

    internal StandIn(StandInRegistry registry, string name, string[] modes)
    {
        Registry = registry;
        Name = name;
        _modes = modes;
        _mode = modes[0];
    }

    /// <summary>The registry the stand-in belongs to.</summary>
    public StandInRegistry Registry { get; }

    /// <summary>The name shown in the console and used in services files, such as "mediation.rewarded".</summary>
    public string Name { get; }

    /// <summary>The modes it knows; the first is the default.</summary>
    public IReadOnlyList<string> Modes => _modes;

    /// <summary>The mode it runs in; "offline" when the registry is offline and the stand-in knows that mode.</summary>
    public string Mode => Registry.Offline && Array.IndexOf(_modes, StandInModes.Offline) >= 0 ? StandInModes.Offline : _mode;

    /// <summary>Every call recorded since start.</summary>
    public int CallCount { get; private set; }

    /// <summary>The last calls, oldest first.</summary>
    public IReadOnlyCollection<string> LastCalls => _calls;

    /// <summary>Switches to a mode it knows; false, changing nothing, for any other.</summary>
    public bool TrySetMode(string mode)
    {
        if (Array.IndexOf(_modes, mode) < 0) return false;
        _mode = mode;
        return true;
    }

    /// <summary>Switches to the next of its modes, wrapping round.</summary>
    public void NextMode() => _mode = _modes[(Array.IndexOf(_modes, _mode) + 1) % _modes.Length];

    /// <summary>True when it runs in that mode now.</summary>
    public bool Is(string mode) => Mode == mode;

    /// <summary>Records one call or outcome.</summary>
    public void Record(string call)
    {
        CallCount++;
        _calls.Enqueue(call);
        while (_calls.Count > KeptCalls) _calls.Dequeue();
    }
}
