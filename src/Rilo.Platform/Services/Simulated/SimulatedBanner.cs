using Rilo.Platform.Core;

namespace Rilo.Platform.Services.Simulated;

/// <summary>
/// The desktop's banner: a strip along the bottom of the window labelled as a simulated advertisement, shown a load
/// latency after it was asked for. No fill, fail and offline leave the strip away. A hidden banner stays loaded
/// and comes back at once when displayed again, as a mediation service keeps its banner view.
/// </summary>
public sealed class SimulatedBanner : SimulatedService, IBannerService
{
    // The outcomes' names, made with the type, for the record.
    private static readonly string[] OutcomeNames = Enum.GetNames<BannerOutcome>();

    /// <inheritdoc />
    protected override string ControlName => "ads.banner";

    private bool _loading, _loaded;
    private int _request;

    /// <summary>The strip, active while the banner shows.</summary>
    public GameObject? strip { get; set; }

    /// <inheritdoc />
    public bool IsShown { get; private set; }

    /// <inheritdoc />
    public event Action<BannerOutcome>? Finished;

    /// <inheritdoc />
    protected internal override void Awake() => strip?.SetActive(false);

    /// <inheritdoc />
    public void Show()
    {
        if (IsShown || _loading) return;
        Record("Show");
        _loading = true;
        int request = ++_request;
        After(Latency, () => Answer(request));
    }

    /// <inheritdoc />
    public void Display()
    {
        // A mode switched away from fill since the load drops the loaded banner, so the switch is seen at once.
        if (!_loaded || _loading || !Fills)
        {
            _loaded = false;
            Show();
            return;
        }
        if (IsShown) return;
        Record("Display");
        IsShown = true;
        strip?.SetActive(true);
    }

    /// <inheritdoc />
    public void Destroy()
    {
        Hide();
        _loaded = false;
    }

    /// <inheritdoc />
    public void Hide()
    {
        if (!IsShown && !_loading) return;
        Record("Hide");
        _request++;
        _loading = false;
        IsShown = false;
        strip?.SetActive(false);
    }

    private bool Fills => Online && Mode != StandInMode.NoFill && Mode != StandInMode.Fail;

    private void Answer(int request)
    {
        // A hide since the request dropped it.
        if (request != _request) return;
        _loading = false;
        var outcome = !Online || Mode == StandInMode.NoFill ? BannerOutcome.NoFill
            : Mode == StandInMode.Fail ? BannerOutcome.Failed : BannerOutcome.Shown;
        IsShown = _loaded = outcome == BannerOutcome.Shown;
        strip?.SetActive(IsShown);
        Record(OutcomeNames[(int)outcome]);
        Finished?.Invoke(outcome);
    }
}
