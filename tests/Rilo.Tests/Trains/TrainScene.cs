/*
 * Builds the small world in which the train tests run: a headless host, a stored level, a platform
 * object and, on request, the game and explosion managers. The constructor allows the error lines
 * of absent managers and stores the level before it creates any object. Tests then call AddTrain,
 * set the train going with InitTrain, and advance time through Step or the host.
 */
using System.Numerics;
using Rilo.Game.Content.Trains;
using Rilo.Game.Flow;
using Rilo.Game.Parking;
using Rilo.Game.Parking.Trains;
using Rilo.Platform.Core;
using Rilo.Platform.Hosting;

namespace Rilo.Tests.Trains;

/// <summary>A headless world with a platform object to hang trains on, and optionally the managers trains talk to.</summary>
public sealed class TrainScene
{
    public TrainScene(int level = 0, bool withGame = false, bool withExplosions = false, float frameTime = 1f / 60f)
    {
        // Has to come first, because World is read through the host.
        Host = new HeadlessHost { FrameTime = frameTime };
        // Trains here run without the level manager (and the game and explosion managers unless asked) that they look up.
        Host.AllowError("LevelManager not found!");
        // Allowed only when the manager is left out, so a failed lookup still fails a test that
        // asked for it.
        if (!withGame) Host.AllowError("GameManager not found!");
        if (!withExplosions) Host.AllowError("ExplosionManager not found!");
        World.Services.ProtectedPrefs.SetInt(LevelManager.LevelKey, level);
        // Static, so a value left by an earlier test would otherwise carry over.
        LevelManager.currentLevelChunkID = 0;
        if (withGame)
        {
            var managers = new GameObject("Managers");
            Game = managers.AddComponent<GameManager>();
            World.ActiveScene.Add(managers);
        }
        if (withExplosions)
        {
            Explosions = EffectTemplates.BuildExplosionManager();
            World.ActiveScene.Add(Explosions.GameObject);
        }
        Platform = World.ActiveScene.Create("Platform");
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    /// <summary>
    /// Null unless the constructor was asked for it, and the same holds for Explosions.
    /// </summary>
    public GameManager? Game { get; }
    public ExplosionManager? Explosions { get; }
    public GameObject Platform { get; }

    /// <summary>Seconds of one frame.</summary>
    public float Frame => Host.FrameTime;

    /// <summary>
    /// Only builds and places the train; the caller still has to call InitTrain. The centre is a
    /// world position, set after the train is parented to the platform.
    /// </summary>
    public Train AddTrain(int piecesPerChain = TrainTemplate.DefaultPiecesPerChain, float radius = 20f, Vector3 centre = default)
    {
        var train = TrainTemplate.Build(Platform.Transform, "Train", radius, piecesPerChain);
        train.Transform.Position = centre;
        return train;
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public static List<string> ChildNames(Transform parent)
    {
        var names = new List<string>();
        for (int i = 0; i < parent.ChildCount; i++) names.Add(parent.GetChild(i).GameObject.Name);
        return names;
    }
}
