using Rilo.Game.Parking;
using Rilo.Game.Parking.Cars;
using Rilo.Platform.Core;

namespace Rilo.Tests.Cars;

/// <summary>Stands in for the fever controller: fever is switched by the test.</summary>
public sealed class FeverProbe : Behaviour, IFeverState
{
    public bool IsFever { get; private set; }

    public event Action? OnFeverStart;
    public event Action? OnFeverEnd;

    public void StartFever()
    {
        IsFever = true;
        OnFeverStart?.Invoke();
    }

    public void EndFever()
    {
        IsFever = false;
        OnFeverEnd?.Invoke();
    }
}
