using System.Numerics;
using Rilo.Game.Content.Boards;
using Rilo.Game.Content.Cars;
using Rilo.Game.UI.Anim;
using Rilo.Game.UI.Shop;
using Rilo.Platform.Core;
using Rilo.Platform.Math;
using Rilo.Platform.UI;

namespace Rilo.Game.Content.Shop;

/// <summary>The shop's pages of car slots on a masked slider, one page wide, with a switch in every slot.</summary>
public static class ShopSlider
{
    /// <summary>The width of one page on the reference canvas.</summary>
    public const float PageWidth = 1080f;
    /// <summary>The height of the slider's window.</summary>
    public const float ViewHeight = 980f;

    private const int Columns = 4;
    private static readonly Vector2 SlotSize = new(238f, 226f);
    private const float Gap = 14f;
    private static readonly Color LockedField = Color.FromHex("D5DCEC");
    private static readonly Color SwitchOff = Color.FromHex("B7C0D4");

    /// <summary>Builds the window and its pages under a parent and fills the shop's slider fields.</summary>
    public static RectTransform Build(Component parent, Vector2 anchor, Vector2 position, ShopManager shop)
    {
        var view = UiFactory.CreateRect("SliderView", parent, anchor, position, new Vector2(PageWidth, ViewHeight));
        view.GameObject.AddComponent<Mask>();
        var slider = UiFactory.CreateRect("Slider", view, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(PageWidth, ViewHeight));
        shop.sliderTrans = slider;
        shop.sliderPageWidth = PageWidth;
        shop.enabledFieldColor = Palette.Panel;
        shop.disabledFieldColor = LockedField;
        shop.lotteryBlinkFieldColor = Palette.Accent;
        shop.lotteryBlinkItemColor = Color.FromHex("FFF3C4");
        for (int p = 0; p < ShopTables.PageCount; p++)
        {
            var page = UiFactory.CreateRect("Page " + p, slider, new Vector2(0.5f, 0.5f), new Vector2(p * PageWidth, 0f), new Vector2(PageWidth, ViewHeight));
            var (min, max) = ShopTables.Range(p);
            for (int id = min; id < max; id++) shop.sliderItemsInOrderID.Add(Slot(page, id - min, max - min, id, shop));
            shop.sliderTransPoss.Add(new Vector3(-p * PageWidth, 0f, 0f));
        }
        for (int id = 0; id < CarCatalog.Count; id++) shop.shopItemSprites.Add(CarPictures.SpriteOf(id));
        DailyBonusHint(slider);
        return view;
    }

    // Under the daily-bonus cars, where the other pages have their lottery: how these cars are won. It hangs from the
    // slider itself, not from a page, so it is not counted as a car slot.
    private static void DailyBonusHint(RectTransform slider)
    {
        int page = ShopTables.PageCount - 1;
        var hint = Widgets.Label(slider, "WIN THESE CARS\nWITH THE DAILY BONUS", 52f, Color.White,
            new Vector2(0.5f, 0.5f), new Vector2(page * PageWidth, -250f), new Vector2(900f, 160f));
        hint.OutlineColor = new Color(0.1f, 0.12f, 0.3f, 0.6f);
        hint.OutlineWidth = 3f;
        hint.LineSpacing = 1.2f;
    }

    private static RectTransform Slot(RectTransform page, int index, int count, int carID, ShopManager shop)
    {
        int rows = (count + Columns - 1) / Columns;
        int row = index / Columns, column = index % Columns;
        int inRow = System.Math.Min(Columns, count - row * Columns);
        float x = (column - (inRow - 1) * 0.5f) * (SlotSize.X + Gap);
        float y = ((rows - 1) * 0.5f - row) * (SlotSize.Y + Gap);
        var slot = UiFactory.CreateRect("Slot " + carID, page, new Vector2(0.5f, 0.5f), new Vector2(x, y), SlotSize);

        var bg = UiFactory.CreateButton("Bg", slot, SpriteNames.Rounded, LockedField);
        var bgImage = (Image)bg.TargetGraphic!;
        bgImage.Type = ImageType.Sliced;
        bgImage.CornerRadius = 34f;
        // A hard drop shadow: forty-eight soft ones cost more than the rest of the shop on a software renderer.
        bgImage.Shadow = true;
        bgImage.ShadowSoftness = 0f;
        bgImage.ShadowOffset = new Vector2(0f, -10f);
        bgImage.ShadowColor = new Color(0.05f, 0.08f, 0.2f, 0.18f);
        bgImage.Bevel = 8f;
        bg.PressedScale = 0.95f;
        bg.GetComponent<RectTransform>()!.Stretch();
        int id = carID;
        bg.OnClick += () => ShopManager.Instance?.Button_ItemOnSlider(id);

        var picture = UiFactory.CreateImage("Item", slot, CarPictures.SpriteOf(carID), Color.Black);
        picture.RaycastTarget = false;
        picture.RectTransform!.SetAnchor(new Vector2(0.5f, 0.5f), new Vector2(0f, 26f), new Vector2(214f, 118f));
        // The padlock sits where the switch appears once the car is owned, which then covers it.
        var padlock = UiFactory.CreateImage("Padlock", slot, SpriteNames.IconLock, Palette.InkSoft);
        padlock.RaycastTarget = false;
        padlock.RectTransform!.SetAnchor(new Vector2(0.5f, 0f), new Vector2(0f, 52f), new Vector2(54f, 54f));
        Switch(slot);
        return slot;
    }

    private static void Switch(RectTransform slot)
    {
        var track = UiFactory.CreateImage("Switch", slot, SpriteNames.Pill, SwitchOff);
        track.RaycastTarget = false;
        track.RectTransform!.SetAnchor(new Vector2(0.5f, 0f), new Vector2(0f, 52f), new Vector2(112f, 58f));
        var handle = UiFactory.CreateImage("Handle", track, SpriteNames.Circle, Color.White);
        handle.RaycastTarget = false;
        handle.Shadow = true;
        handle.ShadowOffset = new Vector2(0f, -3f);
        handle.RectTransform!.SetAnchor(new Vector2(0.5f, 0.5f), new Vector2(-27f, 0f), new Vector2(46f, 46f));
        var sw = track.GameObject.AddComponent<GuiSwitch>();
        sw.switchOffBgColor = SwitchOff;
        sw.switchOnBgColor = Palette.Go;
        sw.switchOffHandleColor = Color.White;
        sw.switchOnHandleColor = Color.White;
        sw.disablePos = new Vector2(-27f, 0f);
        sw.enablePos = new Vector2(27f, 0f);
        sw.size0 = new Vector2(44f, 44f);
        sw.size1 = new Vector2(48f, 48f);
        sw.transScale0 = Vector3.One;
        sw.transScale1 = Vector3.One;
    }
}
