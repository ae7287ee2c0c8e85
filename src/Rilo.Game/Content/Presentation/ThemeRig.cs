using Rilo.Game.Flow;
using Rilo.Game.Presentation.Themes;
using Rilo.Platform.Core;
using Rilo.Platform.Math;
using Rilo.Platform.Rendering;
using Rilo.Platform.UI;

namespace Rilo.Game.Content.Presentation;

/// <summary>Adds the colour manager, the background gradient and the restart mask to the main scene.</summary>
public static class ThemeRig
{
    /// <summary>
    /// Adds the colour manager as a root of the world's active scene, makes its material the scene's background
    /// gradient, and puts the restart mask under the canvas beneath every board; returns the manager.
    /// </summary>
    public static FallingBallColorManager Install(World world, Component canvas)
    {
        var go = new GameObject("FallingBallColorManager");
        var manager = go.AddComponent<FallingBallColorManager>();
        manager.colors = ColorThemes.Levels();
        manager.feverColor = ColorThemes.Fever();
        manager.colorsForMarketing = ColorThemes.MarketingVariants()[0];
        manager.bgGradientMaterial = new Material("BackgroundGradient") { Unlit = true };

        var first = manager.colors[Modulo(LevelManager.currentLevelID, manager.colors.Length)];
        manager.bgGradientMaterial.SetColor(SpriteRenderer.GradientTopProperty, first.gradientUp);
        manager.bgGradientMaterial.SetColor(SpriteRenderer.GradientBottomProperty, first.gradientDown);
        var settings = world.RenderSettings;
        settings.UseGradient = true;
        settings.BackgroundMaterial = manager.bgGradientMaterial;
        settings.BackgroundTop = first.gradientUp;
        settings.BackgroundBottom = first.gradientDown;
        world.ActiveScene.Add(go);

        var image = UiFactory.CreateImage("GradientMask", canvas, SpriteNames.Gradient, first.gradientUp);
        image.GradientBottom = first.gradientDown;
        image.RaycastTarget = false;
        image.Transform.SetSiblingIndex(0);
        var mask = image.GameObject.AddComponent<GradientMaskController>();
        mask.colorManager = manager;
        mask.rend = image;
        mask.mat = new Material("GradientMask");
        mask.Apply(first.gradientUp, first.gradientDown);
        return manager;
    }

    private static int Modulo(int value, int length) => length == 0 ? 0 : (value % length + length) % length;
}
