using System.Numerics;
using Brisko;
using Rilo.Game.Presentation.Cameras;
using Rilo.Platform.Core;
using Rilo.Platform.Math;
using Rilo.Platform.Rendering;

namespace Rilo.Game.Content.Presentation;

/// <summary>
/// Builds the game's camera with its rig and the scene values of its poses: each pose looks down the launch lane
/// of the platform, so the queue sits at the bottom of the portrait view, the rails in the middle and the lot above.
/// </summary>
public static class CameraRig
{
    /// <summary>The vertical field of view, wide enough for the outer rail in a portrait view.</summary>
    public const float FieldOfView = 58f;

    // Poses in the platform's frame: cars drive along +Z, the launch point is at z 62 and the lot's centre at z 93.
    private static readonly Vector3 MenuPos = new(0f, 84f, 26f), PlayPos = new(0f, 80f, 30f), OverPos = new(0f, 74f, 34f);
    private static readonly Vector3 MenuRot = new(55f, 0f, 0f), PlayRot = new(55f, 0f, 0f), OverRot = new(56f, 0f, 0f);
    private const float MenuSpeed = 2f, PlaySpeed = 2.5f, OverSpeed = 1.5f, WinSpeed = 0.9f, TransitSpeed = 0.6f;
    private const float FogStart = 125f, FogEnd = 330f, FogStartWin = 520f, FogEndWin = 950f;
    private const float FarClip = 1200f;

    /// <summary>Adds the camera as a root of the world's active scene, placed at once in the first platform's menu pose.</summary>
    public static FallingBallCamera Install(World world)
    {
        var go = new GameObject("Main Camera");
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.FarClip = FarClip;
        var rig = go.AddComponent<FallingBallCamera>();
        rig.deltaPos = new[] { MenuPos, PlayPos, OverPos, Vector3.Zero, PlayPos };
        rig.deltaRot = new[] { MenuRot, PlayRot, OverRot, Vector3.Zero, PlayRot };
        rig.stateSpeed = new[] { MenuSpeed, PlaySpeed, OverSpeed, WinSpeed, TransitSpeed };
        rig.fogStart = FogStart;
        rig.fogEnd = FogEnd;
        rig.fogStartGameWin = FogStartWin;
        rig.fogEndGameWin = FogEndWin;

        rig.GetPose(FallingBallCamera.State.mainMenu, ScenePrefab.FirstPosition, MathX.Euler(0f, ScenePrefab.FirstYaw, 0f), out var position, out var rotation);
        go.Transform.SetPositionAndRotation(position, rotation);
        var settings = world.RenderSettings;
        settings.Fog = true;
        settings.FogStart = FogStart;
        settings.FogEnd = FogEnd;
        world.ActiveScene.Add(go);
        return rig;
    }
}
