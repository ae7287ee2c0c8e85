namespace Rilo.Platform.Stores;

/// <summary>A store that can list what it holds, so that a recording can start from the same values.</summary>
public interface IStoreEntries
{
    /// <summary>Every key and its value.</summary>
    IEnumerable<KeyValuePair<string, StoredValue>> Entries { get; }
}
