using System.Security.Cryptography;

namespace Rilo.Desktop.Stores;

/// <summary>The per-install secret behind protected values, made once and kept owner-only beside the store.</summary>
internal static class InstallKey
{
    /// <summary>Length of the key in bytes.</summary>
    public const int Length = 32;

    /// <summary>
    /// Reads the key, or makes and writes a new one when it is missing or unusable;
    /// <paramref name="problem"/> says what was wrong with an existing file.
    /// </summary>
    public static byte[] LoadOrCreate(string path, Action<string> log, out bool created, out string? problem)
    {
        created = false;
        problem = null;
        try
        {
            if (File.Exists(path))
            {
                byte[] existing = File.ReadAllBytes(path);
                if (existing.Length == Length) return existing;
                problem = "is damaged";
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"could not be read ({e.Message})";
        }

        created = true;
        byte[] key = RandomNumberGenerator.GetBytes(Length);
        if (!AtomicFile.TryWrite(path, key, keepBackup: false, UnixFileMode.UserRead | UnixFileMode.UserWrite, out string error))
            log($"[Rilo] could not write the install key {path} ({error}); protected values saved now will not verify next run.");
        return key;
    }
}
