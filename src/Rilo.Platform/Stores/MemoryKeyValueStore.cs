namespace Rilo.Platform.Stores;

/// <summary>Keeps values in memory only; used headless and as the table behind the file stores.</summary>
public sealed class MemoryKeyValueStore : IKeyValueStore, IStoreEntries
{
    // Room for a long progress, so keys first written in play (a new level's attempts) do not grow the table.
    private readonly Dictionary<string, StoredValue> _values = new(512, StringComparer.Ordinal);

    /// <summary>Grows by one on every change that alters the contents.</summary>
    public long Version { get; private set; }

    /// <summary>How many keys hold a value.</summary>
    public int Count => _values.Count;

    /// <summary>Every key with its value, in no particular order.</summary>
    public IEnumerable<KeyValuePair<string, StoredValue>> Entries => _values;

    /// <summary>Adds every entry to a list, in no order, without making anything.</summary>
    public void CopyEntriesTo(List<KeyValuePair<string, StoredValue>> list)
    {
        foreach (var entry in _values) list.Add(entry);
    }

    /// <summary>The value under the key, when there is one.</summary>
    public bool TryGet(string key, out StoredValue value) => _values.TryGetValue(key, out value);

    /// <summary>Stores a value under the key; storing an equal value changes nothing.</summary>
    public void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old) && old == value) return;
        _values[key] = value;
        Version++;
    }

    /// <inheritdoc />
    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.IsInt ? v.IntValue : defaultValue;

    /// <inheritdoc />
    public void SetInt(string key, int value) => Set(key, StoredValue.FromInt(value));

    /// <inheritdoc />
    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && !v.IsInt ? v.StringValue : defaultValue;

    /// <inheritdoc />
    public void SetString(string key, string value) => Set(key, StoredValue.FromString(value));

    /// <inheritdoc />
    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <inheritdoc />
    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) Version++;
    }

    /// <inheritdoc />
    public void DeleteAll()
    {
        if (_values.Count == 0) return;
        _values.Clear();
        Version++;
    }

    /// <summary>Nothing to write; values live only in memory.</summary>
    public void Save()
    {
    }
}
