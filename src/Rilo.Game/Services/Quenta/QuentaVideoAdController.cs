using Rilo.Game.Sdk;
using Rilo.Game.Sdk.Consent;
using Rilo.Game.Sdk.Native;
using Rilo.Platform.Core;

namespace Rilo.Game.Services.Quenta;

/// <summary>
/// The package's state: the list asked for once, the promoted games already installed dropped, the videos cached one
/// ahead of playback, display and click reports.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001", Justification = "Close() disposes the requests when the package is destroyed.")]
public sealed class QuentaVideoAdController
{
    private readonly World _world;
    private VideoCache? _cache;

    /// <summary>Works in a world with settings and a transport (null for the network itself).</summary>
    public QuentaVideoAdController(World world, QuentaConfigurator config, HttpMessageHandler? transport)
    {
        _world = world;
        this.config = config;
        _transport = transport;
        CurrentVideoPlayer = nextVideoPlayer = new QuentaVideoPlayer();
    }

    private const string CacheSubfolder = "quenta";
    private readonly HttpMessageHandler? _transport;

    /// <summary>The player showing now.</summary>
    public QuentaVideoPlayer CurrentVideoPlayer;
    /// <summary>The player of the next video; the same player.</summary>
    public QuentaVideoPlayer nextVideoPlayer;
    /// <summary>The promotion on show.</summary>
    public VideoData? CurrentVideoData;
    /// <summary>The list arrived and the first video is cached.</summary>
    public bool IsInitialized;
    /// <summary>A video may be shown.</summary>
    public bool IsVideoReady;
    /// <summary>The list is being asked for.</summary>
    public bool IsVideoDataDownloading;
    /// <summary>A video file is being downloaded.</summary>
    public bool IsVideoDownloading;
    /// <summary>The settings.</summary>
    public QuentaConfigurator config;
    /// <summary>The requests.</summary>
    public QuentaCommunication? server;
    /// <summary>The promotions left to play.</summary>
    public List<VideoData> videoList = new();
    /// <summary>Initialisation has begun.</summary>
    public bool initStarted;
    /// <summary>This game's id towards the service.</summary>
    public string appId = "";
    /// <summary>The advertising id, "0" without consent.</summary>
    public string idfa = "";
    /// <summary>The first video is not cached yet.</summary>
    public bool firstDownload = true;
    /// <summary>Index of the next video to play.</summary>
    public int currentVideo;

    /// <summary>Raised once the first video is cached.</summary>
    public event Action? OnQuentaIsReady;
    /// <summary>Raised on a tap on the panel.</summary>
    public event Action? OnQuentaClick;
    /// <summary>Raised when a video played to its end.</summary>
    public event Action<QuentaVideoPlayer>? OnVideoFinish;
    /// <summary>Raised when a video starts.</summary>
    public event Action<QuentaVideoPlayer>? OnVideoStarted;
    /// <summary>Raised when the list could not be had or is empty.</summary>
    public event Action? OnGetRequestFail;
    /// <summary>Raised with the list after a failure once a list was there.</summary>
    public event Action<List<VideoData>>? OnFinishGetVideoData;

    /// <summary>The cache, made on initialisation.</summary>
    public VideoCache? Cache => _cache;

    /// <summary>Starts the package once: the advertising id when consented ("0" otherwise), then the list request.</summary>
    public void Initialize()
    {
        if (IsInitialized || initStarted) return;
        initStarted = true;
        idfa = "0";
        if (ConsentManager.HasConsent(ConsentType.advertisements))
        {
            var id = _world.Services.Native?.Call(NativeClasses.Utility, "getAdvertisingId");
            if (id is { Ok: true } && id.Value.Value.Length > 0) idfa = id.Value.Value;
        }
        appId = config.appIdAnd;
        CurrentVideoPlayer.prepareCompleted += _ => IsVideoReady = true;
        CurrentVideoPlayer.loopPointReached += p => OnVideoFinish?.Invoke(p);
        IsVideoReady = true;
        OnQuentaIsReady += () => IsInitialized = true;
        string? folder = _world.Services.CacheFolder;
        _cache = new VideoCache(folder != null ? Path.Combine(folder, CacheSubfolder) : Directory.CreateTempSubdirectory("rilo-quenta-").FullName);
        server = new QuentaCommunication(_transport, TimeSpan.FromSeconds(config.requestTimeoutSeconds), _world.Log);
        server.RequestSuccessEvent += VideoRequestSuccessHandler;
        server.OnGetRequestFail += HandleRequestFail;
        server.OnVideoDownloadStart += () => IsVideoDownloading = true;
        server.OnVideoDownloadEnd += HandleOnVideoDownloadEnd;
        if (!QuentaAddresses.IsWeb(config.serviceAddress))
        {
            _world.Log.Warning("[Rilo] cross-promotion has no service address; nothing is promoted");
            HandleRequestFail();
            return;
        }
        IsVideoDataDownloading = true;
        server.GetVideos(config.serviceAddress, appId, idfa, config.defaultPlacementName);
    }

