using Rilo.Platform.Core;
using Rilo.Platform.Logging;
using Rilo.Platform.UI;

namespace Rilo.Platform.Services.Simulated;

/// <summary>
/// The desktop's interstitial: after a load latency a full-window panel labelled as a simulated advertisement, which
/// the player closes or which closes itself after <see cref="showSeconds"/>. No fill and offline show nothing; the
/// fail mode fails; the cancel mode closes it after <see cref="cancelAfterSeconds"/>.
/// </summary>
public sealed class SimulatedInterstitial : SimulatedService, IInterstitialService
{
    // The outcomes' names, made with the type, for the record.
    private static readonly string[] OutcomeNames = Enum.GetNames<InterstitialOutcome>();

    /// <inheritdoc />
    protected override string ControlName => "ads.interstitial";

    private bool _requested;
    private bool _open;
    private float _openedAt;
    private string _placement = "";

    /// <summary>Real seconds the panel stays before it closes itself.</summary>
    public float showSeconds { get; set; } = 3f;
    /// <summary>Real seconds after which the cancel mode closes the panel.</summary>
    public float cancelAfterSeconds { get; set; } = 0.5f;
    /// <summary>The full-window panel, active while an interstitial shows.</summary>
    public GameObject? panel { get; set; }
    /// <summary>The panel's close button.</summary>
    public Button? closeButton { get; set; }
    /// <summary>The panel's call to action, which counts as a click.</summary>
    public Button? clickButton { get; set; }
    /// <summary>The count-down until the panel closes itself.</summary>
    public Text? countdownLabel { get; set; }

    /// <summary>True while the panel shows.</summary>
    public bool IsOpen => _open;

    /// <inheritdoc />
    public event Action? Displayed;

    /// <inheritdoc />
    public event Action? Clicked;

    /// <inheritdoc />
    public event Action<InterstitialOutcome>? Finished;

    /// <inheritdoc />
    protected internal override void Awake()
    {
        if (closeButton != null) closeButton.OnClick += Close;
        if (clickButton != null) clickButton.OnClick += Click;
        panel?.SetActive(false);
    }

    /// <inheritdoc />
    protected internal override void OnDestroy()
    {
        if (closeButton != null) closeButton.OnClick -= Close;
        if (clickButton != null) clickButton.OnClick -= Click;
    }

    /// <inheritdoc />
    public void Show(string placement)
    {
        Record(JoinedTexts.Join("Show ", placement));
        if (_requested)
        {
            After(0f, () => End(InterstitialOutcome.Failed, placement));
            return;
        }
        _requested = true;
        _placement = placement;
        After(Latency, Answer);
    }

    /// <summary>The close button: ends the shown interstitial.</summary>
    public void Close()
    {
        if (!_open) return;
        _open = false;
        panel?.SetActive(false);
        _requested = false;
        End(InterstitialOutcome.Closed, _placement);
    }

    /// <summary>The call to action on the shown interstitial.</summary>
    public void Click()
    {
        if (!_open) return;
        Record(JoinedTexts.Join("Clicked ", _placement));
        Clicked?.Invoke();
    }

    /// <inheritdoc />
    protected override void Step()
    {
        if (!_open) return;
        float left = (Mode == StandInMode.Cancel ? cancelAfterSeconds : showSeconds) - (Now - _openedAt);
        if (countdownLabel != null) countdownLabel.Value = "Closes in " + MathF.Max(0f, MathF.Ceiling(left)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (left <= 0f) Close();
    }

    private void Answer()
    {
        if (!Online || Mode == StandInMode.NoFill || Mode == StandInMode.Fail)
        {
            _requested = false;
            End(Online && Mode == StandInMode.Fail ? InterstitialOutcome.Failed : InterstitialOutcome.NoFill, _placement);
            return;
        }
        _open = true;
        _openedAt = Now;
        panel?.SetActive(true);
        Record(JoinedTexts.Join("Displayed ", _placement));
        Displayed?.Invoke();
    }

    private void End(InterstitialOutcome outcome, string placement)
    {
        Record(JoinedTexts.Join(OutcomeNames[(int)outcome], " ", placement));
        Finished?.Invoke(outcome);
    }
}
