using System.Runtime.InteropServices;

namespace Rilo.Desktop.Hosting;

/// <summary>Tells whether a window can be opened at all, before the native library tries and crashes.</summary>
public static partial class DisplayCheck
{
    /// <summary>False with a one-line reason when there is no display to open a window on.</summary>
    public static bool HasDisplay(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        return CanOpen(Environment.GetEnvironmentVariable("DISPLAY"), Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"), out reason);
    }

    /// <summary>
    /// Opens and closes the X display named by DISPLAY; the window library would otherwise crash on a display that
    /// is set but does not answer.
    /// </summary>
    public static bool CanOpen(string? display, string? waylandDisplay, out string reason)
    {
        reason = "";
        if (string.IsNullOrEmpty(display))
        {
            reason = string.IsNullOrEmpty(waylandDisplay)
                ? "Rilo needs a display, and DISPLAY is not set: start it from a desktop session or under xvfb-run."
                : "Rilo needs X11 (or XWayland), and DISPLAY is not set on this Wayland session.";
            return false;
        }
        try
        {
            nint handle = XOpenDisplay(display);
            if (handle == 0)
            {
                reason = $"Rilo could not open the display {display}: is the X server running, and may this user use it?";
                return false;
            }
            _ = XCloseDisplay(handle);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            reason = $"Rilo needs the X11 client library (libX11.so.6) to open a window: {e.Message}";
            return false;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? displayName);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
