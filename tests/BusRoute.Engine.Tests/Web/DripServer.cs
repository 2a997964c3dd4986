/*
 * Gives timeout and cancellation tests a response that starts well but does not finish while they
 * wait. A background loop accepts clients and hands each to its own task, so one slow client does
 * not hold up the next. All of them share the stop token, which Dispose cancels to end the waits.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace BusRoute.Engine.Tests.Web;

/// <summary>A loopback server that answers every request with prompt headers and then a body of one byte every 50 ms, forever.</summary>
internal sealed class DripServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, which Url can read only once the listener has
    /// started.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();

    public DripServer()
    {
        listener.Start();
        _ = Task.Run(AcceptAsync);
    }

    public string Url(string path) => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}{path}";

    private async Task AcceptAsync()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (Exception) { return; }
            _ = Task.Run(() => DripAsync(client));
        }
    }

    private async Task DripAsync(TcpClient client)
    {
        using var _ = client;
        try
        {
            var stream = client.GetStream();
            var buffer = new byte[4096];
            var seen = new StringBuilder();
            // Reads until the blank line that ends the request headers, since they may arrive in
            // several pieces.
            while (!seen.ToString().Contains("\r\n\r\n"))
            {
                var n = await stream.ReadAsync(buffer, stop.Token);
                if (n == 0) return;
                seen.Append(Encoding.ASCII.GetString(buffer, 0, n));
            }
            // At one byte per 50 ms, the promised 100000 bytes would take about 5000 seconds.
            await stream.WriteAsync("HTTP/1.1 200 OK\r\nContent-Type: image/png\r\nContent-Length: 100000\r\n\r\n"u8.ToArray(), stop.Token);
            while (true)
            {
                await stream.WriteAsync(new byte[] { 0x89 }, stop.Token);
                await Task.Delay(50, stop.Token);
            }
        }
        catch (Exception) { /* the client went away or the server stopped */ }
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
    }
}