    /// <summary>Hands the answers that arrived to their handlers.</summary>
    public void Pump() => server?.Pump();

    /// <summary>Reads the list, drops the games already installed and caches the first video.</summary>
    public void VideoRequestSuccessHandler(string json)
    {
        IsVideoDataDownloading = false;
        var data = VideosData.TryParse(json, out string error);
        if (data == null)
        {
            _world.Log.Warning("[Rilo] cross-promotion list is not readable: " + error);
            HandleRequestFail();
            return;
        }
        data.queue.RemoveAll(v => Marlo.HasApp(v.app));
        videoList = data.queue;
        _cache?.Prune(videoList.Select(v => v.videoURL), config.cacheLimitBytes);
        LoadNextVideo();
    }

    /// <summary>Drops the games installed meanwhile and downloads the next video unless it is cached.</summary>
    public void LoadNextVideo()
    {
        videoList.RemoveAll(v => Marlo.HasApp(v.app));
        if (videoList.Count == 0 || _cache == null || server == null) return;
        if (currentVideo >= videoList.Count) currentVideo = 0;
        var video = videoList[currentVideo];
        if (_cache.IsReady(video.videoURL))
        {
            if (firstDownload)
            {
                firstDownload = false;
                OnQuentaIsReady?.Invoke();
            }
            return;
        }
        if (IsVideoDownloading) return;
        server.Download(video.videoURL, config.videoLimitBytes, body =>
        {
            if (body == null) return;
            if (VideoClip.TryDecode(body) == null)
            {
                _world.Log.Warning("[Rilo] cross-promotion video " + video.videoURL + " is not a video; not kept");
                return;
            }
            if (!_cache.TryStore(video.videoURL, body, out string why)) _world.Log.Warning("[Rilo] cross-promotion video not cached: " + why);
        });
    }

    /// <summary>The first download ended: the package is ready when the video is there.</summary>
    public void HandleOnVideoDownloadEnd()
    {
        IsVideoDownloading = false;
        if (firstDownload && videoList.Count > 0 && _cache != null && _cache.IsReady(videoList[System.Math.Min(currentVideo, videoList.Count - 1)].videoURL))
        {
            firstDownload = false;
            OnQuentaIsReady?.Invoke();
        }
    }

    /// <summary>The list failed: the package gives up when it has nothing.</summary>
    public void HandleRequestFail()
    {
        IsVideoDataDownloading = false;
        if (IsInitialized || videoList.Count == 0) OnGetRequestFail?.Invoke();
        else OnFinishGetVideoData?.Invoke(videoList);
    }

    /// <summary>The promotion to show next.</summary>
    public void SetCurrentData()
    {
        if (videoList.Count == 0) return;
        if (currentVideo >= videoList.Count) currentVideo = 0;
        string url = videoList[currentVideo].videoURL;
        CurrentVideoData = videoList.First(v => v.videoURL == url);
    }

    /// <summary>
    /// Plays the current video and fetches the next ahead. A cached file that is missing or not a video is dropped
    /// and fetched again, and nothing plays this time.
    /// </summary>
    public bool PlayVideo()
    {
        if (videoList.Count == 0 || _cache == null)
        {
            OnGetRequestFail?.Invoke();
            return false;
        }
        if (currentVideo >= videoList.Count) currentVideo = 0;
        var video = videoList[currentVideo];
        CurrentVideoPlayer.url = _cache.PathFor(video.videoURL);
        if (!CurrentVideoPlayer.Prepare(_cache.Read(video.videoURL)))
        {
            _cache.Delete(video.videoURL);
            LoadNextVideo();
            return false;
        }
        CurrentVideoPlayer.Play();
        OnVideoStarted?.Invoke(CurrentVideoPlayer);
        SendEvent(EventType.display);
        currentVideo = (currentVideo + 1) % videoList.Count;
        LoadNextVideo();
        return true;
    }

    /// <summary>Reports a display or a click of the current promotion.</summary>
    public void SendEvent(EventType type)
    {
        if (server == null || CurrentVideoData == null || !QuentaAddresses.IsWeb(config.serviceAddress)) return;
        server.PostEvent(config.serviceAddress, new Dictionary<string, string>
        {
            ["idfa"] = idfa,
            ["eventType"] = type.ToString(),
            ["placementName"] = config.defaultPlacementName,
            ["appId"] = appId,
            ["videoURL"] = CurrentVideoData.videoURL,
            ["name"] = CurrentVideoData.title,
            ["url"] = CurrentVideoData.targetURL,
        });
    }

    /// <summary>Raises the click event.</summary>
    public void Click() => OnQuentaClick?.Invoke();

    /// <summary>Drops the requests in flight.</summary>
    public void Close() => server?.Dispose();
}
