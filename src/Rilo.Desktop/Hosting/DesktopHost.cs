using Rilo.Desktop.Stores;
using Rilo.Platform.Core;
using Rilo.Platform.Hosting;

namespace Rilo.Desktop.Hosting;

/// <summary>Opens the window and runs the game's frame loop in it until the window closes.</summary>
public static class DesktopHost
{
    /// <summary>Runs the game; returns the process exit code.</summary>
    public static int Run(HostOptions options, Action<World, LaunchSettings> installGame)
    {
        if (!DisplayCheck.HasDisplay(out string why))
        {
            Console.Error.WriteLine(why);
            return 2;
        }
        // A replay brings its own stores: it plays in a folder of its own and leaves the player's saves alone.
        string? dataDir = options.Replay != null && options.DataDir == null
            ? Path.Combine(Path.GetTempPath(), "rilo-replay-" + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture))
            : options.DataDir;
        if (!DataFolder.TryResolve(dataDir, out string folder, out string folderError))
        {
            Console.Error.WriteLine(folderError);
            return 2;
        }
        if (!InstanceLock.TryAcquire(folder, out var instanceLock, out string lockError))
        {
            Console.Error.WriteLine(lockError);
            return 3;
        }
        using var _ = instanceLock;

        var session = DesktopSession.Open(options, folder, instanceLock.IsReadOnly, installGame, out int exitCode);
        if (session == null) return exitCode;
        while (session.Frame()) { }
        return session.Close();
    }
}
