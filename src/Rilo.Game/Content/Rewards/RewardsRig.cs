using System.Numerics;
using Rilo.Game.Content.Boards;
using Rilo.Game.Rewards;
using Rilo.Game.Rewards.Coins;
using Rilo.Game.UI;
using Rilo.Platform.Core;
using Rilo.Platform.UI;

namespace Rilo.Game.Content.Rewards;

/// <summary>Adds the currency, points and road-coin managers to the main scene, with the coin template and the coin-rush notice.</summary>
public static class RewardsRig
{
    private static readonly Vector2 NoticeAnchor = new(0.5f, 0.6f), NoticeSize = new(900f, 200f);
    private const float NoticeTextSize = 120f, NoticeSpeed = 2.5f;

    /// <summary>Installs the managers on the managers object and the notice under the canvas; both trees are not yet in a scene.</summary>
    public static void Install(World world, GameObject managers, Component canvas)
    {
        CoinTemplate.Register(world);
        managers.AddComponent<CurrencyManager>();
        managers.AddComponent<PointsManager>();

        var holder = new GameObject("Coins", managers.Transform);
        var coins = holder.AddComponent<CoinsController>();
        var first = world.Assets.Instantiate(CoinsController.CoinTemplatePath, holder.Transform);
        coins.firstCoinObject = first;
        coins.guiNotifications = new[] { Notice(canvas) };
    }

    private static GuiRectAnim Notice(Component canvas)
    {
        var rect = UiFactory.CreateRect("CoinRush", canvas, NoticeAnchor, Vector2.Zero, NoticeSize);
        var anim = rect.GameObject.AddComponent<GuiRectAnim>();
        anim.myDirection = AnimDirection.left;
        anim.useOppositeExitDirection = true;
        anim.hideImmediatelyAtAwake = true;
        anim.disableObjectOnHide = true;
        anim.speed = NoticeSpeed;
        var text = Widgets.HeroLabel(rect, "COIN RUSH!", NoticeTextSize, new Vector2(0.5f, 0.5f), Vector2.Zero, NoticeSize);
        text.Color = Palette.Accent;
        return anim;
    }
}
