using System.Collections.Concurrent;
using System.Net;
using Rilo.Platform.Logging;

namespace Rilo.Game.Services.Quenta;

/// <summary>
/// The package's requests to its service: the list, the video files, the event reports and the store redirect.
/// Each request has a time-out and ends in exactly one answer, handed over on the main thread by <see cref="Pump"/>.
/// </summary>
public sealed class QuentaCommunication : IDisposable
{
    private readonly HttpClient _http;
    private readonly Logger _log;
    private readonly ConcurrentQueue<Action> _answers = new();
    private readonly CancellationTokenSource _closing = new();
    private int _pending;

    /// <summary>Uses a transport (null for the network itself, without following redirects).</summary>
    public QuentaCommunication(HttpMessageHandler? transport, TimeSpan timeout, Logger log)
    {
        _http = transport != null ? new HttpClient(transport, disposeHandler: false) : new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false });
        _http.Timeout = timeout;
        _log = log;
    }

    /// <summary>Raised when the list request starts.</summary>
    public event Action? OnGetRequestStart;
    /// <summary>Raised with the list's text.</summary>
    public event Action<string>? RequestSuccessEvent;
    /// <summary>Raised when the list could not be had.</summary>
    public event Action? OnGetRequestFail;
    /// <summary>Raised when an event report was taken.</summary>
    public event Action? OnPostRequestSuccess;
    /// <summary>Raised when an event report failed.</summary>
    public event Action? OnPostRequestFail;
    /// <summary>Raised when a video download starts.</summary>
    public event Action? OnVideoDownloadStart;
    /// <summary>Raised when a video download ended, well or not.</summary>
    public event Action? OnVideoDownloadEnd;

    /// <summary>Requests still without an answer.</summary>
    public int Pending => Volatile.Read(ref _pending);

    /// <summary>Hands the answers that arrived to their handlers; call on the main thread.</summary>
    public void Pump()
    {
        while (_answers.TryDequeue(out var answer)) answer();
    }

    /// <summary>Asks for the list of promotions.</summary>
    public void GetVideos(string baseAddress, string appId, string idfa, string placement)
    {
        OnGetRequestStart?.Invoke();
        string address = baseAddress.TrimEnd('/') + "/api/videos/" + Uri.EscapeDataString(appId) + "/" + Uri.EscapeDataString(idfa) + "/" + Uri.EscapeDataString(placement);
        Run(async token =>
        {
            using var response = await _http.GetAsync(address, token).ConfigureAwait(false);
            response.EnsureSuccessStatusCode();
            return await response.Content.ReadAsStringAsync(token).ConfigureAwait(false);
        }, text => RequestSuccessEvent?.Invoke(text), () => OnGetRequestFail?.Invoke(), "list");
    }

    /// <summary>Downloads a video file of at most a size; the answer is the body, or null when it failed.</summary>
    public void Download(string address, long maxBytes, Action<byte[]?> done)
    {
        OnVideoDownloadStart?.Invoke();
        Run(async token =>
        {
            using var response = await _http.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            response.EnsureSuccessStatusCode();
            if (response.Content.Headers.ContentLength > maxBytes) throw new InvalidDataException("the video is larger than " + maxBytes + " bytes");
            await using var stream = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
            using var buffer = new MemoryStream();
            var chunk = new byte[16 * 1024];
            int read;
            while ((read = await stream.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
            {
                if (buffer.Length + read > maxBytes) throw new InvalidDataException("the video is larger than " + maxBytes + " bytes");
                buffer.Write(chunk, 0, read);
            }
            return buffer.ToArray();
        }, body =>
        {
            done(body);
            OnVideoDownloadEnd?.Invoke();
        }, () =>
        {
            done(null);
            OnVideoDownloadEnd?.Invoke();
        }, "video " + address);
    }

    /// <summary>Reports a display or a click.</summary>
    public void PostEvent(string baseAddress, IReadOnlyDictionary<string, string> fields)
    {
        string address = baseAddress.TrimEnd('/') + "/api/event";
        Run(async token =>
        {
            using var form = new FormUrlEncodedContent(fields);
            using var response = await _http.PostAsync(address, form, token).ConfigureAwait(false);
            response.EnsureSuccessStatusCode();
            return true;
        }, _ => OnPostRequestSuccess?.Invoke(), () => OnPostRequestFail?.Invoke(), "event");
    }

    /// <summary>Asks a tap's address without following a redirect; the answer is the redirect's target, or the address itself.</summary>
    public void ResolveRedirect(string address, Action<string> done)
    {
        Run(async token =>
        {
            using var response = await _http.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            return response.StatusCode == HttpStatusCode.Redirect && response.Headers.Location is { } location
                ? (location.IsAbsoluteUri ? location : new Uri(new Uri(address), location)).ToString()
                : address;
        }, done, () => done(address), "store redirect");
    }

    private void Run<T>(Func<CancellationToken, Task<T>> request, Action<T> success, Action failure, string what)
    {
        Interlocked.Increment(ref _pending);
        var token = _closing.Token;
        _ = Task.Run(async () =>
        {
            Action answer;
            try
            {
                T result = await request(token).ConfigureAwait(false);
                answer = () => success(result);
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException or OperationCanceledException or InvalidDataException or IOException)
            {
                string reason = e is TaskCanceledException && !token.IsCancellationRequested ? "timed out" : e.ToString();
                answer = () =>
                {
                    _log.Warning("[Rilo] cross-promotion " + what + " failed: " + reason);
                    failure();
                };
            }
            catch (Exception e)
            {
                answer = () =>
                {
                    _log.Error("[Rilo] cross-promotion " + what + " failed unexpectedly: " + e);
                    failure();
                };
            }
            Interlocked.Decrement(ref _pending);
            _answers.Enqueue(answer);
        });
    }

    /// <summary>Drops the requests in flight.</summary>
    public void Dispose()
    {
        _closing.Cancel();
        _http.Dispose();
        _closing.Dispose();
    }
}
