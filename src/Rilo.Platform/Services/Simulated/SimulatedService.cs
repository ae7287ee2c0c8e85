using Rilo.Platform.Core;
using Rilo.Platform.Simulation;

namespace Rilo.Platform.Services.Simulated;

/// <summary>
/// What the in-process stand-ins of outside services share: a mode, a latency, the network they depend on, a record
/// of their calls, and answers delivered on a later frame in real time, so frozen game time does not hold them.
/// </summary>
public abstract class SimulatedService : Behaviour
{
    // Room for the calls of a long level, so the record does not grow in play.
    private const int CallsAtStart = 256;

    private readonly List<Pending> _pending = new();
    private readonly List<Pending> _due = new();

    private static readonly string[] ModeNames =
    {
        StandInModes.Fill, StandInModes.NoFill, StandInModes.Fail, StandInModes.Cancel, StandInModes.Latency, StandInModes.Offline,
    };

    private StandIn? _control;

    /// <summary>The name testers switch the service by, in the console and in services files.</summary>
    protected abstract string ControlName { get; }

    /// <summary>The service as the stand-in registry shows it: its mode and its last calls.</summary>
    public StandIn Control => _control ??= World!.Services.StandIns.Register(ControlName, ModeNames);

    /// <summary>How requests are answered; read at each request, so a switch applies to the next one.</summary>
    public StandInMode Mode
    {
        get => (StandInMode)System.Math.Max(0, Array.IndexOf(ModeNames, Control.Mode));
        set => Control.TrySetMode(ModeNames[(int)value]);
    }

    /// <summary>The registry's name of a mode, such as "no fill".</summary>
    public static string ModeName(StandInMode mode) => ModeNames[(int)mode];

    /// <summary>Real seconds before a request is answered or an ad is loaded.</summary>
    public float LatencySeconds { get; set; } = 0.4f;

    /// <summary>Real seconds of an answer in the latency mode.</summary>
    public float SlowLatencySeconds { get; set; } = 3f;

    /// <summary>Real seconds the next answer takes in the current mode.</summary>
    protected float Latency => Mode == StandInMode.Latency ? SlowLatencySeconds : LatencySeconds;

    /// <summary>The network the service needs; null counts as reachable.</summary>
    public INetworkReachability? Network { get; set; }

    /// <summary>The calls and answers in order, such as "Show GAME" or "NoFill GAME" (the latest few thousand).</summary>
    public List<string> Calls { get; } = new(CallsAtStart);

    /// <summary>True when the network can be reached.</summary>
    protected bool Online => Mode != StandInMode.Offline && (Network?.IsReachable ?? true);

    /// <summary>Real seconds since start.</summary>
    protected float Now => World?.Time.RealtimeSinceStartup ?? 0f;

    /// <summary>Adds a line to <see cref="Calls"/>.</summary>
    protected void Record(string line)
    {
        RecentLines.Add(Calls, line);
        Control.Record(line);
    }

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
