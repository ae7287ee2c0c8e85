using System.Numerics;
using Rilo.Game.UI;
using Rilo.Game.UI.Result;
using Rilo.Game.UI.Shop;
using Rilo.Platform.Core;
using Rilo.Platform.Math;
using Rilo.Platform.UI;

namespace Rilo.Game.Content.Boards;

/// <summary>The result screen's way to the shop, offered in the bonus's place once the coins reach the next car's price.</summary>
public static class ResultShopOffer
{
    /// <summary>Builds the offer on the result card and hands it to the screen.</summary>
    public static void Build(Component card, ResultScreenController screen)
    {
        var panel = UiFactory.CreateRect("NewCar", card, new Vector2(0.5f, 0f), new Vector2(0f, 285f), new Vector2(600f, 130f));
        var button = Widgets.FillingPill(panel, "Button NewCar", Palette.IconButton, 8f, () => ShopManager.Instance?.Show());
        var cart = UiFactory.CreateImage("Cart", button, SpriteNames.IconCart, Color.White);
        cart.RaycastTarget = false;
        cart.RectTransform!.SetAnchor(new Vector2(0f, 0.5f), new Vector2(85f, 0f), new Vector2(80f, 80f));
        var label = Widgets.Label(button, "GET A NEW CAR", 52f, Color.White, new Vector2(0.5f, 0.5f), new Vector2(40f, 4f), new Vector2(420f, 110f));
        label.OutlineColor = new Color(0f, 0f, 0f, 0.25f);
        label.OutlineWidth = 3f;
        var anim = panel.GameObject.AddComponent<GuiRectAnim>();
        anim.myDirection = AnimDirection.right;
        anim.speed = 2.2f;
        anim.hideImmediatelyAtAwake = true;
        anim.disableObjectOnHide = true;
        screen.newItemObject = anim;
    }
}
