using System.Security.Cryptography;

namespace Rilo.Desktop.Stores;

/// <summary>
/// The per-install secret behind protected values, made once and kept owner-only beside the store. A value is only
/// ever signed with a key that is on disk, so what is saved verifies on the next run.
/// </summary>
internal sealed class InstallKey
{
    /// <summary>Length of the key in bytes.</summary>
    public const int Length = 32;

    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private readonly string _path;
    private readonly StoreAccess _access;
    private readonly Action<string> _log;
    private bool _writeFailureLogged;

    private InstallKey(string path, StoreAccess access, Action<string> log, byte[] secret)
    {
        _path = path;
        _access = access;
        _log = log;
        Secret = secret;
    }

    /// <summary>The key's bytes.</summary>
    public byte[] Secret { get; }

    /// <summary>True when this key is the one on disk.</summary>
    public bool OnDisk { get; private set; }

    /// <summary>True when a new key had to be made.</summary>
    public bool Created { get; private set; }

    /// <summary>What was wrong with the file that was there, or null.</summary>
    public string? Problem { get; private set; }

    /// <summary>
    /// True when the key file exists and could not be read: it is never written over, and nothing protected is
    /// saved this run.
    /// </summary>
    public bool Unreadable { get; private set; }

    /// <summary>
    /// Reads the key, or makes a new one when it is missing or damaged: a damaged file is set aside first; a file
    /// that cannot be read is left alone and the new key stays in memory.
    /// </summary>
    public static InstallKey LoadOrCreate(string path, StoreAccess access, Action<string> log)
    {
        string? problem = null;
        bool unreadable = false;
        try
        {
            if (File.Exists(path))
            {
                byte[] existing = access.ReadAllBytes(path);
                if (existing.Length == Length) return new InstallKey(path, access, log, existing) { OnDisk = true };
                problem = access.ReadOnly ? "is damaged" : AtomicFile.SetAside(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"could not be read ({e.Message}) and is left as it is; nothing protected is saved this run";
            unreadable = true;
        }

        var key = new InstallKey(path, access, log, RandomNumberGenerator.GetBytes(Length))
        {
            Created = true,
            Problem = problem,
            Unreadable = unreadable,
        };
        key.TryWrite();
        return key;
    }

    /// <summary>
    /// Makes sure the key is on disk before a protected save, writing it again when an earlier write failed;
    /// false when it is not there, and the save must not happen.
    /// </summary>
    public bool EnsureOnDisk() => OnDisk || TryWrite();

    private bool TryWrite()
    {
        if (OnDisk) return true;
        if (Unreadable || _access.ReadOnly) return false;
        if (AtomicFile.TryWrite(_path, Secret, keepBackup: false, OwnerOnly, out string error))
        {
            OnDisk = true;
            if (_writeFailureLogged) _log($"[Rilo] the install key {_path} is written now; progress is saved again.");
            return true;
        }
        if (!_writeFailureLogged)
            _log($"[Rilo] could not write the install key {_path} ({error}); progress is not saved until it can be written.");
        _writeFailureLogged = true;
        return false;
    }
}
