using Rilo.Platform.Core;
using Rilo.Platform.Logging;
using Rilo.Platform.UI;

namespace Rilo.Platform.Services.Simulated;

/// <summary>
/// The desktop's rewarded video: loaded a latency after start and after each video, then shown as a full-window panel
/// labelled as a simulated advertisement that plays for <see cref="playSeconds"/> of real time with a progress bar.
/// Watching to the end rewards; the close button ends it early without a reward. In the fail mode a ready video fails
/// when shown; in the cancel mode the player closes it after <see cref="cancelAfterSeconds"/>; no fill and offline
/// never have one ready.
/// </summary>
public sealed class SimulatedRewardedVideo : SimulatedService, IRewardedVideoService
{
    // The outcomes' names, made with the type, for the record.
    private static readonly string[] OutcomeNames = Enum.GetNames<RewardedVideoOutcome>();

    /// <inheritdoc />
    protected override string ControlName => "ads.rewarded";

    private bool _playing;
    private float _startedAt;
    private float _loadedAt;
    private string _placement = "";

    /// <summary>Real seconds a video plays.</summary>
    public float playSeconds { get; set; } = 5f;
    /// <summary>Real seconds after which the cancel mode closes a playing video.</summary>
    public float cancelAfterSeconds { get; set; } = 1.5f;
    /// <summary>The full-window panel, active while a video plays.</summary>
    public GameObject? panel { get; set; }
    /// <summary>The progress bar, filled as the video plays.</summary>
    public Image? progressFill { get; set; }
    /// <summary>The panel's close button.</summary>
    public Button? closeButton { get; set; }
    /// <summary>The line naming the placement being played.</summary>
    public Text? placementLabel { get; set; }

    /// <summary>True while a video plays.</summary>
    public bool IsPlaying => _playing;

    /// <summary>Real seconds the current video has played.</summary>
    public float Played => _playing ? Now - _startedAt : 0f;

    /// <inheritdoc />
    public event Action<RewardedVideoOutcome>? Finished;

    /// <inheritdoc />
    protected internal override void Awake()
    {
        if (closeButton != null) closeButton.OnClick += Close;
        panel?.SetActive(false);
        _loadedAt = Now + Latency;
    }

    /// <inheritdoc />
    protected internal override void OnDestroy()
    {
        if (closeButton != null) closeButton.OnClick -= Close;
    }

    /// <inheritdoc />
    public bool IsReady(string placement)
    {
        Record(JoinedTexts.Join("IsReady ", placement));
        return HasVideo();
    }

    /// <inheritdoc />
    public void Show(string placement)
    {
        Record(JoinedTexts.Join("Show ", placement));
        if (!HasVideo())
        {
            After(0f, () => End(RewardedVideoOutcome.Failed, placement));
            return;
        }
        if (Mode == StandInMode.Fail)
        {
            _loadedAt = Now + Latency;
            After(Latency, () => End(RewardedVideoOutcome.Failed, placement));
            return;
        }
        _playing = true;
        _placement = placement;
        _startedAt = Now;
        if (progressFill != null) progressFill.FillAmount = 0f;
        if (placementLabel != null) placementLabel.Value = "Placement: " + placement;
        panel?.SetActive(true);
    }

    /// <summary>The close button: ends a playing video early, without a reward.</summary>
    public void Close()
    {
        if (_playing) Stop(RewardedVideoOutcome.Cancelled);
    }

    /// <inheritdoc />
    protected override void Step()
    {
        if (!_playing) return;
        float played = Played;
        float t = playSeconds > 0f ? played / playSeconds : 1f;
        if (progressFill != null) progressFill.FillAmount = MathF.Min(1f, t);
        if (Mode == StandInMode.Cancel && played >= cancelAfterSeconds) Close();
        else if (t >= 1f) Stop(RewardedVideoOutcome.Rewarded);
    }

    /// <summary>True when a video could be shown now; unlike <see cref="IsReady"/> it leaves no call in the record.</summary>
    public bool HasVideoReady => HasVideo();

    private bool HasVideo() => Online && Mode != StandInMode.NoFill && !_playing && Now >= _loadedAt;

    private void Stop(RewardedVideoOutcome outcome)
    {
        _playing = false;
        panel?.SetActive(false);
        _loadedAt = Now + Latency;
        End(outcome, _placement);
    }

    private void End(RewardedVideoOutcome outcome, string placement)
    {
        Record(JoinedTexts.Join(OutcomeNames[(int)outcome], " ", placement));
        Finished?.Invoke(outcome);
    }
}
