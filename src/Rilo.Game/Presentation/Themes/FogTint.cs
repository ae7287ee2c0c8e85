using Rilo.Platform.Core;
using Rilo.Platform.Math;
using Rilo.Platform.Rendering;

namespace Rilo.Game.Presentation.Themes;

/// <summary>Sets the camera background and the scene fog to one colour, so fogged objects melt into what is behind them.</summary>
public static class FogTint
{
    /// <summary>Gives the main camera's background and the scene fog the colour.</summary>
    public static void Apply(World world, Color color)
    {
        var camera = Camera.Main(world);
        if (camera != null) camera.BackgroundColor = color;
        world.RenderSettings.FogColor = color;
    }
}
