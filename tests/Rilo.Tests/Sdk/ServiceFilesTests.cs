using Rilo.Game.Sdk;
using Rilo.Game.Sdk.Consent;
using Rilo.Game.Sdk.RemoteConfig;
using Rilo.Game.Sdk.StandIns;
using Rilo.Platform.Core;
using Rilo.Platform.Hosting;

namespace Rilo.Tests.Sdk;

public sealed class ServiceFilesTests
{
    /// <summary>
    /// In the third row the JSON lacks its closing brace. The fetch counts as failed and the value
    /// reads as empty, not as the "30" that a missing file gives.
    /// </summary>
    [Theory]
    // the local remote-configuration file (null: none), the refresh value read, fetches that failed
    [InlineData(null, "30", 0)]
    [InlineData("{\"BannerRefreshTime\":\"45\",\"show_quenta\":\"1\"}", "45", 0)]
    [InlineData("{\"BannerRefreshTime\": 45", "", 1)]
    public void The_remote_configuration_comes_from_the_data_folder_or_its_defaults(string? file, string refresh, int failed)
    {
        string folder = Directory.CreateTempSubdirectory("rilo-rc-").FullName;
        try
        {
            if (file != null) File.WriteAllText(Path.Combine(folder, SdkStandIns.RemoteConfigFile), file);
            var host = new HeadlessHost();
            SdkStandIns.Install(host.World, new LaunchSettings { Region = "US", ServiceDataDir = folder });
            Rilo.Game.Content.Sdk.SdkConfiguration.Install(host.World);
            Marlo.StartMarlo();
            // The configuration is answered on a later frame, so time has to pass before the value
            // is read.
            host.RunSeconds(1f);
            Assert.Equal(refresh, FirebaseRemoteConfig.GetValueForKey("BannerRefreshTime"));
            Assert.Equal(failed, FirebaseRemoteConfig.Instance!.FetchFailed);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void Offline_the_consent_service_cannot_be_reached_and_the_notice_opens_without_it()
    {
        // Set through prepare, because start-up already asks the consent service.
        var f = new SdkFixture("DE", prepare: s => s.StandIns.Offline = true);
        Assert.True(f.RunUntil(() => f.Dialog.Showing != null, 3f));
        var service = f.StandIns.Find("consent.service")!;
        Assert.Equal("offline", service.Mode);
        // By the time the notice opens the service has been asked twice, and both attempts are
        // recorded although neither got through.
        Assert.Equal(2, service.LastCalls.Count(c => c.StartsWith("GET /rest/consent/user/required/", StringComparison.Ordinal)));
        f.Dialog.Accept();
        Assert.True(f.RunUntil(() => Marlo.InitializationComplete, 3f));
        Assert.True(ConsentManager.HasConsent(ConsentType.advertisements));
        Assert.False(Marlo.IsRewardedReady("GAME"), "offline, no ad loads");
    }

    [Fact]
    public void The_scheme_table_skips_blank_malformed_and_repeated_lines()
    {
        var host = new HeadlessHost();
        var go = new GameObject("WhitelistMechanism");
        var whitelist = go.AddComponent<WhitelistMechanism>();
        host.World.ActiveScene.Add(go);
        // "a,1" is kept without its carriage return, the blank line is passed over, "b,2,3" has a
        // field too many and "c" one too few. "a,9" repeats a key and the first value stays. "d,4"
        // shows that reading goes on after bad lines.
        whitelist.ReadTable("a,1\r\n\nb,2,3\nc\na,9\nd,4\n");
        Assert.Equal(new Dictionary<string, string> { ["a"] = "1", ["d"] = "4" }, whitelist.schemes);
    }
}
