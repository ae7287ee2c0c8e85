/*
 * Prepares a world to run the ball game: first the level scene's builder, the stored level, the
 * templates and the world's physics and rendering settings, then three root objects for the
 * camera, the HUD and the managers. The managers share one object and are handed the labels they
 * write to, so the canvas is built before them. The field itself is not built here but by
 * BallField.Build, when the levels scene loads.
 */
using System.Numerics;
using Rilo.Game.Content.Boards;
using Rilo.Game.Flow;
using Rilo.Game.Presentation.BallGame;
using Rilo.Game.Rewards;
using Rilo.Platform.Core;
using Rilo.Platform.Hosting;
using Rilo.Platform.Math;
using Rilo.Platform.Rendering;
using Rilo.Platform.UI;

namespace Rilo.Game.Content.BallGame;

/// <summary>
/// Installs the ball game, the earlier game whose pieces the code still carries, on the same game flow:
/// the game and level managers, points, the burst ring, a following camera and a small HUD.
/// </summary>
public static class BallGameContent
{
    /// <summary>
    /// Used as a negative z, so the camera looks along +z at the play plane and the backdrop, at z
    /// = 14, lies behind the field.
    /// </summary>
    private const float CameraDistance = 48f;
    private static readonly Color Sky = Color.FromHex("1B2447");

    /// <summary>Registers the level scene and builds the main scene; the first level starts loading at once.</summary>
    public static void Install(World world, LaunchSettings launch)
    {
        world.SceneLoader.Register(LevelManager.LevelsScene, BallField.Build);
        // Overwrites the stored level, so a level given at launch also replaces saved progress. It
        // must come before the LevelManager is added; without a launch level the stored number
        // stays.
        if (launch.Level is int level) world.Services.ProtectedPrefs.SetInt(LevelManager.LevelKey, level);
        BallTemplates.Register(world);
        // Applies to the whole world, at over twice the Earth's pull. Obstacles and power-ups opt
        // out with UseGravity, while burst pieces fall with it.
        world.Physics.Gravity = new Vector3(0f, -22f, 0f);
        world.RenderSettings.Fog = false;
        world.RenderSettings.UseGradient = false;
        var scene = world.ActiveScene;
        UiFactory.CreateEventSystem(scene);

        var cameraGo = new GameObject("Main Camera");
        cameraGo.Transform.Position = new Vector3(0f, 0f, -CameraDistance);
        cameraGo.Transform.LookAt(Vector3.Zero);
        var camera = cameraGo.AddComponent<Camera>();
        camera.BackgroundColor = Sky;
        camera.FieldOfView = 55f;
        var follow = cameraGo.AddComponent<BallGameCamera>();
        follow.topY = 0f;

        var canvasGo = new GameObject("Canvas");
        canvasGo.AddComponent<RectTransform>();
        var canvas = canvasGo.AddComponent<Canvas>();
        var top = new Vector2(0.5f, 1f);
        var levelText = Widgets.HeroLabel(canvas, "1", 70f, top, new Vector2(0f, -110f), new Vector2(800f, 100f));
        var points = Widgets.HeroLabel(canvas, "", 150f, top, new Vector2(0f, -250f), new Vector2(600f, 180f));
        points.Color = Color.FromHex("FFD23F");
        var hint = Widgets.HeroLabel(canvas, "HOLD TO POP THE BUBBLES\nUNDER THE BALL", 64f, new Vector2(0.5f, 0.08f), Vector2.Zero, new Vector2(1000f, 200f));

        var managers = new GameObject("Managers");
        managers.AddComponent<GameManager>();
        var levels = managers.AddComponent<LevelManager>();
        levels.levelTxt = levelText;
        managers.AddComponent<PointsManager>().pointTxt = points;
        managers.AddComponent<BallGameDirector>().hintText = hint;
        var bursts = new GameObject("Bursts", managers.Transform);
        // The ring gets one burst already built and the path of the registered template.
        // BallTemplates.Register must therefore have run, as it does above.
        var first = BallTemplates.Burst();
        first.Transform.SetParent(bursts.Transform, false);
        var ring = bursts.AddComponent<FallingBallGameOverParticleManager>();
        ring.gameOverParticleTemplate = first;
        ring.templatePath = BallTemplates.BurstPath;

        // The roots join the scene only after their components and references are set, so keep new
        // wiring above this point.
        scene.Add(cameraGo);
        scene.Add(canvasGo);
        scene.Add(managers);
    }
}
