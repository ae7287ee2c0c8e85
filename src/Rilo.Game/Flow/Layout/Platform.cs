using Rilo.Game.Flow;
using Rilo.Game.Parking;
using Rilo.Game.Parking.Cars;
using Rilo.Game.Parking.Lots;
using Rilo.Game.Parking.Trains;
using Rilo.Platform.Core;
using Rilo.Platform.Math;

namespace Brisko;

/// <summary>
/// One platform (chunk) of a level: its rails and trains, lot, barrier, roads and coin spots. The level layout
/// initialises it once per load with the numbers drawn for its chunk.
/// </summary>
public sealed class Platform : Component
{
    private const int NoKind = -1;
    private const float MinRoadTurn = 10f, MaxRoadTurn = 25f, RoadBack = 180f;
    private const int CrowdedTrainCount = 3;
    private const int LongTrainPieces = 12;
    private const float CrowdedLotMin = 0.33f, CrowdedLotMax = 0.66f;
    private const float CrowdedShortest = 0.33f, CrowdedLongest = 0.66f;

    /// <summary>The sliding lot variant; initialised only when moving platforms are on.</summary>
    public MovingParking? movingParking;
    /// <summary>The platform's parking lot.</summary>
    public Rilo.Game.Parking.Lots.Parking? parking;
    /// <summary>The trigger at the platform's exit that hands leaving cars on to the next queue.</summary>
    public CarOrganizer? carOrganizer;
    /// <summary>One train slot per rail, index = rail.</summary>
    public Train?[] trains1 = Array.Empty<Train?>();
    /// <summary>The road entering the platform.</summary>
    public Transform? roadIn;
    /// <summary>The road leaving the platform; inactive on the last platform.</summary>
    public Transform? roadOut;
    /// <summary>Ground pieces: entry 0 always shown, entry i only when i is below the rail count.</summary>
    public GameObject[] platformSizes = Array.Empty<GameObject>();
    /// <summary>The rails; rail i is shown when i is below the rail count.</summary>
    public GameObject[] rails = Array.Empty<GameObject>();
    /// <summary>The launch point of the lane; the car queue lines up behind it.</summary>
    public Transform? carSpawnPoint;
    /// <summary>Spots where road coins are laid for this platform; empty on the last platform.</summary>
    public Transform[] winCoinPlaces = Array.Empty<Transform>();
    /// <summary>The barrier at the lane entry.</summary>
    public Szlaban? szlaban;
    /// <summary>The platform-finished fireworks.</summary>
    public GameObject? platformParticles;

    private TrainSlotLayout[] _slots = Array.Empty<TrainSlotLayout>();

    /// <summary>The chunk this platform was laid out for.</summary>
    public int ChunkId { get; private set; }

    /// <summary>The rails shown.</summary>
    public int RailsCount { get; private set; }

    /// <summary>The trains placed on the rails (the drawn number, less those dropped).</summary>
    public int TrainsCount { get; private set; }

    /// <summary>Trains dropped because every slot was taken.</summary>
    public int DroppedTrains { get; private set; }

    /// <summary>The leaving road's turn to one side, in degrees (negative to the other side).</summary>
    public float RoadTurn { get; private set; }

    /// <summary>The lot fill handed to the parking after crowded rails made it smaller.</summary>
    public float ParkingFill { get; private set; }

    /// <summary>What each train slot was given, index = rail.</summary>
    public IReadOnlyList<TrainSlotLayout> SlotLayouts => _slots;

