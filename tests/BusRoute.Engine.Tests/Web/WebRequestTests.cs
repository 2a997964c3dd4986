/*
 * Runs the engine's web requests against local servers and checks the result, text, texture or
 * error they end with. Ordinary cases register an answer on the loopback server, start a request
 * and step the host until its done flag is set. The deadline and cancellation cases use a dripping
 * server instead and wait on the web service directly, since their bodies would not end in time.
 */
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.Web;

namespace BusRoute.Engine.Tests.Web;

public sealed class WebRequestTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so routes and requests do not carry
    /// over between tests.
    /// </summary>
    private readonly LoopbackServer server = new();
    private readonly HeadlessHost host = new();

    public void Dispose()
    {
        host.Dispose();
        server.Dispose();
    }

    private WebRequest Finish(WebRequest r)
    {
        // The assert turns a request that does not finish within the limit into a failure here,
        // before a test reads a half-finished result.
        Assert.True(host.RunUntil(() => r.IsDone, 2000));
        return r;
    }

    private static byte[] Picture(int w, int h)
    {
        var t = new Texture2D(w, h);
        // Red encodes the column and green the row, so a swapped or flipped axis shows up. Pixel
        // (2, 1) is (80, 40, 200). Columns or rows from 7 on would wrap, as 7 * 40 exceeds a byte.
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++) t.SetPixel(x, y, new Color32((byte)(x * 40), (byte)(y * 40), 200));
        return PngEncoder.Encode(t);
    }

    [Fact]
    public void Text_arrives_through_the_done_flag()
    {
        // The accented letter takes two bytes in UTF-8 and the content type names no charset, so
        // the text matches only if the body is read as UTF-8.
        server.Serve("/feed.xml", 200, "text/xml", "<root>héllo</root>"u8.ToArray());
        var r = Finish(host.Engine.Web.GetText(server.Url("/feed.xml")));
        Assert.Equal(WebResult.Success, r.Result);
        Assert.Equal("<root>héllo</root>", r.Text);
    }

    [Fact]
    public void A_byte_order_mark_is_not_part_of_the_text()
    {
        // The three leading bytes are the UTF-8 byte order mark, which a plain
        // Encoding.UTF8.GetString would keep as an invisible first character.
        server.Serve("/bom.xml", 200, "text/xml", [0xEF, 0xBB, 0xBF, .. "<root/>"u8]);
        var r = Finish(host.Engine.Web.GetText(server.Url("/bom.xml")));
        Assert.Equal("<root/>", r.Text);
    }

    [Fact]
    public void A_picture_is_decoded_into_a_texture_with_its_pixels()
    {
        server.Serve("/pic.png", 200, "image/png", Picture(5, 3));
        var r = Finish(host.Engine.Web.GetTexture(server.Url("/pic.png")));
        Assert.Equal(WebResult.Success, r.Result);
        Assert.Equal((5, 3), (r.Texture!.Width, r.Texture.Height));
        Assert.Equal(new Color32(80, 40, 200), r.Texture.GetPixel(2, 1));
    }

    /// <summary>
    /// The flag chooses between a texture and a text request. The size rows go just far enough to
    /// be refused: one byte above the body cap, and a picture whose header alone claims a width of
    /// 5000.
    /// </summary>
    public static TheoryData<string, int, string, byte[], bool, WebResult> Failures => new()
    {
        { "/missing", 404, "text/plain", "no"u8.ToArray(), false, WebResult.ProtocolError },
        { "/server-error", 500, "text/plain", "no"u8.ToArray(), true, WebResult.ProtocolError },
        { "/not-a-picture", 200, "image/png", "this is text"u8.ToArray(), true, WebResult.DataProcessingError },
        { "/too-large", 200, "application/octet-stream", new byte[WebRequest.MaxBodyBytes + 1], false, WebResult.DataProcessingError },
        { "/huge-picture", 200, "image/png", PngHeaderOnly(5000, 10), true, WebResult.DataProcessingError },
    };

    /// <summary>
    /// Rows are produced when the test runs rather than at discovery, which keeps the very large
    /// body out of the serialized test cases.
    /// </summary>
    [Theory]
    [MemberData(nameof(Failures), DisableDiscoveryEnumeration = true)]
    public void Failures_end_with_their_kind_and_no_data(string path, int status, string type, byte[] body, bool picture, WebResult expected)
    {
        server.Serve(path, status, type, body);
        var url = server.Url(path);
        var r = Finish(picture ? host.Engine.Web.GetTexture(url) : host.Engine.Web.GetText(url));
        Assert.Equal(expected, r.Result);
        Assert.Null(r.Texture);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/x")]
    [InlineData("not a url")]
    public void Other_schemes_are_refused_without_any_transfer(string url)
    {
        // No stepping is needed: a refused address gives back a request that is already done.
        var r = host.Engine.Web.GetText(url);
        Assert.True(r.IsDone);
        Assert.Equal(WebResult.ConnectionError, r.Result);
        Assert.Equal(0, host.Engine.Web.InFlightCount);
    }

    [Fact]
    public void An_unreachable_port_is_a_connection_error()
    {
        var r = Finish(host.Engine.Web.GetText($"http://127.0.0.1:{LoopbackServer.FreePort()}/x"));
        Assert.Equal(WebResult.ConnectionError, r.Result);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_body_that_drips_ends_at_the_requests_deadline(bool picture)
    {
        using var drip = new DripServer();
        host.SettleDownloads = false;
        // Headers come at once and a byte follows every 50 ms, so a limit on the wait for headers
        // or on silence would not fire. The deadline has to cover the whole transfer. The ten
        // seconds below only bound the test.
        host.Engine.Web.Deadline = TimeSpan.FromMilliseconds(300);
        var url = drip.Url("/slow.png");
        var r = picture ? host.Engine.Web.GetTexture(url) : host.Engine.Web.GetText(url);
        Assert.True(host.Engine.Web.WaitForAll(TimeSpan.FromSeconds(10)));
        Assert.Equal(WebResult.ConnectionError, r.Result);
        Assert.Equal("timed out", r.Error);
    }

    [Fact]
    public void Disposing_the_engine_cancels_the_requests_in_flight()
    {
        using var drip = new DripServer();
        host.SettleDownloads = false;
        var r = host.Engine.Web.GetText(drip.Url("/slow"));
        host.Step();
        // The request is still receiving its body here, so disposal has to end it; the wait then
        // confirms that it finished as cancelled and left nothing in flight.
        host.Engine.Dispose();
        Assert.True(host.Engine.Web.WaitForAll(TimeSpan.FromSeconds(10)));
        Assert.Equal("cancelled", r.Error);
        Assert.Equal(0, host.Engine.Web.InFlightCount);
    }

    /// <summary>A PNG whose header claims a size beyond the cap; the decoder must refuse it before decoding.</summary>
    private static byte[] PngHeaderOnly(int w, int h)
    {
        // In a PNG, the width is a big-endian number at byte 16 and the height at byte 20, after
        // the 8-byte signature and the first chunk's length and type. Overwriting them in a 1 x 1
        // picture claims a large size with hardly any data.
        var full = PngEncoder.Encode(new Texture2D(1, 1));
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(full.AsSpan(16), w);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(full.AsSpan(20), h);
        return full;
    }
}
