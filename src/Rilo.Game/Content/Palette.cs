using Rilo.Platform.Math;

namespace Rilo.Game.Content;

/// <summary>The game's colours, in one place so screens and levels stay consistent.</summary>
public static class Palette
{
    /// <summary>Deep navy for text on light panels.</summary>
    public static readonly Color Ink = Color.FromHex("1D2B53");
    /// <summary>Soft grey-blue for secondary text.</summary>
    public static readonly Color InkSoft = Color.FromHex("6B7A99");
    /// <summary>Panel white.</summary>
    public static readonly Color Panel = Color.FromHex("FFFFFF");
    /// <summary>A pale tint for insets on panels.</summary>
    public static readonly Color PanelInset = Color.FromHex("EEF2FA");
    /// <summary>The main call-to-action colour.</summary>
    public static readonly Color Accent = Color.FromHex("FFB020");
    /// <summary>The darker edge of the accent.</summary>
    public static readonly Color AccentDark = Color.FromHex("E8890C");
    /// <summary>Positive actions.</summary>
    public static readonly Color Go = Color.FromHex("2ECC71");
    /// <summary>Negative or closing actions.</summary>
    public static readonly Color Stop = Color.FromHex("FF5A5F");
    /// <summary>Round icon buttons on the menus.</summary>
    public static readonly Color IconButton = Color.FromHex("4C7BF4");
    /// <summary>Dimmer behind popups.</summary>
    public static readonly Color Dim = new(0.05f, 0.07f, 0.16f, 0.6f);
    /// <summary>Top of the loading screen's gradient.</summary>
    public static readonly Color SkyTop = Color.FromHex("4FA9FF");
    /// <summary>Bottom of the loading screen's gradient.</summary>
    public static readonly Color SkyBottom = Color.FromHex("8F6CFF");
    /// <summary>Road asphalt.</summary>
    public static readonly Color Asphalt = Color.FromHex("4A4F5C");
    /// <summary>Ground around the roads.</summary>
    public static readonly Color Ground = Color.FromHex("7ED957");
    /// <summary>Painted road lines.</summary>
    public static readonly Color RoadLine = Color.FromHex("F4F6FB");
}
