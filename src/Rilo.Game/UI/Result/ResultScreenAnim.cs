using System.Collections;
using System.Globalization;
using System.Numerics;
using Rilo.Game.Flow;
using Rilo.Game.Parking;
using Rilo.Game.Presentation;
using Rilo.Game.Presentation.Effects;
using Rilo.Game.Rewards;
using Rilo.Platform.Core;
using Rilo.Platform.Math;
using Rilo.Platform.Tasks;
using Rilo.Platform.UI;

namespace Rilo.Game.UI.Result;

/// <summary>
/// The result screen's count-up: the run's parked cars, near misses and coins tick into the points with a rising
/// sound while the coin and score icons pulse; then the best score, the offers, the level number and the next button.
/// </summary>
public sealed class ResultScreenAnim : Behaviour
{
    private const float TickSeconds = 0.05f;
    private const float ScoreUpVolume = 0.5f;
    private const int PulseEndTrigger = 5 * ScoreTally.Step;
    private const float LoopLength = 0.33333334f;
    private const float SwellLength = 1f;
    private const float LoopSwell = 0.14f, FinalSwell = 0.3f;

    private static readonly WaitForSecondsRealtime TickWait = new(TickSeconds);

    private readonly ScoreTally _tally = new();
    private int _ownPoints;
    private bool _owed;
    private bool _begun;

    /// <summary>The coin icons that pulse during the count.</summary>
    public List<Transform> coinsTrans = new();
    /// <summary>The score icons that pulse during the count.</summary>
    public List<Transform> scoreTrans = new();
    /// <summary>The run's coins.</summary>
    public Text? coinsTxt;
    /// <summary>The score as it counts up.</summary>
    public Text? scoreTxt;
    /// <summary>The coin icons' scales when the pulse began.</summary>
    public List<Vector3> coinsTransScale0 = new();
    /// <summary>The score icons' scales when the pulse began.</summary>
    public List<Vector3> scoreTransScale0 = new();
    /// <summary>The closing swell: a scale multiplier over one second.</summary>
    public Func<float, float> scaleUpAnim = DefaultSwell;
    /// <summary>The looping pulse: a scale multiplier over a third of a second.</summary>
    public Func<float, float> scaleUpLoopAnim = DefaultLoop;
    /// <summary>The confetti behind the card.</summary>
    public ResultPageParticleController? resultScreenParticles;
    /// <summary>The new-best-score badge.</summary>
    public GuiRectAnim? bestScoreAnim;
    /// <summary>The next button.</summary>
    public GuiRectAnim? hideResultScreenButton;
    /// <summary>Set by the next button: the rest of the count runs at once.</summary>
    public bool skipAnimation;
    /// <summary>Offer the coin bonus when the count ends.</summary>
    public bool showDoubleCoins;
    /// <summary>The icons keep their looping pulse while this is true.</summary>
    public bool addingPoints = true;

    /// <summary>The points the count adds to: the points manager's, or this screen's own when there is none.</summary>
    public int Points
    {
        get => PointsManager.Instance?.points ?? _ownPoints;
        private set
        {
            var pm = PointsManager.Instance;
            if (pm != null) pm.points = value;
            else _ownPoints = value;
        }
    }

    /// <summary>The stored best score, written when a showing starts and when the count beats it.</summary>
    public Text? BestScoreTxt { get; set; }

    /// <summary>True from a showing's start until its count has raised the level number.</summary>
    public bool CountOwed => _owed;

    /// <summary>Called when a showing starts: this showing owes one count, and with it one level step.</summary>
    public void Prepare()
    {
        _owed = true;
        _begun = false;
        skipAnimation = false;
        WriteBest();
    }

    /// <summary>Starts the count-up task.</summary>
    public void ShowAnim()
    {
        StopCoroutine(nameof(ShowAnimCor));
        StartCoroutine(ShowAnimCor());
    }

    /// <summary>The count-up task; real-time waits, none once <see cref="skipAnimation"/> is set.</summary>
    public IEnumerator ShowAnimCor()
    {
        if (!_owed || _begun) yield break;
        skipAnimation = false;
        bestScoreAnim?.HideImmediately();
        hideResultScreenButton?.HideImmediately();
        while (BoardManager.Instance?.CurrentBoardIs(Board.dailyBonus) == true) yield return null;

        Begin(announce: true);
        while (TickOnce())
            if (!skipAnimation) yield return TickWait;
        Complete();
    }

