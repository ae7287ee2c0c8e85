namespace Rilo.Tests.Sdk;

/// <summary>The sockets transport, recording the path of every request the game sends, answered or not.</summary>
public sealed class SentRequests() : DelegatingHandler(new SocketsHttpHandler())
{
    private readonly List<string> _paths = new();

    /// <summary>The requests sent so far whose path starts with the given text.</summary>
    public int Count(string pathStart)
    {
        lock (_paths) return _paths.Count(p => p.StartsWith(pathStart, StringComparison.Ordinal));
    }

    /// <inheritdoc />
    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        lock (_paths) _paths.Add(request.RequestUri?.AbsolutePath ?? "");
        return base.SendAsync(request, cancellationToken);
    }
}
