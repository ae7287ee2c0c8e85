using System.Numerics;
using Rilo.Game.Content.Boards;
using Rilo.Game.Rewards;
using Rilo.Platform.Core;
using Rilo.Platform.Math;
using Rilo.Platform.UI;

namespace Rilo.Game.Content.Rewards;

/// <summary>The coin counter pill: the coin icon and the number of coins owned.</summary>
public static class CoinCounter
{
    /// <summary>The pill's size on the reference canvas.</summary>
    public static readonly Vector2 Size = new(300f, 104f);

    private const float IconSize = 118f, NumberSize = 58f;
    private static readonly Color PillColor = new(0.08f, 0.1f, 0.25f, 0.55f);

    /// <summary>Builds the pill at an anchor of its parent; its label follows the coins owned.</summary>
    public static CoinsDisplay Build(Component parent, Vector2 anchor, Vector2 position)
    {
        var rect = UiFactory.CreateRect("Coins", parent, anchor, position, Size);
        var pill = UiFactory.CreateImage("Pill", rect, SpriteNames.Pill, PillColor);
        pill.RaycastTarget = false;
        var icon = UiFactory.CreateImage("Icon", rect, SpriteNames.IconCoin, Palette.Accent);
        icon.RaycastTarget = false;
        icon.Shadow = true;
        icon.ShadowOffset = new Vector2(0f, -5f);
        icon.RectTransform!.SetAnchor(new Vector2(0f, 0.5f), new Vector2(IconSize * 0.38f, 0f), new Vector2(IconSize, IconSize));
        var number = Widgets.Label(rect, "0", NumberSize, Color.White, new Vector2(0.5f, 0.5f), new Vector2(IconSize * 0.36f, 2f),
            new Vector2(Size.X - IconSize, Size.Y));
        number.OutlineColor = new Color(0f, 0f, 0f, 0.3f);
        number.OutlineWidth = 3f;
        var display = number.GameObject.AddComponent<CoinsDisplay>();
        display.text = number;
        return display;
    }
}
