namespace Rilo.Game.Parking.Cars;

/// <summary>The car launcher as a car needs it; the launcher in the main scene implements it.</summary>
public interface ICarLauncher
{
    /// <summary>The launch speed in units per second, also the top speed of leaving cars.</summary>
    float CarsSpeed { get; }

    /// <summary>Takes a car that has glided into a car organizer into the queue of platform chunkID.</summary>
    void AddToNextQueue(Car car, int chunkID);

    /// <summary>Counts a car lost to a train since the last continue.</summary>
    void AddCrashedCar();
}
