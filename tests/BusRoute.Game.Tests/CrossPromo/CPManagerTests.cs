/*
 * Checks how CPManager fetches the feed, filters its entries and reports readiness for banners and
 * interstitials. A test serves a feed, or a failure, from the shared FeedServer, places a manager
 * and runs frames until a readiness check passes or the routines end. Entries are dropped when
 * they are incomplete or belong to this game, and an interstitial picture is fetched as soon as
 * its section is ready. The feed is read once per run, so it must be in place before the frames
 * run.
 */
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.Tests.Web;
using BusRoute.Game.CrossPromo;
using static BusRoute.Game.Tests.CrossPromo.FeedServer;

namespace BusRoute.Game.Tests.CrossPromo;

[Collection(CrossPromoCollection.Name)]
public sealed class CPManagerTests(FeedServer server)
{
    private const string OwnId = "com.busroute.game";

    /// <summary>
    /// Takes in the readiness of each section and of the interstitial picture, so a feed that was
    /// only partly accepted still counts as a failure.
    /// </summary>
    private static bool NothingReady(CPManager m) =>
        !m.BannerIconAdNodeStatus() && !m.BannerRectAdNodeStatus() && !m.IsInterstitialAdsNodeReady && !m.IsInterstitialAdReady();

    /// <summary>Runs frames until the manager has started and every routine it ran has ended.</summary>
    private static void RunUntilSettled(HeadlessHost host)
    {
        // The first frame lets the manager start its routine. Without it the count could still be
        // zero and the wait would end before any fetch began.
        host.Step();
        Assert.True(host.RunUntil(() => host.Engine.RoutineCount == 0, 30));
    }

    private static string[] Identifiers(List<System.Xml.XmlNode> entries) => entries.Select(FeedEntry.Identifier).ToArray();

    [Fact]
    public void This_games_own_entry_is_dropped_and_the_other_games_picture_is_fetched_at_once()
    {
        using var host = new HeadlessHost();
        // Pins the host's package id to OwnId; if they differed, the own-entry filter would have
        // nothing to drop and the tests would mislead.
        Assert.Equal(OwnId, host.Engine.System.PackageId);
        var hills = server.Picture("hills", 64, 32, new Color32(40, 160, 60));
        // The root element has an arbitrary name, showing that sections are found without relying
        // on it. The two pictures differ in size and colour, so the checks below can tell which
        // one was fetched.
        server.ServeFeed($"<anything>{Section("interstitialads",
            Ad(OwnId, server.Picture("own", 8, 8, new Color32(1, 2, 3)), "market://details?id=" + OwnId),
            Ad("com.maker.hills", hills, "market://details?id=com.maker.hills"))}</anything>");

        var m = server.PlaceManager(host);
        // LoadInterstitialAd is not called here, so readiness proves that the manager started the
        // picture fetch by itself.
        Assert.True(host.RunUntil(m.IsInterstitialAdReady, 30));

