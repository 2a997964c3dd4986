/*
 * Serves canned answers to the web request tests from a background loop that starts in the
 * constructor. Tests register a path with Serve and then request the address that Url builds.
 * Requests are answered one at a time, and Close ends the loop by making the pending wait throw.
 */
using System.Net;
using System.Net.Sockets;

namespace BusRoute.Engine.Tests.Web;

/// <summary>A tiny HTTP server on 127.0.0.1 that answers each path with a fixed status, type and body.</summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener listener = new();
    /// <summary>
    /// Written by the test's thread and read by the serving task, so each access takes the lock.
    /// </summary>
    private readonly Dictionary<string, (int Status, string Type, byte[] Body)> routes = new();

    public LoopbackServer()
    {
        Port = FreePort();
        listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        listener.Start();
        _ = Task.Run(ServeAsync);
    }

    public int Port { get; }

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    public void Serve(string path, int status, string type, byte[] body)
    {
        lock (routes) routes[path] = (status, type, body);
    }

    public static int FreePort()
    {
        // Port 0 makes the system assign a free port. It is released again before returning, so
        // callers can bind it or use it as an address where nothing listens.
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        var port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    private async Task ServeAsync()
    {
        while (listener.IsListening)
        {
            HttpListenerContext ctx;
            try { ctx = await listener.GetContextAsync(); }
            catch (Exception) { return; }
            (int Status, string Type, byte[] Body) route;
            // The route is copied out under the lock because the write below awaits, which a lock
            // does not allow. Unregistered paths get a 404.
            lock (routes)
                route = routes.TryGetValue(ctx.Request.Url!.AbsolutePath, out var r) ? r : (404, "text/plain", "missing"u8.ToArray());
            ctx.Response.StatusCode = route.Status;
            ctx.Response.ContentType = route.Type;
            try { await ctx.Response.OutputStream.WriteAsync(route.Body); ctx.Response.Close(); }
            catch (Exception) { /* the client went away */ }
        }
    }

    public void Dispose() => listener.Close();
}
