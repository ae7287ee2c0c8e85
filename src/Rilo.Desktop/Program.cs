/*
 * Turns the command line into a single action and its exit code; the first matching check returns,
 * so help wins over version, and both win over a layout dump or a run.
 */
using Rilo.Desktop.Hosting;
using Rilo.Game.Content;
using Rilo.Game.Flow;

namespace Rilo.Desktop;

/// <summary>Entry point of the desktop game.</summary>
public static class Program
{
    /// <summary>Runs the game; returns the process exit code.</summary>
    public static int Main(string[] args)
    {
        var options = HostOptions.Parse(args, out string error);
        if (options == null)
        {
            Console.Error.WriteLine($"Rilo: {error} (see --help)");
            return 64;
        }
        if (options.Help)
        {
            Console.Write(HostOptions.Usage);
            return 0;
        }
        if (options.Version)
        {
            Console.WriteLine(HostOptions.VersionText);
            return 0;
        }
        // Matches any non-null value, so level 0 is dumped too.
        if (options.DumpLayout is int level)
        {
            Console.WriteLine(LayoutReport.DumpLayoutJson(level));
            return 0;
        }
        // Tested before either host starts, so an unwritable report ends with 73 instead of
        // surfacing after the run; without Autoplay the report path is not checked.
        if (options.Autoplay && !AutoplayOutput.CanWriteReport(options.Report, out string reportError))
        {
            Console.Error.WriteLine(reportError);
            return 73;
        }
        if (options.Headless) return HeadlessAutoplay.Run(options);
        return DesktopHost.Run(options, options.BallGame ? Rilo.Game.Content.BallGame.BallGameContent.Install : GameContent.Install);
    }
}
