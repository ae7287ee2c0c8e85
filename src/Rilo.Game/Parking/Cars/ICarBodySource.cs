using Rilo.Platform.Core;

namespace Rilo.Game.Parking.Cars;

/// <summary>Builds the body of a model when a car first needs it.</summary>
public interface ICarBodySource
{
    /// <summary>The number of body models; ids run from 0 to Count − 1.</summary>
    int Count { get; }

    /// <summary>Builds body id under a car's body holder, inactive.</summary>
    CarBody Build(int id, Transform holder);
}
