using System.Collections;
using System.Globalization;
using System.Numerics;
using Rilo.Platform.Core;
using Rilo.Platform.Scenes;
using Rilo.Platform.Tasks;
using Rilo.Platform.UI;

namespace Rilo.Game.Flow;

/// <summary>Owns the stored level number and the chunk counter, loads the level scene and drives the HUD progress.</summary>
public sealed class LevelManager : Behaviour
{
    /// <summary>The scene that holds the platforms of one level.</summary>
    public const string LevelsScene = "Levels";
    /// <summary>The protected store key of the level number.</summary>
    public const string LevelKey = "currentLevelID";
    /// <summary>Platforms per level.</summary>
    public const int PlatformCount = 4;
    /// <summary>Index of a level's last platform, the bonus one.</summary>
    public const int LastPlatform = PlatformCount - 1;

    private const float LoadStepWait = 0.1f;
    private static readonly WaitForSecondsRealtime ForLoadStepWait = new(LoadStepWait);
    private const float MarkerGrowRate = 4f;

    [ThreadStatic] private static LevelManager? _instance;

    private int _levelID;
    private bool _levelRead;

    /// <summary>Index of the current platform of the loaded level; equals the platform count once won.</summary>
    public static int currentLevelChunkID
    {
        get => PerWorld.Current<PlatformCounter>()?.chunk ?? 0;
        set
        {
            if (PerWorld.Current<PlatformCounter>() is { } counter) counter.chunk = value;
        }
    }

    /// <summary>HUD number of the current level.</summary>
    public Text? levelTxt;
    /// <summary>HUD number of the next level.</summary>
    public Text? nextLevelTxt;
    /// <summary>Progress bar between the platform markers.</summary>
    public Image? levelStepsFill;
    /// <summary>One marker per platform, shown as platforms are reached.</summary>
    public GameObject[] chunkIndicators = Array.Empty<GameObject>();
    /// <summary>The transforms of the markers, same order.</summary>
    public Transform[] chunkIndicatorsTrans = Array.Empty<Transform>();
    /// <summary>The full size of a marker.</summary>
    public Vector3 chunkIndicatorsTransScale1 = Vector3.One;
    /// <summary>The collapsed size of a marker.</summary>
    public Vector3 vZero = Vector3.Zero;
    /// <summary>Fill amount of the bar for each chunk counter value.</summary>
    public float[] levelStepsFillTriggers = { 0f, 0.333f, 0.666f, 1f, 1f };
    /// <summary>The level scene is loaded.</summary>
    public bool isLevelLoaded;
    /// <summary>A load is in progress; further loads are ignored.</summary>
    public bool loadingLevel;
    /// <summary>The next completed load waits on the main menu instead of starting the run.</summary>
    public bool dontStartLevelAutomatically = true;
    /// <summary>The next completed load does not show the main menu (the launcher's start-up shows it).</summary>
    public bool bypassFirst = true;
    /// <summary>Set by scene bindings that allow the next level to load.</summary>
    public bool allowToLoadNextLevel;

    /// <summary>Raised when a load begins.</summary>
    public event Action? OnLevelLoadStarts { add => _onLevelLoadStarts.Add(value); remove => _onLevelLoadStarts.Remove(value); }
    private readonly HandlerList _onLevelLoadStarts = new();
    /// <summary>Raised when the level scene has finished loading.</summary>
    public event Action? OnLevelLoadIsDone { add => _onLevelLoadIsDone.Add(value); remove => _onLevelLoadIsDone.Remove(value); }
    private readonly HandlerList _onLevelLoadIsDone = new(GameManager.TrainsRoom);
    /// <summary>Raised when the level scene is unloaded.</summary>
    public event Action? OnLevelUnload { add => _onLevelUnload.Add(value); remove => _onLevelUnload.Remove(value); }
    private readonly HandlerList _onLevelUnload = new();
    /// <summary>Raised when the counter moves to a platform that exists.</summary>
    public event Action? OnLevelNextChunk { add => _onLevelNextChunk.Add(value); remove => _onLevelNextChunk.Remove(value); }
    private readonly HandlerList _onLevelNextChunk = new();

    /// <summary>The level manager of the loaded scenes, or null.</summary>
    public static LevelManager? Instance => SingleInstance.Get(ref _instance);

