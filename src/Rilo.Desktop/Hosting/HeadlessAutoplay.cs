using System.Diagnostics;
using Rilo.Game.Autoplay;
using Rilo.Game.Content;
using Rilo.Platform.Hosting;
using Rilo.Platform.Logging;

namespace Rilo.Desktop.Hosting;

/// <summary>Lets the game play itself without a window, as fast as the simulation runs, and reports how it went.</summary>
public static class HeadlessAutoplay
{
    /// <summary>The analytics stand-in's file in the data folder.</summary>
    public const string AnalyticsFileName = "analytics.jsonl";

    /// <summary>Plays the asked number of level attempts; returns the process exit code.</summary>
    public static int Run(HostOptions options)
    {
        var host = new HeadlessHost();
        host.World.Log.AddSink(new WarningsToConsole());
        if (options.DataDir != null)
        {
            if (!Rilo.Desktop.Stores.DataFolder.TryResolve(options.DataDir, out string folder, out string problem))
            {
                Console.Error.WriteLine(problem);
                return 2;
            }
            host.World.Services.Notifications = Rilo.Desktop.Notifications.NotificationsSetup.Open(folder, host.World.Log, daemon: null);
        }
        string? serviceFolder = null;
        if (options.DataDir != null && Rilo.Desktop.Stores.DataFolder.TryResolve(options.DataDir, out string dataFolder, out _))
        {
            serviceFolder = dataFolder;
            host.World.Services.AnalyticsOutput = new Rilo.Desktop.StandIns.EventLineFile(Path.Combine(dataFolder, AnalyticsFileName), host.World.Log);
        }
        GameContent.Install(host.World, options.Launch(serviceFolder));
        int levels = options.Levels > 0 ? options.Levels : 1;
        var session = new AutoplaySession(levels);
        // Each attempt has its own bound in game time; this only guards against a session that never ends.
        double budgetSeconds = levels * (double)(session.AttemptSeconds + session.IdleSeconds);
        long maxFrames = (long)System.Math.Min(long.MaxValue / 2, budgetSeconds / host.FrameTime);
        for (long frame = 0; !session.IsFinished; frame++)
        {
            if (frame >= maxFrames)
            {
                session.Stop("the session ran out of its frame budget");
                break;
            }
            session.BeforeFrame(host.World);
            long t = Stopwatch.GetTimestamp();
            host.World.Tick(host.FrameTime);
            session.AfterFrame(host.World, Stopwatch.GetElapsedTime(t).TotalMilliseconds);
        }
        return AutoplayOutput.Write(session, options.Report);
    }

    private sealed class WarningsToConsole : ILogSink
    {
        public void Write(LogLevel level, string message)
        {
            if (level >= LogLevel.Warning) Console.Error.WriteLine(message);
        }
    }
}
