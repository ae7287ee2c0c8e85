using System.Numerics;
using Rilo.Game.Rewards.Opponents;
using Rilo.Platform.Core;
using Rilo.Platform.Math;
using Rilo.Platform.Rendering;

namespace Rilo.Game.Content.Rewards;

/// <summary>
/// The opponent labels: the names resource "Texts/OpponentNames", the label template "Prefabs/MultiplayerLabel"
/// (a name, a flag and a dark plate) and the manager with its first label as child.
/// </summary>
public static class OpponentLabels
{
    /// <summary>The names resource.</summary>
    public const string NamesPath = "Texts/OpponentNames";
    /// <summary>The label template.</summary>
    public const string TemplatePath = "Prefabs/MultiplayerLabel";

    private const string Names = "Maya\nLeo\nNoor\nKenji\nAva\nMateo\nIngrid\nTariq\nZoe\nLuca\nPriya\nOskar";
    private static readonly string[] Flags = { "circle", "glow" };
    private const int FontSize = 48;
    private const float CharacterSize = 0.12f;
    private static readonly Color Plate = new(0.08f, 0.1f, 0.16f, 0.8f);

    /// <summary>Registers the resources and builds the manager object, outside every scene.</summary>
    public static GameObject Build(World world)
    {
        world.Assets.RegisterText(NamesPath, Names);
        if (!world.Assets.HasTemplate(TemplatePath)) world.Assets.RegisterTemplate(TemplatePath, BuildLabel);
        var go = new GameObject("MultiplayerManager");
        BuildLabel().Transform.SetParent(go.Transform, false);
        var manager = go.AddComponent<MultiplayerManager>();
        manager.namesFile = NamesPath;
        manager.flagSprites = Flags;
        manager.labelTemplatePath = TemplatePath;
        return go;
    }

    /// <summary>One label, outside every scene.</summary>
    public static GameObject BuildLabel()
    {
        var root = new GameObject("MultiplayerLabel");
        var textGo = new GameObject("Name", root.Transform);
        var text = textGo.AddComponent<TextMesh3D>();
        text.FontSize = FontSize;
        text.CharacterSize = CharacterSize;
        text.FontStyle = FontStyle.Bold;
        text.Anchor = Rilo.Platform.UI.TextAnchor.MiddleLeft;
        var flagGo = new GameObject("Flag", root.Transform);
        flagGo.Transform.LocalPosition = new Vector3(-0.8f, 0f, 0f);
        var flag = flagGo.AddComponent<SpriteRenderer>();
        flag.Size = new Vector2(0.9f, 0.6f);
        flag.Billboard = true;
        var plateGo = new GameObject("Plate", root.Transform);
        plateGo.Transform.LocalPosition = new Vector3(0f, 0f, 0.05f);
        var plate = plateGo.AddComponent<SpriteRenderer>();
        plate.Size = new Vector2(2f, 0.9f);
        plate.Color = Plate;
        plate.Billboard = true;
        var label = root.AddComponent<MultiplayerLabel>();
        label.text = text;
        label.flagRenderer = flag;
        label.bgSprite = plateGo.Transform;
        return root;
    }
}
