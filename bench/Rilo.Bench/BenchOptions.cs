using System.Globalization;

namespace Rilo.Bench;

/// <summary>Command-line settings: how many frames to measure, how many to warm up, and an optional JSON report path.</summary>
public sealed class BenchOptions
{
    /// <summary>Frames measured after the warm-up.</summary>
    public int Frames { get; private set; } = 3000;

    /// <summary>Frames run before measuring, so that buffers reach their steady size and the JIT settles.</summary>
    public int WarmupFrames { get; private set; } = 600;

    /// <summary>Measure the game itself at this level number instead of the synthetic busy scene.</summary>
    public int? Level { get; private set; }

    /// <summary>Levels the pilot plays through before the measured one (their frames are the warm-up), so the figures are those of a session under way.</summary>
    public int AfterLevels { get; private set; }

    /// <summary>Where to write the JSON report, or null for none.</summary>
    public string? JsonPath { get; private set; }

    /// <summary>Reads "--frames N", "--warmup N", "--level L", "--after-levels K" and "--json FILE"; returns null and prints why on bad input.</summary>
    public static BenchOptions? Parse(string[] args)
    {
        var o = new BenchOptions();
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            string? value = i + 1 < args.Length ? args[i + 1] : null;
            switch (a)
            {
                case "--frames" when TryCount(value, out int frames):
                    o.Frames = frames;
                    i++;
                    break;
                case "--warmup" when TryCount(value, out int warmup):
                    o.WarmupFrames = warmup;
                    i++;
                    break;
                case "--level" when int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int level) && level >= 0:
                    o.Level = level;
                    i++;
                    break;
                case "--after-levels" when TryCount(value, out int after):
                    o.AfterLevels = after;
                    i++;
                    break;
                case "--json" when !string.IsNullOrWhiteSpace(value):
                    o.JsonPath = value;
                    i++;
                    break;
                default:
                    Console.Error.WriteLine($"Unknown or incomplete option '{a}'. Usage: Rilo.Bench [--frames N] [--warmup N] [--level L [--after-levels K]] [--json FILE]");
                    return null;
            }
        }
        return o;
    }

    private static bool TryCount(string? s, out int n)
        => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out n) && n > 0;
}
