/*
 * Follows command-line arguments through HostOptions.Parse into the settings that Launch() builds.
 * In both theories a non-null error column means Parse must return null and explain itself in the
 * out message, and the test returns before calling Launch(). A null error column means the values
 * themselves must arrive in the launch settings.
 */
using Rilo.Desktop.Hosting;

namespace Rilo.Tests.Host;

public sealed class HostOptionsServicesTests
{
    /// <summary>
    /// "pl" must come out as "PL", so the code is upper-cased on the way; "POL" fails on length and
    /// "1A" on its digit. In refused rows the region and offline columns are not compared.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--region", "pl" }, "PL", false, null)]
    [InlineData(new[] { "--offline" }, null, true, null)]
    [InlineData(new[] { "--region", "POL" }, null, false, "--region needs a two-letter country code such as DE")]
    [InlineData(new[] { "--region", "1A" }, null, false, "--region needs a two-letter country code such as DE")]
    public void Region_and_offline_reach_the_launch(string[] args, string? region, bool offline, string? error)
    {
        var options = HostOptions.Parse(args, out string problem);
        if (error != null)
        {
            Assert.Null(options);
            Assert.Contains(error, problem);
            return;
        }
        var launch = options!.Launch();
        Assert.Equal(region, launch.Region);
        Assert.Equal(offline, launch.Offline);
    }

    /// <summary>
    /// The three bad rows fail at different depths: a root that is not an object, a value that is
    /// not text, and text that is not JSON.
    /// </summary>
    [Theory]
    [InlineData("{\"consent.service\": \"do not ask\", \"ads.rewarded\": \"no fill\"}", null)]
    [InlineData("[1, 2]", "must hold a JSON object")]
    [InlineData("{\"attribution\": 3}", "must be text")]
    [InlineData("{broken", "could not be read")]
    public void A_services_file_gives_the_modes_or_a_clear_error(string text, string? error)
    {
        // The GUID gives each row its own file, so tests running side by side cannot overwrite one
        // another, and the finally block deletes it even when an assertion throws.
        string path = Path.Combine(Path.GetTempPath(), "rilo-services-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(path, text);
        try
        {
            var options = HostOptions.Parse(new[] { "--services", path }, out string problem);
            if (error != null)
            {
                Assert.Null(options);
                Assert.Contains(error, problem);
                return;
            }
            var modes = options!.Launch().ServiceModes!;
            Assert.Equal("do not ask", modes["consent.service"]);
            Assert.Equal("no fill", modes["ads.rewarded"]);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
