using System.Globalization;

namespace Rilo.Game.Sdk.Analytics;

/// <summary>
/// The texts the level events of one level use, made once for the level: each chunk's id ("41-2") and its two
/// store keys, and the numbered event names ("level_41_start"), so sending an event builds no text.
/// </summary>
public sealed class LevelEventTexts
{
    private const string AttemptsSuffix = "_attempts", VideoSuffix = "_video_for_continue";

    private readonly string[] _ids, _attemptsKeys, _videoKeys;

    /// <summary>Makes the texts of a level (counted from 1) with a number of chunks.</summary>
    public LevelEventTexts(int level, int chunks)
    {
        Level = level;
        _ids = new string[chunks];
        _attemptsKeys = new string[chunks];
        _videoKeys = new string[chunks];
        string prefix = level.ToString(CultureInfo.InvariantCulture) + "-";
        for (int i = 0; i < chunks; i++)
        {
            _ids[i] = prefix + (i + 1).ToString(CultureInfo.InvariantCulture);
            _attemptsKeys[i] = _ids[i] + AttemptsSuffix;
            _videoKeys[i] = _ids[i] + VideoSuffix;
        }
        string numbered = "level_" + level.ToString("00", CultureInfo.InvariantCulture);
        StartName = numbered + "_start";
        CompletedName = numbered + "_completed";
    }

    /// <summary>The level, counted from 1.</summary>
    public int Level { get; }

    /// <summary>"level_NN_start".</summary>
    public string StartName { get; }

    /// <summary>"level_NN_completed".</summary>
    public string CompletedName { get; }

    /// <summary>The id of a chunk counted from 0, "level-chunk" both counted from 1.</summary>
    public string Id(int chunk) => chunk >= 0 && chunk < _ids.Length ? _ids[chunk] : Level.ToString(CultureInfo.InvariantCulture) + "-" + (chunk + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>The store key of a chunk id's starts.</summary>
    public string AttemptsKey(string id) => Find(id, _attemptsKeys) ?? id + AttemptsSuffix;

    /// <summary>The store key of a chunk id's continue videos.</summary>
    public string VideoKey(string id) => Find(id, _videoKeys) ?? id + VideoSuffix;

    private string? Find(string id, string[] keys)
    {
        for (int i = 0; i < _ids.Length; i++)
            if (string.Equals(_ids[i], id, StringComparison.Ordinal)) return keys[i];
        return null;
    }
}
