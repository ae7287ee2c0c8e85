using System.Collections;
using System.Numerics;
using Rilo.Game.Flow;
using Rilo.Game.Parking.Cars;
using Rilo.Game.Parking.Lots;
using Rilo.Platform.Core;
using Rilo.Platform.Rendering;
using Rilo.Platform.Tasks;

namespace Rilo.Game.Parking;

public sealed partial class CarsCannon
{
    /// <summary>Takes the car at slot 0 and slides the queue forward, a fresh car joining at the back.</summary>
    public Car? GetFirstCarFromQueue()
    {
        if (carsQueue.Length == 0) return null;
        var first = carsQueue[0];
        var replacement = GetCarNotQueuedAndNotUsed();
        int last = carsQueueCount - 1;
        for (int i = 0; i < carsQueueCount; i++)
        {
            carsQueue[i] = i < last ? carsQueue[i + 1] : replacement;
            if (carsQueue[i] != null) SetInQueue(carsQueue[i]!, i, force: i == last, faster: i != last);
        }
        return first;
    }

    /// <summary>The first pooled car neither launched nor queued; null with an error log when there is none.</summary>
    public Car? GetCarNotQueuedAndNotUsed()
    {
        // A car driving out of a full lot counts as free, yet it is on its way to the next queue by the road out;
        // it is taken only when no other car is free, so that it is not snatched off the road.
        Car? leaving = null;
        foreach (var car in carsBufor)
        {
            if (car.used || IsInQueue(car)) continue;
            if (!car.IsLeaving) return car;
            leaving ??= car;
        }
        if (leaving != null) return leaving;
        World?.Log.Error("[Rilo] GetCarNotQueued ::: BŁĄD: All cars in bufor are in queue?!");
        return null;
    }

    /// <summary>True when a queue slot holds the car.</summary>
    public bool IsInQueue(Car car)
    {
        for (int i = 0; i < carsQueue.Length; i++) if (carsQueue[i] == car) return true;
        return false;
    }

    /// <summary>The pool entries in turn.</summary>
    public Car? GetCar()
    {
        if (carsBufor.Length == 0) return null;
        var car = carsBufor[buforIndex];
        buforIndex = (buforIndex + 1) % carsBufor.Length;
        return car;
    }

    /// <summary>
    /// Puts a car that glided into a platform's exit into the next queue, or parks it away when full or when that
    /// queue is gone: a late car from an earlier platform would stand at a spawn the launcher no longer uses.
    /// </summary>
    public void AddToNextQueue(Car car, int chunkID)
    {
        if (IsInQueue(car)) return;
        if (chunkID != LevelManager.currentLevelChunkID)
        {
            car.Disable(true);
            return;
        }
        for (int i = 0; i < carsQueue.Length; i++)
        {
            if (carsQueue[i] != null) continue;
            carsQueue[i] = car;
            SetInQueue(car, i, chunkID, force: false, faster: false);
            return;
        }
        car.Disable(true);
    }

    /// <summary>Empties the queue; the cars stay where they are.</summary>
    public void ClearCarsQueue()
    {
        if (carsQueue.Length == carsQueueCount) Array.Clear(carsQueue);
        else carsQueue = new Car?[carsQueueCount];
    }

    /// <summary>Brings empty queue slots a car each, driving up from beyond the end of the queue.</summary>
    public void FillQueueIfNeed()
    {
        var spawn = CurrentPlatform?.carSpawnPoint;
        if (spawn == null) return;
        for (int i = 0; i < carsQueue.Length; i++)
        {
            if (carsQueue[i] != null) continue;
            var car = GetCarNotQueuedAndNotUsed();
            if (car == null) continue;
            car.Transform.SetPositionAndRotation(spawn.Position - spawn.Forward * queueCarDistance * (carsQueueCount + 1), spawn.Rotation);
            carsQueue[i] = car;
            SetInQueue(car, i, force: false, faster: false);
        }
    }

    /// <summary>Parks every car away, then lines a fresh queue up at the current platform.</summary>
    public void ResetAllCarsAndInitQueueAtLevelLoadIsDone()
    {
        foreach (var car in carsBufor) car.Disable(true);
        carsQueue = new Car?[carsQueueCount];
        for (int i = 0; i < carsQueue.Length; i++)
        {
            var car = GetCarNotQueuedAndNotUsed();
            carsQueue[i] = car;
            if (car != null) SetInQueue(car, i, force: true, faster: false);
        }
        if (bypasFirst) bypasFirst = false;
        else StartInputDelay();
    }

    /// <summary>The waiting parked car nearest to the current platform's car organizer.</summary>
    public Vector3 GetClosestCarWaitingForExit(out Car? closest)
    {
        closest = null;
        var organizer = CurrentPlatform?.carOrganizer;
        if (organizer == null) return Vector3.Zero;
        Vector3 at = organizer.Transform.Position;
        float best = float.MaxValue;
        foreach (var car in carsBufor)
        {
            if (!car.waitForExit) continue;
            float d = Vector3.DistanceSquared(car.Transform.Position, at);
            if (d < best) { best = d; closest = car; }
        }
        return closest?.Transform.Position ?? Vector3.Zero;
    }

    /// <summary>Number of parked cars waiting for the lot to empty.</summary>
    public int GetCarWaitingForExitCount()
    {
        int n = 0;
        foreach (var car in carsBufor) if (car.waitForExit) n++;
        return n;
    }

    /// <summary>Gives each pooled car a random body among the owned, switched-on cars (the first body without a shop).</summary>
    public void SetRandomCarBodys()
    {
        var picker = (World ?? Platform.Core.World.Current)?.FindFirst<ICarBodyPicker>();
        foreach (var car in carsBufor) car.SetCarBody(picker?.GetUnlockedRandomCarID(true) ?? 0);
    }

    private void SetInQueue(Car car, int slot, bool force, bool faster)
        => SetInQueue(car, slot, LevelManager.currentLevelChunkID, force, faster);

    private void SetInQueue(Car car, int slot, int chunk, bool force, bool faster)
    {
        var spawn = PlatformAt(chunk)?.carSpawnPoint;
        if (spawn == null) return;
        car.SetInQueue(spawn.Position - spawn.Forward * queueCarDistance * slot, spawn.Rotation, slot, force, faster);
    }

    private void StartInputDelay()
    {
        StopCoroutine(InputDelayName);
        StartCoroutine(_inputDelay.Begin());
    }

    // Taps count again a moment after a shot. A kept routine: each start stops the one before.
    private const string InputDelayName = "InputDelayCor";
    private readonly AfterWaitRoutine _inputDelay;
}
