using System.Collections;
using System.Numerics;
using Rilo.Game.Flow;
using Rilo.Game.Parking.Cars;
using Rilo.Game.Parking.Lots;
using Rilo.Game.Presentation;
using Rilo.Game.Rewards;
using Rilo.Game.Rewards.Fever;
using Rilo.Game.UI;
using Rilo.Platform.Core;
using Rilo.Platform.Rendering;
using Rilo.Platform.Tasks;
using Rilo.Platform.UI;

namespace Rilo.Game.Parking;

/// <summary>
/// The car launcher: a fixed pool of cars, a queue lined up behind the current platform's launch point, and a
/// shot on each accepted tap. A full lot sends its cars off to the next platform and advances the chunk counter.
/// </summary>
public sealed partial class CarsCannon : Behaviour, ICarLauncher
{
    private const float FirstWait = 0.1f, LoadingWait = 1.2f, MenuWait = 0.1f, InputWait = 0.5f, InputDelay = 1f;
    private static readonly WaitForSecondsRealtime ForInputWait = new(InputWait);
    private static readonly WaitForSecondsRealtime ForLoadingWait = new(LoadingWait);
    private static readonly WaitForSecondsRealtime ForFirstWait = new(FirstWait);
    private static readonly WaitForSecondsRealtime ForMenuWait = new(MenuWait);
    private static readonly WaitForSecondsRealtime ForInputDelay = new(InputDelay);
    private const float TopOfLaunchZone = 0.85f, BannerStrip = 0.08f;
    private const float PitchStep = 0.025f, FeverPitchFactor = 0.5f;
    private const int CarsDrivingOut = 7;

    [ThreadStatic] private static CarsCannon? _instance;

    /// <summary>Launch speed, also the top speed of leaving cars.</summary>
    public float carsSpeed = 50f;
    /// <summary>Real seconds between two cars leaving a full lot.</summary>
    public float exitCarsInterval = 0.33f;
    /// <summary>Game seconds between two shots.</summary>
    public float shotInterval = 0.15f;

    // A delayed shot is due exactly at the end of the interval; float rounding must not drop it.
    private const float ShotTimeTolerance = 1e-4f;
    /// <summary>The launch queue; slot 0 stands at the launch point.</summary>
    public Car?[] carsQueue = Array.Empty<Car?>();
    /// <summary>Number of queue slots.</summary>
    public int carsQueueCount = 10;
    /// <summary>Spacing of the queue slots behind the launch point.</summary>
    public float queueCarDistance = 5.5f;
    /// <summary>The car in the scene: pool entry 0.</summary>
    public GameObject? firstCarObject;
    /// <summary>The stored template the other pool entries are copied from.</summary>
    public string carTemplatePath = "Prefabs/Car";
    /// <summary>Size of the car pool.</summary>
    public int buforLength = 32;
    /// <summary>The car pool.</summary>
    public Car[] carsBufor = Array.Empty<Car>();
    /// <summary>Cursor of <see cref="GetCar"/>.</summary>
    public int buforIndex;
    /// <summary>Praise texts for a completed platform.</summary>
    public string[] wowTxts = { "WOW!", "GOOD!", "GREAT!", "SUPERB!", "AWESOME", "AMAZING", "NICE!", "BRAVO", "PERFECT", "SWEET", "COOL!" };
    /// <summary>Where the praise text is written.</summary>
    public Text? wowTxtText;
    /// <summary>The praise panel.</summary>
    public GuiRectAnim? wowTxtAnim;
    /// <summary>Minimum real duration of a transit between platforms.</summary>
    public float maxEndTransitDelay = 1.5f;
    /// <summary>The loaded level's layout.</summary>
    public Brisko.ScenePrefabsManager? currentScenePrefabsManager;
    /// <summary>The first load after start-up does not start the input delay.</summary>
    public bool bypasFirst = true;
    /// <summary>Earliest game time of the next shot.</summary>
    public float nextShowTime;
    /// <summary>Pitch of the next launch sound.</summary>
    public float shootCarPitch = 1f;
    /// <summary>Cars launched on this level, less those lost and continued.</summary>
    public int parkedCars;
    /// <summary>Cars hit by trains since the last continue.</summary>
    public int crashedCars;
    /// <summary>Every car launched since start, for reports.</summary>
    public int shotsFired;

