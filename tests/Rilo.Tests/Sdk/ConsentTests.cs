/*
 * Checks how the consent service's answer, an earlier stored reply and the notice together settle
 * the user's consent. InGermany points an SdkFixture at a LoopbackServer, whose scripted answers
 * come from Answer, so requests travel over real HTTP and the tests wait with RunUntilReal. The
 * outcome is read from the static ConsentManager, the dialog and the recorded requests. The user
 * id test needs no server and compares separately built fixtures.
 */
using System.Text.RegularExpressions;
using Rilo.Game.Sdk.Consent;
using Rilo.Game.Sdk.StandIns;
using Rilo.Platform.Core;

namespace Rilo.Tests.Sdk;

public sealed class ConsentTests
{
    public enum Server { Ask, AskLowerCase, DoNotAsk, Error, Unparsable, Hang }

    /// <summary>
    /// Saving a reply succeeds in all server modes; the mode only steers the question whether
    /// consent is required. Hang falls through to null, which LoopbackServer leaves unanswered.
    /// </summary>
    private static (int, string)? Answer(Server server, string path) => path.Contains("saveuser") ? (200, "{\"ok\":true}") : server switch
    {
        Server.Ask => (200, SimulatedMakerServices.AskJson),
        Server.AskLowerCase => (200, "{\"obj\":{\"askForConsent\":\"true\"}}"),
        Server.DoNotAsk => (200, SimulatedMakerServices.DoNotAskJson),
        Server.Error => (500, "down"),
        Server.Unparsable => (200, "<html>captive portal</html>"),
        _ => null,
    };

    /// <summary>
    /// The short timeout lets a hanging request fail within 0.3 seconds, so the test can reach the
    /// second attempt quickly. An earlierReply other than 1 stores nothing.
    /// </summary>
    private static SdkFixture InGermany(LoopbackServer server, int earlierReply = 0, string dialog = "fill")
        => new("DE", new() { ["consent.dialog"] = dialog }, s =>
        {
            s.Http = new SocketsHttpHandler();
            s.ServiceAddress = server.Address;
            if (earlierReply == 1)
            {
                s.Prefs.SetInt(ConsentManager.OfflineConsentSetKey, 1);
                s.Prefs.SetInt(ConsentManager.NativeConsentClosedKey, 1);
            }
        }, timeout: 0.3f);

    /// <summary>
    /// A readable answer settles the matter with one GET. An error status, an unreadable page or a
    /// timeout is tried once more, hence two GETs, and then a stored reply decides: without one the
    /// notice opens, with one consent is ready at once.
    /// </summary>
    [Theory]
    // server answer, an earlier reply stored, GETs sent, the notice opens, consent ready without the user
    [InlineData(Server.Ask, 0, 1, true, false)]
    [InlineData(Server.AskLowerCase, 0, 1, true, false)]
    [InlineData(Server.Ask, 1, 1, false, true)]
    [InlineData(Server.DoNotAsk, 0, 1, false, true)]
    [InlineData(Server.Error, 0, 2, true, false)]
    [InlineData(Server.Error, 1, 2, false, true)]
    [InlineData(Server.Unparsable, 0, 2, true, false)]
    [InlineData(Server.Hang, 0, 2, true, false)]
    public void The_service_decides_whether_the_notice_opens(Server answer, int earlierReply, int gets, bool opens, bool readyAlone)
    {
        using var server = new LoopbackServer((req, _) => Answer(answer, req.Url!.AbsolutePath));
        var f = InGermany(server, earlierReply);
        Assert.True(f.RunUntilReal(() => f.Dialog.Opened > 0 || ConsentManager.ConsentsReady), "no outcome");
        // The condition is never true, so this simply runs on for 0.1 seconds, giving a surplus
        // request or a late notice time to show up before the counts are checked.
        f.RunUntilReal(() => false, 0.1f);

        Assert.Equal(gets, server.Count("/rest/consent/user/required/"));
        Assert.Equal(opens, f.Dialog.Showing != null);
        Assert.Equal(readyAlone, ConsentManager.ConsentsReady);
        if (readyAlone) Assert.True(ConsentManager.HasConsent(ConsentType.advertisements));
    }

