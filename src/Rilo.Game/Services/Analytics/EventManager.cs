using Rilo.Game.Flow;
using Rilo.Platform.Core;

namespace Rilo.Game.Services.Analytics;

/// <summary>
/// The game's own event vocabulary for a game-analytics service: level start, level end and advertisement views,
/// each a small parameter set. Off unless the scene turns it on; there is no transport, so a built set is only kept
/// as <see cref="LastEvent"/> and logged.
/// </summary>
public sealed partial class EventManager : Behaviour
{
    private static EventManager? _instance;

    /// <summary>The game's title for the game_name parameter.</summary>
    public string gameName = "Brisko!";
    /// <summary>Master switch: off, every tracking call returns at once.</summary>
    public bool exponeaTurnedOn;

    /// <summary>The event manager of the loaded scenes, or null (logged once).</summary>
    public static EventManager? Instance => SingleInstance.Get(ref _instance);

    /// <summary>The last parameter set built, with its event name; null before any.</summary>
    public (string Event, Dictionary<string, object> Parameters)? LastEvent { get; private set; }

    private PluginsBinding? _plugins;

    /// <summary>Nothing to do when the plugins are ready.</summary>
    public void HandlePluginMenagerReady() { }

    /// <inheritdoc />
    protected override void Start()
    {
        _plugins = PluginsBinding.Instance;
        if (_plugins == null) return;
        _plugins.OnVideoEnded += HandleVideoEnded;
        _plugins.OnInterstitialMilestone += HandleInterstitialMilestone;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (_plugins == null) return;
        _plugins.OnVideoEnded -= HandleVideoEnded;
        _plugins.OnInterstitialMilestone -= HandleInterstitialMilestone;
    }

    private void HandleVideoEnded(PluginsBinding.BonusType bonus, VideoEnd end)
    {
        if (end == VideoEnd.Watched) TrackAdViewEvent(ActionType.finished, Ad_Type.rewarded);
        else if (end == VideoEnd.Cancelled) TrackAdViewEvent(ActionType.quit, Ad_Type.rewarded);
    }

    private void HandleInterstitialMilestone(int count) => TrackAdViewEvent(ActionType.finished, Ad_Type.interstitial);

    /// <summary>An advertisement was watched to the end or left early.</summary>
    public void TrackAdViewEvent(ActionType actionType, Ad_Type ad_Type)
    {
        if (!exponeaTurnedOn) return;
        Built(Event.ad_view, new Dictionary<string, object>
        {
            [nameof(EventParameters.action)] = actionType.ToString(),
            [nameof(EventParameters.ad_type)] = ad_Type.ToString(),
        });
    }

    /// <summary>Builds a level event; advertisement views and other values build nothing.</summary>
    public void TrackEvent(Event eventType)
    {
        if (!exponeaTurnedOn) return;
        var set = new Dictionary<string, object>();
        switch (eventType)
        {
            case Event.level_start:
                set[nameof(EventParameters.level_number)] = LevelManager.currentLevelID + 1;
                break;
            case Event.level_end:
                set[nameof(EventParameters.level_number)] = LevelManager.currentLevelID + 1;
                set[nameof(EventParameters.result)] = (GameManager.Instance?.gameWin == true ? ResultType.win : ResultType.loss).ToString();
                break;
            default:
                return;
        }
        Built(eventType, set);
    }

    private void Built(Event e, Dictionary<string, object> set)
    {
        LastEvent = (e.ToString(), set);
        World?.Log.Debug("[Rilo] EventManager " + e + " built (no transport)");
    }
}
