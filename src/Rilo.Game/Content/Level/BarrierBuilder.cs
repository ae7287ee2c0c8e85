using System.Numerics;
using Rilo.Game.Parking;
using Rilo.Game.Parking.Lots;
using Rilo.Platform.Core;
using Rilo.Platform.Math;
using Rilo.Platform.Rendering;

namespace Rilo.Game.Content.Level;

/// <summary>
/// Builds the barrier across the lane: a pole beside the lane with a boom that swings up, and a lamp head with a red
/// and a green lamp facing the launch point. The barrier is turned to face the launch point, so its train zone
/// (behind it in its own frame) covers the rails ahead.
/// </summary>
public static class BarrierBuilder
{
    private const float PoleX = 4.6f, PivotY = 2.6f, BoomLength = 9.2f, BoomThickness = 0.32f;
    // The lamp is the one signal the player waits for: big enough, with a wide glow, to read at a glance on a phone.
    private const float LampDiameter = 1.6f, LampForward = 0.5f, RedY = 6.3f, GreenY = 4.45f, GlowSize = 8f;
    private const float HeadWidth = 2.1f, HeadDepth = 0.8f, HeadTilt = 50f;

    /// <summary>Builds the barrier under a platform at the barrier point and returns its component.</summary>
    public static Szlaban Build(Transform platform)
    {
        var root = Nodes.Empty(platform, "Szlaban", PlatformGeometry.BarrierPoint, 180f);
        var t = root;
        Primitives.Add(t, "Base", Mesh.Box, LevelMaterials.Pole, new Vector3(PoleX, 0.2f, 0f), new Vector3(1.2f, 0.4f, 1.2f));
        Primitives.Add(t, "Pole", Mesh.Cylinder, LevelMaterials.Pole, new Vector3(PoleX, 1.9f, 0f), new Vector3(0.45f, 3.8f, 0.45f));
        Primitives.Add(t, "Motor", Mesh.RoundedBox, LevelMaterials.BoomBand, new Vector3(PoleX, PivotY, 0f), new Vector3(1f, 1f, 1f));
        Primitives.Add(t, "Rest", Mesh.Cylinder, LevelMaterials.Pole, new Vector3(-PoleX, 1.1f, 0f), new Vector3(0.25f, 2.2f, 0.25f));
        // The lamp head leans back towards the camera above the launch point, so the lamps face the player.
        float headHeight = RedY - GreenY + HeadWidth, headY = (RedY + GreenY) * 0.5f;
        Primitives.Add(t, "HeadPole", Mesh.Cylinder, LevelMaterials.Pole, new Vector3(PoleX, (3.8f + headY) * 0.5f, 0f), new Vector3(0.45f, headY - 3.8f, 0.45f));
        var head = new GameObject("LampHead", t).Transform;
        head.LocalPosition = new Vector3(PoleX, headY, 0f);
        head.LocalRotation = MathX.Euler(-HeadTilt, 0f, 0f);
        Primitives.Add(head, "Head", Mesh.RoundedBox, LevelMaterials.Pole, Vector3.Zero, new Vector3(HeadWidth, headHeight, HeadDepth));

        var joint = Nodes.Empty(t, "Joint", new Vector3(PoleX - 0.5f, PivotY, 0f));
        Primitives.Add(joint, "Boom", Mesh.Box, LevelMaterials.Boom, new Vector3(-BoomLength * 0.5f, 0f, 0f), new Vector3(BoomLength, BoomThickness, BoomThickness));
        for (int i = 0; i < 3; i++)
            Primitives.Add(joint, "Band", Mesh.Box, LevelMaterials.BoomBand, new Vector3(-1.6f - i * 2.6f, 0f, 0f),
                new Vector3(1f, BoomThickness + 0.02f, BoomThickness + 0.02f));

        var szlaban = root.GameObject.AddComponent<Szlaban>();
        szlaban.joint = joint;
        float half = (RedY - GreenY) * 0.5f;
        szlaban.glowRed = Lamp(head, "Red", half, LevelMaterials.LampRed, LevelMaterials.GlowRed, out var redCentre);
        szlaban.glowRedCenter = redCentre;
        szlaban.glowGreen = Lamp(head, "Green", -half, LevelMaterials.LampGreen, LevelMaterials.GlowGreen, out var greenCentre);
        szlaban.glowGreenCenter = greenCentre;
        // The template starts green, so the barrier's first step shows red and the hold decides from there.
        szlaban.glowRed.Enabled = false;
        redCentre.Enabled = false;
        return szlaban;
    }

    private static MeshRenderer Lamp(Transform head, string name, float y, Material lit, Rilo.Platform.Math.Color glow, out SpriteRenderer centre)
    {
        var at = new Vector3(0f, y, LampForward);
        Primitives.Add(head, name + "Lens", Mesh.Sphere, LevelMaterials.LampOff, at - new Vector3(0f, 0f, 0.03f), new Vector3(LampDiameter * 0.95f));
        var lamp = Primitives.Add(head, name + "Lamp", Mesh.Sphere, lit, at, new Vector3(LampDiameter));
        var glowGo = new GameObject(name + "Glow", head);
        glowGo.Transform.LocalPosition = at + new Vector3(0f, 0f, 0.3f);
        centre = glowGo.AddComponent<SpriteRenderer>();
        centre.Sprite = "glow";
        centre.Color = glow;
        centre.Billboard = true;
        centre.Size = new Vector2(GlowSize, GlowSize);
        return lamp;
    }
}
