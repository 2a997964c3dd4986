using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.Ui;
using BusRoute.Game.Content.Icons;
using BusRoute.Game.Kit;
using static BusRoute.Game.Kit.UiKit;

namespace BusRoute.Game.CrossPromo;

/// <summary>Places the cross-promotion views on a screen: the full-screen overlay on its own canvas, and icon or rectangle banners under a parent element.</summary>
public static class CrossPromoLayout
{
    /// <summary>The overlay's canvas order: above every screen of the game.</summary>
    public const int OverlaySortOrder = 100;

    /// <summary>The box the full-screen picture is fitted into (16:9, leaving room for the close control).</summary>
    public static readonly Vector2 OverlayPictureBox = new(1560f, 878f);

    private const float CloseButtonSize = 104f;
    private const float CloseButtonInset = 36f;
    private const float CountdownFontSize = 44f;

    // Darker than the game's usual shade: the picture is the only thing to look at.
    private static readonly ColorF Dim = new(0.02f, 0.04f, 0.1f, 0.82f);

    /// <summary>Builds the full-screen overlay, wired and hidden until a picture is ready and shown.</summary>
    public static CPInterstitialAd Interstitial(GameEngine engine, string name = "CPInterstitialAd")
    {
        var root = Canvas(engine, name, OverlaySortOrder);
        var ad = root.AddComponent<CPInterstitialAd>();
        ad.BgImage = Shade(root, "Background", Dim);

        var holder = Group(root, "AdHolder");
        ad.AdHolder = holder;
        var picture = Element(holder, "AdImage", Center, Vector2.Zero, OverlayPictureBox).AddComponent<Image>();
        ad.AdImage = picture;
        ad.AdBtn = picture.AddComponent<Button>();

        var close = IconButton(holder, "AdCloseButton", Icon.Close, ButtonStyle.Dark, TopRight, new Vector2(-CloseButtonInset, -CloseButtonInset), CloseButtonSize);
        var face = close.SceneObject.FindChild("Face")!;
        ad.AdCloseBtn = close;
        ad.CloseIcon = face.FindChild("Icon");
        ad.CountdownText = Label(face, "CountdownText", "", CountdownFontSize, Center, Vector2.Zero, new Vector2(CloseButtonSize), bold: true).SceneObject;
        return ad;
    }

    /// <summary>Builds a banner under a parent element: the banner object anchored at a point of the parent, its button holding a picture box of the given size.</summary>
    public static CPBannerAd Banner(SceneObject parent, string name, CPBannerAd.BannerAdType type, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var banner = Element(parent, name, anchor, position, size);
        var ad = banner.AddComponent<CPBannerAd>();
        ad.bannerAdType = type;
        var button = Element(banner, "AdButton", Center, Vector2.Zero, size);
        button.AddComponent<Image>();
        ad.MyAdBtn = button.AddComponent<Button>();
        return ad;
    }
}
