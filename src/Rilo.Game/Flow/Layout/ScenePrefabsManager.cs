using System.Numerics;
using Rilo.Game.Flow;
using Rilo.Game.Presentation;
using Rilo.Platform.Core;
using Rilo.Platform.Math;

namespace Brisko;

/// <summary>
/// Lays out the level when the level scene loads: reseeds the shared generator from the level number, copies the
/// platform template once per chunk into a chain and initialises each platform with the numbers drawn for it.
/// The same level number therefore always gives the same layout.
/// </summary>
public sealed class ScenePrefabsManager : Behaviour
{
    /// <summary>The path of the platform template.</summary>
    public const string TemplatePath = "Prefabs/ScenePrefab";
    /// <summary>Added to the level number to make the layout's seed.</summary>
    public const int SeedOffset = 10000;

    private const int FirstHarderLevel = 10;
    private static ScenePrefabsManager? _instance;

    /// <summary>Platforms per level.</summary>
    public int levelLength = LevelManager.PlatformCount;
    /// <summary>The copied platform shells, index = chunk.</summary>
    public ScenePrefab[] levelPrefabs = Array.Empty<ScenePrefab>();
    /// <summary>The platform of each shell, index = chunk.</summary>
    public Platform[] levelPlatforms = Array.Empty<Platform>();

    /// <summary>The layout of the loaded level, or null while none is loaded.</summary>
    public static ScenePrefabsManager? Instance => SingleInstance.Get(ref _instance, logMissing: false);

    /// <summary>The seed the layout of a level number is drawn from.</summary>
    public int Seed { get; private set; }

    private static int Level => LevelManager.currentLevelID;

    /// <inheritdoc />
    protected override void Awake()
    {
        BuildLevel();
        Listen(GameManager.Instance, nameof(GameManager.OnEndTransitToAnotherPlatform), HandleEndTransitToAnotherPlatform);
        Listen(FallingBallSfxManager.Instance, nameof(FallingBallSfxManager.OnQualityChange), HandleQualityChange);
    }

    /// <summary>Rails of a chunk: none on the first platform of the first level, else one to three (two or three from level 10).</summary>
    public int GetRailsCount(int chunkID)
    {
        if (Level == 0 && chunkID == 0) return 0;
        return World!.Random.Range(Level < FirstHarderLevel ? 1 : 2, 4);
    }

    /// <summary>Trains of a chunk: none on the first platform of the first level, else up to one more every ten levels.</summary>
    public int GetTrainsCount(int chunkID)
    {
        if (Level == 0 && chunkID == 0) return 0;
        int upper = Level < 10 ? 3 : Level < 20 ? 4 : Level < 30 ? 5 : 6;
        return World!.Random.Range(1, upper);
    }

    /// <summary>The shortest train as a fraction of the template's pieces.</summary>
    public float GetMinTrainsAmount() => MathX.Clamp(Level * 0.5f * 0.01f + 0.1f, 0.1f, 0.45f);

    /// <summary>The longest train as a fraction of the template's pieces.</summary>
    public float GetMaxTrainsAmount() => MathX.Clamp(Level * 3.5f * 0.01f + 0.1f, 0.2f, 0.66f);

    /// <summary>The slowest train in degrees per second.</summary>
    public float GetMinTrainsSpeed() => MathX.Clamp((Level * 0.005f + 1f) * 35f, 5f, 80f);

    /// <summary>The fastest train in degrees per second.</summary>
    public float GetMaxTrainsSpeed() => MathX.Clamp((Level * 0.015f + 1f) * 1.33f * 35f, 5f, 120f);

    /// <summary>The lot fill in [0, 1]: 0 on the first level, else a random share that grows with the level.</summary>
    public float GetParkingPlacesFillAmount()
    {
        if (Level == 0) return 0f;
        return MathX.Clamp01(World!.Random.Range((float)Level, Level * 20f) * 0.01f);
    }

    /// <summary>Whether lots slide; they never do.</summary>
    public bool GetMovingPlatformState() => false;

    /// <summary>The cars the level needs: the places of every platform's lot.</summary>
    public int GetCarsAmountInAllPlatform()
    {
        int sum = 0;
        for (int i = 0; i < levelPlatforms.Length; i++)
            if (levelPlatforms[i]?.parking != null) sum += levelPlatforms[i].parking!.myParkingSize;
        return sum;
    }

    /// <summary>The centre of the smallest axis-aligned box around the platforms' positions.</summary>
    public Vector3 GetSceneCenterPos()
    {
        if (levelPlatforms.Length == 0 || levelPlatforms[0] == null) return Vector3.Zero;
        Vector3 min = levelPlatforms[0].Transform.Position, max = min;
        for (int i = 1; i < levelPlatforms.Length; i++)
        {
            if (levelPlatforms[i] == null) continue;
            Vector3 p = levelPlatforms[i].Transform.Position;
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min + max) * 0.5f;
    }

    /// <summary>Hides every platform once the camera's win flight has ended.</summary>
    public void DisableGameplayObjects()
    {
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.SetActive(false);
        Rilo.Game.Parking.CarsCannon.Instance?.DisableAllGameplayCars();
    }

    /// <summary>Tells the current platform's trains that the quality switch changed.</summary>
    public void HandleQualityChange()
    {
        int chunk = LevelManager.currentLevelChunkID;
        if (chunk < 0 || chunk >= levelPlatforms.Length || levelPlatforms[chunk] == null) return;
        var trains = levelPlatforms[chunk].trains1;
        for (int i = 0; i < trains.Length; i++)
            if (Platform.IsPresent(trains[i])) trains[i]!.UpdateQualitySettings();
    }

    /// <summary>Called when a transit between platforms ends; the layout has nothing to do then.</summary>
    public void HandleEndTransitToAnotherPlatform() { }

    private void BuildLevel()
    {
        var world = World!;
        Seed = Level + LevelManager.currentLevelChunkID + SeedOffset;
        world.Random.InitState(Seed);
        int length = System.Math.Max(0, levelLength);
        levelPrefabs = new ScenePrefab[length];
        levelPlatforms = new Platform[length];
        ScenePrefab? previous = null;
        for (int chunk = 0; chunk < length; chunk++)
        {
            var copy = world.Assets.Instantiate(TemplatePath, Transform);
            var shell = copy?.GetComponent<ScenePrefab>();
            var platform = copy?.GetComponentInChildren<Platform>(includeInactive: true);
            if (shell == null || platform == null)
            {
                world.Log.Error($"[Rilo] {TemplatePath} has no ScenePrefab with a Platform; the level stops at {chunk} platforms");
                if (copy != null) world.Destroy(copy);
                System.Array.Resize(ref levelPrefabs, chunk);
                System.Array.Resize(ref levelPlatforms, chunk);
                break;
            }
            copy!.Name = "ScenePrefab " + chunk;
            shell.Init(previous);
            levelPrefabs[chunk] = shell;
            levelPlatforms[chunk] = platform;

            int trains = GetTrainsCount(chunk);
            float fill = GetParkingPlacesFillAmount();
            float minAmount = GetMinTrainsAmount();
            float maxAmount = GetMaxTrainsAmount();
            int rails = GetRailsCount(chunk);
            float minSpeed = GetMinTrainsSpeed();
            float maxSpeed = GetMaxTrainsSpeed();
            platform.Initialize(chunk, rails, trains, minAmount, maxAmount, minSpeed, maxSpeed, GetMovingPlatformState(), fill);
            previous = shell;
        }
        if (levelPlatforms.Length > 0) levelPlatforms[^1].SetAsLastPrefab();
    }
}
