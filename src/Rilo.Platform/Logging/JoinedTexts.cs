using System.Collections.Concurrent;

namespace Rilo.Platform.Logging;

/// <summary>
/// Texts joined from two parts and made once per pair, for log lines and call records that repeat in play (a
/// stand-in records the same few calls again and again). Past <see cref="MostKept"/> pairs a join is made each time.
/// </summary>
public static class JoinedTexts
{
    /// <summary>Most pairs kept.</summary>
    public const int MostKept = 1024;

    private static readonly ConcurrentDictionary<(string, string), string> Joined = new(Environment.ProcessorCount, MostKept);

    /// <summary>The two texts one after the other.</summary>
    public static string Join(string first, string second)
    {
        if (Joined.TryGetValue((first, second), out var text)) return text;
        text = string.Concat(first, second);
        // Only a text not made before counts the pairs, so the count's cost is paid once per pair.
        if (Joined.Count < MostKept) Joined.TryAdd((first, second), text);
        return text;
    }

    /// <summary>The three texts one after the other.</summary>
    public static string Join(string first, string second, string third) => Join(Join(first, second), third);
}
