using BusRoute.Engine.Rendering;
using StbImageSharp;

namespace BusRoute.Engine.Web;

/// <summary>An HTTP GET running in the background; the main thread polls IsDone, then reads the result.</summary>
public sealed class WebRequest : IDisposable
{
    /// <summary>The largest body accepted.</summary>
    public const int MaxBodyBytes = 8 * 1024 * 1024;

    /// <summary>The largest picture side accepted.</summary>
    public const int MaxPictureSide = 4096;

    // The request's own deadline covers headers and body alike, so the client sets none.
    private static readonly HttpClient Client = new(new SocketsHttpHandler { AllowAutoRedirect = true, MaxAutomaticRedirections = 5 })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private readonly CancellationTokenSource cancel = new();
    private readonly TimeSpan deadline;
    private volatile bool isDone;
    private volatile bool isCancelled;
    private Task? task;

    private WebRequest(string url, bool asPicture, TimeSpan deadline)
    {
        Url = url;
        WantsPicture = asPicture;
        this.deadline = deadline;
    }

    public string Url { get; }
    public bool WantsPicture { get; }

    /// <summary>True once the transfer has ended, well or badly.</summary>
    public bool IsDone => isDone;

    public WebResult Result { get; private set; } = WebResult.InProgress;

    /// <summary>The HTTP status code, or 0 when none arrived.</summary>
    public int StatusCode { get; private set; }

    /// <summary>A short reason for a failed request.</summary>
    public string Error { get; private set; } = "";

    /// <summary>The body as text, for a successful text request.</summary>
    public string Text { get; private set; } = "";

    /// <summary>The decoded picture, for a successful picture request.</summary>
    public Texture2D? Texture { get; private set; }

    internal static WebRequest GetText(string url, TimeSpan deadline, Action<WebRequest> onStarted) => Begin(new WebRequest(url, false, deadline), onStarted);

    internal static WebRequest GetTexture(string url, TimeSpan deadline, Action<WebRequest> onStarted) => Begin(new WebRequest(url, true, deadline), onStarted);

    internal Task Completion => task ?? Task.CompletedTask;

    private static WebRequest Begin(WebRequest request, Action<WebRequest> onStarted)
    {
        if (!Uri.TryCreate(request.Url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            request.Finish(WebResult.ConnectionError, $"refused scheme or malformed link: '{request.Url}'");
            return request;
        }
        onStarted(request);
        request.cancel.CancelAfter(request.deadline);
        request.task = Task.Run(() => request.RunAsync(uri));
        return request;
    }

    private async Task RunAsync(Uri uri)
    {
        try
        {
            using var response = await Client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false);
            StatusCode = (int)response.StatusCode;
            if (!response.IsSuccessStatusCode)
            {
                Finish(WebResult.ProtocolError, $"HTTP {StatusCode}");
                return;
            }
            if (response.Content.Headers.ContentLength > MaxBodyBytes)
            {
                Finish(WebResult.DataProcessingError, "body too large");
                return;
            }
            var body = await ReadCappedAsync(response).ConfigureAwait(false);
            if (body == null)
            {
                Finish(WebResult.DataProcessingError, "body too large");
                return;
            }
            if (WantsPicture) DecodePicture(body);
            else
            {
                Text = DecodeText(body);
                Finish(WebResult.Success, "");
            }
        }
        catch (OperationCanceledException) when (cancel.IsCancellationRequested)
        {
            Finish(WebResult.ConnectionError, isCancelled ? "cancelled" : "timed out");
        }
        catch (Exception ex)
        {
            // Whatever went wrong, the request must end so that pollers are released.
            Finish(WebResult.ConnectionError, ex.Message);
        }
        finally
        {
            cancel.Dispose();
        }
    }

    private async Task<byte[]?> ReadCappedAsync(HttpResponseMessage response)
    {
        await using var stream = await response.Content.ReadAsStreamAsync(cancel.Token).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while ((read = await stream.ReadAsync(chunk, cancel.Token).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > MaxBodyBytes) return null;
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }

    /// <summary>UTF-8 unless a byte order mark says otherwise; the mark itself is not part of the text.</summary>
    private static string DecodeText(byte[] body)
    {
        using var reader = new StreamReader(new MemoryStream(body), System.Text.Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    private void DecodePicture(byte[] body)
    {
        try
        {
            var info = ImageInfo.FromStream(new MemoryStream(body));
            if (info == null)
            {
                Finish(WebResult.DataProcessingError, "not a picture");
                return;
            }
            if (info.Value.Width > MaxPictureSide || info.Value.Height > MaxPictureSide || info.Value.Width <= 0 || info.Value.Height <= 0)
            {
                Finish(WebResult.DataProcessingError, "picture too large");
                return;
            }
            var image = ImageResult.FromMemory(body, ColorComponents.RedGreenBlueAlpha);
            Texture = new Texture2D(image.Width, image.Height, image.Data, Url) { Repeat = false };
            Finish(WebResult.Success, "");
        }
        catch (Exception ex) when (ex is InvalidOperationException or ArgumentException or IndexOutOfRangeException or NotSupportedException)
        {
            Finish(WebResult.DataProcessingError, "not a picture");
        }
    }

    private void Finish(WebResult result, string error)
    {
        Result = result;
        Error = error;
        isDone = true;
    }

    /// <summary>Cancels the transfer if it is still running; it then ends as a connection error.</summary>
    internal void Cancel()
    {
        if (isDone) return;
        isCancelled = true;
        try { cancel.Cancel(); }
        catch (ObjectDisposedException) { /* ended meanwhile */ }
    }

    /// <summary>Cancels a transfer still running and lets go of its data.</summary>
    public void Dispose()
    {
        Cancel();
        Texture = null;
    }
}
