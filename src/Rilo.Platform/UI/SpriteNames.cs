namespace Rilo.Platform.UI;

/// <summary>The names of the sprites the host draws itself, for <see cref="Image.Sprite"/>.</summary>
public static class SpriteNames
{
    /// <summary>A rectangle with rounded corners (radius <see cref="Image.CornerRadius"/>).</summary>
    public const string Rounded = "rounded";
    /// <summary>An ellipse filling the rectangle; a circle with <see cref="Image.PreserveAspect"/>.</summary>
    public const string Circle = "circle";
    /// <summary>A rectangle whose short ends are half circles.</summary>
    public const string Pill = "pill";
    /// <summary>A vertical gradient from the colour at the top to <see cref="Image.GradientBottom"/>.</summary>
    public const string Gradient = "gradient";
    /// <summary>A cog wheel (settings).</summary>
    public const string IconGear = "icon_gear";
    /// <summary>A shopping cart (shop).</summary>
    public const string IconCart = "icon_cart";
    /// <summary>"AD" crossed out (remove adverts).</summary>
    public const string IconNoAds = "icon_noads";
    /// <summary>A play triangle.</summary>
    public const string IconPlay = "icon_play";
    /// <summary>A five-pointed star.</summary>
    public const string IconStar = "icon_star";
    /// <summary>A coin.</summary>
    public const string IconCoin = "icon_coin";
    /// <summary>A padlock.</summary>
    public const string IconLock = "icon_lock";
    /// <summary>A cross (close).</summary>
    public const string IconClose = "icon_close";
    /// <summary>A loudspeaker (sound).</summary>
    public const string IconSound = "icon_sound";
    /// <summary>A vibrating phone.</summary>
    public const string IconVibration = "icon_vibration";
    /// <summary>A diamond (graphics quality).</summary>
    public const string IconQuality = "icon_quality";
    /// <summary>A pointing hand, for tutorials.</summary>
    public const string IconHand = "icon_hand";
    /// <summary>A check mark.</summary>
    public const string IconCheck = "icon_check";
    /// <summary>A car seen from the side.</summary>
    public const string IconCar = "icon_car";

    /// <summary>True for sprites that are square drawings rather than shapes stretched over the rectangle.</summary>
    public static bool IsIcon(string? name) => name != null && name.StartsWith("icon_", StringComparison.Ordinal);
}
