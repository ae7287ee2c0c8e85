/*
 * Looks for references that outlive a level: it plays until launched cars point into the level,
 * notes its objects through weak references, reloads, and expects the garbage collector to have
 * freed them all.
 */
using System.Runtime.CompilerServices;
using Rilo.Game.Flow;
using Rilo.Tests.Launcher;

namespace Rilo.Tests.Flow;

public class LevelMemoryTests
{
    [Fact]
    public void A_level_played_then_unloaded_is_no_longer_held()
    {
        var f = new LauncherFixture(level: 0);
        var host = f.Game.Host;
        // Cars launched into the lot and sent on to the next platform point into the level.
        for (int i = 0; i < 2; i++)
        {
            host.Tap(0.5f, 0.3f);
            host.RunSeconds(0.3f);
        }
        Assert.True(host.RunUntil(() => LevelManager.currentLevelChunkID == 1 && f.Cannon.allowInput, 10f), "no second platform");
        host.Tap(0.5f, 0.3f);
        host.RunSeconds(1f);
        var level = Track();

        // After the second reload, something that remembers just the previous level no longer
        // points at the tracked one.
        for (int reloads = 0; reloads < 2; reloads++)
        {
            f.Game.Game.GameOver();
            f.Game.Game.ReloadLevelAfterGameOver(0.1f);
            Assert.True(host.RunUntil(() => f.Game.Levels.IsLayoutReady(), 10f), "the level did not load again");
            host.RunSeconds(0.2f);
        }
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // Objects with finalizers survive the first collection; this one frees them once those
        // finalizers have run.
        GC.Collect();
        int alive = level.Count(w => w.IsAlive);
        Assert.True(alive == 0, $"{alive} of {level.Count} objects of the unloaded level are still held");
    }

    /// <summary>
    /// Must stay out of line: inlined, its scene and transform locals could live on in the test's
    /// frame and keep the level reachable.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<WeakReference> Track()
    {
        var list = new List<WeakReference>();
        var scene = Rilo.Platform.Core.World.Current!.SceneLoader.GetLoaded(LevelManager.LevelsScene)!;
        void Walk(Rilo.Platform.Core.Transform t)
        {
            list.Add(new WeakReference(t.GameObject));
            for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i));
        }
        foreach (var root in scene.Roots) Walk(root.Transform);
        // An empty list would let the leak check pass without testing anything.
        Assert.True(list.Count > 100, $"only {list.Count} objects in the level scene");
        return list;
    }
}
