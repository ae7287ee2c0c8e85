using System.Numerics;
using Rilo.Game.Rewards.Coins;
using Rilo.Platform.Core;
using Rilo.Platform.Physics;
using Rilo.Platform.Rendering;

namespace Rilo.Game.Content.Rewards;

/// <summary>The road coin template "Prefabs/Coin": an upright gold disc with a raised rim and emblem, spinning.</summary>
public static class CoinTemplate
{
    private const float ModelHeight = 0.55f, TriggerRadius = 1f, TenCoinScale = 1.35f;
    private const float TextHeight = 1.9f, TextCharacterSize = 0.5f;
    private const int TextFontSize = 64;
    private const int Segments = 28;

    private static readonly Mesh Disc = Mesh.Get(PrimitiveShape.Cylinder, Segments);
    private static readonly Mesh RimRing = Mesh.CreateRing(0.8f, Segments);
    private static readonly Mesh InnerRing = Mesh.CreateRing(0.7f, Segments);
    // The cylinder's axis turned to face the road: the disc stands up.
    private static readonly Vector3 Upright = new(90f, 0f, 0f);

    /// <summary>Registers the template with a world's assets, once.</summary>
    public static void Register(World world)
    {
        if (!world.Assets.HasTemplate(CoinsController.CoinTemplatePath)) world.Assets.RegisterTemplate(CoinsController.CoinTemplatePath, Build);
    }

    /// <summary>Builds one coin, outside every scene.</summary>
    public static GameObject Build()
    {
        var root = new GameObject("Coin");
        var trigger = root.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = TriggerRadius;
        trigger.Center = new Vector3(0f, ModelHeight, 0f);

        var holder = new GameObject("Models", root.Transform).Transform;
        holder.LocalPosition = new Vector3(0f, ModelHeight, 0f);
        var flash = CoinMaterials.NewFlash();
        Model(holder, "x1", 1f, flash, tenCoin: false);
        Model(holder, "x10", TenCoinScale, flash, tenCoin: true);

        var text = new GameObject("Amount", root.Transform);
        text.Transform.LocalPosition = new Vector3(0f, TextHeight, 0f);
        var mesh = text.AddComponent<TextMesh3D>();
        mesh.FontSize = TextFontSize;
        mesh.CharacterSize = TextCharacterSize;
        mesh.FontStyle = FontStyle.Bold;
        mesh.Color = CoinMaterials.AmountText;
        mesh.AlwaysOnTop = true;

        root.AddComponent<Coin>();
        return root;
    }

    // Child 0 of the model is its flash copy; the rim and emblem follow and hide with the face.
    private static void Model(Transform holder, string name, float size, Material flash, bool tenCoin)
    {
        var face = Primitives.Add(holder, name, Disc, CoinMaterials.Face, Vector3.Zero, new Vector3(1.2f, 0.14f, 1.2f) * size, Upright);
        face.CastsShadow = true;
        var t = face.Transform;
        var white = Primitives.Add(t, "White", Disc, flash, Vector3.Zero, new Vector3(1.12f, 1.9f, 1.12f));
        white.GameObject.SetActive(false);
        Primitives.Add(t, "Rim", RimRing, CoinMaterials.Rim, Vector3.Zero, new Vector3(1.04f, 1.6f, 1.04f));
        Primitives.Add(t, "Emblem", Disc, CoinMaterials.Emblem, Vector3.Zero, new Vector3(0.42f, 1.45f, 0.42f));
        if (tenCoin) Primitives.Add(t, "TenRing", InnerRing, CoinMaterials.TenRing, Vector3.Zero, new Vector3(0.66f, 1.5f, 0.66f));
    }
}
