namespace Rilo.Platform.Stores;

/// <summary>Ints and strings kept by key, written to durable storage on <see cref="Save"/>.</summary>
public interface IKeyValueStore
{
    /// <summary>The int stored under the key, or the default when absent or not an int.</summary>
    int GetInt(string key, int defaultValue = 0);

    /// <summary>Stores an int under the key, replacing any earlier value.</summary>
    void SetInt(string key, int value);

    /// <summary>The string stored under the key, or the default when absent or not a string.</summary>
    string GetString(string key, string defaultValue = "");

    /// <summary>Stores a string under the key, replacing any earlier value.</summary>
    void SetString(string key, string value);

    /// <summary>Whether any value is stored under the key.</summary>
    bool HasKey(string key);

    /// <summary>Removes the value stored under the key, if any.</summary>
    void DeleteKey(string key);

    /// <summary>Removes every value.</summary>
    void DeleteAll();

    /// <summary>Writes pending changes to durable storage (no-op when nothing changed).</summary>
    void Save();
}
