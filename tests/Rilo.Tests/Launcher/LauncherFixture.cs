/*
 * Starts a game at a chosen level and steps it until the launcher accepts input, so tests can
 * shoot at once.
 */
using Rilo.Game.Flow;
using Rilo.Game.Parking;
using Rilo.Tests.Flow;

namespace Rilo.Tests.Launcher;

/// <summary>A running level with the launcher ready to shoot.</summary>
public sealed class LauncherFixture
{
    public LauncherFixture(int level = 3)
    {
        Game = new GameFixture(level).Running();
        Assert.True(Game.Host.RunUntil(() => Cannon.allowInput, 5f), "the launcher never accepted input");
    }

    public GameFixture Game { get; }
    public CarsCannon Cannon => CarsCannon.Instance!;
    /// <summary>
    /// Looked up afresh on each access, so it moves on with the current chunk; keep a reference to
    /// go on using an earlier platform.
    /// </summary>
    public Brisko.Platform Platform => Brisko.ScenePrefabsManager.Instance!.levelPlatforms[LevelManager.currentLevelChunkID];
    public float Now => Game.Host.World.Time.Time;
}
