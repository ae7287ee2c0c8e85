namespace Rilo.Platform.Services;

/// <summary>How a simulated outside service answers its requests.</summary>
public enum StandInMode
{
    /// <summary>Requests succeed (an ad is there and plays; a purchase dialog waits for the player).</summary>
    Fill,

    /// <summary>Nothing to show: no ad is ever ready; a purchase finds no product.</summary>
    NoFill,

    /// <summary>Ads are ready but fail when shown; purchases are declined.</summary>
    Fail,

    /// <summary>Ads are closed early, purchases cancelled, as an impatient player would.</summary>
    Cancel,

    /// <summary>As fill, but every answer takes several seconds.</summary>
    Latency,

    /// <summary>The network is gone: nothing loads, purchases are unavailable.</summary>
    Offline,
}
