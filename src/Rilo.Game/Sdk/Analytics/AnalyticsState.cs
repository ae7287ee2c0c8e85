using System.Runtime.CompilerServices;
using Rilo.Game.Flow;
using Rilo.Platform.Core;

namespace Rilo.Game.Sdk.Analytics;

/// <summary>The analytics binding's and level events' state in one world.</summary>
public sealed class AnalyticsState
{
    private static readonly ConditionalWeakTable<World, AnalyticsState> Table = new();
    private static readonly AnalyticsState Detached = new();

    /// <summary>The state of the current world; a throwaway one without a world.</summary>
    public static AnalyticsState Current => World.Current is { } w ? Table.GetValue(w, static _ => new AnalyticsState()) : Detached;

    /// <summary>The analytics consent as passed; null while unknown.</summary>
    public bool? Consent { get; set; }

    /// <summary>Events waiting for the consent.</summary>
    public Queue<(string Name, Dictionary<string, object>? Bundle)> Held { get; } = new();

    /// <summary>The copy of an event's parameters sent at once, reused from event to event.</summary>
    internal Dictionary<string, object> SentBundle { get; } = new(StringComparer.Ordinal);

    /// <summary>Reused argument lists of the bridge calls.</summary>
    internal object?[] OneArgument { get; } = new object?[1];

    /// <summary>Reused argument lists of the bridge calls, two arguments.</summary>
    internal object?[] TwoArguments { get; } = new object?[2];

    /// <summary>The parameter set shared by the level events.</summary>
    public Dictionary<string, object> eventParams { get; } = new(StringComparer.Ordinal);

    /// <summary>Level and chunk of the running chunk, both counted from 1 ("3-2").</summary>
    public string level_id = "";

    /// <summary>The running level, counted from 1.</summary>
    public int currentLevelID;

    /// <summary>Starts of the running chunk, ever.</summary>
    public int attempts;

    /// <summary>Continues bought in the running level.</summary>
    public int currentAttempts;

    /// <summary>Continue videos watched in the running chunk, ever.</summary>
    public int continueVideoWatched;

    /// <summary>The event texts of the running level, made on its first event.</summary>
    public LevelEventTexts? texts;

    /// <summary>The texts of a level (counted from 1), made when the level changes.</summary>
    public LevelEventTexts TextsOf(int level)
    {
        if (texts == null || texts.Level != level) texts = new LevelEventTexts(level, LevelManager.PlatformCount);
        return texts;
    }
}
