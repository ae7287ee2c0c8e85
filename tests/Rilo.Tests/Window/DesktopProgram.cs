namespace Rilo.Tests.Window;

/// <summary>Finds the built desktop program and tools on the PATH for the window tests.</summary>
public static class DesktopProgram
{
    /// <summary>The path of Rilo.Desktop.dll built in the same configuration as the tests, or null.</summary>
    public static string? Find()
    {
        string baseDir = AppContext.BaseDirectory;
        string config = baseDir.Contains($"{Path.DirectorySeparatorChar}Release{Path.DirectorySeparatorChar}") ? "Release" : "Debug";
        for (var d = new DirectoryInfo(baseDir); d != null; d = d.Parent)
        {
            if (!File.Exists(Path.Combine(d.FullName, "Rilo.sln"))) continue;
            string dll = Path.Combine(d.FullName, "src", "Rilo.Desktop", "bin", config, "net10.0", "Rilo.Desktop.dll");
            return File.Exists(dll) ? dll : null;
        }
        return null;
    }

    /// <summary>The full path of a program on the PATH, or null.</summary>
    public static string? OnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            string full = Path.Combine(dir, name);
            if (File.Exists(full)) return full;
        }
        return null;
    }
}
