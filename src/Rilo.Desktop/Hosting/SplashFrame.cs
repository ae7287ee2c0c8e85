using Raylib_cs;
using Rilo.Desktop.Rendering;
using Rilo.Platform.Rendering;

namespace Rilo.Desktop.Hosting;

/// <summary>The first frame of the window, shown before the game loads: the default sky, so the window is never black.</summary>
public static class SplashFrame
{
    /// <summary>Draws and shows the frame.</summary>
    public static void Show()
    {
        var sky = new RenderSettings();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(RaylibColor.ToRaylib(sky.BackgroundBottom));
        Raylib.DrawRectangleGradientV(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight(),
            RaylibColor.ToRaylib(sky.BackgroundTop), RaylibColor.ToRaylib(sky.BackgroundBottom));
        Raylib.EndDrawing();
    }
}
