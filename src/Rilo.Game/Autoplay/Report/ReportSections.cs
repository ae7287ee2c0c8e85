/*
 * Builds a fresh set of sections on each call, so counts are not shared between recorders. List
 * order is both the order in which hooks run and the order of the report's members.
 */
namespace Rilo.Game.Autoplay.Report;

/// <summary>The sections every autoplay report carries, in the order they are written.</summary>
public static class ReportSections
{
    /// <summary>A new list of the standard sections.</summary>
    public static List<ReportSection> Default()
    {
        // These are held in variables because the per-level section reads the same instances that
        // the list feeds; separate instances there would stay at zero.
        var economy = new EconomySection();
        var bubbles = new Monetisation.BubblesSection();
        var videos = new Monetisation.VideosSection();
        var interstitials = new Monetisation.InterstitialsSection();
        var dailyBonus = new Monetisation.DailyBonusSection();
        return new List<ReportSection>
        {
            new PerLevelSection(economy, new Monetisation.CountingSection[] { bubbles, videos, interstitials, dailyBonus }),
            economy,
            new CoinsSection(economy),
            new FrameTimesSection(),
            new MemorySection(),
            bubbles,
            videos,
            interstitials,
            dailyBonus,
            new ScreensSection(),
            new SdkSection(),
            new Engagement.EngagementSection(),
        };
    }
}
