using System.Collections.Concurrent;

namespace BusRoute.Engine.Web;

/// <summary>Starts web requests and tracks the ones in flight, so a test host can wait for them.</summary>
public sealed class WebRequests
{
    private readonly ConcurrentDictionary<WebRequest, byte> inFlight = new();

    /// <summary>Setting: the longest a whole request may take, from connecting to the body's last byte (15 s unless set).</summary>
    public TimeSpan Deadline { get; set; } = TimeSpan.FromSeconds(15);

    /// <summary>Starts an HTTP(S) GET whose body is read as text.</summary>
    public WebRequest GetText(string url) => WebRequest.GetText(url, Deadline, Track);

    /// <summary>Starts an HTTP(S) GET whose body is decoded into a texture (PNG or JPEG).</summary>
    public WebRequest GetTexture(string url) => WebRequest.GetTexture(url, Deadline, Track);

    /// <summary>The number of transfers not yet done.</summary>
    public int InFlightCount
    {
        get
        {
            foreach (var r in inFlight.Keys)
                if (r.IsDone) inFlight.TryRemove(r, out _);
            return inFlight.Count;
        }
    }

    /// <summary>Blocks until every transfer in flight has ended, or the time-out passes.</summary>
    public bool WaitForAll(TimeSpan timeout)
    {
        var tasks = inFlight.Keys.Select(r => r.Completion).ToArray();
        if (tasks.Length == 0) return true;
        var ok = Task.WaitAll(tasks, timeout);
        _ = InFlightCount;
        return ok;
    }

    /// <summary>Cancels every transfer in flight (the engine's shutdown); each ends as a connection error.</summary>
    public void CancelAll()
    {
        foreach (var r in inFlight.Keys) r.Cancel();
    }

    private void Track(WebRequest r) => inFlight.TryAdd(r, 0);
}
