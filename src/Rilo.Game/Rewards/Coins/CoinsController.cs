using System.Numerics;
using Rilo.Game.Flow;
using Rilo.Game.Parking;
using Rilo.Game.Parking.Cars;
using Rilo.Game.UI;
using Rilo.Platform.Core;

namespace Rilo.Game.Rewards.Coins;

/// <summary>
/// Lays the road coins of a level from a fixed ring of coin objects made at start: on each platform's coin spots,
/// on a share of the parking places and riding on the trains; shows only those of the platforms near the player.
/// </summary>
public sealed partial class CoinsController : Behaviour, IRoadCoins
{
    /// <summary>The template path the ring's copies are made from.</summary>
    public const string CoinTemplatePath = "Prefabs/Coin";

    private const int MaxDraws = 10001;
    private const float TenCoinChancePerChunk = 0.1f;
    private const int VisibleChunksAtLoad = 2;

    [ThreadStatic] private static CoinsController? _instance;

    private LevelManager? _levelManager;

    /// <summary>The coin object that serves as the first slot of the ring.</summary>
    public GameObject? firstCoinObject;
    /// <summary>The template path the other slots are copied from.</summary>
    public string coinTemplatePath = CoinTemplatePath;
    /// <summary>Number of coin objects in the ring.</summary>
    public int buforLength = 100;
    /// <summary>The ring, made on start.</summary>
    public Coin[] coinsBufor = Array.Empty<Coin>();
    /// <summary>Next ring slot to hand out.</summary>
    public int buforIndex;
    /// <summary>Degrees added to the heading of each successive coin laid out.</summary>
    public float coinRotDelta = 40f;
    /// <summary>Every parking place of every platform of the level, platform by platform.</summary>
    public Transform[] allParkingPlaces = Array.Empty<Transform>();
    /// <summary>The platform index of each entry of <see cref="allParkingPlaces"/>.</summary>
    public int[] allParkingPlacesChunkID = Array.Empty<int>();
    /// <summary>Whether a coin has been laid on each parking place.</summary>
    public bool[] usedForCoin = Array.Empty<bool>();
    /// <summary>The screen notices shown during a coin rush.</summary>
    public GuiRectAnim[] guiNotifications = Array.Empty<GuiRectAnim>();

    /// <summary>The coins controller of the loaded scenes, or null with an error log.</summary>
    public static CoinsController? Instance => SingleInstance.Get(ref _instance);

    /// <inheritdoc />
    protected override void Start()
    {
        _levelManager = LevelManager.Instance;
        if (_levelManager != null)
        {
            _levelManager.OnLevelLoadIsDone += HandleLevelLoadIsDone;
            _levelManager.OnLevelUnload += HandleLevelUnload;
        }
        BuildRing();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (_levelManager != null && _levelManager.IsAlive)
        {
            _levelManager.OnLevelLoadIsDone -= HandleLevelLoadIsDone;
            _levelManager.OnLevelUnload -= HandleLevelUnload;
        }
        _levelManager = null;
    }

    /// <summary>The coin of the next ring slot; a coin still lying in the level is taken over when the ring wraps. Null for an empty ring.</summary>
    public Coin? GetCoin()
    {
        if (coinsBufor.Length == 0) return null;
        if (buforIndex >= coinsBufor.Length) buforIndex = 0;
        var coin = coinsBufor[buforIndex];
        buforIndex = (buforIndex + 1) % coinsBufor.Length;
        return coin;
    }

    /// <summary>Shows every laid-out coin of a platform.</summary>
    public void EnableCoins(int chunkID) => SetChunkShown(chunkID, true);

    /// <summary>Hides every laid-out coin of a platform.</summary>
    public void DisableCoins(int chunkID) => SetChunkShown(chunkID, false);

    /// <summary>Hides every coin of the ring.</summary>
    public void DisableAllGameplayCoins()
    {
        for (int i = 0; i < coinsBufor.Length; i++) coinsBufor[i].Hide();
    }

    /// <summary>Lays one one-coin at a position on the current platform; used by a car smashing a wagon during fever.</summary>
    public void InstantiateCoin(Vector3 pos)
    {
        var coin = GetCoin();
        if (coin == null) return;
        coin.Init(pos, 0f, false, LevelManager.currentLevelChunkID, false);
        smashCoinsLaid++;
    }

    /// <summary>Coins laid where a car smashed a wagon, since start; for reports.</summary>
    public int smashCoinsLaid;

    /// <summary>Coins laid by coin rushes, since start; for reports.</summary>
    public int coinRushCoinsLaid;

    /// <summary>The level scene is gone: every coin is hidden.</summary>
    public void HandleLevelUnload() => DisableAllGameplayCoins();