    private bool _allowInput;

    /// <inheritdoc />
    public float CarsSpeed => carsSpeed;

    /// <inheritdoc />
    public void AddCrashedCar() => crashedCars++;

    /// <summary>Taps may send cars.</summary>
    public bool allowInput { get => _allowInput; set => _allowInput = value; }

    /// <summary>The car launcher of the loaded scenes; logs "[Rilo] CarsCannon not found!" when there is none.</summary>
    public static CarsCannon? Instance => SingleInstance.Get(ref _instance);

    /// <summary>The barrier of the current platform, or null.</summary>
    public Szlaban? CurrentSzlaban => CurrentPlatform?.szlaban;

    /// <summary>The current platform's transform, or null.</summary>
    public Transform? CurrentCameraTarget => CurrentPlatform?.Transform;

    /// <summary>The next platform's transform, or null when there is none.</summary>
    public Transform? NextCameraTarget => PlatformAt(LevelManager.currentLevelChunkID + 1)?.Transform;

    private Brisko.Platform? CurrentPlatform => PlatformAt(LevelManager.currentLevelChunkID);

    private Brisko.Platform? PlatformAt(int chunk)
    {
        var layout = currentScenePrefabsManager;
        if (layout == null || !layout.IsAlive || chunk < 0 || chunk >= layout.levelPlatforms.Length) return null;
        return layout.levelPlatforms[chunk];
    }

    /// <summary>True once the counter has passed the last platform.</summary>
    public bool LastChunk() => currentScenePrefabsManager == null || LevelManager.currentLevelChunkID >= currentScenePrefabsManager.levelPlatforms.Length;

    /// <summary>Cars parked on this level (the crashed one not counted).</summary>
    public int GetParkedCars() => GameManager.Instance?.gameWin == true ? parkedCars : parkedCars - 1;

    /// <summary>The centre of the loaded level.</summary>
    public Vector3 GetSceneCenterPos() => currentScenePrefabsManager?.GetSceneCenterPos() ?? Vector3.Zero;

    /// <summary>Hides the road in and the barrier of the first platform, for the win overview.</summary>
    public void DisableRoadInForFirstPlatform()
    {
        var first = PlatformAt(0);
        first?.roadIn?.GameObject.SetActive(false);
        first?.szlaban?.GameObject.SetActive(false);
    }

    /// <summary>Parks every car away and clears the skid marks.</summary>
    public void DisableAllGameplayCars() => HandleLevelUnload();

    /// <summary>Makes a launcher with its input delay's routine.</summary>
    public CarsCannon() => _inputDelay = new AfterWaitRoutine(InputDelayName, ForInputDelay, () => allowInput = true);

    /// <inheritdoc />
    protected override void Start()
    {
        _exitAllCars = ExitAllCars;
        StartCoroutine(StartCor());
    }

    private IEnumerator StartCor()
    {
        BoardManager.Instance?.ShowBoard(Board.loadingScreen);
        BuildPool();
        carsQueue = new Car?[carsQueueCount];
        var lm = LevelManager.Instance;
        if (lm != null)
        {
            Listen(lm, nameof(LevelManager.OnLevelLoadStarts), HandleLevelLoadStarts);
            Listen(lm, nameof(LevelManager.OnLevelLoadIsDone), HandleLevelLoadIsDone);
            Listen(lm, nameof(LevelManager.OnLevelUnload), HandleLevelUnload);
        }
        var gm = GameManager.Instance;
        if (gm != null)
        {
            Listen(gm, nameof(GameManager.OnStartTransitToAnotherPlatform), HandleStartTransitToAnotherPlatform);
            Listen(gm, nameof(GameManager.OnGameContinue), HandleGameContinue);
            Listen(gm, nameof(GameManager.OnGameOver), HandleGameOver);
            Listen(gm, nameof(GameManager.OnGameWin), HandleGameWin);
        }
        // The first load may have finished before these subscriptions; catch up on what it missed.
        if (lm != null && lm.isLevelLoaded && !lm.loadingLevel) HandleLevelLoadIsDone();
        yield return ForFirstWait;
        HandleLevelLoadStarts();
        yield return ForLoadingWait;
        // A slow first load must not leave the player on a menu without a level behind it.
        while (lm != null && (!lm.isLevelLoaded || lm.loadingLevel)) yield return null;
        BoardManager.Instance?.ShowBoard(Board.mainMenu);
        yield return ForMenuWait;
        // The daily bonus unblocks input itself once it is taken.
        if (BoardManager.Instance?.CurrentBoardIs(Board.mainMenu) == true
            && Rewards.DailyBonus.DailyBonusManager.Instance?.TryToShowDailyBonus() == true) yield break;
        yield return ForInputWait;
        allowInput = true;
    }

