using System.CommandLine;
using Rilo.Game.Flow;

namespace Rilo.Desktop.Hosting;

public sealed partial class HostOptions
{
    /// <summary>Where saves live; null for the user's data folder.</summary>
    public string? DataDir { get; private set; }

    /// <summary>Quit after this many frames; 0 runs until the window closes.</summary>
    public int Frames { get; private set; }

    /// <summary>Save the last frame as a PNG here.</summary>
    public string? Screenshot { get; private set; }

    /// <summary>Show frame time and draw counts.</summary>
    public bool ShowFps { get; private set; }

    /// <summary>Draw as many frames as the machine can, for measuring.</summary>
    public bool Uncapped { get; private set; }

    /// <summary>Window width in pixels.</summary>
    public int Width { get; private set; } = DefaultWidth;

    /// <summary>Window height in pixels.</summary>
    public int Height { get; private set; } = DefaultHeight;

    /// <summary>True when --size was given; it then wins over the remembered window size.</summary>
    public bool SizeGiven { get; private set; }

    /// <summary>Start the game at this level index (0 is the first level); null keeps the stored one.</summary>
    public int? Level { get; private set; }

    /// <summary>Print the layout of this level index as JSON and exit.</summary>
    public int? DumpLayout { get; private set; }

    /// <summary>The window size without --size.</summary>
    public const int DefaultWidth = 540, DefaultHeight = 960;

    private const int MinSide = 200, MaxSide = 16384;

    private sealed class WindowGroup : OptionGroup
    {
        private static readonly string LevelNeed = $"a level index from 0 to {LevelLimits.MaxLevel} where 0 is the first level";
        private readonly Option<string?> _dataDir, _screenshot;
        private readonly Option<int?> _frames, _level, _dumpLayout;
        private readonly Option<bool> _fps, _uncapped;
        private readonly Option<(int, int)?> _size;

        public WindowGroup()
        {
            _dataDir = Text("--data-dir", "DIR", "keep saves in DIR instead of the user's data folder", "a folder");
            _frames = Whole("--frames", "N", "quit after N frames", 1, int.MaxValue, "a positive whole number");
            _screenshot = Text("--screenshot", "FILE", "save the last frame as a PNG", "a file name");
            _fps = Flag("--fps", "show frame time and draw counts");
            _uncapped = Flag("--uncapped", "no frame cap: draw as fast as the machine can (for measuring)");
            _size = Add(SizeOption(), $"WIDTHxHEIGHT, each from {MinSide} to {MaxSide}");
            _level = Whole("--level", "INDEX", $"start at level INDEX, counted from 0 (--level 4 shows LEVEL 5; at most {LevelLimits.MaxLevel})",
                0, LevelLimits.MaxLevel, LevelNeed);
            _dumpLayout = Whole("--dump-layout", "INDEX", "print the layout of level INDEX (counted from 0, as --level) as JSON and exit",
                0, LevelLimits.MaxLevel, LevelNeed);
        }

        public override string Title => "Window and saves";

        public override void Apply(ParseResult result, HostOptions into)
        {
            into.DataDir = result.GetValue(_dataDir);
            into.Frames = result.GetValue(_frames) ?? 0;
            into.Screenshot = result.GetValue(_screenshot);
            into.ShowFps = result.GetValue(_fps);
            into.Uncapped = result.GetValue(_uncapped);
            if (result.GetValue(_size) is (int w, int h))
            {
                (into.Width, into.Height) = (w, h);
                into.SizeGiven = true;
            }
            into.Level = result.GetValue(_level);
            into.DumpLayout = result.GetValue(_dumpLayout);
        }

        private static Option<(int, int)?> SizeOption()
        {
            var option = new Option<(int, int)?>("--size")
            {
                Description = $"window size in pixels (default {DefaultWidth}x{DefaultHeight}; wins over the remembered size)",
                HelpName = "WxH",
            };
            option.CustomParser = r =>
            {
                var parts = r.Tokens[0].Value.Split('x');
                if (parts.Length == 2 && TryWhole(parts[0], MinSide, MaxSide, out int w) && TryWhole(parts[1], MinSide, MaxSide, out int h))
                    return (w, h);
                r.AddError($"--size needs WIDTHxHEIGHT, each from {MinSide} to {MaxSide}");
                return null;
            };
            return option;
        }
    }
}
