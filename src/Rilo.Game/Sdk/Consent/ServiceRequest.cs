namespace Rilo.Game.Sdk.Consent;

/// <summary>One HTTP request of the SDK, run off the main thread; the frame task that started it polls <see cref="IsDone"/>.</summary>
public sealed class ServiceRequest
{
    private readonly Task _task;

    private readonly TimeSpan _timeout;

    private ServiceRequest(HttpClient? http, TimeSpan timeout, Func<HttpClient, CancellationToken, Task<HttpResponseMessage>> send)
    {
        _timeout = timeout;
        _task = http == null ? Fail("no network transport") : Run(http, send);
    }

    /// <summary>True once the request finished, well or not.</summary>
    public bool IsDone => _task.IsCompleted;

    /// <summary>True when the service answered with a success status.</summary>
    public bool Ok { get; private set; }

    /// <summary>The answer's text.</summary>
    public string Text { get; private set; } = "";

    /// <summary>Why the request failed: a status, a time-out or an unreachable service.</summary>
    public string Error { get; private set; } = "";

    /// <summary>Starts a GET of the world's services with the world's time-out.</summary>
    public static ServiceRequest Get(string url) => Get(SdkWorld.Current.Http(), url, SdkWorld.Current.RequestTimeoutSeconds);

    /// <summary>Starts a POST of the world's services with the world's time-out.</summary>
    public static ServiceRequest Post(string url, HttpContent body) => Post(SdkWorld.Current.Http(), url, body, SdkWorld.Current.RequestTimeoutSeconds);

    /// <summary>Starts a GET.</summary>
    public static ServiceRequest Get(HttpClient? http, string url, float timeoutSeconds)
        => new(http, TimeSpan.FromSeconds(timeoutSeconds), (h, t) => h.GetAsync(url, t));

    /// <summary>Starts a POST of a body.</summary>
    public static ServiceRequest Post(HttpClient? http, string url, HttpContent body, float timeoutSeconds)
        => new(http, TimeSpan.FromSeconds(timeoutSeconds), (h, t) => h.PostAsync(url, body, t));

    private Task Fail(string error)
    {
        Error = error;
        return Task.CompletedTask;
    }

    private async Task Run(HttpClient http, Func<HttpClient, CancellationToken, Task<HttpResponseMessage>> send)
    {
        using var cancel = new CancellationTokenSource(_timeout);
        try
        {
            using var response = await send(http, cancel.Token).ConfigureAwait(false);
            Text = await response.Content.ReadAsStringAsync(cancel.Token).ConfigureAwait(false);
            Ok = response.IsSuccessStatusCode;
            if (!Ok) Error = "HTTP " + (int)response.StatusCode;
        }
        catch (TaskCanceledException)
        {
            Error = "timed out after " + _timeout.TotalSeconds + " s";
        }
        catch (HttpRequestException e)
        {
            Error = "unreachable: " + e.Message;
        }
    }
}
