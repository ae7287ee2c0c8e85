using System.Globalization;

namespace Rilo.Desktop.Hosting;

/// <summary>The command line of the desktop program.</summary>
public sealed class HostOptions
{
    /// <summary>Where saves live; null for the user's data folder.</summary>
    public string? DataDir { get; private set; }

    /// <summary>Quit after this many frames; 0 runs until the window closes.</summary>
    public int Frames { get; private set; }

    /// <summary>Save the last frame as a PNG here.</summary>
    public string? Screenshot { get; private set; }

    /// <summary>Show frame time and draw counts.</summary>
    public bool ShowFps { get; private set; }

    /// <summary>Window width in pixels.</summary>
    public int Width { get; private set; } = 540;

    /// <summary>Window height in pixels.</summary>
    public int Height { get; private set; } = 960;

    /// <summary>Start the game at this level number; null keeps the stored one.</summary>
    public int? Level { get; private set; }

    /// <summary>Print the layout of this level number as JSON and exit.</summary>
    public int? DumpLayout { get; private set; }

    /// <summary>Let the game play itself.</summary>
    public bool Autoplay { get; private set; }

    /// <summary>Run without a window (with --autoplay).</summary>
    public bool Headless { get; private set; }

    /// <summary>Stop after this many levels were played; 0 plays on.</summary>
    public int Levels { get; private set; }

    /// <summary>Write the autoplay report here as JSON.</summary>
    public string? Report { get; private set; }

    /// <summary>Draw as many frames as the machine can, for measuring.</summary>
    public bool Uncapped { get; private set; }

    /// <summary>Print the help text and exit.</summary>
    public bool Help { get; private set; }

    /// <summary>The usage text.</summary>
    public const string Usage = """
        Usage: Rilo.Desktop [options]
          --data-dir DIR      keep saves in DIR instead of the user's data folder
          --frames N          quit after N frames
          --screenshot FILE   save the last frame as a PNG
          --fps               show frame time and draw counts
          --uncapped          no frame cap: draw as fast as the machine can (for measuring)
          --size WxH          window size in pixels (default 540x960)
          --level L           start at level number L
          --dump-layout L     print the layout of level number L as JSON and exit
          --autoplay          let the game play itself
          --headless          with --autoplay: run without a window, as fast as possible
          --levels N          with --autoplay: stop after N levels
          --report FILE       with --autoplay: write a JSON report of the levels played
          --help              show this text
        """;

    /// <summary>Parses the arguments; on a bad one returns null and a one-line reason.</summary>
    public static HostOptions? Parse(string[] args, out string error)
    {
        var o = new HostOptions();
        error = "";
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            string? Next()
            {
                if (i + 1 < args.Length) return args[++i];
                return null;
            }
            switch (a)
            {
                case "--data-dir":
                    o.DataDir = Next();
                    if (string.IsNullOrWhiteSpace(o.DataDir)) { error = "--data-dir needs a folder"; return null; }
                    break;
                case "--frames":
                    if (!TryInt(Next(), 1, out int f)) { error = "--frames needs a positive whole number"; return null; }
                    o.Frames = f;
                    break;
                case "--screenshot":
                    o.Screenshot = Next();
                    if (string.IsNullOrWhiteSpace(o.Screenshot)) { error = "--screenshot needs a file name"; return null; }
                    break;
                case "--fps":
                    o.ShowFps = true;
                    break;
                case "--uncapped":
                    o.Uncapped = true;
                    break;
                case "--level":
                    if (!TryInt(Next(), 0, out int l)) { error = "--level needs a level number of 0 or more"; return null; }
                    o.Level = l;
                    break;
                case "--size":
                    var parts = (Next() ?? "").Split('x');
                    if (parts.Length != 2 || !TryInt(parts[0], 200, out int w) || !TryInt(parts[1], 200, out int h))
                    {
                        error = "--size needs WIDTHxHEIGHT, each at least 200";
                        return null;
                    }
                    o.Width = w;
                    o.Height = h;
                    break;
                case "--dump-layout":
                    if (!TryInt(Next(), 0, out int d)) { error = "--dump-layout needs a level number of 0 or more"; return null; }
                    o.DumpLayout = d;
                    break;
                case "--autoplay":
                    o.Autoplay = true;
                    break;
                case "--headless":
                    o.Headless = true;
                    break;
                case "--levels":
                    if (!TryInt(Next(), 1, out int n)) { error = "--levels needs a positive whole number"; return null; }
                    o.Levels = n;
                    break;
                case "--report":
                    o.Report = Next();
                    if (string.IsNullOrWhiteSpace(o.Report)) { error = "--report needs a file name"; return null; }
                    break;
                case "--help":
                case "-h":
                    o.Help = true;
                    break;
                default:
                    error = $"unknown option {a}";
                    return null;
            }
        }
        if (o.Headless && !o.Autoplay) { error = "--headless needs --autoplay (nobody would play)"; return null; }
        return o;
    }

    private static bool TryInt(string? s, int min, out int value)
        => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out value) && value >= min;
}
