using System.Collections;
using System.Numerics;
using System.Xml;
using BusRoute.Engine;
using BusRoute.Engine.Ui;
using BusRoute.Engine.Web;

namespace BusRoute.Game.CrossPromo;

/// <summary>Turns one button into a cross-promotion banner: hidden until the picture of a random feed entry arrives, then a tap opens that game's store page.</summary>
/// <remarks>Place it on an object other than the button (a parent does): hiding the button must not end this component's routines.</remarks>
public sealed class CPBannerAd : Component
{
    /// <summary>Which section of the feed a banner shows.</summary>
    public enum BannerAdType
    {
        Icon = 0,
        Rect = 1,
    }

    /// <summary>Scene setting: the feed section to use.</summary>
    public BannerAdType bannerAdType;

    /// <summary>Scene setting: the button that shows the picture; it must carry an image.</summary>
    public Button? MyAdBtn;

    private Vector2 pictureBox;

    /// <summary>The button's scene object.</summary>
    public SceneObject? AdBtnObj { get; private set; }

    /// <summary>The button's image, which receives the picture.</summary>
    public Image? AdImage { get; private set; }

    /// <summary>The chosen entry's store link.</summary>
    public string AdStoreLink { get; private set; } = "";

    protected override void OnStart()
    {
        if (MyAdBtn == null || MyAdBtn.GetComponent<Image>() is not { } image) return;
        AdImage = image;
        AdBtnObj = MyAdBtn.SceneObject;
        // The button's laid-out size is the box the picture is fitted into.
        pictureBox = image.Rect.SizeDelta;
        AdBtnObj.SetActive(false);
        if (bannerAdType == BannerAdType.Rect) StartRoutine(nameof(CheckForBannerRectAdCo));
        else if (bannerAdType == BannerAdType.Icon) StartRoutine(nameof(CheckForBannerIconAdCo));
    }

    private IEnumerator CheckForBannerIconAdCo()
    {
        var manager = CPManager.Instance(Engine);
        yield return Wait.Until(manager.BannerIconAdNodeStatus);
        if (PickOne(manager.GetBannerIconAdsList()) is { } entry) SetupAd(entry);
    }

    private IEnumerator CheckForBannerRectAdCo()
    {
        var manager = CPManager.Instance(Engine);
        yield return Wait.Until(manager.BannerRectAdNodeStatus);
        if (PickOne(manager.GetBannerRectAdsList()) is { } entry) SetupAd(entry);
    }

    /// <summary>A random entry among those whose store link can be opened (a banner that does nothing when tapped is no banner), or null.</summary>
    private XmlNode? PickOne(List<XmlNode> entries)
    {
        var openable = entries.FindAll(FeedEntry.HasOpenableStoreLink);
        return openable.Count == 0 ? null : openable[Engine.System.Random.Range(0, openable.Count)];
    }

    private void SetupAd(XmlNode ThisBannerCurrentAdNode)
    {
        AdStoreLink = FeedEntry.StoreLink(ThisBannerCurrentAdNode);
        StartRoutine(nameof(DownloadBannerAdImageCo), FeedEntry.ImageLink(ThisBannerCurrentAdNode));
    }

    private IEnumerator DownloadBannerAdImageCo(string adimagelink)
    {
        using var request = Engine.Web.GetTexture(adimagelink);
        yield return Wait.Until(() => request.IsDone);
        if (request.Result != WebResult.Success || !request.IsDone || request.Texture is not { } texture) yield break;
        AdPicture.Show(AdImage!, texture, pictureBox);
        MyAdBtn!.OnClick.AddListener(OnAdClick);
        AdBtnObj!.SetActive(true);
    }

    private void OnAdClick()
    {
        Engine.System.OpenLink(AdStoreLink);
        AdBtnObj!.SetActive(false);
        SceneObject.SetActive(false);
    }
}
