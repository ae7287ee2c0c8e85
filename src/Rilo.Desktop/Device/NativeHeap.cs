using System.Diagnostics;
using System.Runtime.InteropServices;
using Rilo.Platform.Logging;

namespace Rilo.Desktop.Device;

/// <summary>
/// Keeps the C library's heap from holding memory the graphics driver freed. The software driver allocates its
/// textures and buffers there; after the first large block is freed, glibc raises its threshold for mapping large
/// blocks on their own, so later ones land in the heap, and freed space inside the heap stays resident. A fixed
/// threshold, set before the window opens, keeps large blocks mapped (returned to the system when freed), and a
/// periodic trim gives back the free pages inside the heap. Elsewhere than glibc both are no-ops.
/// </summary>
public static partial class NativeHeap
{
    private const int MmapThresholdOption = -3; // M_MMAP_THRESHOLD
    private const int MmapThresholdBytes = 128 * 1024;

    private static bool _unavailable = !OperatingSystem.IsLinux();

    /// <summary>Real seconds between two trims (the host waits further for a frame outside play).</summary>
    public const float TrimIntervalSeconds = 30f;

    /// <summary>Trims done so far.</summary>
    public static int Trims { get; private set; }

    /// <summary>The longest trim so far, in milliseconds.</summary>
    public static double LongestTrimMs { get; private set; }

    /// <summary>Fixes the threshold above which blocks are mapped on their own; call before the window opens.</summary>
    public static void FixMappingThreshold(Logger log)
    {
        if (_unavailable) return;
        try
        {
            if (MallOpt(MmapThresholdOption, MmapThresholdBytes) == 0) log.Warning("[Rilo] the C library refused a fixed mapping threshold");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
            log.Info("[Rilo] no glibc heap controls here: " + e.Message);
        }
    }

    /// <summary>Gives free heap pages back to the system; returns the milliseconds it took.</summary>
    public static double Trim(Logger log)
    {
        if (_unavailable) return 0;
        long start = Stopwatch.GetTimestamp();
        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
            log.Info("[Rilo] no glibc heap trim here: " + e.Message);
            return 0;
        }
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        Trims++;
        LongestTrimMs = System.Math.Max(LongestTrimMs, ms);
        return ms;
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int option, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
