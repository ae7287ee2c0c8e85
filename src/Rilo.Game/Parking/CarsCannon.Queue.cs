using System.Collections;
using System.Numerics;
using Rilo.Game.Flow;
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
        foreach (var car in carsBufor)
            if (!car.used && !IsInQueue(car)) return car;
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

    /// <summary>Puts a car that glided into a platform's exit into the next queue, or parks it away when full.</summary>
    public void AddToNextQueue(Car car, int chunkID)
    {
        if (IsInQueue(car)) return;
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
    public void ClearCarsQueue() => carsQueue = new Car?[carsQueueCount];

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

    /// <summary>Removes every pending transit start from the pool's cars.</summary>
    public void ClearOnCarParkEvent()
    {
        foreach (var car in carsBufor) car.OnCarPark -= ExitAllCars;
    }

    /// <summary>Moves the chunk counter on.</summary>
    public void SwitchToNextChunk() => LevelManager.Instance?.NextChunk();

    /// <summary>Gives each pooled car a random body among the owned, switched-on cars (the first body without a shop).</summary>
    public void SetRandomCarBodys()
    {
        var picker = (World ?? World.Current)?.FindFirst<ICarBodyPicker>();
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
        StopCoroutine(nameof(InputDelayCor));
        StartCoroutine(InputDelayCor());
    }

    private IEnumerator InputDelayCor()
    {
        yield return new WaitForSecondsRealtime(InputDelay);
        allowInput = true;
    }

    /// <summary>A level load began: the shop refreshes the owned cars, and the pool takes new random bodies.</summary>
    public void HandleLevelLoadStarts()
    {
        (World ?? World.Current)?.FindFirst<ICarBodyPicker>()?.UpdateUnlockedItems();
        SetRandomCarBodys();
    }

    /// <summary>A level is in place: line the cars up at its first platform.</summary>
    public void HandleLevelLoadIsDone()
    {
        parkedCars = 0;
        crashedCars = 0;
        currentScenePrefabsManager = Brisko.ScenePrefabsManager.Instance;
        if (carsBufor.Length == 0) return;
        ResetAllCarsAndInitQueueAtLevelLoadIsDone();
    }

    /// <summary>The level went away: park every car and clear the skid marks.</summary>
    public void HandleLevelUnload()
    {
        foreach (var car in carsBufor) car.Disable(true);
        World?.FindFirst<SkidMarks>()?.Clear();
    }

    /// <summary>The run was lost: input off and no pending transit.</summary>
    public void HandleGameOver()
    {
        allowInput = false;
        shootCarPitch = 1f;
        ClearOnCarParkEvent();
        Rewards.ComboController.Instance?.ResetCombo();
    }

    /// <summary>The run continues: the lot takes back the crashed cars' places.</summary>
    public void HandleGameContinue()
    {
        CurrentPlatform?.parking?.RollbackParkingPlace(crashedCars);
        ClearOnCarParkEvent();
        parkedCars -= crashedCars;
        crashedCars = 0;
        StartInputDelay();
    }

    /// <summary>The level was won.</summary>
    public void HandleGameWin()
    {
        shootCarPitch = 1f;
        ShowFinishParticles(PlatformAt(LevelManager.currentLevelChunkID - 1));
    }

    /// <summary>A transit began: input off.</summary>
    public void HandleStartTransitToAnotherPlatform() => allowInput = false;

    /// <summary>The last car of a full lot has parked: the lot empties towards the next platform.</summary>
    public void ExitAllCars(Car car)
    {
        car.OnCarPark -= ExitAllCars;
        int chunk = LevelManager.currentLevelChunkID;
        var twoAhead = PlatformAt(chunk + 2);
        if (twoAhead != null)
        {
            twoAhead.EnableObjects();
            Rewards.Coins.CoinsController.Instance?.EnableCoins(chunk + 2);
        }
        GameManager.Instance?.StartTransitToAnotherPlatform();
        var current = CurrentPlatform;
        if (current != null && !current.IsLastChunk())
        {
            ShowFinishParticles(current);
            if (wowTxtText != null && wowTxts.Length > 0) wowTxtText.Value = wowTxts[World!.Random.Range(0, wowTxts.Length)];
            wowTxtAnim?.Show();
        }
        ClearCarsQueue();
        StopCoroutine(nameof(TransitCor));
        StartCoroutine(TransitCor());
    }

    private IEnumerator TransitCor()
    {
        float start = Time.RealtimeSinceStartup;
        var current = CurrentPlatform;
        if (current == null || current.IsLastChunk())
        {
            SwitchToNextChunk();
        }
        else
        {
            var exit = current.carOrganizer?.Transform;
            var next = PlatformAt(LevelManager.currentLevelChunkID + 1)?.carSpawnPoint;
            SwitchToNextChunk();
            int sent = 0;
            while (exit != null && next != null)
            {
                GetClosestCarWaitingForExit(out var car);
                if (car == null) break;
                if (sent < CarsDrivingOut)
                {
                    car.GoToExit(exit, next);
                    sent++;
                    yield return new WaitForSecondsRealtime(exitCarsInterval);
                }
                else
                {
                    car.Disable(true);
                    AddToNextQueue(car, LevelManager.currentLevelChunkID);
                }
            }
        }
        float left = maxEndTransitDelay - (Time.RealtimeSinceStartup - start);
        if (left > 0f) yield return new WaitForSecondsRealtime(left);
        else yield return null;

        GameManager.Instance?.EndTransitToAnotherPlatform();
        int chunk = LevelManager.currentLevelChunkID;
        if (chunk > 0)
        {
            PlatformAt(chunk - 1)?.DisableObjects();
            Rewards.Coins.CoinsController.Instance?.DisableCoins(chunk - 1);
        }
        if (GameManager.Instance?.gameWin != true) FillQueueIfNeed();
        if (chunk <= 3)
        {
            allowInput = true;
            if (World!.Input.Held) CurrentSzlaban?.Open();
        }
        wowTxtAnim?.Hide();
    }

    private static void ShowFinishParticles(Brisko.Platform? platform)
        => platform?.platformParticles?.GetComponent<Rilo.Game.Presentation.PlatformParticles>()?.ShowParticles();
}
