using System.Numerics;
using Brisko;
using Rilo.Game.Flow;
using Rilo.Platform.Core;
using Rilo.Platform.Math;

namespace Rilo.Game.Content.Level;

/// <summary>
/// Keeps the camera behind and above the current platform, looking at its lot, easing in real time; a new level
/// puts it in place at once.
/// </summary>
public sealed class CameraFollowPlatform : Behaviour
{
    private const int LastPlatform = 3;

    /// <summary>The camera's place relative to the lot's centre, in the platform's frame.</summary>
    public Vector3 offset = new(0f, 54f, -53f);
    /// <summary>Easing rate per real second.</summary>
    public float followSpeed = 2.5f;

    private ScenePrefabsManager? _layout;

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        var layout = ScenePrefabsManager.Instance;
        if (layout == null || layout.levelPlatforms.Length == 0) return;
        int chunk = System.Math.Clamp(LevelManager.currentLevelChunkID, 0, System.Math.Min(LastPlatform, layout.levelPlatforms.Length - 1));
        var platform = layout.levelPlatforms[chunk];
        if (platform == null) return;

        var frame = platform.Transform;
        Vector3 lot = frame.TransformPoint(PlatformGeometry.LotCentre);
        Vector3 goal = frame.TransformPoint(PlatformGeometry.LotCentre + offset);
        Quaternion look = MathX.LookRotation(lot - goal);
        float t = layout == _layout ? Time.UnscaledDeltaTime * followSpeed : 1f;
        _layout = layout;
        Transform.Position = MathX.Lerp(Transform.Position, goal, t);
        Transform.Rotation = MathX.Lerp(Transform.Rotation, look, t);
    }
}
