using System.Diagnostics;
using Rilo.Game.Autoplay;
using Rilo.Game.Autoplay.Report;
using Rilo.Game.Content;
using Rilo.Platform.Hosting;
using Rilo.Platform.Logging;

namespace Rilo.Desktop.Hosting;

/// <summary>
/// Lets the game play itself without a window, as fast as the simulation runs, and reports how it went; or plays
/// a recorded run back the same way.
/// </summary>
public static class HeadlessAutoplay
{
    private const float MaxGameSecondsPerLevel = 600f;
    private const int LiveSeed = 1;

    /// <summary>Plays the asked number of level attempts, or the replay; returns the process exit code.</summary>
    public static int Run(HostOptions options)
    {
        var tape = RunTape.Open(options, out string error);
        if (tape == null)
        {
            Console.Error.WriteLine(error);
            return 2;
        }
        int seed = tape.Seed(LiveSeed);
        int? level = tape.Level(options.Level);
        var host = new HeadlessHost(seed: seed);
        host.World.Log.AddSink(new WarningsToConsole());
        var pilot = tape.IsReplay ? null : options.Pilot;
        tape.Prepare(host.World, seed, level, pilot);
        GameContent.Install(host.World, new LaunchSettings { Level = level });

        int levels = options.Levels > 0 ? options.Levels : 1;
        var session = new AutoplaySession(tape.IsReplay ? 0 : levels, ReportSections.Default(), options.Pilot);
        long maxFrames = tape.IsReplay ? long.MaxValue : (long)(levels * MaxGameSecondsPerLevel / host.FrameTime);
        for (long frame = 0; frame < maxFrames && !session.IsFinished; frame++)
        {
            float dt = host.FrameTime;
            if (tape.IsReplay)
            {
                if (!tape.Feed(host.World, ref dt)) break;
                session.Observe(host.World);
            }
            else
            {
                session.BeforeFrame(host.World);
            }
            tape.Capture(host.World, dt);
            long t = Stopwatch.GetTimestamp();
            host.World.Tick(dt);
            session.AfterFrame(host.World, Stopwatch.GetElapsedTime(t).TotalMilliseconds);
        }
        int written = AutoplayOutput.Write(session, options.Report);
        int checkedTape = tape.Finish(session);
        return written != 0 ? written : checkedTape;
    }

    private sealed class WarningsToConsole : ILogSink
    {
        public void Write(LogLevel level, string message)
        {
            if (level >= LogLevel.Warning) Console.Error.WriteLine(message);
        }
    }
}
