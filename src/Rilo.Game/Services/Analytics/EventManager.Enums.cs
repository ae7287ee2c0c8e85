namespace Rilo.Game.Services.Analytics;

public sealed partial class EventManager
{
    /// <summary>The events.</summary>
    public enum Event { level_start = 0, level_end = 1, ad_view = 2 }

    /// <summary>The parameter names.</summary>
    public enum EventParameters { game_name = 0, level_number = 1, result = 2, action = 3, ad_type = 4 }

    /// <summary>How a level ended.</summary>
    public enum ResultType { win = 0, loss = 1, quit = 2 }

    /// <summary>How an advertisement view ended.</summary>
    public enum ActionType { finished = 0, quit = 1 }

    /// <summary>The advertisement kinds.</summary>
    public enum Ad_Type { interstitial = 0, rewarded = 1 }
}
