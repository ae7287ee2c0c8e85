/*
 * Builds the promotion card as a template that the world's assets create by path. Register hands
 * over Build as the factory, and Build assembles the canvas, the card button and its contents from
 * the outside in, since each part needs its parent. It ends by wiring these parts into a
 * QuentaVideoAd on the root, which is how that component reaches them.
 */
using System.Numerics;
using Rilo.Game.Content.Boards;
using Rilo.Game.Content.StandIns;
using Rilo.Game.Services.Quenta;
using Rilo.Platform.Core;
using Rilo.Platform.Math;
using Rilo.Platform.UI;

namespace Rilo.Game.Content.CrossPromotion;

/// <summary>The panel template "QuentaVideoPrefab": a card with the video, its title and a "SIMULATED" ribbon, on a canvas of its own.</summary>
public static class QuentaPanel
{
    private const int SortOrder = 90;
    private const float TitleHeight = 56f;

    /// <summary>Registers the template with a world's assets.</summary>
    public static void Register(World world)
    {
        // The check makes a repeated call for the same world harmless: the first registration
        // stays.
        if (!world.Assets.HasTemplate(QuentaVideoAd.TemplatePath)) world.Assets.RegisterTemplate(QuentaVideoAd.TemplatePath, Build);
    }

    /// <summary>Builds one panel, outside every scene.</summary>
    public static GameObject Build()
    {
        var root = new GameObject("QuentaVideoPrefab");
        // Must come before the card is made, which reads this component back as its parent and
        // assumes it is there.
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        var button = StandInLook.CardButton("Panel", root.GetComponent<RectTransform>()!, 28f, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(280f, 336f));
        var container = button.GetComponent<RectTransform>()!;
        // Sits on the card itself, so one alpha value covers the video, ribbon and title together.
        var group = button.GameObject.AddComponent<CanvasGroup>();

        var video = UiFactory.CreateImage("Video", container, SpriteNames.Rounded, Color.White);
        video.Type = ImageType.Sliced;
        video.CornerRadius = 20f;
        // Lets taps on the picture reach the card's button; the icon does the same.
        video.RaycastTarget = false;
        video.GameObject.AddComponent<Mask>();
        video.RectTransform!.SetAnchor(new Vector2(0.5f, 1f), new Vector2(0f, -12f), new Vector2(256f, 256f));
        var icon = UiFactory.CreateImage("Icon", video, SpriteNames.IconCar, Color.White);
        icon.RaycastTarget = false;
        icon.RectTransform!.SetAnchor(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(96f, 96f));
        var caption = Widgets.Label(video, "", 30f, Color.White, new Vector2(0.5f, 0f), new Vector2(0f, 34f), new Vector2(240f, 44f));
        caption.OutlineColor = new Color(0f, 0f, 0f, 0.35f);
        caption.OutlineWidth = 3f;
        StandInLook.RibbonStrip(video.RectTransform!, "SIMULATED AD", new Vector2(0.5f, 1f), new Vector2(0f, -16f), new Vector2(200f, 30f), 18f);

        // The offset is 56 * 0.5 + 4 = 32 up from the card's bottom edge.
        var title = Widgets.Label(container, "", 30f, Palette.Ink, new Vector2(0.5f, 0f), new Vector2(0f, TitleHeight * 0.5f + 4f), new Vector2(256f, TitleHeight));

        // The fields are set only after the component is added, so code running during the add
        // would find them unset.
        var ad = root.AddComponent<QuentaVideoAd>();
        ad.container = container;
        ad.cGroup = group;
        ad.openStoreBtn = button;
        ad.videoTexture = video;
        ad.videoIcon = icon;
        ad.videoCaption = caption;
        ad.videoTitle = title;
        return root;
    }
}