    /// <summary>Finishes the count now, whatever its stage, so the best score and the level step are in before the next load.</summary>
    public void FinishNow()
    {
        skipAnimation = true;
        if (!_owed) return;
        StopCoroutine(nameof(ShowAnimCor));
        // Leaving before the count began still plays the win jingle and fires the bursts.
        if (!_begun) Begin(announce: true);
        while (TickOnce()) { }
        Complete();
    }

    /// <summary>The icon pulse task, in unscaled frame time: loops while <see cref="addingPoints"/>, then swells once.</summary>
    public IEnumerator AnimCoinsTransScale()
    {
        Record(coinsTrans, coinsTransScale0);
        Record(scoreTrans, scoreTransScale0);
        float t = 0f;
        while (addingPoints)
        {
            t += Time.UnscaledDeltaTime;
            Scale(scaleUpLoopAnim(t % LoopLength));
            yield return null;
        }
        t %= LoopLength;
        while (t < LoopLength)
        {
            t += Time.UnscaledDeltaTime;
            Scale(scaleUpLoopAnim(MathX.Clamp01(t)));
            yield return null;
        }
        t = 0f;
        while (t < SwellLength)
        {
            t += Time.UnscaledDeltaTime;
            Scale(scaleUpAnim(MathX.Clamp01(t)));
            yield return null;
        }
        Scale(1f);
    }

    private void Begin(bool announce)
    {
        _begun = true;
        if (announce)
        {
            FallingBallSfxManager.Instance?.PlaySound(ClipType.levelWin);
            resultScreenParticles?.Enable();
        }
        int misses = 0, coins = 0;
        var currency = CurrencyManager.Instance;
        if (currency != null) (misses, coins) = (currency.currentMisses, currency.currentCoins);
        _tally.Load(CarsCannon.Instance?.GetParkedCars() ?? 0, misses, coins);
        addingPoints = true;
        StopCoroutine(nameof(AnimCoinsTransScale));
        if (announce) StartCoroutine(AnimCoinsTransScale());
    }

    private bool TickOnce()
    {
        int points = Points;
        if (!_tally.Tick(ref points, out float pitch)) return false;
        Points = points;
        if (scoreTxt != null) scoreTxt.Value = points.ToString(CultureInfo.InvariantCulture);
        FallingBallSfxManager.Instance?.PlaySound(ClipType.scoreUp, ScoreUpVolume, pitch);
        // The pulse winds down near the end of the count, whichever figure is counting then.
        if (_tally.Remaining <= PulseEndTrigger) addingPoints = false;
        return true;
    }

    private void Complete()
    {
        _owed = false;
        addingPoints = false;
        var world = World!;
        bool onResult = BoardManager.Instance?.CurrentBoardIs(Board.resultScreen) == true;
        if (BestScore.Raise(world.Services.Prefs, Points))
        {
            WriteBest();
            if (!skipAnimation && onResult) bestScoreAnim?.Show();
        }

        var bonusPanel = ResultScreenController.Instance?.showDoubleCoinsObject;
        if (skipAnimation)
        {
            showDoubleCoins = false;
            bonusPanel?.HideImmediately();
        }
        else if (onResult && showDoubleCoins)
        {
            bonusPanel?.Show();
        }

        LevelManager.currentLevelID = LevelLimits.Next(LevelManager.currentLevelID);
        Shop.ShopManager.Instance?.UpdateLockedPage(true);
        world.Services.Prefs.Save();
        // After next was pressed the button stays gone; away from the screen the way back brings it.
        if (!skipAnimation && onResult) hideResultScreenButton?.Show();
    }

    private void WriteBest()
    {
        var prefs = World?.Services.Prefs;
        if (BestScoreTxt != null && prefs != null) BestScoreTxt.Value = "BEST " + BestScore.Get(prefs).ToString(CultureInfo.InvariantCulture);
    }

    private static void Record(List<Transform> icons, List<Vector3> scales)
    {
        scales.Clear();
        for (int i = 0; i < icons.Count; i++) scales.Add(icons[i].LocalScale);
    }

    private void Scale(float k)
    {
        for (int i = 0; i < coinsTrans.Count && i < coinsTransScale0.Count; i++) coinsTrans[i].LocalScale = coinsTransScale0[i] * k;
        for (int i = 0; i < scoreTrans.Count && i < scoreTransScale0.Count; i++) scoreTrans[i].LocalScale = scoreTransScale0[i] * k;
    }

    private static float DefaultLoop(float t) => 1f + LoopSwell * MathF.Sin(MathX.Clamp01(t / LoopLength) * MathF.PI);

    private static float DefaultSwell(float t) => 1f + FinalSwell * MathF.Sin(t * MathF.PI) * (1f - t);
}