    [Fact]
    public void Accepting_the_notice_grants_consent_and_reports_the_services_names()
    {
        using var server = new LoopbackServer((req, _) => Answer(Server.Ask, req.Url!.AbsolutePath));
        var f = InGermany(server);
        Assert.True(f.RunUntilReal(() => f.Dialog.Showing != null));
        Assert.Equal("Hinweis", f.Dialog.Showing!.Title);
        Assert.False(ConsentManager.HasConsent(ConsentType.advertisements));

        f.Dialog.Accept();
        // The reply travels over real HTTP after Accept returns, so the test has to wait for the
        // server to record it.
        Assert.True(f.RunUntilReal(() => server.Count("/rest/consent/saveuser") == 1));
        Assert.True(ConsentManager.ConsentsReady);
        Assert.True(ConsentManager.HasConsent(ConsentType.advertisements));
        Assert.Equal(1, f.World.Services.Prefs.GetInt(ConsentManager.NativeConsentClosedKey));

        var reply = server.Requests.Single(r => r.Path.EndsWith("saveuser", StringComparison.Ordinal));
        Assert.Equal("application/vnd.custom-type", reply.ContentType);
        // In form encoding "+" stands for a space, which UnescapeDataString leaves alone. The
        // replacement must come before unescaping, or a real plus sent as %2B would turn into a
        // space as well.
        string data = Uri.UnescapeDataString(reply.Body.Replace('+', ' '));
        Assert.Contains("\"consentIDs\":[\"pm_analytics\",\"pm_iaps\",\"pm_multiplayer\",\"pm_ads\"]", data);
        // Accepting agrees to all four names listed above, so the refused list is sent empty
        // rather than left out.
        Assert.Contains("\"notAgreed\":[]", data);
        Assert.Contains("\"userID\":\"" + ConsentManager.Instance!.userConsentId + "\"", data);
    }

    [Fact]
    public void A_notice_that_fails_makes_consent_ready_without_granting_it()
    {
        using var server = new LoopbackServer((req, _) => Answer(Server.Ask, req.Url!.AbsolutePath));
        var f = InGermany(server, dialog: "fail");
        // A failed notice must not block start-up: initialization completes although no reply was
        // given.
        Assert.True(f.RunUntilReal(() => Rilo.Game.Sdk.Marlo.InitializationComplete));

        Assert.False(ConsentManager.HasConsent(ConsentType.advertisements));
        Assert.False(ConsentManager.HasConsent(ConsentType.analytics));
        Assert.Equal(0, f.World.Services.Prefs.GetInt(ConsentManager.ConsentAdsKey));
        // The refusal has to reach the mediation service too, not only ConsentManager.
        Assert.False(f.Mediation.Consent);
        // Attribution is not started without the analytics consent, yet its answer counts so advertising starts.
        var attribution = f.StandIns.Find("attribution")!;
        Assert.DoesNotContain(attribution.LastCalls, c => c.StartsWith("start", StringComparison.Ordinal));
        Assert.True(f.Marlo.appsFlyer!.HasConversionData);
    }

    [Fact]
    public void The_user_id_is_a_digest_of_a_random_secret_kept_across_launches()
    {
        var first = new SdkFixture("US");
        // Instance follows the fixture built last, so the id has to be read before the next one is
        // made.
        string id = ConsentManager.Instance!.userConsentId;
        string secret = first.World.Services.Prefs.GetString(ConsentManager.ConsentIdKey);
        Assert.Matches(new Regex("^[0-9a-f]{32}$"), id);
        Assert.Equal(24, secret.Length);

        // A new fixture given only the stored secret arrives at the same id, so the id can be
        // derived again from the secret alone.
        var again = new SdkFixture("US", prepare: s => s.Prefs.SetString(ConsentManager.ConsentIdKey, secret));
        Assert.Equal(id, ConsentManager.Instance!.userConsentId);

        // Without a prepared secret a fresh install draws its own, which must differ from the
        // first.
        var other = new SdkFixture("US");
        Assert.NotEqual(secret, other.World.Services.Prefs.GetString(ConsentManager.ConsentIdKey));
    }
}