    private void BuildPool()
    {
        var list = new List<Car>(buforLength);
        var first = firstCarObject?.GetComponent<Car>();
        if (first != null) list.Add(first);
        while (list.Count < buforLength)
        {
            var copy = World!.Assets.Instantiate(carTemplatePath, Transform);
            var car = copy?.GetComponent<Car>();
            if (car == null) break;
            list.Add(car);
        }
        carsBufor = list.ToArray();
        foreach (var car in carsBufor)
        {
            car.Init();
            car.Disable(true);
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var gm = GameManager.Instance;
        if (gm == null || gm.transitionToAnotherPlatform) return;
        var input = World!.Input;
        if (input.Released) CurrentSzlaban?.Close();
        if (!allowInput || !gm.gameIsRunning) return;

        float y = input.Position.Y, h = World.Screen.Height;
        // A tap that landed on the UI (a bubble, a popup's button) is the UI's, not a shot.
        bool inZone = y < TopOfLaunchZone * h && (!Services.BannerController.BannerIsShown || y > BannerStrip * h) && !IsPointerOverUi;
        float now = Time.Time;
        if (input.Pressed && inZone)
        {
            if (nextShowTime < now) ShootCar(false);
            else
            {
                CancelInvoke(nameof(ShootCarDelayed));
                Invoke(nameof(ShootCarDelayed), nextShowTime - now);
            }
            return;
        }
        if (input.Held && nextShowTime < now && inZone)
        {
            ShootCar(false);
            return;
        }
        if (input.Released)
        {
            shootCarPitch = 1f;
            ComboController.Instance?.ResetCombo();
        }
    }

    private static bool IsPointerOverUi => EventSystem.Instance?.IsPointerOverUi == true;

    private void ShootCarDelayed() => ShootCar(false);

    /// <summary>
    /// Sends the first queued car to the lot's next free place. The shot interval is the least time between two
    /// launches, whoever asks (a tap, a held finger, a delayed tap): a call inside it launches nothing, and a launch
    /// drops the delayed shot still waiting.
    /// </summary>
    public void ShootCar(bool buttonDown)
    {
        float now = Time.Time;
        if (now < nextShowTime - ShotTimeTolerance) return;
        var platform = CurrentPlatform;
        Transform? place;
        try
        {
            place = platform?.parking?.GetTargetParkingPlaceTrans();
        }
        catch (Exception e) when (e is IndexOutOfRangeException or NullReferenceException or InvalidOperationException)
        {
            World!.Log.Exception("ShootCar, currentLevelChunkID = " + LevelManager.currentLevelChunkID, e);
            place = null;
        }
        if (place == null || platform?.carSpawnPoint == null) return;
        var car = GetFirstCarFromQueue();
        if (car == null) return;
        nextShowTime = now + shotInterval;
        CancelInvoke(nameof(ShootCarDelayed));
        platform.szlaban?.Open();
        car.Go(platform.carSpawnPoint, place, carsSpeed);
        if (platform.parking!.LastParkingPlace())
        {
            allowInput = false;
            car.OnCarPark += ExitAllCarsHandler;
        }
        platform.parking.SwitchToNextParkingPlace();
        parkedCars++;
        shotsFired++;
        var sfx = FallingBallSfxManager.Instance;
        if (sfx != null)
        {
            bool fever = FeverController.Instance?.isFever == true;
            sfx.PlaySound(ClipType.shootCar, 1f, fever ? shootCarPitch * FeverPitchFactor : shootCarPitch);
        }
        shootCarPitch += PitchStep;
        ComboController.Instance?.AddCombo();
        if (sfx != null && sfx.vibrationEnabled) Vibration.PlaySlightVibe(World);
    }
}
