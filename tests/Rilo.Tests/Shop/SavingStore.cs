using Rilo.Platform.Stores;

namespace Rilo.Tests.Shop;

/// <summary>A memory store that keeps a copy of its ints at every save, to see what a stop at any moment would keep.</summary>
public sealed class SavingStore : IKeyValueStore
{
    private readonly MemoryKeyValueStore _values = new();

    public List<Dictionary<string, int>> Saves { get; } = new();

    public Dictionary<string, int> LastSave => Saves.Count > 0 ? Saves[^1] : new();

    public int GetInt(string key, int defaultValue = 0) => _values.GetInt(key, defaultValue);
    public void SetInt(string key, int value) => _values.SetInt(key, value);
    public string GetString(string key, string defaultValue = "") => _values.GetString(key, defaultValue);
    public void SetString(string key, string value) => _values.SetString(key, value);
    public bool HasKey(string key) => _values.HasKey(key);
    public void DeleteKey(string key) => _values.DeleteKey(key);
    public void DeleteAll() => _values.DeleteAll();

    public void Save()
    {
        var copy = new Dictionary<string, int>();
        foreach (var (key, value) in _values.Entries) copy[key] = _values.GetInt(key, int.MinValue);
        Saves.Add(copy);
    }
}
