using System.Collections;
using System.Xml;
using BusRoute.Engine;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.Web;

namespace BusRoute.Game.CrossPromo;

/// <summary>The client of the maker's cross-promotion feed: one fetch per run, the valid entries of each placement, and one full-screen picture fetched in advance.</summary>
public sealed class CPManager : Component
{
    /// <summary>Where the production feed lives on the feed server.</summary>
    public const string ProductionFeedPath = "/cp/xmls/googlecpads.xml";

    /// <summary>Where the server keeps the testing feed.</summary>
    public const string TestingFeedPath = "/cp/xmls/cpadstesting.xml";

    /// <summary>The feed server until the maker's own host is set: a reserved name that never resolves, so no stranger's server can feed the game.</summary>
    public const string DefaultFeedServer = "https://cp.busroute.example";

    private const string IconSection = "bannericonads";
    private const string RectSection = "bannerrectads";
    private const string InterstitialSection = "interstitialads";

    // The feed is outside input: no DTD (so no entity expansion) and nothing fetched on its behalf.
    private static readonly XmlReaderSettings FeedReaderSettings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
    };

    /// <summary>Scene setting: the feed server's scheme and host (and port), without a trailing path.</summary>
    public string FeedServer = DefaultFeedServer;

    /// <summary>The feed's full address; the creation step points it at the production feed.</summary>
    public string CpAdsXmlFileLink { get; private set; } = DefaultFeedServer + TestingFeedPath;

    /// <summary>The downloaded feed, with the entries that failed the filter removed.</summary>
    public XmlDocument CpAdsXml { get; private set; } = new();

    /// <summary>The valid entries of the icon-banner section, in document order.</summary>
    public List<XmlNode> BannerIconAdsList { get; private set; } = new();

    /// <summary>True once the icon-banner list is ready.</summary>
    public bool IsBannerIconAdsNodeReady { get; private set; }

    /// <summary>The valid entries of the rectangle-banner section, in document order.</summary>
    public List<XmlNode> BannerRectAdsList { get; private set; } = new();

    /// <summary>True once the rectangle-banner list is ready.</summary>
    public bool IsBannerRectAdsNodeReady { get; private set; }

    /// <summary>The valid entries of the full-screen section, in document order.</summary>
    public List<XmlNode> InterstitialAdsList { get; private set; } = new();

    /// <summary>True once the full-screen list is ready.</summary>
    public bool IsInterstitialAdsNodeReady { get; private set; }

    /// <summary>True while a downloaded full-screen picture waits to be shown.</summary>
    public bool IsInterstitialAdReadyToDisplay { get; private set; }

    /// <summary>The downloaded full-screen picture, or null.</summary>
    public Texture2D? InterstitialAdTexture { get; private set; }

    /// <summary>The store link of the chosen full-screen entry.</summary>
    public string InterstitialAdStoreLink { get; private set; } = "";

    /// <summary>The live manager; when none is alive, creates a "CPManager" object carrying one in the given engine.</summary>
    public static CPManager Instance(GameEngine engine)
    {
        return engine.SingleInstances.Get<CPManager>() ?? engine.CreateObject(nameof(CPManager)).AddComponent<CPManager>();
    }

    /// <summary>True once the icon-banner list is ready.</summary>
    public bool BannerIconAdNodeStatus() => IsBannerIconAdsNodeReady;

    /// <summary>The valid icon-banner entries.</summary>
    public List<XmlNode> GetBannerIconAdsList() => BannerIconAdsList;

    /// <summary>True once the rectangle-banner list is ready.</summary>
    public bool BannerRectAdNodeStatus() => IsBannerRectAdsNodeReady;

    /// <summary>The valid rectangle-banner entries.</summary>
    public List<XmlNode> GetBannerRectAdsList() => BannerRectAdsList;

    /// <summary>True while a downloaded full-screen picture waits to be shown.</summary>
    public bool IsInterstitialAdReady() => IsInterstitialAdReadyToDisplay;

    /// <summary>The downloaded full-screen picture, or null.</summary>
    public Texture2D? GetInterstitialAdImage() => InterstitialAdTexture;

    /// <summary>The store link of the chosen full-screen entry.</summary>
    public string GetInterstitialAdStoreLink() => InterstitialAdStoreLink;

    protected override void OnCreate()
    {
        if (!Engine.SingleInstances.RegisterForRun(this)) return;
        CpAdsXmlFileLink = FeedServer.TrimEnd('/') + ProductionFeedPath;
    }

    protected override void OnStart()
    {
        CpAdsXml = new XmlDocument();
        StartRoutine(nameof(LoadCpAdsXmlCo));
    }

    /// <summary>Draws a random full-screen entry and starts downloading its picture; the ready flag drops until it arrives.</summary>
    public void LoadInterstitialAd()
    {
        IsInterstitialAdReadyToDisplay = false;
        // Only reachable before the feed arrived or without a full-screen section: nothing to draw from.
        if (InterstitialAdsList.Count == 0) return;
        var entry = InterstitialAdsList[Engine.System.Random.Range(0, InterstitialAdsList.Count)];
        InterstitialAdStoreLink = FeedEntry.StoreLink(entry);
        StartRoutine(nameof(DownloadInterstitialAdImageCo), FeedEntry.ImageLink(entry));
    }

    private IEnumerator LoadCpAdsXmlCo()
    {
        using var request = Engine.Web.GetText(CpAdsXmlFileLink);
        yield return Wait.Until(() => request.IsDone);
        if (request.Result != WebResult.Success || !request.IsDone) yield break;
        if (!TryParse(request.Text)) yield break;
        var root = CpAdsXml.DocumentElement;
        if (root == null || !root.HasChildNodes) yield break;

        if (root[IconSection] is { } icons) IsBannerIconAdsNodeReady = FilterAndSetupAdNode(IconSection, icons);
        if (root[RectSection] is { } rects) IsBannerRectAdsNodeReady = FilterAndSetupAdNode(RectSection, rects);
        if (root[InterstitialSection] is { } fulls) IsInterstitialAdsNodeReady = FilterAndSetupAdNode(InterstitialSection, fulls);
        if (IsInterstitialAdsNodeReady) LoadInterstitialAd();
    }

    private bool TryParse(string text)
    {
        var document = new XmlDocument { XmlResolver = null };
        try
        {
            using var reader = XmlReader.Create(new StringReader(text), FeedReaderSettings);
            document.Load(reader);
        }
        catch (Exception)
        {
            // An odd version or encoding raises more than XmlException; every failure is an unparseable feed.
            return false;
        }
        CpAdsXml = document;
        return true;
    }

    private bool FilterAndSetupAdNode(string adnodename, XmlNode adnodetemp)
    {
        if (!adnodetemp.HasChildNodes) return false;
        var children = adnodetemp.ChildNodes;

        // Removing a child moves the next one into its place, so the walk looks at the same index again.
        for (var i = 0; i < children.Count;)
        {
            var child = children[i]!;
            if (FeedEntry.IsComplete(child)) i++;
            else adnodetemp.RemoveChild(child);
        }
        if (!adnodetemp.HasChildNodes) return false;

        var ownId = Engine.System.PackageId;
        for (var i = 0; i < children.Count;)
        {
            var child = children[i]!;
            var id = FeedEntry.Identifier(child);
            if (id.Length > 0 && string.Equals(id, ownId, StringComparison.Ordinal)) adnodetemp.RemoveChild(child);
            else i++;
        }
        if (!adnodetemp.HasChildNodes) return false;

        var list = new List<XmlNode>(children.Count);
        foreach (XmlNode child in children) list.Add(child);
        switch (adnodename)
        {
            case IconSection: BannerIconAdsList = list; break;
            case RectSection: BannerRectAdsList = list; break;
            case InterstitialSection: InterstitialAdsList = list; break;
        }
        return true;
    }

    private IEnumerator DownloadInterstitialAdImageCo(string imagelink)
    {
        using var request = Engine.Web.GetTexture(imagelink);
        yield return Wait.Until(() => request.IsDone);
        if (request.Result != WebResult.Success || !request.IsDone) yield break;
        InterstitialAdTexture = request.Texture;
        if (InterstitialAdTexture != null) IsInterstitialAdReadyToDisplay = true;
    }
}
