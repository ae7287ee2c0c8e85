/*
 * Covers the way from a device region to the consent question: three-letter country codes become
 * two-letter ones, the region counts as European or not, and the notice's language follows from
 * it. The region tests build an SdkFixture and then read static state, so the fixture has to be
 * built first even where its variable is not used again.
 */
using Rilo.Game.Sdk.Consent;
using Rilo.Game.Sdk.Region;

namespace Rilo.Tests.Sdk;

public sealed class RegionTests
{
    /// <summary>
    /// The last two rows hold the fallback: an unknown code and an empty one both give "US".
    /// </summary>
    [Theory]
    [InlineData("gbr", "GB")]
    [InlineData("GRC", "GR")]
    [InlineData("CHE", "CH")]
    [InlineData("TAJ", "TJ")]
    // European places that were missing from the table and read as "US" (no consent asked).
    [InlineData("CYP", "CY")]
    [InlineData("REU", "RE")]
    [InlineData("SMR", "SM")]
    [InlineData("VAT", "VA")]
    [InlineData("AND", "AD")]
    [InlineData("ALA", "AX")]
    [InlineData("ZZZ", "US")]
    [InlineData("", "US")]
    public void Three_letter_codes_map_to_two_letter_ones(string iso3, string iso2) => Assert.Equal(iso2, DeviceRegionMechanism.ConvertISO3ToISO2(iso3));

    [Theory]
    [InlineData("CH", true)]
    [InlineData("GR", true)]
    [InlineData("CY", true)]
    [InlineData("PL", true)]
    [InlineData("US", false)]
    [InlineData("JP", false)]
    public void The_device_region_decides_whether_consent_is_asked(string region, bool inEu)
    {
        var f = new SdkFixture(region, new() { ["consent.service"] = "do not ask" });
        Assert.Equal(region, PMLocalizationManager.DeviceRegion);
        Assert.Equal(inEu, PMLocalizationManager.IsInEu);
    }

    [Fact]
    public void A_failed_lookup_counts_as_european_so_consent_is_asked()
    {
        var f = new SdkFixture("US", new() { ["device"] = "fail", ["consent.dialog"] = "accept" });
        Assert.Equal("US", PMLocalizationManager.DeviceRegion);
        // The region reads "US", which counts as outside Europe after a successful lookup. The
        // failure therefore has to be known apart from the region, or nobody would be asked.
        Assert.True(PMLocalizationManager.IsInEu);
        Assert.False(ConsentManager.ConsentsReady);
        Assert.Contains(f.Host.Log.Entries, e => e.Message.Contains("device region unknown"));
    }

    [Theory]
    [InlineData("PL", "Uwaga", "Akceptuję")]
    [InlineData("DE", "Hinweis", "Akzeptieren")]
    [InlineData("SE", "Notice", "Accept")]
    [InlineData("", "Notice", "Accept")]
    public void The_notice_speaks_the_regions_language_or_english(string region, string title, string accept)
    {
        var row = new ConsentLanguages().For(region);
        Assert.Equal(title, row.title);
        Assert.Equal(accept, row.accept);
        // The message quotes the accept button's text, so the two have to be translated together.
        Assert.Contains(accept, row.message);
    }
}