    /// <summary>The level has loaded: its coins are laid out and those of the first two platforms shown.</summary>
    public void HandleLevelLoadIsDone()
    {
        var layout = Brisko.ScenePrefabsManager.Instance;
        if (layout == null) return;
        var platforms = layout.levelPlatforms;
        CollectParkingPlaces(platforms);
        float heading = 0f;
        for (int c = 0; c < platforms.Length; c++)
        {
            var platform = platforms[c];
            if (platform == null) continue;
            var spots = platform.winCoinPlaces;
            for (int i = 0; i < spots.Length; i++)
            {
                if (spots[i] == null) continue;
                GetCoin()?.Init(spots[i].Position, heading, false, c, false);
                heading += coinRotDelta;
            }
            LayTrainCoins(platform, c);
        }
        LayParkingCoins(ref heading);
        ReserveDrops();
        for (int i = 0; i < coinsBufor.Length; i++)
        {
            var coin = coinsBufor[i];
            if (coin.used) coin.GameObject.SetActive(coin.chunkID < VisibleChunksAtLoad);
        }
    }

    /// <summary>The share of parking places that get a coin at a 0-based level number.</summary>
    public static float ParkingCoinShare(int levelID) => levelID < 10 ? 0.2f : levelID < 20 ? 0.3f : levelID < 30 ? 0.4f : 0.5f;

    private void BuildRing()
    {
        int length = Math.Max(0, buforLength);
        var ring = new List<Coin>(length);
        var first = firstCoinObject?.GetComponent<Coin>();
        Vector3 slotPos = first?.Transform.LocalPosition ?? Vector3.Zero;
        if (first != null && length > 0) ring.Add(first);
        while (ring.Count < length)
        {
            var copy = World!.Assets.Instantiate(coinTemplatePath, Transform);
            var coin = copy?.GetComponent<Coin>();
            if (coin == null) break;
            coin.Transform.LocalPosition = slotPos;
            ring.Add(coin);
        }
        coinsBufor = ring.ToArray();
        buforIndex = 0;
        for (int i = 0; i < coinsBufor.Length; i++) coinsBufor[i].Hide();
    }

    private void CollectParkingPlaces(Brisko.Platform?[] platforms)
    {
        int total = 0;
        for (int c = 0; c < platforms.Length; c++)
            if (platforms[c]?.parking != null) total += platforms[c]!.parking!.currentParkingPlacesTrans.Length;
        allParkingPlaces = new Transform[total];
        allParkingPlacesChunkID = new int[total];
        usedForCoin = new bool[total];
        int k = 0;
        for (int c = 0; c < platforms.Length; c++)
        {
            var places = platforms[c]?.parking?.currentParkingPlacesTrans;
            if (places == null) continue;
            for (int i = 0; i < places.Length; i++, k++)
            {
                allParkingPlaces[k] = places[i];
                allParkingPlacesChunkID[k] = c;
            }
        }
    }

    private void LayTrainCoins(Brisko.Platform platform, int chunk)
    {
        var trains = platform.trains1;
        for (int i = 0; i < trains.Length; i++)
        {
            var train = trains[i];
            if (!Brisko.Platform.IsPresent(train)) continue;
            LayRidingCoin(train!.GetCoinPosHelperA(), chunk);
            LayRidingCoin(train.GetCoinPosHelperFrontA(), chunk);
            LayRidingCoin(train.GetCoinPosHelperB(), chunk);
            LayRidingCoin(train.GetCoinPosHelperFrontB(), chunk);
        }
    }

    private void LayRidingCoin(Transform? helper, int chunk)
    {
        if (helper != null) GetCoin()?.Init(helper, true, chunk, false);
    }

    private void LayParkingCoins(ref float heading)
    {
        int total = allParkingPlaces.Length;
        if (total == 0) return;
        int count = (int)MathF.Round(ParkingCoinShare(LevelManager.currentLevelID) * total, MidpointRounding.ToEven);
        var random = World!.Random;
        for (int n = 0; n < count; n++)
        {
            int index = random.Range(0, total);
            int draws = 1;
            while (usedForCoin[index] && draws < MaxDraws)
            {
                index = random.Range(0, total);
                draws++;
            }
            if (usedForCoin[index]) World.Log.Error("[Rilo] WD exp!");
            int chunk = allParkingPlacesChunkID[index];
            bool tenCoin = random.Value < TenCoinChancePerChunk * chunk;
            var place = allParkingPlaces[index];
            if (place != null) GetCoin()?.Init(place.Position, heading, tenCoin, chunk, false);
            heading += coinRotDelta;
            usedForCoin[index] = true;
        }
    }

    private void SetChunkShown(int chunkID, bool shown)
    {
        for (int i = 0; i < coinsBufor.Length; i++)
        {
            var coin = coinsBufor[i];
            if (coin.used && coin.chunkID == chunkID) coin.GameObject.SetActive(shown);
        }
    }
}
