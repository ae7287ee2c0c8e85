namespace Rilo.Desktop.Hosting;

/// <summary>Tells whether a window can be opened at all, before the native library tries and crashes.</summary>
public static class DisplayCheck
{
    /// <summary>False with a one-line reason when there is no display to open a window on.</summary>
    public static bool HasDisplay(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return true;
        reason = string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
            ? "Rilo needs a display, and DISPLAY is not set: start it from a desktop session or under xvfb-run."
            : "Rilo needs X11 (or XWayland), and DISPLAY is not set on this Wayland session.";
        return false;
    }
}
