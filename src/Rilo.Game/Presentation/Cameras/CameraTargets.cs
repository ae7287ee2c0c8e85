using Brisko;
using Rilo.Game.Flow;
using Rilo.Platform.Core;

namespace Rilo.Game.Presentation.Cameras;

/// <summary>
/// The platform the camera rig follows, read from the loaded layout itself, so the answer at a level load does not
/// depend on which load handler ran first.
/// </summary>
public static class CameraTargets
{
    /// <summary>The current platform's transform, or null with no layout or once the counter is past the last platform.</summary>
    public static Transform? Current() => Platform(LevelManager.currentLevelChunkID);

    /// <summary>The transform of a chunk's platform, or null when the layout has no such platform.</summary>
    public static Transform? Platform(int chunk)
    {
        var layout = ScenePrefabsManager.Instance;
        if (layout == null || chunk < 0 || chunk >= layout.levelPlatforms.Length) return null;
        var platform = layout.levelPlatforms[chunk];
        return platform != null && platform.IsAlive ? platform.Transform : null;
    }
}
