using Rilo.Platform.Core;

namespace Rilo.Platform.Services.Simulated;

/// <summary>
/// What the in-process stand-ins of outside services share: a mode, a latency, the network they depend on, a record
/// of their calls, and answers delivered on a later frame in real time, so frozen game time does not hold them.
/// </summary>
public abstract class SimulatedService : Behaviour
{
    private readonly List<Pending> _pending = new();
    private readonly List<Pending> _due = new();

    /// <summary>How requests are answered.</summary>
    public StandInMode Mode { get; set; } = StandInMode.Fill;

    /// <summary>Real seconds before a request is answered or an ad is loaded.</summary>
    public float LatencySeconds { get; set; } = 0.4f;

    /// <summary>The network the service needs; null counts as reachable.</summary>
    public INetworkReachability? Network { get; set; }

    /// <summary>Every call and answer in order, such as "Show GAME" or "NoFill GAME".</summary>
    public List<string> Calls { get; } = new();

    /// <summary>True when the network can be reached.</summary>
    protected bool Online => Network?.IsReachable ?? true;

    /// <summary>Real seconds since start.</summary>
    protected float Now => World?.Time.RealtimeSinceStartup ?? 0f;

    /// <summary>Adds a line to <see cref="Calls"/>.</summary>
    protected void Record(string line) => Calls.Add(line);

    /// <summary>Runs an action after real seconds, never in the frame it was asked for.</summary>
    protected void After(float seconds, Action action)
        => _pending.Add(new Pending(Now + MathF.Max(0f, seconds), World?.Time.FrameCount ?? 0, action));

    /// <summary>Drops every answer not yet delivered.</summary>
    protected void DropPending() => _pending.Clear();

    /// <inheritdoc />
    protected internal override void Update()
    {
        if (_pending.Count > 0) DeliverDue();
        Step();
    }

    /// <summary>Per-frame work of the service after the due answers were delivered.</summary>
    protected virtual void Step() { }

    private void DeliverDue()
    {
        float now = Now;
        int frame = World!.Time.FrameCount;
        _due.Clear();
        for (int i = _pending.Count - 1; i >= 0; i--)
        {
            var p = _pending[i];
            if (p.At > now || p.Frame >= frame) continue;
            _due.Add(p);
            _pending.RemoveAt(i);
        }
        // Answers go out in the order they were asked for.
        for (int i = _due.Count - 1; i >= 0; i--) _due[i].Action();
        _due.Clear();
    }

    private readonly record struct Pending(float At, int Frame, Action Action);
}
