using Rilo.Game.Sdk.Consent;
using Rilo.Game.Sdk.Region;
using Rilo.Game.Sdk.RemoteConfig;
using Rilo.Platform.Core;
using Rilo.Platform.Simulation;

namespace Rilo.Game.Sdk.StandIns;

/// <summary>
/// What the services console shows and does: the SDK's start-up state, region and consent, the conversion answer,
/// and every registered stand-in with its mode; the selected one also shows its last calls and can switch its mode.
/// The lines are rebuilt at most every <see cref="RefreshSeconds"/> while the console is open.
/// </summary>
public sealed class ServicesConsoleModel
{
    /// <summary>Real seconds between rebuilds of the lines.</summary>
    public const float RefreshSeconds = 0.25f;
    private const int CallsShown = 5, CallWidth = 56, ConversionWidth = 56;

    private readonly List<string> _lines = new();
    private float _builtAt = float.NegativeInfinity;

    /// <summary>True while the console is on screen.</summary>
    public bool Visible { get; private set; }

    /// <summary>Index of the selected stand-in in the registry.</summary>
    public int Selected { get; private set; }

    /// <summary>Index in <see cref="Lines"/> of the first stand-in's line.</summary>
    public int FirstStandInLine { get; private set; }

    /// <summary>Shows or hides the console.</summary>
    public void Toggle()
    {
        Visible = !Visible;
        _builtAt = float.NegativeInfinity;
    }

    /// <summary>Moves the selection by a number of stand-ins, wrapping round.</summary>
    public void Move(StandInRegistry registry, int by)
    {
        int n = registry.All.Count;
        if (n == 0) return;
        Selected = ((Selected + by) % n + n) % n;
        _builtAt = float.NegativeInfinity;
    }

    /// <summary>Switches the selected stand-in to its next mode.</summary>
    public void CycleMode(StandInRegistry registry)
    {
        if (Selected >= registry.All.Count) return;
        registry.All[Selected].NextMode();
        _builtAt = float.NegativeInfinity;
    }

    /// <summary>The console's lines for the world now.</summary>
    public IReadOnlyList<string> Lines(World world)
    {
        float now = world.Time.RealtimeSinceStartup;
        if (now - _builtAt < RefreshSeconds) return _lines;
        _builtAt = now;
        _lines.Clear();
        _lines.Add("SERVICES  F2 close  Up/Down choose  Left/Right mode");
        var marlo = world.FindFirst<Marlo>();
        if (marlo == null) _lines.Add("start-up: not started");
        else
        {
            var steps = marlo.Progress.Steps;
            _lines.Add("start-up: " + marlo.Progress.State + (steps.Count > 0 ? " (last: " + steps[^1].Step + ")" : ""));
            _lines.Add("region: " + PMLocalizationManager.DeviceRegion + (PMLocalizationManager.IsInEu ? " (Europe)" : "")
                + "   consent: " + (ConsentManager.ConsentsReady ? "ready" : "pending")
                + ", analytics " + YesNo(ConsentManager.HasConsent(ConsentType.analytics))
                + ", ads " + YesNo(ConsentManager.HasConsent(ConsentType.advertisements)));
            string conversion = marlo.appsFlyer?.HasConversionData == true ? marlo.appsFlyer.ConversionData : "waiting";
            _lines.Add("conversion: " + Cut(conversion, ConversionWidth));
            var rc = FirebaseRemoteConfig.Instance;
            _lines.Add("remote config: " + (rc == null ? "none" : rc.Fetched + " fetched, " + rc.FetchFailed + " failed")
                + "   ads: " + (marlo.initializationComplete ? "started" : "waiting"));
        }
        var registry = world.Services.StandIns;
        if (registry.Offline) _lines.Add("NETWORK OFFLINE");
        FirstStandInLine = _lines.Count;
        for (int i = 0; i < registry.All.Count; i++) Describe(registry.All[i], i == Selected);
        return _lines;
    }

    // One line a stand-in; the selected one also lists its last calls, one a line, so the console fits a narrow window.
    private void Describe(StandIn s, bool selected)
    {
        _lines.Add((selected ? "> " : "  ") + s.Name + " [" + s.Mode + "] " + s.CallCount + " calls");
        if (!selected) return;
        int skip = System.Math.Max(0, s.LastCalls.Count - CallsShown);
        foreach (var call in s.LastCalls)
        {
            if (skip-- > 0) continue;
            _lines.Add("      " + Cut(call, CallWidth));
        }
    }

    private static string YesNo(bool b) => b ? "yes" : "no";

    private static string Cut(string s, int width) => s.Length <= width ? s : s[..(width - 1)] + "…";
}
