using System.Numerics;
using Rilo.Game.Content.Boards;
using Rilo.Platform.Core;
using Rilo.Platform.Math;
using Rilo.Platform.Services.Simulated;
using Rilo.Platform.UI;

namespace Rilo.Game.Content.StandIns;

/// <summary>The stand-in banner: a strip along the bottom eighth-or-so of the window (0.08 of its height), labelled as simulated.</summary>
public static class BannerStrip
{
    /// <summary>The strip's share of the window height, the band the tap zones keep clear.</summary>
    public const float HeightShare = 0.08f;
    private static readonly Color Backdrop = Color.FromHex("F4F6FB");

    /// <summary>Builds the strip under the overlay canvas and the banner component on the canvas object.</summary>
    public static SimulatedBanner Build(RectTransform overlay)
    {
        var banner = overlay.GameObject.AddComponent<SimulatedBanner>();
        var strip = StandInLook.BannerBand("Banner", overlay, Backdrop);
        StandInLook.RibbonStrip(strip, "SIMULATED BANNER", new Vector2(0f, 0.5f), new Vector2(170f, 0f), new Vector2(300f, 110f), 30f);
        Widgets.Label(strip, "Super Parking 3  -  play free now", 42f, Palette.Ink, new Vector2(0.5f, 0.5f), new Vector2(140f, 0f), new Vector2(700f, 110f));
        banner.strip = strip.GameObject;
        return banner;
    }
}
