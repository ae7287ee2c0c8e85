using Rilo.Platform.Stores;

namespace Rilo.Desktop.Hosting;

/// <summary>
/// The window's size, position and fullscreen state as remembered in the preferences, and what the window opens
/// with: --size wins over the remembered size; a remembered value out of range is ignored.
/// </summary>
public readonly record struct WindowPlacement(int Width, int Height, int? X, int? Y, bool Fullscreen)
{
    /// <summary>Preference keys.</summary>
    public const string WidthKey = "window.width", HeightKey = "window.height", XKey = "window.x", YKey = "window.y",
        FullscreenKey = "window.fullscreen";

    private const int MinSide = 200, MaxSide = 16384, MaxOffset = 65536;

    /// <summary>What the window opens with, from the command line and the remembered placement.</summary>
    public static WindowPlacement Initial(HostOptions options, IKeyValueStore prefs)
    {
        bool fullscreen = prefs.GetInt(FullscreenKey, 0) == 1;
        int w = prefs.GetInt(WidthKey, 0), h = prefs.GetInt(HeightKey, 0);
        bool sizeKnown = InRange(w, MinSide, MaxSide) && InRange(h, MinSide, MaxSide);
        int? x = null, y = null;
        if (prefs.HasKey(XKey) && prefs.HasKey(YKey))
        {
            int px = prefs.GetInt(XKey), py = prefs.GetInt(YKey);
            if (InRange(px, -MaxOffset, MaxOffset) && InRange(py, -MaxOffset, MaxOffset)) (x, y) = (px, py);
        }
        if (options.SizeGiven) return new WindowPlacement(options.Width, options.Height, x, y, false);
        return sizeKnown ? new WindowPlacement(w, h, x, y, fullscreen) : new WindowPlacement(options.Width, options.Height, x, y, fullscreen);
    }

    /// <summary>Writes this placement to the preferences (the windowed size and position, and whether it was fullscreen).</summary>
    public void Remember(IKeyValueStore prefs)
    {
        if (InRange(Width, MinSide, MaxSide) && InRange(Height, MinSide, MaxSide))
        {
            prefs.SetInt(WidthKey, Width);
            prefs.SetInt(HeightKey, Height);
        }
        if (X is int x && Y is int y)
        {
            prefs.SetInt(XKey, x);
            prefs.SetInt(YKey, y);
        }
        prefs.SetInt(FullscreenKey, Fullscreen ? 1 : 0);
    }

    private static bool InRange(int v, int min, int max) => v >= min && v <= max;
}