    /// <summary>Lays the platform out; every random draw comes in a fixed order from the world's shared generator.</summary>
    public void Initialize(int myChunkID, int railsCount, int trainsCount, float minTrainFillAmount, float maxTrainFillAmount,
        float minTrainSpeed, float maxTrainSpeed, bool enableMovingPlatform, float parkingPlacesFillAmount)
    {
        var world = WorldOrCurrent!;
        var random = world.Random;
        ChunkId = myChunkID;
        RailsCount = System.Math.Max(0, railsCount);

        if (enableMovingPlatform) movingParking?.Init();

        float a = random.Range(MinRoadTurn, MaxRoadTurn);
        float s = GetRandomOneMunusOne();
        RoadTurn = a * s;
        if (roadOut != null) roadOut.LocalRotation = MathX.Euler(0f, RoadTurn + RoadBack, 0f);

        for (int i = 0; i < platformSizes.Length; i++) platformSizes[i]?.SetActive(i == 0 || i < RailsCount);
        for (int i = 0; i < rails.Length; i++) rails[i]?.SetActive(i < RailsCount);

        var dir = new float[RailsCount];
        for (int r = 0; r < RailsCount; r++) dir[r] = GetRandomOneMunusOne();

        DroppedTrains = TrainSlots.Place(random, world.Log, RailsCount, trainsCount, out bool[] filled);
        TrainsCount = System.Math.Max(0, trainsCount - DroppedTrains);

        bool crowded = TrainsCount > CrowdedTrainCount;
        float lower = crowded ? minTrainFillAmount * CrowdedShortest : minTrainFillAmount;
        float upper = crowded ? maxTrainFillAmount * CrowdedLongest : maxTrainFillAmount;

        _slots = new TrainSlotLayout[trains1.Length];
        for (int k = 0; k < trains1.Length; k++)
        {
            float fillA = 0f, fillB = 0f, speed = 0f;
            int kind = NoKind;
            if (k < RailsCount)
            {
                fillA = filled[k] ? random.Range(lower, upper) : 0f;
                fillB = filled[RailsCount + k] ? random.Range(lower, upper) : 0f;
                if (fillA != 0f || fillB != 0f)
                {
                    speed = dir[k] * random.Range(minTrainSpeed, maxTrainSpeed);
                    kind = GetTrainType();
                }
            }
            _slots[k] = new TrainSlotLayout(k, speed, fillA, fillB, kind);
            trains1[k]?.InitTrain(myChunkID, speed, fillA, fillB, kind);
        }

        float fill = parkingPlacesFillAmount;
        if (crowded || AnyLongTrain()) fill *= random.Range(CrowdedLotMin, CrowdedLotMax);
        ParkingFill = fill;
        parking?.InitParking(fill);
        if (carOrganizer != null) carOrganizer.myChunk = myChunkID;
    }

    /// <summary>−1 or +1 with equal chance.</summary>
    public float GetRandomOneMunusOne() => WorldOrCurrent!.Random.Range(0, 2) * 2 - 1;

    /// <summary>The train kind for the stored level: 0 below level 5, then more kinds every five levels up to four.</summary>
    public int GetTrainType()
    {
        int level = LevelManager.currentLevelID;
        var random = WorldOrCurrent!.Random;
        if (level < 5) return 0;
        if (level < 10) return random.Range(0, 2);
        if (level < 15) return random.Range(0, 3);
        return random.Range(0, 4);
    }

    /// <summary>True for the last platform of the level: its leaving road is hidden.</summary>
    public bool IsLastChunk() => roadOut != null && !roadOut.GameObject.ActiveSelf;

    /// <summary>Makes this the last platform: no leaving road and no coin spots.</summary>
    public void SetAsLastPrefab()
    {
        roadOut?.GameObject.SetActive(false);
        winCoinPlaces = Array.Empty<Transform>();
    }

    /// <summary>Switches the platform off once it has been left: its trains, fireworks and barrier.</summary>
    public void DisableObjects()
    {
        for (int i = 0; i < trains1.Length; i++)
            if (IsPresent(trains1[i])) trains1[i]!.DisableTrainObject();
        platformParticles?.SetActive(false);
        szlaban?.GameObject.SetActive(false);
    }

    /// <summary>Starts the platform's trains, two platforms ahead of play.</summary>
    public void EnableObjects()
    {
        for (int i = 0; i < trains1.Length; i++)
            if (IsPresent(trains1[i])) trains1[i]!.EnableTrainObject();
    }

    /// <summary>True when the train exists and was not removed from the scene.</summary>
    public static bool IsPresent(Train? train)
        => train != null && train.IsAlive && !train.GameObject.IsDestroyPending && train.trainTypeID >= 0;

    private bool AnyLongTrain()
    {
        for (int i = 0; i < trains1.Length; i++)
            if (IsPresent(trains1[i]) && trains1[i]!.GetTrainsLength() > LongTrainPieces) return true;
        return false;
    }
}
