using System.Runtime.InteropServices;
using Rilo.Platform.Logging;

namespace Rilo.Desktop.Rendering;

/// <summary>
/// Waits until the GL driver has drawn everything sent so far. The software driver records each render pass in a
/// slot of its own, takes the first idle slot for a new pass and frees what a slot held only when it reuses it:
/// a pass started while others are still being drawn lands in a further slot, and what it held stays allocated
/// for as long as no later frame needs that many slots at once. Waiting after the passes into cached textures
/// lets the frame's own pass take the first slot again. Without a desktop libGL, a no-op.
/// </summary>
public static partial class GlFinish
{
    private static bool _unavailable = !OperatingSystem.IsLinux();

    /// <summary>Waits made so far.</summary>
    public static int Waits { get; private set; }

    /// <summary>Blocks until the driver has finished every command sent; call with the window's context current.</summary>
    public static void Wait(Logger log)
    {
        if (_unavailable) return;
        try
        {
            Finish();
            Waits++;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
            log.Info("[Rilo] no glFinish here, the driver is not waited for: " + e);
        }
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glFinish")]
    private static partial void Finish();
}
