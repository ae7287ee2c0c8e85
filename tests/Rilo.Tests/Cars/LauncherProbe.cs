using Rilo.Game.Parking;
using Rilo.Game.Parking.Cars;
using Rilo.Platform.Core;

namespace Rilo.Tests.Cars;

/// <summary>Stands in for the car launcher: records the cars handed to the next queue and the crashes.</summary>
public sealed class LauncherProbe : Behaviour, ICarLauncher
{
    public float CarsSpeed { get; set; } = CarScene.LaunchSpeed;
    public List<(Car Car, int Chunk)> Queued { get; } = new();
    public int Crashes { get; private set; }

    public void AddToNextQueue(Car car, int chunkID) => Queued.Add((car, chunkID));

    public void AddCrashedCar() => Crashes++;
}
