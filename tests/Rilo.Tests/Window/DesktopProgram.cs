using System.Diagnostics;

namespace Rilo.Tests.Window;

/// <summary>Finds the built desktop program and tools on the PATH for the window tests, and runs the program.</summary>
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

    /// <summary>
    /// Runs the desktop program with these arguments in the display there is, or under xvfb-run; returns its exit
    /// code and everything it printed, or null when it did not end in time.
    /// </summary>
    public static (int ExitCode, string Output)? Run(string program, IEnumerable<string> args, int timeoutMs)
    {
        var psi = HasDisplay ? new ProcessStartInfo("dotnet") : new ProcessStartInfo(OnPath("xvfb-run")!);
        if (!HasDisplay)
        {
            psi.ArgumentList.Add("-a");
            psi.ArgumentList.Add("-s");
            psi.ArgumentList.Add("-screen 0 1280x1024x24");
            psi.ArgumentList.Add("dotnet");
        }
        psi.ArgumentList.Add(program);
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.RedirectStandardOutput = true;
        psi.RedirectStandardError = true;

        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutMs))
        {
            p.Kill(entireProcessTree: true);
            return null;
        }
        return (p.ExitCode, stdout.Result + stderr.Result);
    }

    /// <summary>Why a window test cannot run here, or null when it can.</summary>
    public static string? Unavailable(string? program)
    {
        if (program == null) return "the desktop program is not built next to the tests";
        if (!HasDisplay && OnPath("xvfb-run") == null) return "no display and no xvfb-run: install xvfb (apt-get install -y xvfb) to run the window test";
        return null;
    }

    private static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
}
