using Rilo.Platform.Math;

namespace Rilo.Game.Presentation.Themes;

/// <summary>
/// The designer list of colour themes: soft two-tone skies that keep the green platforms, grey roads and bright cars
/// readable, a hot fever theme, and the plain studio looks of marketing captures. Each call builds fresh copies.
/// </summary>
public static class ColorThemes
{
    /// <summary>The level themes, used in turn by level number.</summary>
    public static FallingBallColorManager.ColorSettings[] Levels() => new[]
    {
        FallingBallColorManager.ColorSettings.FromHex("5BB8FF", "C8ECFF"), // clear sky
        FallingBallColorManager.ColorSettings.FromHex("FF9A7A", "FFE0B8"), // peach
        FallingBallColorManager.ColorSettings.FromHex("9B8CFF", "E2DAFF"), // lavender
        FallingBallColorManager.ColorSettings.FromHex("3FC9C9", "C4F4EC"), // lagoon
        FallingBallColorManager.ColorSettings.FromHex("FF7FA8", "FFD3E1"), // candy
        FallingBallColorManager.ColorSettings.FromHex("FFBE3D", "FFF0C2"), // lemon
        FallingBallColorManager.ColorSettings.FromHex("4E86F0", "A9DDFF"), // deep ocean
        FallingBallColorManager.ColorSettings.FromHex("FF7E5F", "FFC98B"), // sunset
        FallingBallColorManager.ColorSettings.FromHex("8A7CF0", "FFB8D8"), // dusk
        FallingBallColorManager.ColorSettings.FromHex("2FB7E6", "B9F0E4"), // aqua
    };

    /// <summary>The fever theme: hot magenta to orange.</summary>
    public static FallingBallColorManager.ColorSettings Fever() => FallingBallColorManager.ColorSettings.FromHex("FF2E7E", "FFB23F");

    /// <summary>The plain looks a marketing build can use; the first is the default.</summary>
    public static FallingBallColorManager.ColorSettings[] MarketingVariants() => new[]
    {
        FallingBallColorManager.ColorSettings.FromHex("8FD3FF", "EAF7FF"), // studio blue
        FallingBallColorManager.ColorSettings.FromHex("F2F4F8", "FFFFFF"), // white room
        FallingBallColorManager.ColorSettings.FromHex("00D26A", "00B85C"), // green screen
    };

    /// <summary>The theme used when a list is empty, so the background is never undefined.</summary>
    public static FallingBallColorManager.ColorSettings Fallback() => new(Color.FromHex("5BB8FF"), Color.FromHex("C8ECFF"));
}
