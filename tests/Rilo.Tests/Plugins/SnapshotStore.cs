/*
 * Ordinary reads and writes go to a live in-memory store, while Save replaces a separate snapshot
 * that only SavedInt and SavedString read, so a test can tell a saved value from one merely set.
 */
using Rilo.Platform.Stores;

namespace Rilo.Tests.Plugins;

/// <summary>A store that keeps what the last Save wrote apart from what is set, as a file would after a crash.</summary>
public sealed class SnapshotStore : IKeyValueStore
{
    private readonly MemoryKeyValueStore _live = new();
    private Dictionary<string, (int? Int, string? Text)> _saved = new();

    public int Saves { get; private set; }

    /// <summary>
    /// Gives 0 for a key that is missing from the snapshot or was saved as text, so a saved 0 looks
    /// the same as none.
    /// </summary>
    public int SavedInt(string key) => _saved.TryGetValue(key, out var v) && v.Int is int i ? i : 0;
    public string SavedString(string key) => _saved.TryGetValue(key, out var v) && v.Text is string s ? s : "";

    public int GetInt(string key, int defaultValue = 0) => _live.GetInt(key, defaultValue);
    public void SetInt(string key, int value) => _live.SetInt(key, value);
    public string GetString(string key, string defaultValue = "") => _live.GetString(key, defaultValue);
    public void SetString(string key, string value) => _live.SetString(key, value);
    public bool HasKey(string key) => _live.HasKey(key);
    public void DeleteKey(string key) => _live.DeleteKey(key);
    public void DeleteAll() => _live.DeleteAll();

    public void Save()
    {
        Saves++;
        // Builds a new dictionary each time, so later changes do not reach the snapshot and keys
        // deleted before the Save drop out of it.
        _saved = _live.Entries.ToDictionary(e => e.Key, e => e.Value.IsInt ? ((int?)e.Value.IntValue, (string?)null) : (null, e.Value.StringValue));
    }
}
