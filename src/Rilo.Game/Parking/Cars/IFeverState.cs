namespace Rilo.Game.Parking.Cars;

/// <summary>The fever state as cars need it; the fever controller implements it.</summary>
public interface IFeverState
{
    /// <summary>True while fever is on: trains cannot destroy cars.</summary>
    bool IsFever { get; }

    /// <summary>Raised when fever starts.</summary>
    event Action? OnFeverStart;

    /// <summary>Raised when fever ends.</summary>
    event Action? OnFeverEnd;
}
