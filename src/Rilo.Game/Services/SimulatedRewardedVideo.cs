using Rilo.Platform.Ads;
using Rilo.Platform.Core;
using Rilo.Platform.UI;

namespace Rilo.Game.Services;

/// <summary>
/// The desktop's rewarded video: a full-screen "AD" panel that plays for <see cref="playSeconds"/> of real time
/// with a progress bar. Watching to the end rewards; the close button ends it early without a reward.
/// Every call is written to <see cref="Calls"/> in order.
/// </summary>
public sealed class SimulatedRewardedVideo : Behaviour, IRewardedVideoService
{
    private bool _playing;
    private float _startedAt;
    private string _placement = "";

    /// <summary>Real seconds a video plays.</summary>
    public float playSeconds = 5f;
    /// <summary>Whether a video is ready; off, every availability check answers no.</summary>
    public bool ready = true;
    /// <summary>The full-screen panel, active while a video plays.</summary>
    public GameObject? panel;
    /// <summary>The progress bar, filled as the video plays.</summary>
    public Image? progressFill;
    /// <summary>The panel's close button.</summary>
    public Button? closeButton;

    /// <summary>Every call and outcome, such as "IsReady GAME", "Show continueGame", "Rewarded continueGame".</summary>
    public List<string> Calls { get; } = new();

    /// <summary>True while a video plays.</summary>
    public bool IsPlaying => _playing;

    /// <summary>Real seconds the current video has played.</summary>
    public float Played => _playing ? Time.RealtimeSinceStartup - _startedAt : 0f;

    /// <inheritdoc />
    public event Action<RewardedVideoOutcome>? Finished;

    /// <inheritdoc />
    protected override void Awake()
    {
        if (closeButton != null) closeButton.OnClick += Close;
        panel?.SetActive(false);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (closeButton != null) closeButton.OnClick -= Close;
    }

    /// <inheritdoc />
    public bool IsReady(string placement)
    {
        Calls.Add("IsReady " + placement);
        return ready && !_playing;
    }

    /// <inheritdoc />
    public void Show(string placement)
    {
        Calls.Add("Show " + placement);
        if (_playing || !ready || World == null)
        {
            End(RewardedVideoOutcome.Failed, placement);
            return;
        }
        _playing = true;
        _placement = placement;
        _startedAt = Time.RealtimeSinceStartup;
        if (progressFill != null) progressFill.FillAmount = 0f;
        panel?.SetActive(true);
    }

    /// <summary>The close button: ends a playing video early, without a reward.</summary>
    public void Close()
    {
        if (_playing) Stop(RewardedVideoOutcome.Cancelled);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!_playing) return;
        float t = playSeconds > 0f ? Played / playSeconds : 1f;
        if (progressFill != null) progressFill.FillAmount = t;
        if (t >= 1f) Stop(RewardedVideoOutcome.Rewarded);
    }

    private void Stop(RewardedVideoOutcome outcome)
    {
        _playing = false;
        panel?.SetActive(false);
        End(outcome, _placement);
    }

    private void End(RewardedVideoOutcome outcome, string placement)
    {
        Calls.Add(outcome + " " + placement);
        Finished?.Invoke(outcome);
    }
}
