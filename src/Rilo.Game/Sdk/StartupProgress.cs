namespace Rilo.Game.Sdk;

/// <summary>The start-up steps the facade went through, in order, with the real time each was reached.</summary>
public sealed class StartupProgress
{
    private readonly List<(string Step, float At)> _steps = new();

    /// <summary>The steps reached, oldest first.</summary>
    public IReadOnlyList<(string Step, float At)> Steps => _steps;

    /// <summary>The state: "not started", "started", "consent ready" or "advertising started".</summary>
    public string State { get; private set; } = "not started";

    /// <summary>True once the step was reached.</summary>
    public bool Has(string step)
    {
        foreach (var s in _steps)
            if (s.Step == step) return true;
        return false;
    }

    internal void Step(string step, float at) => _steps.Add((step, at));

    internal void Enter(string state) => State = state;
}
