using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.Ui;
using BusRoute.Game.Content;
using BusRoute.Game.CrossPromo;

namespace BusRoute.Game.Scenes;

// The type, not the namespace of the same name that encloses this one.
using Engine = BusRoute.Engine.Engine;

/// <summary>Places the cross-promotion views on a screen: the full-screen overlay on its own canvas, and icon or rectangle banners under a parent element.</summary>
public static class CrossPromoLayout
{
    /// <summary>The overlay's canvas order: above every screen of the game.</summary>
    public const int OverlaySortOrder = 100;

    /// <summary>The box the full-screen picture is fitted into (16:9 with room for the close control).</summary>
    public static readonly Vector2 OverlayPictureBox = new(1560f, 878f);

    private const float CloseButtonSize = 96f;
    private const float CloseButtonInset = 84f;
    private const float CloseMarkSize = 44f;
    private const float CountdownFontSize = 44f;
    private static readonly ColorF Dim = new(0.02f, 0.04f, 0.1f, 0.82f);
    private static readonly ColorF Navy = ColorF.Hex("#14213D").WithAlpha(0.9f);

    /// <summary>Builds the full-screen overlay, wired and hidden until a picture is ready and shown.</summary>
    public static CPInterstitialAd Interstitial(Engine engine, string name = "CPInterstitialAd")
    {
        var root = engine.CreateObject(name);
        root.AddComponent<Canvas>().SortOrder = OverlaySortOrder;
        var ad = root.AddComponent<CPInterstitialAd>();

        var background = Child(root, "Background").AddComponent<Image>();
        background.Color = Dim;
        background.Rect.Stretch();

        var holder = Child(root, "AdHolder");
        holder.AddComponent<UiRect>().Stretch();

        var picture = Child(holder, "AdImage");
        var pictureImage = picture.AddComponent<Image>();
        pictureImage.Rect.SizeDelta = OverlayPictureBox;
        var pictureButton = picture.AddComponent<Button>();

        var close = Child(holder, "AdCloseButton");
        var closeImage = close.AddComponent<Image>();
        closeImage.Color = Navy;
        closeImage.CornerRadius = CloseButtonSize / 2;
        var closeRect = closeImage.Rect;
        closeRect.SetAnchors(Vector2.One, Vector2.One);
        closeRect.SizeDelta = new Vector2(CloseButtonSize);
        closeRect.AnchoredPosition = new Vector2(-CloseButtonInset, -CloseButtonInset);
        var closeButton = close.AddComponent<Button>();

        var mark = Child(close, "CloseIcon");
        var markImage = mark.AddComponent<Image>();
        markImage.Sprite = new Sprite(CloseMarkIcon.Create());
        markImage.CatchesPointer = false;
        markImage.Rect.SizeDelta = new Vector2(CloseMarkSize);

        var countdown = Child(close, "CountdownText");
        var label = countdown.AddComponent<TextLabel>();
        label.FontSize = CountdownFontSize;
        label.Bold = true;
        label.Color = ColorF.White;
        label.Rect.Stretch();

        ad.BgImage = background;
        ad.AdHolder = holder;
        ad.AdImage = pictureImage;
        ad.AdBtn = pictureButton;
        ad.AdCloseBtn = closeButton;
        ad.CloseIcon = mark;
        ad.CountdownText = countdown;
        return ad;
    }

    /// <summary>Builds a banner under a parent element: the banner object anchored at a point of the parent, its button holding a picture box of the given size.</summary>
    public static CPBannerAd Banner(SceneObject parent, string name, CPBannerAd.BannerAdType type, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var banner = Child(parent, name);
        var rect = banner.AddComponent<UiRect>();
        rect.SetAnchors(anchor, anchor);
        rect.Pivot = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        var ad = banner.AddComponent<CPBannerAd>();
        ad.bannerAdType = type;

        var button = Child(banner, "AdButton");
        button.AddComponent<Image>().Rect.SizeDelta = size;
        ad.MyAdBtn = button.AddComponent<Button>();
        return ad;
    }

    private static SceneObject Child(SceneObject parent, string name) => parent.Engine.CreateObject(name, parent);
}
