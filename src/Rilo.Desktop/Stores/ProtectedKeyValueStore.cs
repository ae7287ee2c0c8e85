using Rilo.Platform.Stores;

namespace Rilo.Desktop.Stores;

/// <summary>
/// A file store whose values carry a MAC made with the install key; values edited outside the game
/// read as absent. Values are not secret, only guarded against editing.
/// </summary>
public sealed class ProtectedKeyValueStore : IKeyValueStore, IStoreEntries
{
    /// <summary>Name of the install key file kept beside the store by default.</summary>
    public const string KeyFileName = "install.key";

    private readonly FileKeyValueStore _store;

    /// <summary>Opens the store at the path with the install key beside it.</summary>
    public ProtectedKeyValueStore(string path, Action<string> log)
        : this(path, Path.Combine(Path.GetDirectoryName(Path.GetFullPath(path))!, KeyFileName), log)
    {
    }

    /// <summary>Opens the store at the path with the install key at the key path.</summary>
    public ProtectedKeyValueStore(string path, string keyPath, Action<string> log)
        : this(path, keyPath, log, StoreAccess.Normal)
    {
    }

    /// <summary>Opens the store through an access, with the install key beside it.</summary>
    public ProtectedKeyValueStore(string path, Action<string> log, StoreAccess access)
        : this(path, Path.Combine(Path.GetDirectoryName(Path.GetFullPath(path))!, KeyFileName), log, access)
    {
    }

    /// <summary>
    /// Opens the store at the path with the install key at the key path, through an access. Values are written
    /// only once the key is on disk (its write is retried before each save).
    /// </summary>
    public ProtectedKeyValueStore(string path, string keyPath, Action<string> log, StoreAccess access)
    {
        ArgumentNullException.ThrowIfNull(log);
        KeyPath = Path.GetFullPath(keyPath);
        var key = InstallKey.LoadOrCreate(KeyPath, access, log);
        _store = new FileKeyValueStore(path, log, new ValueSigner(key.Secret), access, key.EnsureOnDisk);
        Report(log, key.Created, key.Problem);
    }

    /// <summary>The full path of the store file.</summary>
    public string FilePath => _store.FilePath;

    /// <summary>The full path of the install key file.</summary>
    public string KeyPath { get; }

    /// <summary>Whether there are changes not yet written.</summary>
    public bool IsDirty => _store.IsDirty;

    /// <inheritdoc />
    public int GetInt(string key, int defaultValue = 0) => _store.GetInt(key, defaultValue);

    /// <inheritdoc />
    public void SetInt(string key, int value) => _store.SetInt(key, value);

    /// <inheritdoc />
    public string GetString(string key, string defaultValue = "") => _store.GetString(key, defaultValue);

    /// <inheritdoc />
    public void SetString(string key, string value) => _store.SetString(key, value);

    /// <inheritdoc />
    public bool HasKey(string key) => _store.HasKey(key);

    /// <inheritdoc />
    public void DeleteKey(string key) => _store.DeleteKey(key);

    /// <inheritdoc />
    public void DeleteAll() => _store.DeleteAll();

    /// <inheritdoc />
    public IEnumerable<KeyValuePair<string, StoredValue>> Entries => _store.Entries;

    /// <inheritdoc />
    public void Save() => _store.Save();

    /// <summary>Writes the file when something changed; true when it was written. Failures are logged, never thrown.</summary>
    public bool SaveIfDirty() => _store.SaveIfDirty();

    private void Report(Action<string> log, bool keyCreated, string? keyProblem)
    {
        var rejected = _store.RejectedKeys;
        if (keyCreated)
        {
            // With a new key nothing can verify; one line covers every value.
            if (rejected.Count > 0)
                log($"[Rilo] install key {KeyPath} {keyProblem ?? "was missing"}; a new key was made and the {rejected.Count} protected values in {FilePath} could not be verified and were ignored.");
            else if (keyProblem != null)
                log($"[Rilo] install key {KeyPath} {keyProblem}; a new key was made.");
            return;
        }
        foreach (string key in rejected) log($"[Rilo] protected value '{key}' failed verification and was ignored");
    }
}
