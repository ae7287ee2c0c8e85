using System.Collections;
using Rilo.Game.Flow;
using Rilo.Game.Parking.Cars;
using Rilo.Platform.Core;
using Rilo.Platform.Tasks;

namespace Rilo.Game.Parking;

public sealed partial class CarsCannon
{
    private const float MaxCoinWaitAfterTransit = 4f;

    /// <summary>Removes every pending transit start from the pool's cars.</summary>
    public void ClearOnCarParkEvent()
    {
        foreach (var car in carsBufor) car.OnCarPark -= ExitAllCarsHandler;
    }

    /// <summary>Moves the chunk counter on.</summary>
    public void SwitchToNextChunk() => LevelManager.Instance?.NextChunk();

    // Made once, so adding and removing the handler on the last car of a lot makes nothing.
    private Action<Car>? _exitAllCars;
    private Action<Car> ExitAllCarsHandler => _exitAllCars ??= ExitAllCars;

    /// <summary>A transit began: input off.</summary>
    public void HandleStartTransitToAnotherPlatform() => allowInput = false;

    /// <summary>The last car of a full lot has parked: the lot empties towards the next platform.</summary>
    public void ExitAllCars(Car car)
    {
        car.OnCarPark -= ExitAllCarsHandler;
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
        StopCoroutine(TransitRoutine.Name);
        StartCoroutine(_transit.Begin(this));
    }

    private readonly TransitRoutine _transit = new();

    // The transit: the chunk counter moves on, up to seven parked cars drive out one by one (the others wait in the
    // next platform's queue), then after the transit's least length the next platform takes over. A kept routine:
    // each start stops the one before.
    private sealed class TransitRoutine() : FrameRoutine(Name)
    {
        public new const string Name = "TransitCor";

        private CarsCannon? _cannon;
        private Transform? _exit, _next;
        private WaitForSecondsRealtime? _exitWait, _endWait;
        private float _start;
        private int _sent, _step;

        public TransitRoutine Begin(CarsCannon cannon)
        {
            (_cannon, _step) = (cannon, 0);
            return this;
        }

        public override bool MoveNext()
        {
            var cannon = _cannon!;
            switch (_step)
            {
                case 0:
                    _start = cannon.Time.RealtimeSinceStartup;
                    var current = cannon.CurrentPlatform;
                    if (current == null || current.IsLastChunk())
                    {
                        (_exit, _next) = (null, null);
                        cannon.SwitchToNextChunk();
                    }
                    else
                    {
                        _exit = current.carOrganizer?.Transform;
                        _next = cannon.PlatformAt(LevelManager.currentLevelChunkID + 1)?.carSpawnPoint;
                        cannon.SwitchToNextChunk();
                    }
                    _sent = 0;
                    _step = 1;
                    goto case 1;
                case 1:
                    while (_exit != null && _next != null)
                    {
                        cannon.GetClosestCarWaitingForExit(out var car);
                        if (car == null) break;
                        if (_sent < CarsDrivingOut)
                        {
                            car.GoToExit(_exit, _next);
                            _sent++;
                            Current = WaitForSecondsRealtime.Of(cannon.exitCarsInterval, ref _exitWait);
                            return true;
                        }
                        car.Disable(true);
                        cannon.AddToNextQueue(car, LevelManager.currentLevelChunkID);
                    }
                    float left = cannon.maxEndTransitDelay - (cannon.Time.RealtimeSinceStartup - _start);
                    Current = left > 0f ? WaitForSecondsRealtime.Of(left, ref _endWait) : null;
                    _step = 2;
                    return true;
                default:
                    (_exit, _next) = (null, null);
                    cannon.EndTransit();
                    return false;
            }
        }
    }

    // The transit's end: the next platform takes over.
    private void EndTransit()
    {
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
