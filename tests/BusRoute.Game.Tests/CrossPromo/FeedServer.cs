using System.Text;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.Tests.Web;
using BusRoute.Game.CrossPromo;

namespace BusRoute.Game.Tests.CrossPromo;

/// <summary>One loopback server for the cross-promotion tests: it serves the feed at the production path and generated pictures.</summary>
public sealed class FeedServer : IDisposable
{
    private readonly LoopbackServer server = new();

    /// <summary>The server's address, as the feed-server setting takes it.</summary>
    public string Root => server.Url("");

    /// <summary>Serves a feed document at the production path.</summary>
    public void ServeFeed(string xml) => server.Serve(CPManager.ProductionFeedPath, 200, "text/xml", Encoding.UTF8.GetBytes(xml));

    /// <summary>Answers the production path with a bare status.</summary>
    public void ServeFeedStatus(int status) => server.Serve(CPManager.ProductionFeedPath, status, "text/plain", "no"u8.ToArray());

    /// <summary>Serves a one-colour PNG and returns its address.</summary>
    public string Picture(string name, int width, int height, Color32 colour)
    {
        var texture = new Texture2D(width, height);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++) texture.SetPixel(x, y, colour);
        var path = $"/pics/{name}.png";
        server.Serve(path, 200, "image/png", PngEncoder.Encode(texture));
        return server.Url(path);
    }

    /// <summary>Places a feed manager pointed at this server, as a scene would carry one.</summary>
    public CPManager PlaceManager(HeadlessHost host, string? feedServer = null)
    {
        var obj = host.Engine.CreateObject(nameof(CPManager));
        obj.SetActive(false);
        var manager = obj.AddComponent<CPManager>();
        manager.FeedServer = feedServer ?? Root;
        obj.SetActive(true);
        return manager;
    }

    /// <summary>A feed whose root holds the given sections.</summary>
    public static string Feed(params string[] sections) => $"<cpads>{string.Concat(sections)}</cpads>";

    /// <summary>A section element around its entries.</summary>
    public static string Section(string name, params string[] entries) => $"<{name}>{string.Concat(entries)}</{name}>";

    /// <summary>A complete entry.</summary>
    public static string Ad(string identifier, string imageLink, string storeLink) =>
        $"<ad><identifier>{identifier}</identifier><imagelink>{imageLink}</imagelink><storelink>{storeLink}</storelink></ad>";

    public void Dispose() => server.Dispose();
}

[CollectionDefinition(Name)]
public sealed class CrossPromoCollection : ICollectionFixture<FeedServer>
{
    public const string Name = "cross-promotion feed server";
}
