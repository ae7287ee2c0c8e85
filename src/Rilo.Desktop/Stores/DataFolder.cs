namespace Rilo.Desktop.Stores;

/// <summary>Finds and creates the folder that holds the player's saved data.</summary>
public static class DataFolder
{
    /// <summary>The command-line option that overrides the folder.</summary>
    public const string Option = "--data-dir";

    /// <summary>The value given with --data-dir (as "--data-dir DIR" or "--data-dir=DIR"), or null; the last one wins.</summary>
    public static string? FindOption(IReadOnlyList<string> args)
    {
        string? found = null;
        for (int i = 0; i < args.Count; i++)
        {
            if (args[i] == Option && i + 1 < args.Count) found = args[++i];
            else if (args[i].StartsWith(Option + "=", StringComparison.Ordinal)) found = args[i][(Option.Length + 1)..];
        }
        return found;
    }

    /// <summary>The default folder for this machine and user.</summary>
    public static string DefaultPath() => DefaultPath(
        OperatingSystem.IsLinux(),
        Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData));

    /// <summary>The default folder from the given environment: XDG data home or ~/.local/share on Linux, local app data elsewhere.</summary>
    public static string DefaultPath(bool isLinux, string? xdgDataHome, string home, string localAppData)
    {
        if (!isLinux) return Path.Combine(localAppData, "Rilo");
        // A relative XDG_DATA_HOME is invalid and ignored.
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathFullyQualified(xdgDataHome)) return Path.Combine(xdgDataHome, "rilo");
        return Path.Combine(home, ".local", "share", "rilo");
    }

    /// <summary>Resolves the folder (the given one, else the default) and creates it; false with a message when that fails.</summary>
    public static bool TryResolve(string? dataDir, out string folder, out string message)
    {
        folder = string.IsNullOrWhiteSpace(dataDir) ? DefaultPath() : dataDir;
        try
        {
            folder = Path.GetFullPath(folder);
            Directory.CreateDirectory(folder);
            message = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            message = $"Could not create the data folder {folder}: {e.Message}";
            return false;
        }
    }
}
