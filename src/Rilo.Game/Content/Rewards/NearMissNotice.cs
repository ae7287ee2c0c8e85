using System.Numerics;
using Rilo.Game.Rewards.Fever;
using Rilo.Platform.Core;
using Rilo.Platform.Math;
using Rilo.Platform.UI;

namespace Rilo.Game.Content.Rewards;

/// <summary>Builds the floating "NEAR MISS!" notice: a badge with a bold outlined text, driven by a <see cref="NearMissTxtAnim"/>.</summary>
public static class NearMissNotice
{
    /// <summary>The text the notice shows.</summary>
    public const string Caption = "NEAR MISS!";

    private static readonly Vector2 Size = new(640f, 150f);
    private static readonly Color Badge = new(0.93f, 0.2f, 0.32f, 0.92f);
    private static readonly Color Outline = new(0.35f, 0.02f, 0.1f, 0.9f);

    /// <summary>A notice object outside every scene, with its rectangle anchored to the low middle of its parent.</summary>
    public static GameObject Build()
    {
        var go = new GameObject("NearMissNotice");
        var rect = go.AddComponent<RectTransform>();
        rect.SetAnchor(new Vector2(0.5f, 0.3f), Vector2.Zero, Size);
        var badge = UiFactory.CreateImage("Badge", rect, SpriteNames.Pill, Badge);
        badge.RaycastTarget = false;
        badge.Shadow = true;
        badge.ShadowOffset = new Vector2(0f, -8f);
        var text = UiFactory.CreateText("Text", rect, Caption, 92f);
        text.Bold = true;
        text.Color = Color.White;
        text.OutlineColor = Outline;
        text.OutlineWidth = 5f;
        go.AddComponent<NearMissTxtAnim>();
        return go;
    }

    /// <summary>Builds a notice under a parent.</summary>
    public static GameObject Build(Component parent)
    {
        var go = Build();
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }
}