    /// <summary>
    /// The 0-based level number, within <see cref="LevelLimits"/>: a stored value out of range reads as 0 (logged
    /// once, when it is found), and a value set past the last level stays on the last level. The level manager
    /// reads it from the store when it wakes and keeps it; a change is written and saved. Without a level manager
    /// the store is read and written directly.
    /// </summary>
    public static int currentLevelID
    {
        get
        {
            var world = World.Current;
            if (world == null) return 0;
            var manager = SingleInstance.Get(ref _instance, logMissing: false);
            return manager is { _levelRead: true } ? manager._levelID : ReadStoredLevel(world);
        }
        set
        {
            var world = World.Current;
            if (world == null) return;
            int level = System.Math.Clamp(value, 0, LevelLimits.MaxLevel);
            var manager = SingleInstance.Get(ref _instance, logMissing: false);
            if (manager is { _levelRead: true })
            {
                if (manager._levelID == level) return;
                manager._levelID = level;
            }
            var prefs = world.Services.ProtectedPrefs;
            prefs.SetInt(LevelKey, level);
            prefs.Save();
        }
    }

    private static int ReadStoredLevel(World world)
    {
        var prefs = world.Services.ProtectedPrefs;
        int level = prefs.GetInt(LevelKey, 0);
        if (LevelLimits.IsValid(level)) return level;
        world.Log.Warning($"[Rilo] the stored level {level} is out of range; starting from the first level");
        prefs.SetInt(LevelKey, 0);
        return 0;
    }

    /// <summary>Number of platforms in the loaded level.</summary>
    public int PlatformsInLevel => PlatformCount;

    /// <inheritdoc />
    protected override void Awake()
    {
        _levelID = ReadStoredLevel(World!);
        _levelRead = true;
        currentLevelChunkID = 0;
        chunkIndicatorsTrans = new Transform[chunkIndicators.Length];
        for (int i = 0; i < chunkIndicators.Length; i++) chunkIndicatorsTrans[i] = chunkIndicators[i].Transform;
        if (chunkIndicatorsTrans.Length > 0) chunkIndicatorsTransScale1 = chunkIndicatorsTrans[0].LocalScale;
        LoadLevel(currentLevelID);
        ResetChunkIndicators();
    }

    /// <inheritdoc />
    protected override void Start() => Listen(GameManager.Instance, nameof(GameManager.OnGameWin), HandleGameWin);

    /// <summary>Starts loading a level number; ignored while a load is in progress.</summary>
    public void LoadLevel(int levelID)
    {
        if (loadingLevel) return;
        if (levelTxt != null) levelTxt.Value = (levelID + 1).ToString(CultureInfo.InvariantCulture);
        if (nextLevelTxt != null) nextLevelTxt.Value = (levelID + 2).ToString(CultureInfo.InvariantCulture);
        currentLevelID = levelID;
        currentLevelChunkID = 0;
        StartCoroutine(LoadLevelCor());
    }

    /// <summary>Unloads the present level and loads the stored number (raised by the result screen after a win).</summary>
    public void LoadNextLevel()
    {
        if (isLevelLoaded) UnloadLoadedLevel();
        LoadLevel(currentLevelID);
    }

    /// <summary>Unloads and loads the same level again after a game over; the run then waits for a touch.</summary>
    public void ReloadLevel()
    {
        if (isLevelLoaded) UnloadLoadedLevel();
        dontStartLevelAutomatically = true;
        ResetChunkIndicators();
        LoadLevel(currentLevelID);
    }

    /// <summary>Unloads the level scene; nothing happens when none is loaded.</summary>
    public void UnloadLoadedLevel()
    {
        if (!isLevelLoaded) return;
        World!.SceneLoader.UnloadAsync(LevelsScene);
        isLevelLoaded = false;
        GC.Collect();
        _onLevelUnload.Raise();
    }

    /// <summary>True on the first platform of a level.</summary>
    public bool StartOfNewLevelWithChunk0() => currentLevelChunkID == 0;

    /// <summary>True on the last platform.</summary>
    public static bool IsBonus() => currentLevelChunkID == LastPlatform;

    /// <summary>True once the counter has passed the last platform.</summary>
    public bool IsLastChunk() => currentLevelChunkID >= PlatformsInLevel;

    /// <summary>True when the level is loaded and the first platform's barrier shows green, so a run can start.</summary>
    public bool IsLayoutReady()
    {
        if (!isLevelLoaded || loadingLevel) return false;
        var layout = Brisko.ScenePrefabsManager.Instance;
        if (layout == null || layout.levelPlatforms.Length == 0) return false;
        var green = layout.levelPlatforms[0]?.szlaban?.glowGreen;
        return green != null && green.Enabled;
    }

    /// <summary>Moves the counter to the next platform; passing the last one wins the level.</summary>
    public void NextChunk()
    {
        currentLevelChunkID++;
        if (currentLevelChunkID <= LastPlatform)
        {
            StopCoroutine(GrowMarkerRoutine.Name);
            StartCoroutine(_growMarker.Begin(this, currentLevelChunkID));
        }
        Sdk.Analytics.AnalyticsHelper.SendChunkCompleted();
        if (IsLastChunk())
        {
            GameManager.Instance?.GameWin();
            return;
        }
        Sdk.Analytics.AnalyticsHelper.SendLevelStart();
        _onLevelNextChunk.Raise();
    }

