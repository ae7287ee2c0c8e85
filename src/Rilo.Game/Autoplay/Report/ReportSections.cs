namespace Rilo.Game.Autoplay.Report;

/// <summary>The sections every autoplay report carries, in the order they are written.</summary>
public static class ReportSections
{
    /// <summary>A new list of the standard sections.</summary>
    public static List<ReportSection> Default()
    {
        var economy = new EconomySection();
        return new List<ReportSection>
        {
            new PerLevelSection(),
            economy,
            new CoinsSection(economy),
            new FrameTimesSection(),
            new MemorySection(),
            new Monetisation.BubblesSection(),
            new Monetisation.VideosSection(),
            new Monetisation.InterstitialsSection(),
            new Monetisation.DailyBonusSection(),
            new ScreensSection(),
            new SdkSection(),
            new Engagement.EngagementSection(),
        };
    }
}
