using Rilo.Platform.Stores;

namespace Rilo.Desktop.Stores;

/// <summary>
/// A key-value store kept in memory and written whole to one file on save, atomically and with a backup;
/// damaged files are set aside and never stop the game.
/// </summary>
public sealed class FileKeyValueStore : IKeyValueStore, IStoreEntries
{
    private readonly object _gate = new();
    private readonly MemoryKeyValueStore _values = new();
    private readonly Action<string> _log;
    private readonly ValueSigner? _signer;
    private readonly List<string> _rejectedKeys = new();
    private readonly StoreAccess _access;
    private readonly Func<bool>? _mayWrite;
    // A save writes through buffers the store keeps, so saving while playing makes no garbage.
    private readonly WriteTarget _target;
    private readonly List<KeyValuePair<string, StoredValue>> _sorted = new();
    private readonly System.Buffers.ArrayBufferWriter<byte> _body = new(4096), _file = new(4096);
    private System.Text.Json.Utf8JsonWriter? _json;
    private long _savedVersion;
    private bool _mainIsGood;
    private bool _saveFailing;
    private bool _mainUnreadable;

    /// <summary>Opens the store at the path, loading what is there; problems are reported through the log.</summary>
    public FileKeyValueStore(string path, Action<string> log)
        : this(path, log, StoreAccess.Normal)
    {
    }

    /// <summary>Opens the store through an access: a read-only one keeps every change in memory.</summary>
    public FileKeyValueStore(string path, Action<string> log, StoreAccess access)
        : this(path, log, null, access, null)
    {
    }

    /// <summary>A store whose entries are signed; mayWrite, asked before each write, may refuse it.</summary>
    internal FileKeyValueStore(string path, Action<string> log, ValueSigner? signer, StoreAccess access, Func<bool>? mayWrite)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(log);
        FilePath = Path.GetFullPath(path);
        _target = new WriteTarget(FilePath);
        _log = log;
        _signer = signer;
        _access = access;
        _mayWrite = mayWrite;
        Load();
    }

    /// <summary>The full path of the store file.</summary>
    public string FilePath { get; }

    /// <summary>Whether there are changes not yet written.</summary>
    public bool IsDirty
    {
        get { lock (_gate) return _values.Version != _savedVersion; }
    }

    /// <summary>Keys whose MAC did not verify at load, in file order.</summary>
    internal IReadOnlyList<string> RejectedKeys => _rejectedKeys;

    /// <inheritdoc />
    public int GetInt(string key, int defaultValue = 0)
    {
        lock (_gate) return _values.GetInt(key, defaultValue);
    }

    /// <inheritdoc />
    public void SetInt(string key, int value)
    {
        lock (_gate) _values.SetInt(key, value);
    }

    /// <inheritdoc />
    public string GetString(string key, string defaultValue = "")
    {
        lock (_gate) return _values.GetString(key, defaultValue);
    }

    /// <inheritdoc />
    public void SetString(string key, string value)
    {
        lock (_gate) _values.SetString(key, value);
    }

    /// <inheritdoc />
    public bool HasKey(string key)
    {
        lock (_gate) return _values.HasKey(key);
    }

    /// <inheritdoc />
    public void DeleteKey(string key)
    {
        lock (_gate) _values.DeleteKey(key);
    }

    /// <inheritdoc />
    public void DeleteAll()
    {
        lock (_gate) _values.DeleteAll();
    }

    /// <inheritdoc />
    public void Save() => SaveIfDirty();

    /// <inheritdoc />
    public IEnumerable<KeyValuePair<string, StoredValue>> Entries
    {
        get { lock (_gate) return _values.Entries.ToArray(); }
    }

    /// <summary>Writes the file when something changed; true when it was written. Failures are logged, never thrown.</summary>
    public bool SaveIfDirty()
    {
        lock (_gate)
        {
            if (_values.Version == _savedVersion) return false;
            // Nothing is written into a read-only folder, over a file that could not be read, or when refused.
            if (_access.ReadOnly || _mainUnreadable) return false;
            if (_mayWrite != null && !_mayWrite()) return false;
            bool written;
            string error;
            try
            {
                // Only a file known to be good may become the backup.
                written = AtomicFile.TryWrite(_target, Encode(), keepBackup: _mainIsGood, mode: null, out error);
            }
            catch (ArgumentException e)
            {
                // Text that cannot be encoded, such as a lone surrogate.
                written = false;
                error = e.Message;
            }

            if (!written)
            {
                if (!_saveFailing) _log($"[Rilo] could not save {FilePath} ({error}); the previous file was kept and the save will be retried.");
                _saveFailing = true;
                return false;
            }
            _savedVersion = _values.Version;
            _mainIsGood = true;
            _saveFailing = false;
            return true;
        }
    }

    // The file bytes of the values, sorted by key, in the store's kept buffers.
    private ReadOnlySpan<byte> Encode()
    {
        _sorted.Clear();
        _values.CopyEntriesTo(_sorted);
        _sorted.Sort(StoreDocument.ByKey);
        _body.ResetWrittenCount();
        _json ??= new System.Text.Json.Utf8JsonWriter(_body, StoreDocument.WriterOptions);
        _json.Reset(_body);
        StoreDocument.Write(_json, _sorted, _signer);
        _file.ResetWrittenCount();
        StoreFileFormat.Encode(_body.WrittenSpan, _file);
        _sorted.Clear();
        return _file.WrittenSpan;
    }

    private void Load()
    {
        var document = AtomicFile.Load(FilePath, Parse, _log, _access, out var source);
        _mainIsGood = source == LoadSource.Main;
        _mainUnreadable = source == LoadSource.Unreadable;
        foreach (string dropped in document?.Dropped ?? [])
            _log($"[Rilo] {FilePath}: {dropped} was dropped; the other values were kept.");
        foreach (var (key, value, mac) in document?.Entries ?? [])
        {
            if (_signer != null && !_signer.Verify(key, value, mac))
            {
                if (!_rejectedKeys.Contains(key)) _rejectedKeys.Add(key);
                continue;
            }
            _values.Set(key, value);
        }
        // Contents rebuilt from the backup go back under the real name at the next save.
        _savedVersion = source == LoadSource.Backup ? -1 : _values.Version;
    }

    private static StoreDocument.Contents? Parse(byte[] data) =>
        StoreFileFormat.TryDecode(data, out string body) ? StoreDocument.TryRead(body) : null;
}
