using System.Collections;
using Rilo.Game.Flow;
using Rilo.Game.Parking.Cars;
using Rilo.Platform.Tasks;

namespace Rilo.Game.Parking;

public sealed partial class CarsCannon
{
    private const float MaxCoinWaitAfterTransit = 4f;

    private WaitForSecondsRealtime? _exitCarsWait;

    /// <summary>Removes every pending transit start from the pool's cars.</summary>
    public void ClearOnCarParkEvent()
    {
        foreach (var car in carsBufor) car.OnCarPark -= ExitAllCars;
    }

    /// <summary>Moves the chunk counter on.</summary>
    public void SwitchToNextChunk() => LevelManager.Instance?.NextChunk();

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
                    yield return WaitForSecondsRealtime.Of(exitCarsInterval, ref _exitCarsWait);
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
            StartCoroutine(_hideLeftCoins.Take().Begin(this, chunk - 1));
        }
        if (GameManager.Instance?.gameWin != true) FillQueueIfNeed();
        if (chunk <= LevelManager.LastPlatform)
        {
            allowInput = true;
            if (World!.Input.Held) CurrentSzlaban?.Open();
        }
        wowTxtAnim?.Hide();
    }

    private readonly FrameRoutinePool<HideLeftCoinsRoutine> _hideLeftCoins = new(static () => new HideLeftCoinsRoutine(), 1);

    // The coins of the way out stay until the cars still driving out have passed them (a few seconds at most).
    // Kept routines, one per platform left whose coins still wait.
    private sealed class HideLeftCoinsRoutine() : FrameRoutine("HideLeftCoinsCor")
    {
        private CarsCannon? _cannon;
        private int _chunk;
        private float _until;
        private bool _begun;

        public HideLeftCoinsRoutine Begin(CarsCannon cannon, int chunk)
        {
            (_cannon, _chunk, _begun) = (cannon, chunk, false);
            return this;
        }

        public override bool MoveNext()
        {
            var cannon = _cannon!;
            if (!_begun)
            {
                _begun = true;
                _until = cannon.Time.RealtimeSinceStartup + MaxCoinWaitAfterTransit;
            }
            if (cannon.Time.RealtimeSinceStartup < _until && cannon.AnyCarLeaving())
            {
                Current = null;
                return true;
            }
            Rewards.Coins.CoinsController.Instance?.DisableCoins(_chunk);
            return false;
        }
    }

    private bool AnyCarLeaving()
    {
        foreach (var car in carsBufor) if (car.IsLeaving) return true;
        return false;
    }

    private static void ShowFinishParticles(Brisko.Platform? platform)
        => platform?.platformParticles?.GetComponent<Rilo.Game.Presentation.Effects.PlatformParticles>()?.ShowParticles();
}
