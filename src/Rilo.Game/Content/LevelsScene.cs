using Brisko;
using Rilo.Game.Content.Level;
using Rilo.Platform.Core;

namespace Rilo.Game.Content;

/// <summary>The level scene: the layout manager, which copies the platform template once per platform as the scene loads.</summary>
public static class LevelsScene
{
    /// <summary>Fills the scene with the level's layout.</summary>
    public static void Build(Scene scene)
    {
        PlatformTemplate.Register(scene.World);
        var root = new GameObject("ScenePrefabsManager");
        root.AddComponent<ScenePrefabsManager>();
        scene.Add(root);
    }
}
