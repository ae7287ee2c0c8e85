/*
 * Runs the cross-promotion package from its start to the opened link, over HTTP against a loopback
 * server and with a temporary folder as its cache. Each test builds the panel first, then
 * initializes the package, and then steps the host until a result shows, because downloads finish
 * in real time while their effects appear in frames. The checks compare the package's state with
 * what the server was asked, what the simulated service noted and which links were opened. Faults
 * are made by overriding or delaying the server's answers before the request goes out.
 */
using System.Net;
using System.Text;
using Rilo.Game.Content.CrossPromotion;
using Rilo.Game.Services.Quenta;
using Rilo.Platform.Core;
using Rilo.Platform.Device;
using Rilo.Platform.Hosting;

namespace Rilo.Tests.CrossPromotion;

public sealed class QuentaPackageTests : IDisposable
{
    private readonly string _cache = Directory.CreateTempSubdirectory("rilo-quenta-test-").FullName;
    private readonly LoopbackServer _server = new();
    private readonly RecordingLinkOpener _links = new();
    private HeadlessHost? _host;

    public void Dispose()
    {
        // Teardown goes from the client to the server to the folder, since the client uses both. A
        // test that never built a panel has no host, hence the null checks.
        _host?.World.FindFirst<QuentaVideoAd>()?.QuentaVideoAdController?.Close();
        _server.Dispose();
        Directory.Delete(_cache, recursive: true);
    }

    /// <summary>
    /// Sets up the package without initializing it. The world is made current and the panel
    /// registered before the static Instance is read, and the null transport leaves requests to go
    /// over HTTP to the loopback server.
    /// </summary>
    private QuentaVideoAd Panel(float timeout = 5f)
    {
        _host = new HeadlessHost(new Services { CacheFolder = _cache, Links = _links });
        _host.World.MakeCurrent();
        QuentaPanel.Register(_host.World);
        var settings = CrossPromotionRig.Settings(_server.Address);
        settings.requestTimeoutSeconds = timeout;
        QuentaVideoAd.Configure(() => settings, transport: null);
        var ad = QuentaVideoAd.Instance!;
        _host.Step();
        return ad;
    }

