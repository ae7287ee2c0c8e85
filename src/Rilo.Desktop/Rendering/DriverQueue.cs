using System.Runtime.InteropServices;
using Raylib_cs;
using Rilo.Platform.Logging;

namespace Rilo.Desktop.Rendering;

/// <summary>
/// Hands the draws issued so far to the GL driver without waiting for them. A software rasteriser (llvmpipe) starts
/// on queued draws only at a flush, so flushing after the 3D scene lets its threads rasterise the scene while the
/// main thread submits the UI, instead of doing both one after the other at the end of the frame.
/// </summary>
public sealed partial class DriverQueue
{
    private bool _unavailable;

    /// <summary>Submits raylib's pending batch and flushes the driver; once the GL library cannot be called, does nothing.</summary>
    public void Flush(Logger log)
    {
        if (_unavailable) return;
        Rlgl.DrawRenderBatchActive();
        try
        {
            GlFlush();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
            log.Warning("[Rilo] glFlush could not be called, frames are flushed only when shown: " + e);
        }
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glFlush")]
    private static partial void GlFlush();
}
