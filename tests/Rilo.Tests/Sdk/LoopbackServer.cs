/*
 * Gives the consent tests a real HTTP endpoint with scripted answers. The constructor picks a port
 * and starts Serve in the background, which takes requests one after another, records each and
 * then replies. Serve and Count share the request list under a lock. Dispose ends the loop.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Rilo.Tests.Sdk;

/// <summary>An HTTP server on 127.0.0.1 answering each request through a script; records the requests.</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly Func<HttpListenerRequest, string, (int Status, string Body)?> _answer;
    private readonly CancellationTokenSource _stop = new();

    /// <summary>Starts serving; a script answer of null leaves the request hanging.</summary>
    public LoopbackServer(Func<HttpListenerRequest, string, (int Status, string Body)?> answer)
    {
        _answer = answer;
        // Port 0 makes the system choose a free port. The probe is stopped so that the HTTP
        // listener, whose prefix needs a definite number, can bind it.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        Address = "http://127.0.0.1:" + port;
        _listener.Prefixes.Add(Address + "/");
        _listener.Start();
        _ = Task.Run(Serve);
    }

    public string Address { get; }
    public List<(string Method, string Path, string Body, string ContentType)> Requests { get; } = new();

    private async Task Serve()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext ctx;
            // Closing the listener makes this wait throw, which counts as a normal end only once
            // _stop is cancelled.
            try { ctx = await _listener.GetContextAsync(); }
            catch (Exception) when (_stop.IsCancellationRequested) { return; }
            string body = await new StreamReader(ctx.Request.InputStream).ReadToEndAsync();
            // Recorded before the answer, so a client holding its reply finds its request already
            // counted.
            lock (Requests) Requests.Add((ctx.Request.HttpMethod, ctx.Request.Url!.AbsolutePath, body, ctx.Request.ContentType ?? ""));
            var reply = _answer(ctx.Request, body);
            // The response stays open while the loop goes on, so a retry is served even as the
            // first request hangs.
            if (reply == null) continue;
            var bytes = Encoding.UTF8.GetBytes(reply.Value.Body);
            ctx.Response.StatusCode = reply.Value.Status;
            await ctx.Response.OutputStream.WriteAsync(bytes);
            ctx.Response.Close();
        }
    }

    public int Count(string pathStart)
    {
        lock (Requests) return Requests.Count(r => r.Path.StartsWith(pathStart, StringComparison.Ordinal));
    }

    public void Dispose()
    {
        // Must precede Close, or the exception filter in Serve would not recognise the shutdown.
        _stop.Cancel();
        _listener.Close();
    }
}
