namespace Rilo.Platform.Simulation;

/// <summary>The mode names stand-ins share; each stand-in lists the ones it knows.</summary>
public static class StandInModes
{
    /// <summary>Answers as a working service would.</summary>
    public const string Fill = "fill";

    /// <summary>Works, but has nothing to give (no ad to show).</summary>
    public const string NoFill = "no fill";

    /// <summary>Answers every request with a failure.</summary>
    public const string Fail = "fail";

    /// <summary>The user closes what the service shows without finishing it.</summary>
    public const string Cancel = "cancel";

    /// <summary>Answers as in fill, but slowly.</summary>
    public const string Latency = "latency";

    /// <summary>The network is gone: requests fail as unreachable.</summary>
    public const string Offline = "offline";

    /// <summary>Never answers.</summary>
    public const string Silent = "silent";
}
