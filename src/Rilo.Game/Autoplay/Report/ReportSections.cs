namespace Rilo.Game.Autoplay.Report;

/// <summary>The sections every autoplay report carries, in the order they are written.</summary>
public static class ReportSections
{
    /// <summary>A new list of the standard sections.</summary>
    public static List<ReportSection> Default() => new()
    {
        new PerLevelSection(),
        new FrameTimesSection(),
        new MemorySection(),
        new Monetisation.BubblesSection(),
        new Monetisation.VideosSection(),
        new Monetisation.InterstitialsSection(),
        new Monetisation.DailyBonusSection(),
        new SdkSection(),
    };
}
