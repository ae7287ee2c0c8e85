using Rilo.Game.Flow;
using Rilo.Platform.Core;

namespace Rilo.Game.Rewards;

/// <summary>Holds the coins the player owns (kept in the protected store) and the coins and near misses of the current game.</summary>
public sealed class CurrencyManager : Behaviour
{
    /// <summary>The protected-store key of the coins owned.</summary>
    public const string CoinsKey = "coinsValue";

    private static CurrencyManager? _instance;

    private GameManager? _gameManager;
    private LevelManager? _levelManager;

    /// <summary>Coins owned; loaded when the manager wakes, stored under "coinsValue".</summary>
    public int coinsValue;
    /// <summary>Coins earned in the current game.</summary>
    public int currentCoins;
    /// <summary>Near misses in the current game.</summary>
    public int currentMisses;

    /// <summary>Raised with the new number of coins owned after every addition or spending.</summary>
    public event Action<int>? OnCoinsChange;

    /// <summary>The currency manager of the loaded scenes, or null (without a message).</summary>
    public static CurrencyManager? Instance => SingleInstance.Get(ref _instance, logMissing: false);

    // Loaded on wake rather than before the first frame: a gain made by another component's start-up would
    // otherwise be written over the stored total, and the stored coins would be lost.
    /// <inheritdoc />
    protected override void Awake()
    {
        int stored = World!.Services.ProtectedPrefs.GetInt(CoinsKey, 0);
        if (stored < 0)
        {
            World.Log.Error("[Rilo] stored coins were negative; reset to 0");
            stored = 0;
        }
        coinsValue = stored;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        _levelManager = LevelManager.Instance;
        if (_levelManager != null) _levelManager.OnLevelLoadIsDone += ResetCoinsInCurrentGame;
        _gameManager = GameManager.Instance;
        if (_gameManager == null) return;
        _gameManager.OnGameRestart += ResetCoinsInCurrentGame;
        _gameManager.OnGameOver += SaveCoins;
        _gameManager.OnGameWin += SaveCoins;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (_levelManager != null && _levelManager.IsAlive) _levelManager.OnLevelLoadIsDone -= ResetCoinsInCurrentGame;
        if (_gameManager != null && _gameManager.IsAlive)
        {
            _gameManager.OnGameRestart -= ResetCoinsInCurrentGame;
            _gameManager.OnGameOver -= SaveCoins;
            _gameManager.OnGameWin -= SaveCoins;
        }
        _levelManager = null;
        _gameManager = null;
    }

    /// <summary>
    /// Adds coins; a gain in gameplay counts towards the run and is written when the run ends, any other gain at once.
    /// Totals saturate at int.MaxValue and never go below 0.
    /// </summary>
    public void AddCoin(int value, bool inGameplay)
    {
        coinsValue = Saturate(coinsValue, value);
        if (inGameplay)
        {
            currentCoins = Saturate(currentCoins, value);
        }
        else
        {
            SaveCoins();
            World?.Services.Prefs.Save();
        }
        OnCoinsChange?.Invoke(coinsValue);
    }

    /// <summary>
    /// Takes coins away and writes the total; a spending of more than is owned, or a negative one, is refused.
    /// Returns whether the coins were spent, so a purchase goes ahead only when it was paid for.
    /// </summary>
    public bool SpendCoint(int value)
    {
        if (value < 0 || value > coinsValue)
        {
            World?.Log.Error("[Rilo] cannot spend " + value + " of " + coinsValue + " coins");
            return false;
        }
        coinsValue -= value;
        OnCoinsChange?.Invoke(coinsValue);
        SaveCoins();
        return true;
    }

    /// <summary>Counts near misses of the current game; no coins change and nothing is written.</summary>
    public void AddNearMiss(int value) => currentMisses += value;

    /// <summary>Forgets the coins earned in the current game.</summary>
    public void ResetCoinsInCurrentGame() => currentCoins = 0;

    /// <summary>Forgets the coins and near misses of the current game; called when a run starts on the first platform.</summary>
    public void ResetCurrentGame()
    {
        currentCoins = 0;
        currentMisses = 0;
    }

    private static int Saturate(int total, int gain) => (int)System.Math.Clamp((long)total + gain, 0, int.MaxValue);

    /// <summary>Writes the coins owned to the protected store.</summary>
    public void SaveCoins()
    {
        var prefs = World?.Services.ProtectedPrefs;
        if (prefs == null) return;
        prefs.SetInt(CoinsKey, coinsValue);
        prefs.Save();
    }
}
