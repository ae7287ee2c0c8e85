/*
 * Answers real HTTP requests with an in-process simulated service, so tests can drive the client
 * through actual sockets. The constructor takes a port, starts the listener and a background
 * thread; that thread accepts requests in a loop and hands each to the thread pool, where it is
 * recorded, held back by Delay, then answered from Overrides or by the service. Requests is filled
 * on pool threads and serves as its own lock. Disposing stops the listener, which also ends the
 * loop.
 */
using System.Net;
using System.Net.Sockets;
using Rilo.Game.Services.Quenta;
using Rilo.Platform.Simulation;

namespace Rilo.Tests.CrossPromotion;

/// <summary>The simulated cross-promotion service behind a real HTTP listener on 127.0.0.1.</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly Thread _thread;

    public LoopbackServer()
    {
        int port = FreePort();
        Address = $"http://127.0.0.1:{port}";
        Service = new SimulatedQuentaService(Address, new StandInRegistry());
        // HttpListener accepts only prefixes that end in a slash, so it is added here while
        // Address stays without one for joining paths.
        _listener.Prefixes.Add(Address + "/");
        _listener.Start();
        _thread = new Thread(Serve) { IsBackground = true };
        _thread.Start();
    }

    public string Address { get; }
    public SimulatedQuentaService Service { get; }

    /// <summary>Replaces the answer to paths ending so, such as the list or one video.</summary>
    public Dictionary<string, Func<(HttpStatusCode, byte[])>> Overrides { get; } = new();

    /// <summary>Seconds every answer waits.</summary>
    public double Delay { get; set; }

    public List<string> Requests { get; } = new();

    private void Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                // Blocks until a request comes. Stopping the listener makes it throw, which is the
                // normal way out of this loop.
                context = _listener.GetContext();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            ThreadPool.QueueUserWorkItem(_ => Answer(context));
        }
    }

    private void Answer(HttpListenerContext context)
    {
        var request = context.Request;
        string path = request.Url!.AbsolutePath;
        // Recorded before the delay and the answer, so a test can count a request that is still
        // waiting or that the client has given up on.
        lock (Requests) Requests.Add(request.HttpMethod + " " + path);
        var form = new Dictionary<string, string>();
        if (request.HasEntityBody)
        {
            using var reader = new StreamReader(request.InputStream);
            foreach (var pair in reader.ReadToEnd().Split('&', StringSplitOptions.RemoveEmptyEntries))
            {
                int eq = pair.IndexOf('=');
                // Splits at the first equals sign: "a=b=c" gives "b=c" under "a". Pairs with no
                // name or no equals sign are dropped, and a repeated name keeps its last value.
                if (eq > 0) form[WebUtility.UrlDecode(pair[..eq])] = WebUtility.UrlDecode(pair[(eq + 1)..]);
            }
        }
        if (Delay > 0) Thread.Sleep(TimeSpan.FromSeconds(Delay));
        var response = context.Response;
        try
        {
            // With no match the default pair has a null Value, which sends the request on to the
            // service.
            var custom = Overrides.FirstOrDefault(o => path.EndsWith(o.Key, StringComparison.Ordinal)).Value;
            if (custom != null)
            {
                var (status, body) = custom();
                response.StatusCode = (int)status;
                response.OutputStream.Write(body);
            }
            else
            {
                var (status, type, body, location) = Service.Answer(request.HttpMethod, path, form);
                response.StatusCode = (int)status;
                response.ContentType = type;
                if (location != null) response.RedirectLocation = location;
                response.OutputStream.Write(body);
            }
            response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or IOException)
        {
            // The client gave up (a time-out test); nothing to answer.
        }
    }

    private static int FreePort()
    {
        // Port 0 lets the system choose a free port; the probe has to let go of it before the
        // listener can bind it.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        _listener.Stop();
        _listener.Close();
    }
}