        Assert.Equal(["com.maker.hills"], Identifiers(m.InterstitialAdsList));
        Assert.Equal("market://details?id=com.maker.hills", m.GetInterstitialAdStoreLink());
        var picture = m.GetInterstitialAdImage()!;
        Assert.Equal((64, 32), (picture.Width, picture.Height));
        Assert.Equal(new Color32(40, 160, 60), picture.GetPixel(10, 10));
        Assert.False(m.BannerIconAdNodeStatus());
        Assert.False(m.BannerRectAdNodeStatus());
    }

    [Fact]
    public void Malformed_entries_go_while_their_neighbours_stay_and_each_section_stands_alone()
    {
        using var host = new HeadlessHost();
        // The invalid domain is reserved and never resolves, so this test rests on the parsed
        // lists and not on any picture.
        const string pic = "https://pics.invalid/a.png", store = "market://details?id=x";
        server.ServeFeed(Feed(
            Section("bannericonads",
                Ad("com.a", pic, store),
                "<!-- a comment -->",
                "loose text",
                $"<ad><imagelink>{pic}</imagelink><storelink>{store}</storelink></ad>",
                $"<ad><identifier>no.image</identifier><storelink>{store}</storelink></ad>",
                $"<Ad><identifier>wrong.case</identifier><imagelink>{pic}</imagelink><storelink>{store}</storelink></Ad>",
                Ad("", pic, store),
                $"<ad><identifier>no.store</identifier><imagelink>{pic}</imagelink></ad>",
                "<ad/>",
                Ad(OwnId, pic, store),
                Ad(" " + OwnId, pic, store),
                $"<other>{Ad("nested", pic, store)}</other>",
                Ad("com.c", pic, store)),
            Section("bannerrectads",
                $"<ad><identifier>no.store</identifier><imagelink>{pic}</imagelink></ad>",
                Ad(OwnId, pic, store)),
            Section("bannericonads", Ad("com.second.section", pic, store))));

        var m = server.PlaceManager(host);
        Assert.True(host.RunUntil(m.BannerIconAdNodeStatus, 30));

        // Four entries remain. An empty identifier is kept because the element is present, and the
        // own id with a leading space is kept because the comparison is exact. Entries lacking an
        // element, the one with a capitalised tag and the one nested in another element are gone.
        Assert.Equal(["com.a", "", " " + OwnId, "com.c"], Identifiers(m.GetBannerIconAdsList()));
        // Rejected nodes, including the comment and the loose text, are removed from the document
        // itself and not just left out of the list. The entry from the second section of the same
        // name is absent too.
        Assert.Equal(4, m.CpAdsXml.DocumentElement!["bannericonads"]!.ChildNodes.Count);
        // Both entries of this section are rejected, and a section that ends up empty counts as
        // not ready.
        Assert.False(m.BannerRectAdNodeStatus());
        Assert.False(m.IsInterstitialAdsNodeReady);
    }

    /// <summary>
    /// Each row gives a label for the failure message, a status and a body. The last four bodies
    /// hold an otherwise complete entry, so only the document type or the XML version can account
    /// for the refusal. The expansion row yields just 10 × 10 = 100 characters, so the refusal does
    /// not depend on size.
    /// </summary>
    public static TheoryData<string, int, string> FeedsThatMakeNothingReady => new()
    {
        { "not found", 404, "" },
        { "server error", 500, "" },
        { "not XML", 200, "cross promotion <feed" },
        { "empty root", 200, "<cpads/>" },
        { "root of whitespace", 200, "<cpads>\n  \n</cpads>" },
        { "external entity", 200, """<!DOCTYPE cpads [<!ENTITY e SYSTEM "{root}/pics/leak">]><cpads><bannericonads><ad><identifier>&e;</identifier><imagelink>a</imagelink><storelink>b</storelink></ad></bannericonads></cpads>""" },
        { "odd XML version", 200, """<?xml version="1.0a"?><cpads><bannericonads><ad><identifier>x</identifier><imagelink>a</imagelink><storelink>b</storelink></ad></bannericonads></cpads>""" },
        { "version 2.0", 200, """<?xml version="2.0"?><cpads><bannericonads><ad><identifier>x</identifier><imagelink>a</imagelink><storelink>b</storelink></ad></bannericonads></cpads>""" },
        { "entity expansion", 200, """<!DOCTYPE cpads [<!ENTITY a "aaaaaaaaaa"><!ENTITY b "&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;">]><cpads><bannericonads><ad><identifier>&b;</identifier><imagelink>a</imagelink><storelink>b</storelink></ad></bannericonads></cpads>""" },
    };

    [Theory]
    [MemberData(nameof(FeedsThatMakeNothingReady))]
    public void A_failed_feed_makes_nothing_ready_and_is_not_fetched_again(string why, int status, string body)
    {
        using var host = new HeadlessHost();
        // The body is used only with status 200. Its {root} marker becomes the test server's
        // address, so the external entity points at a server that is really listening.
        if (status == 200) server.ServeFeed(body.Replace("{root}", server.Root));
        else server.ServeFeedStatus(status);

        var m = server.PlaceManager(host);
        RunUntilSettled(host);
        Assert.True(NothingReady(m), why);
        // A bad feed is an expected condition, so it must not be logged as an error.
        Assert.DoesNotContain(host.LogLines, l => l.StartsWith("[error]"));

        // A good feed appearing later changes nothing: the feed is fetched once per run.
        server.ServeFeed(Feed(Section("bannericonads", Ad("com.a", "https://pics.invalid/a.png", "market://details?id=a"))));
        // Gives a repeated fetch time to happen; if there were one, the good feed would now make
        // the icon section ready.
        host.AdvanceRealSeconds(2);
        Assert.True(NothingReady(m), why);
    }

    [Fact]
    public void An_unreachable_server_makes_nothing_ready_and_asking_for_a_picture_then_is_harmless()
    {
        using var host = new HeadlessHost();
        var m = server.PlaceManager(host, $"http://127.0.0.1:{LoopbackServer.FreePort()}");
        RunUntilSettled(host);
        Assert.True(NothingReady(m));
        Assert.Equal(0, host.Engine.Web.InFlightCount);

        // The entry list is empty at this point, so the call must neither throw nor start a
        // request.
        m.LoadInterstitialAd();
        host.Step(2);
        Assert.False(m.IsInterstitialAdReady());
        Assert.Equal(0, host.Engine.Web.InFlightCount);
    }

    [Fact]
    public void A_value_nested_hundreds_of_thousands_deep_is_read_whole_without_exhausting_the_stack()
    {
        using var host = new HeadlessHost();
        // A recursive walk of this many levels would overflow the stack, which .NET cannot catch
        // and which would end the whole test process. The link sits at the innermost level, so it
        // is found only if the full depth is read.
        const int depth = 300_000;
        var picture = server.Picture("deep", 4, 4, new Color32(9, 9, 9));
        var nested = string.Concat(Enumerable.Repeat("<b>", depth)) + picture + string.Concat(Enumerable.Repeat("</b>", depth));
        server.ServeFeed(Feed(Section("interstitialads", Ad("com.deep", nested, "market://details?id=deep"))));

        var m = server.PlaceManager(host);
        Assert.True(host.RunUntil(m.IsInterstitialAdReady, 60));
        Assert.Equal(picture, FeedEntry.ImageLink(m.InterstitialAdsList[0]));
    }

    /// <summary>
    /// Covers a local file, a scheme other than web ones and a link with no scheme at all.
    /// </summary>
    [Theory]
    [InlineData("file:///pictures/a.png")]
    [InlineData("ftp://127.0.0.1/a.png")]
    [InlineData("pics/relative.png")]
    public void A_picture_link_with_a_refused_scheme_fetches_nothing(string imageLink)
    {
        using var host = new HeadlessHost();
        server.ServeFeed(Feed(Section("interstitialads", Ad("com.a", imageLink, "market://details?id=a"))));
        var m = server.PlaceManager(host);
        // The entry itself is accepted, since it is complete; the refusal comes only when its
        // picture is to be fetched. Waiting for the section first makes sure that this point has
        // been reached.
        Assert.True(host.RunUntil(() => m.IsInterstitialAdsNodeReady, 30));
        host.Step(5);
        Assert.False(m.IsInterstitialAdReady());
        Assert.Null(m.GetInterstitialAdImage());
        Assert.Equal(0, host.Engine.Web.InFlightCount);
    }

    [Fact]
    public void The_accessor_creates_one_manager_that_outlives_scene_loads()
    {
        using var host = new HeadlessHost();
        // The scene is empty, so the manager found below can only have come from the accessor.
        host.Engine.Scenes.Register("Menu", _ => { });
        host.Boot("Menu");
        var m = CPManager.Instance(host.Engine);
        Assert.Equal("CPManager", m.Name);
        // No feed server was set, so this is the link the manager uses by default.
        Assert.Equal("https://cp.busroute.example/cp/xmls/googlecpads.xml", m.CpAdsXmlFileLink);
        // Loading the scene again would discard an ordinary scene object; getting the same
        // instance back, and just one of it, shows that the manager is kept across loads.
        host.Engine.Scenes.Load("Menu");
        host.Step(2);
        Assert.Same(m, CPManager.Instance(host.Engine));
        Assert.Single(host.Engine.FindAll<CPManager>());
    }
}
