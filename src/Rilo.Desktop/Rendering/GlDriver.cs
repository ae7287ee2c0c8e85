using System.Runtime.InteropServices;
using Raylib_cs;
using Rilo.Platform.Logging;

namespace Rilo.Desktop.Rendering;

/// <summary>
/// The two calls into the GL driver that raylib does not offer, for a software rasteriser (llvmpipe):
/// <list type="bullet">
/// <item><see cref="Flush"/> hands the draws issued so far to the driver without waiting. llvmpipe starts on queued
/// draws only at a flush, so flushing after the 3D scene lets its threads rasterise the scene while the main
/// thread submits the UI.</item>
/// <item><see cref="Finish"/> waits until everything sent so far is drawn. The driver records each render pass in a
/// slot of its own, takes the first idle slot for a new pass and frees what a slot held only when it reuses it: a
/// pass started while others are still being drawn lands in a further slot, and what it held stays allocated for
/// as long as no later frame needs that many slots at once. Waiting after the passes into cached textures lets the
/// frame's own pass take the first slot again.</item>
/// </list>
/// Without a desktop libGL both do nothing, said once in the log.
/// </summary>
public sealed partial class GlDriver
{
    private bool _unavailable = !OperatingSystem.IsLinux();

    /// <summary>Waits made so far.</summary>
    public int Waits { get; private set; }

    /// <summary>Submits raylib's pending batch and flushes the driver; call with the window's context current.</summary>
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
            Unavailable(log, e);
        }
    }

    /// <summary>Blocks until the driver has finished every command sent; call with the window's context current.</summary>
    public void Finish(Logger log)
    {
        if (_unavailable) return;
        try
        {
            GlFinish();
            Waits++;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Unavailable(log, e);
        }
    }

    private void Unavailable(Logger log, Exception e)
    {
        _unavailable = true;
        log.Warning("[Rilo] glFlush and glFinish cannot be called here; frames are flushed only when shown and the driver is not waited for: " + e);
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glFlush")]
    private static partial void GlFlush();

    [LibraryImport("libGL.so.1", EntryPoint = "glFinish")]
    private static partial void GlFinish();
}
