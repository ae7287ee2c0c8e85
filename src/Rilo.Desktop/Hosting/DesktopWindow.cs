using System.Numerics;
using Raylib_cs;
using Rilo.Platform.Stores;

namespace Rilo.Desktop.Hosting;

/// <summary>
/// The desktop conventions of the window: F11 and Alt+Enter switch fullscreen (borderless, on the window's monitor),
/// and the windowed size, position and fullscreen state are remembered in the preferences.
/// </summary>
public sealed class DesktopWindow
{
    private readonly IKeyValueStore _prefs;
    private WindowPlacement _windowed;
    private bool _fullscreen;

    private DesktopWindow(IKeyValueStore prefs, WindowPlacement placement)
    {
        _prefs = prefs;
        _windowed = placement;
    }

    /// <summary>The placement to open the window with.</summary>
    public WindowPlacement Placement => _windowed;

    /// <summary>Reads the placement the window will open with; call before the window exists.</summary>
    public static DesktopWindow Plan(HostOptions options, IKeyValueStore prefs) => new(prefs, WindowPlacement.Initial(options, prefs));

    /// <summary>Applies the remembered position and fullscreen state once the window is open.</summary>
    public void Opened()
    {
        if (_windowed.X is int x && _windowed.Y is int y && OnSomeMonitor(x, y)) Raylib.SetWindowPosition(x, y);
        if (_windowed.Fullscreen) Toggle();
    }

    /// <summary>
    /// Handles the fullscreen keys; once per frame. The windowed size and position are read when they are needed
    /// (before going fullscreen and before closing), not every frame: each read is a round trip to the X server.
    /// </summary>
    public void Update()
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        bool enter = Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && enter)) Toggle();
    }

    /// <summary>Writes the placement to the preferences; call before the window closes.</summary>
    public void Remember()
    {
        if (!_fullscreen) Follow();
        (_windowed with { Fullscreen = _fullscreen }).Remember(_prefs);
    }

    private void Toggle()
    {
        if (!_fullscreen) Follow();
        Raylib.ToggleBorderlessWindowed();
        _fullscreen = !_fullscreen;
    }

    private void Follow()
    {
        Vector2 at = Raylib.GetWindowPosition();
        _windowed = _windowed with
        {
            Width = Raylib.GetScreenWidth(),
            Height = Raylib.GetScreenHeight(),
            X = (int)at.X,
            Y = (int)at.Y,
        };
    }

    private static bool OnSomeMonitor(int x, int y)
    {
        for (int m = 0; m < Raylib.GetMonitorCount(); m++)
        {
            Vector2 origin = Raylib.GetMonitorPosition(m);
            int w = Raylib.GetMonitorWidth(m), h = Raylib.GetMonitorHeight(m);
            if (x >= origin.X && y >= origin.Y && x < origin.X + w - 50 && y < origin.Y + h - 50) return true;
        }
        return false;
    }
}
