using System.Net;
using System.Text;
using Rilo.Platform.Simulation;

namespace Rilo.Game.Sdk.StandIns;

/// <summary>
/// The maker's network services answered in process: the consent service (whether to ask, and the saved reply)
/// and the whitelist's scheme table. The consent stand-in's modes: ask, do not ask, error (a server error),
/// unparsable, slow (answers after <see cref="SlowSeconds"/>, past the caller's time-out) and offline.
/// </summary>
public sealed class SimulatedMakerServices : HttpMessageHandler
{
    /// <summary>Mode: the user must be asked.</summary>
    public const string Ask = "ask";
    /// <summary>Mode: no need to ask.</summary>
    public const string DoNotAsk = "do not ask";
    /// <summary>Mode: the answer is not JSON.</summary>
    public const string Unparsable = "unparsable";
    /// <summary>Mode: the answer comes too late.</summary>
    public const string Slow = "slow";
    /// <summary>Real seconds a slow answer takes.</summary>
    public const float SlowSeconds = 30f;

    /// <summary>The consent service's answer when it asks.</summary>
    public const string AskJson = "{\"obj\":{\"askForConsent\":true,\"consents\":[{\"id\":\"pm_analytics\",\"type\":0},{\"id\":\"pm_iaps\",\"type\":1},{\"id\":\"pm_multiplayer\",\"type\":2},{\"id\":\"pm_ads\",\"type\":3}]}}";
    /// <summary>The consent service's answer when it does not ask.</summary>
    public const string DoNotAskJson = "{\"obj\":{\"askForConsent\":false}}";

    /// <summary>Creates the services; the consent stand-in joins the registry.</summary>
    public SimulatedMakerServices(StandInRegistry registry)
    {
        Consent = registry.Register("consent.service", Ask, DoNotAsk, StandInModes.Fail, Unparsable, Slow, StandInModes.Offline);
    }

    /// <summary>The consent service's mode and calls.</summary>
    public StandIn Consent { get; }

    /// <summary>The "data" field of the last saved reply.</summary>
    public string LastReply { get; private set; } = "";

    /// <inheritdoc />
    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        string path = request.RequestUri?.AbsolutePath ?? "";
        string mode = Consent.Mode;
        lock (Consent) Consent.Record(request.Method + " " + path);
        if (mode == StandInModes.Offline) throw new HttpRequestException("simulated network is offline");
        if (path.StartsWith(WhitelistMechanism.TablePath, StringComparison.Ordinal))
            return Text(HttpStatusCode.OK, "com.facebook.katana,fb\ncom.oarfin.cars,oarfincars\n");
        if (!path.StartsWith("/rest/consent/", StringComparison.Ordinal)) return Text(HttpStatusCode.NotFound, "not found");
        if (mode == Slow) await Task.Delay(TimeSpan.FromSeconds(SlowSeconds), cancellationToken).ConfigureAwait(false);
        if (mode == StandInModes.Fail) return Text(HttpStatusCode.InternalServerError, "simulated server error");
        if (path.StartsWith("/rest/consent/saveuser", StringComparison.Ordinal))
        {
            string body = request.Content == null ? "" : await request.Content.ReadAsStringAsync(cancellationToken).ConfigureAwait(false);
            LastReply = WebUtility.UrlDecode(body.StartsWith("data=", StringComparison.Ordinal) ? body[5..] : body);
            return Text(HttpStatusCode.OK, "{\"ok\":true}");
        }
        return mode switch
        {
            Unparsable => Text(HttpStatusCode.OK, "<html>gateway page</html>"),
            DoNotAsk => Text(HttpStatusCode.OK, DoNotAskJson),
            _ => Text(HttpStatusCode.OK, AskJson),
        };
    }

    private static HttpResponseMessage Text(HttpStatusCode status, string text)
        => new(status) { Content = new StringContent(text, Encoding.UTF8, "application/json") };
}
