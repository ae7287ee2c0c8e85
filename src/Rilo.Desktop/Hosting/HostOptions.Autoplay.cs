/*
 * Adds the settings for letting the game play itself: whether it does, with or without a window,
 * for how many levels, and where the report goes. The nested group declares the options, Apply
 * copies the parsed values, and Check then refuses a combination in which nobody would play.
 */
using System.CommandLine;

namespace Rilo.Desktop.Hosting;

public sealed partial class HostOptions
{
    /// <summary>Let the game play itself.</summary>
    public bool Autoplay { get; private set; }

    /// <summary>Run without a window (with --autoplay).</summary>
    public bool Headless { get; private set; }

    /// <summary>Stop after this many levels were played; 0 plays on.</summary>
    public int Levels { get; private set; }

    /// <summary>Write the autoplay report here as JSON.</summary>
    public string? Report { get; private set; }

    private sealed class AutoplayGroup : OptionGroup
    {
        private readonly Option<bool> _autoplay, _headless;
        private readonly Option<int?> _levels;
        private readonly Option<string?> _report;

        public AutoplayGroup()
        {
            _autoplay = Flag("--autoplay", "let the game play itself");
            _headless = Flag("--headless", "with --autoplay: run without a window, as fast as possible");
            _levels = Whole("--levels", "N", "with --autoplay: stop after N levels", 1, 1_000_000, "a positive whole number");
            _report = Text("--report", "FILE", "with --autoplay: write a JSON report of the levels played", "a file name");
        }

        public override string Title => "Autoplay and report";

        public override void Apply(ParseResult result, HostOptions into)
        {
            into.Autoplay = result.GetValue(_autoplay);
            into.Headless = result.GetValue(_headless);
            // The lowest accepted number is 1, so 0 can only mean that the option was absent;
            // HeadlessAutoplay then plays one level.
            into.Levels = result.GetValue(_levels) ?? 0;
            into.Report = result.GetValue(_report);
        }

        /// <summary>
        /// Replay belongs to another group, but HostCommandLine runs every Apply before the first
        /// Check, so it is already set here. With --headless alone this refuses; with --headless
        /// --replay it passes.
        /// </summary>
        public override string? Check(HostOptions options)
            => options.Headless && !options.Autoplay && options.Replay == null ? "--headless needs --autoplay or --replay (nobody would play)" : null;
    }
}
