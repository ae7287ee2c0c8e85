using System.Net;
using System.Text;
using System.Text.Json;
using Rilo.Platform.Math;
using Rilo.Platform.Simulation;

namespace Rilo.Game.Services.Quenta;

/// <summary>
/// The cross-promotion service, simulated in-process: the list of three promoted games, their videos (animated stills),
/// the event reports and the store redirect of a tap. Its modes: fill, no fill (an empty list), fail (server errors),
/// bad answer (a list that is not JSON), latency (answers after two seconds) and offline.
/// </summary>
public sealed class SimulatedQuentaService : HttpMessageHandler
{
    /// <summary>The stand-in's name in the registry and the console.</summary>
    public const string StandInName = "crosspromo.video";
    /// <summary>The mode whose list is not JSON.</summary>
    public const string BadAnswer = "bad answer";
    /// <summary>The store's web prefix for apps the redirect points at.</summary>
    public const string StoreWebPrefix = "https://store.rilo.invalid/apps/details?id=";

    private static readonly TimeSpan Latency = TimeSpan.FromSeconds(2);

    private static readonly (string App, string Title, string Top, string Bottom, string Icon, string Accent, string Motion, string Caption)[] Games =
    {
        ("com.rilo.tinytrucks", "Tiny Trucks", "FF8A3D", "FFD23F", "icon_car", "FFFFFF", "slide", "Deliver it all!"),
        ("com.rilo.bubbledrop", "Bubble Drop", "3D7BFF", "7FD6FF", "circle", "FFD23F", "bounce", "Pop to drop!"),
        ("com.rilo.skyspinner", "Sky Spinner", "8A4DFF", "FF7FA8", "icon_star", "FFFFFF", "spin", "Spin to win!"),
    };

    private readonly string _baseAddress;

    /// <summary>Serves at a base address, registered as a stand-in.</summary>
    public SimulatedQuentaService(string baseAddress, StandInRegistry registry)
    {
        _baseAddress = baseAddress.TrimEnd('/');
        StandIn = registry.Find(StandInName) ?? registry.Register(StandInName, StandInModes.Fill, StandInModes.NoFill, StandInModes.Fail, BadAnswer, StandInModes.Latency, StandInModes.Offline);
    }

    /// <summary>The stand-in: its mode and its calls.</summary>
    public StandIn StandIn { get; }

    /// <summary>The event reports received, as "display Tiny Trucks".</summary>
    public List<string> Events { get; } = new();

    /// <summary>The answer to a request for a path below the base address; also used by a loopback server in tests.</summary>
    public (HttpStatusCode Status, string ContentType, byte[] Body, string? Location) Answer(string method, string path, IReadOnlyDictionary<string, string> form)
    {
        StandIn.Record(method + " " + path);
        if (StandIn.Is(StandInModes.Fail)) return (HttpStatusCode.InternalServerError, "text/plain", Encoding.UTF8.GetBytes("simulated failure"), null);
        var parts = path.Trim('/').Split('/');
        if (method == "GET" && parts.Length == 5 && parts[0] == "api" && parts[1] == "videos") return List(parts[2]);
        if (method == "POST" && path == "/api/event")
        {
            lock (Events) RecentLines.Add(Events, form.GetValueOrDefault("eventType", "") + " " + form.GetValueOrDefault("name", ""));
            return (HttpStatusCode.OK, "text/plain", Encoding.UTF8.GetBytes("ok"), null);
        }
        if (method == "GET" && parts.Length == 2 && parts[0] == "videos" && Find(parts[1]) is { } video) return (HttpStatusCode.OK, "application/octet-stream", Clip(video).Encode(), null);
        if (method == "GET" && parts.Length == 2 && parts[0] == "click" && Find(parts[1]) is { } game)
            return (HttpStatusCode.Redirect, "text/plain", Array.Empty<byte>(), StoreWebPrefix + game.App);
        return (HttpStatusCode.NotFound, "text/plain", Encoding.UTF8.GetBytes("not found"), null);
    }

    /// <inheritdoc />
    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        if (StandIn.Is(StandInModes.Offline)) throw new HttpRequestException("the simulated network is offline");
        if (StandIn.Is(StandInModes.Latency)) await Task.Delay(Latency, cancellationToken).ConfigureAwait(false);
        var uri = request.RequestUri!;
        if (!uri.AbsoluteUri.StartsWith(_baseAddress + "/", StringComparison.Ordinal)) throw new HttpRequestException("unknown host " + uri.Host);
        var form = new Dictionary<string, string>(StringComparer.Ordinal);
        if (request.Content is FormUrlEncodedContent content)
        {
            string body = await content.ReadAsStringAsync(cancellationToken).ConfigureAwait(false);
            foreach (var pair in body.Split('&', StringSplitOptions.RemoveEmptyEntries))
            {
                int eq = pair.IndexOf('=');
                if (eq > 0) form[WebUtility.UrlDecode(pair[..eq])] = WebUtility.UrlDecode(pair[(eq + 1)..]);
            }
        }
        string path = uri.AbsolutePath[new Uri(_baseAddress).AbsolutePath.TrimEnd('/').Length..];
        var (status, type, bytes, location) = Answer(request.Method.Method, path, form);
        var response = new HttpResponseMessage(status) { Content = new ByteArrayContent(bytes), RequestMessage = request };
        response.Content.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue(type);
        if (location != null) response.Headers.Location = new Uri(location);
        return response;
    }

    private (HttpStatusCode, string, byte[], string?) List(string appId)
    {
        if (StandIn.Is(BadAnswer)) return (HttpStatusCode.OK, "application/json", Encoding.UTF8.GetBytes("{\"queue\": [ {\"videoURL\": "), null);
        var queue = StandIn.Is(StandInModes.NoFill) ? new List<VideoData>() : Games.Select(g => new VideoData
        {
            app = g.App,
            title = g.Title,
            videoURL = _baseAddress + "/videos/" + Slug(g.Title),
            targetURL = _baseAddress + "/click/" + Slug(g.Title),
        }).ToList();
        var data = new VideosData { app = appId, campaign = "winter", queue = queue };
        return (HttpStatusCode.OK, "application/json", JsonSerializer.SerializeToUtf8Bytes(data), null);
    }

    private static (string App, string Title, string Top, string Bottom, string Icon, string Accent, string Motion, string Caption)? Find(string slug)
    {
        foreach (var g in Games)
            if (Slug(g.Title) == slug) return g;
        return null;
    }

    private static VideoClip Clip((string App, string Title, string Top, string Bottom, string Icon, string Accent, string Motion, string Caption) g)
        => new(g.Title, 5f, Color.FromHex(g.Top), Color.FromHex(g.Bottom), g.Icon, Color.FromHex(g.Accent), g.Motion, g.Caption);

    private static string Slug(string title) => title.ToLowerInvariant().Replace(' ', '-');
}