    /// <summary>Empties the bar and collapses every marker.</summary>
    public void ResetChunkIndicators()
    {
        if (levelStepsFill != null) levelStepsFill.FillAmount = 0f;
        for (int i = 0; i < chunkIndicators.Length; i++)
        {
            chunkIndicators[i].SetActive(false);
            chunkIndicatorsTrans[i].LocalScale = vZero;
        }
    }

    /// <summary>Animates the bar to the fill of the next chunk.</summary>
    public void SetNextChunkIndicator()
    {
        if (currentLevelChunkID >= levelStepsFillTriggers.Length - 1 || levelStepsFill == null) return;
        StartCoroutine(FillBarCor(levelStepsFillTriggers[currentLevelChunkID + 1]));
    }

    /// <summary>Lets the next level load and shows the gameplay board.</summary>
    public void AllowToLoadNextLevel()
    {
        allowToLoadNextLevel = true;
        BoardManager.Instance?.ShowBoard(Board.gameplay);
    }

    /// <summary>Opens the result screen shortly after a win.</summary>
    public void HandleGameWin() => StartCoroutine(_win.Begin());

    // The result screen comes a moment after the win. A kept routine: a win comes once a level.
    private readonly AfterWaitRoutine _win = new("WinCor", ForLoadStepWait, static () => Rilo.Game.UI.Result.ResultScreenController.Instance?.Show());

    private IEnumerator LoadLevelCor()
    {
        if (loadingLevel) yield break;
        loadingLevel = true;
        if (currentLevelChunkID == 0)
        {
            var gm = GameManager.Instance;
            if (gm != null) gm.allowTapToDrive = true;
        }
        var op = World!.SceneLoader.LoadAsync(LevelsScene);
        _onLevelLoadStarts.Raise();
        while (op != null && !op.IsDone) yield return null;

        yield return ForLoadStepWait;
        isLevelLoaded = op != null;
        loadingLevel = false;
        Sdk.Analytics.AnalyticsHelper.PrepareLevel();
        _onLevelLoadIsDone.Raise();

        yield return ForLoadStepWait;
        GC.Collect();

        yield return ForLoadStepWait;
        if (bypassFirst) bypassFirst = false;
        else BoardManager.Instance?.ShowBoard(Board.mainMenu);
        if (currentLevelChunkID == 0) GameManager.Instance?.PrepareStartWithOneBall();
        if (dontStartLevelAutomatically) dontStartLevelAutomatically = false;
        else GameManager.Instance?.LevelStartRun();
        // A routine of its own, run inside the load; the kept one is for the chunks that follow.
        yield return new GrowMarkerRoutine().Begin(this, currentLevelChunkID);
    }

    private readonly GrowMarkerRoutine _growMarker = new();

    // Fills the bar to a chunk and grows its marker frame by frame. A kept routine: each start stops the one before.
    private sealed class GrowMarkerRoutine() : FrameRoutine(Name)
    {
        public new const string Name = "GrowMarkerCor";

        private LevelManager? _levels;
        private int _chunk;
        private float _factor;
        private bool _begun;

        public GrowMarkerRoutine Begin(LevelManager levels, int chunk)
        {
            (_levels, _chunk, _factor, _begun) = (levels, chunk, 0f, false);
            return this;
        }

        public override bool MoveNext()
        {
            int chunk = _chunk;
            var levels = _levels!;
            if (!_begun)
            {
                _begun = true;
                if (levels.levelStepsFill != null && chunk < levels.levelStepsFillTriggers.Length) levels.levelStepsFill.FillAmount = levels.levelStepsFillTriggers[chunk];
                if (chunk >= levels.chunkIndicators.Length) return false;
                levels.chunkIndicators[chunk].SetActive(true);
            }
            _factor += levels.Time.UnscaledDeltaTime * MarkerGrowRate;
            levels.chunkIndicatorsTrans[chunk].LocalScale = Vector3.Lerp(levels.vZero, levels.chunkIndicatorsTransScale1, MathF.Min(_factor, 1f));
            if (_factor >= 1f) return false;
            Current = null;
            return true;
        }
    }

    private IEnumerator FillBarCor(float target)
    {
        float f0 = levelStepsFill!.FillAmount, factor = 0f;
        while (true)
        {
            factor += Time.UnscaledDeltaTime * MarkerGrowRate;
            levelStepsFill.FillAmount = Rilo.Platform.Math.MathX.Lerp(f0, target, factor);
            if (factor >= 1f) yield break;
            yield return null;
        }
    }
}