    /// <summary>
    /// Steps the host until the condition holds or the time is up, with one last check at the end.
    /// The 5 ms sleep gives the network threads time and keeps the default wait to roughly a
    /// thousand frames at most.
    /// </summary>
    private bool WaitFor(Func<bool> condition, double seconds = 5)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < until)
        {
            _host!.Step();
            if (condition()) return true;
            Thread.Sleep(5);
        }
        return condition();
    }

    private int Requests(string start)
    {
        // The prefix includes the method and the start of the path, so "GET /videos/" does not
        // count the list requests under "GET /api/videos/".
        lock (_server.Requests) return _server.Requests.Count(r => r.StartsWith(start, StringComparison.Ordinal));
    }

    [Fact]
    public void Touching_the_panel_asks_nothing_and_initializing_fetches_the_list_once_then_caches_the_first_video()
    {
        var ad = Panel();
        // Real time and a few frames pass, so a request sent by merely touching the panel would
        // have arrived by now.
        Thread.Sleep(100);
        _host!.Step(3);
        Assert.Empty(_server.Requests);
        Assert.False(ad.IsShowing);

        QuentaVideoAd.Initialize();
        // The second call must not start a second download; the request count below would then be
        // 2.
        QuentaVideoAd.Initialize();
        Assert.True(WaitFor(() => ad.isInitialize), "the package never became ready");
        Assert.Equal(1, Requests("GET /api/videos/com.rilo.game/0/default"));
        var controller = ad.QuentaVideoAdController!;
        Assert.Equal(3, controller.videoList.Count);
        Assert.True(controller.Cache!.IsReady(controller.videoList[0].videoURL));
    }

    [Fact]
    public void A_shown_video_plays_reports_its_display_and_a_tap_opens_the_store_app_through_the_redirect()
    {
        var ad = Panel();
        QuentaVideoAd.Initialize();
        Assert.True(WaitFor(() => ad.isInitialize));

        Assert.True(ad.ShowQuentaVideoAd(VideoSize.small, VideoAnchorPosition.topRight, new System.Numerics.Vector3(0f, 0f, 5f)));
        Assert.True(ad.IsShowing);
        Assert.Equal("Tiny Trucks", ad.videoTitle!.Value);
        // The panel is the video plus its margins and title; top right is pulled in by the offsets.
        Assert.Equal(new System.Numerics.Vector2(256f + 24f, 256f + 24f + ad.titleHeight), ad.container!.SizeDelta);
        Assert.Equal(new System.Numerics.Vector2(-24f, -24f), ad.container.AnchoredPosition);
        Assert.True(WaitFor(() => _server.Service.Events.Contains("display Tiny Trucks")));
        // The next video is fetched ahead of playback.
        Assert.True(WaitFor(() => Requests("GET /videos/bubble-drop") == 1));

        // The panel hides at once, but the link opens only after the redirect has been followed,
        // so that part is waited for.
        ad.openStoreBtn!.Click();
        Assert.False(ad.IsShowing);
        Assert.True(WaitFor(() => _links.Opened.Count == 1));
        Assert.Equal("market://details?id=com.rilo.tinytrucks", _links.Opened[0].OriginalString);
        Assert.True(WaitFor(() => _server.Service.Events.Contains("click Tiny Trucks")));
    }

    public static TheoryData<string, Func<(HttpStatusCode, byte[])>> BadLists => new()
    {
        { "not json", () => (HttpStatusCode.OK, Encoding.UTF8.GetBytes("{\"queue\": [ {\"videoURL\": ")) },
        { "server error", () => (HttpStatusCode.InternalServerError, Encoding.UTF8.GetBytes("down")) },
        { "empty queue", () => (HttpStatusCode.OK, Encoding.UTF8.GetBytes("{\"app\":\"a\",\"campaign\":\"c\",\"queue\":[]}")) },
        { "only unsafe addresses", () => (HttpStatusCode.OK, Encoding.UTF8.GetBytes("{\"queue\":[{\"videoURL\":\"file:///etc/passwd\",\"app\":\"x\"}]}")) },
    };

    [Theory]
    [MemberData(nameof(BadLists))]
    public void A_list_that_cannot_be_used_leaves_the_package_hidden_for_the_launch(string _, Func<(HttpStatusCode, byte[])> answer)
    {
        // Overrides match by the end of the path, so this replaces the list alone and leaves the
        // videos to the service.
        _server.Overrides["/default"] = answer;
        var ad = Panel();
        int failures = 0;
        QuentaVideoAd.VideoFailEvent += Count;
        try
        {
            QuentaVideoAd.Initialize();
            // Either sign ends the wait: a failure event, or a list request that arrived and is no
            // longer downloading. Counting the request keeps an idle state before the download
            // from passing as its end.
            Assert.True(WaitFor(() => failures > 0 || (Requests("GET /api/videos/") == 1 && !ad.QuentaVideoAdController!.IsVideoDataDownloading)));
            _host!.Step(5);
            Assert.False(ad.isInitialize);
            Assert.False(ad.ShowQuentaVideoAd(VideoSize.small, VideoAnchorPosition.middleCenter, default));
            Assert.False(ad.IsShowing);
            // Still one list request after the extra frames shows that a bad list is not asked for
            // again, and no video is fetched from it.
            Assert.Equal(1, Requests("GET /api/videos/"));
            Assert.Equal(0, Requests("GET /videos/"));
        }
        finally
        {
            // The event is static, so a handler left behind would live on into other tests.
            QuentaVideoAd.VideoFailEvent -= Count;
        }

        void Count() => failures++;
    }

    [Fact]
    public void A_list_request_that_hangs_times_out()
    {
        _server.Delay = 3;
        var ad = Panel(timeout: 0.3f);
        QuentaVideoAd.Initialize();
        // The server answers after 3 seconds and the wait ends at 2.5, so only the client's own
        // limit of 0.3 seconds can log this in time.
        Assert.True(WaitFor(() => _host!.Log.Count("cross-promotion list failed: timed out") == 1, 2.5));
        Assert.False(ad.isInitialize);
    }

    [Theory]
    [InlineData("empty body", 0)]
    [InlineData("not a video", 1)]
    [InlineData("server error", 2)]
    public void A_bad_download_is_never_cached_and_is_fetched_again_later(string _, int kind)
    {
        int calls = 0;
        _server.Overrides["/videos/tiny-trucks"] = () =>
        {
            calls++;
            // Kind 2 sends clip text under an error status, so a check of the body's format is not
            // enough to turn it away.
            return kind switch
            {
                0 => (HttpStatusCode.OK, Array.Empty<byte>()),
                1 => (HttpStatusCode.OK, Encoding.UTF8.GetBytes("<html>gateway</html>")),
                _ => (HttpStatusCode.BadGateway, Encoding.UTF8.GetBytes("RVID 1\nduration=5\ntop=FFFFFF\nbottom=FFFFFF\naccent=FFFFFF")),
            };
        };
        var ad = Panel();
        QuentaVideoAd.Initialize();
        Assert.True(WaitFor(() => calls == 1 && !ad.QuentaVideoAdController!.IsVideoDownloading));
        _host!.Step(3);
        var controller = ad.QuentaVideoAdController!;
        Assert.False(controller.Cache!.IsReady(controller.videoList[0].videoURL));
        // The whole folder must be empty, which also rules out a partly written file.
        Assert.Empty(Directory.GetFiles(Path.Combine(_cache, "quenta")));
        Assert.False(ad.isInitialize);

        _server.Overrides.Clear();
        // With the override gone the service answers again, and this call asks for the video once
        // more.
        controller.LoadNextVideo();
        Assert.True(WaitFor(() => ad.isInitialize));
    }

    [Fact]
    public void Taps_open_only_web_pages_and_the_store_app()
    {
        var ad = Panel();
        QuentaVideoAd.Initialize();
        Assert.True(WaitFor(() => ad.isInitialize));
        var controller = ad.QuentaVideoAdController!;
        foreach (var (target, opened) in new[]
        {
            ("file:///etc/passwd", 0),
            ("javascript:alert(1)", 0),
            (_server.Address + "/elsewhere", 1),
        })
        {
            _links.Opened.Clear();
            // The video address stays that of a listed clip, so the cases differ only in their
            // target.
            controller.CurrentVideoData = new VideoData { title = "X", targetURL = target, videoURL = controller.videoList[0].videoURL };
            ad.ShowAppInStore();
            // The result is ignored on purpose: for refused targets nothing opens and the full
            // half second passes, which is what the count of 0 needs.
            WaitFor(() => _links.Opened.Count > 0, 0.5);
            Assert.Equal(opened, _links.Opened.Count);
        }
        Assert.Equal("market://details?id=com.x", QuentaAddresses.ToStoreApp(SimulatedQuentaService.StoreWebPrefix + "com.x", SimulatedQuentaService.StoreWebPrefix));
        Assert.False(QuentaAddresses.MayOpen("intent://x"));
        Assert.True(QuentaAddresses.MayOpen("market://details?id=com.x"));
    }
}
