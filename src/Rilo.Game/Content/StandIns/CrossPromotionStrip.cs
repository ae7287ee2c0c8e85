using System.Numerics;
using Rilo.Game.Content.Boards;
using Rilo.Game.Sdk.StandIns;
using Rilo.Platform.Math;
using Rilo.Platform.UI;

namespace Rilo.Game.Content.StandIns;

/// <summary>The stand-in cross-promotion banner: a strip in the banner's band, labelled as simulated, promoting the maker's games.</summary>
public static class CrossPromotionStrip
{
    private static readonly Color Backdrop = Color.FromHex("1D2B53");

    /// <summary>Builds the strip under the overlay canvas with its view on the canvas object.</summary>
    public static CrossPromotionBannerView Build(RectTransform overlay)
    {
        var view = overlay.GameObject.AddComponent<CrossPromotionBannerView>();
        var strip = StandInLook.BannerBand("CrossPromotionBanner", overlay, Backdrop);
        StandInLook.RibbonStrip(strip, "SIMULATED CROSS-PROMO", new Vector2(0f, 0.5f), new Vector2(190f, 0f), new Vector2(340f, 110f), 28f);
        Widgets.Label(strip, "More games from Oarfin", 42f, Color.White, new Vector2(0.5f, 0.5f), new Vector2(160f, 0f), new Vector2(660f, 110f));
        view.strip = strip.GameObject;
        return view;
    }
}
