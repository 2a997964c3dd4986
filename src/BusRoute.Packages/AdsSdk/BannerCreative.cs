/*
 * Turns a banner view's size and position into a tree of UI objects under the network's banner
 * canvas and returns its root, which the view keeps, shows, hides and destroys. The root is placed
 * first, then filled by one of two layouts chosen by its proportions, and last gets its badge and
 * click listener. Sizes are canvas units measured once, at creation; later window changes reach
 * the advert only through its anchors.
 */
using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.Ui;

namespace BusRoute.Packages.AdsSdk;

/// <summary>Builds a banner's advert on the banner canvas: a strip (icon, name, line, call to action, scenery when there is room) or, for box sizes, a picture card.</summary>
internal static class BannerCreative
{
    /// <summary>Boxes at least this tall for their width get the picture-card layout.</summary>
    private const float BoxAspect = 0.5f;

    /// <summary>
    /// The view calls this only while it holds no creative, so a later load or a hide and show
    /// reuses the same objects and the same game.
    /// </summary>
    public static SceneObject Create(AdNetwork network, BannerView view)
    {
        var root = network.Engine.CreateObject("AdBanner", network.BannerLayer.SceneObject);
        // Taps on the banner stop here, as on a real one, instead of reaching the game below.
        var background = root.AddComponent<Image>();
        background.Color = AdUi.Navy;
        var rect = background.Rect;
        var size = view.CanvasSize;
        var (width, height) = (size.X, size.Y);
        PlaceOnScreen(rect, view, width, height);

        var game = HouseGames.For(network.NextAdNumber());
        // A 640 by 100 banner is below the 320 limit and becomes a strip; a 600 by 500 one passes
        // its limit of 300 and becomes a card.
        if (height >= width * BoxAspect) BuildCard(network, root, width, height, game);
        else BuildStrip(network, root, width, height, game);
        AdUi.Badge(root, 0f);

        // Both layouts must create a button object with exactly this name, or the lookup fails
        // here.
        var button = root.FindChild("CallToAction")!.GetComponent<Button>()!;
        var unit = view.AdUnitId;
        button.OnClick.AddListener(() => network.Engine.Log.Info($"banner clicked: {unit}"));
        return root;
    }

    private static void PlaceOnScreen(UiRect rect, BannerView view, float width, float height)
    {
        var anchor = view.ScreenAnchor;
        rect.Place(anchor, Vector2.Zero, new Vector2(width, height));
        if (!view.Size.IsFullWidth) return;
        // A full-width banner follows the window's width when it is resized.
        rect.SetAnchors(new Vector2(0f, anchor.Y), new Vector2(1f, anchor.Y));
        // Place stored the full width here; with the anchors now spread across the window, the
        // width must be zero so that the span alone sets it.
        rect.SizeDelta = new Vector2(0f, height);
    }

    private static void BuildStrip(AdNetwork network, SceneObject root, float width, float height, HouseGame game)
    {
        var pad = MathF.Round(height * 0.1f);
        var iconSize = height - 2 * pad;
        var titleFont = Math.Clamp(height * 0.3f, 26f, 44f);
        var lineFont = Math.Clamp(height * 0.22f, 22f, 30f);
        var ctaWidth = Math.Clamp(height * 1.6f, 150f, 320f);
        var ctaHeight = MathF.Min(height * 0.56f, 96f);
        // The square icon with a pad on either side is exactly as wide as the strip is high, so
        // the text starts there.
        var textLeft = height;
        // Three pads are reserved: one before the button and two after it. At 640 by 100 this
        // leaves 350, which the cap of nine title font sizes cuts to 270.
        var textWidth = MathF.Min(width - textLeft - ctaWidth - 3 * pad, titleFont * 9f);
        var left = new Vector2(0f, 0.5f);

        var icon = AdUi.Picture(root, "Icon", network.Artwork.Icon(game), 1f, new Vector2(0.5f, 0.5f));
        icon.Rect.Place(left, new Vector2(pad, 0f), new Vector2(iconSize, iconSize));
        var title = AdUi.Label(root, "Title", game.Name, titleFont, ColorF.White, bold: true);
        title.Rect.Place(left, new Vector2(textLeft, titleFont * 0.6f), new Vector2(textWidth, titleFont * 1.2f));
        var tagline = AdUi.Label(root, "Line", game.Line, lineFont, AdUi.Muted);
        tagline.Rect.Place(left, new Vector2(textLeft, -2f - lineFont * 0.65f), new Vector2(textWidth, lineFont * 1.3f));

        var cta = AdUi.Button(root, "CallToAction", HouseGames.CallToAction, Math.Clamp(height * 0.22f, 22f, 32f), AdUi.Orange, AdUi.Navy, ctaHeight / 2f);
        var right = new Vector2(1f, 0.5f);
        cta.Target!.Rect.Place(right, new Vector2(-2 * pad, 0f), new Vector2(ctaWidth, ctaHeight));

        // Spare room between the words and the button shows the countryside.
        var sceneryLeft = textLeft + textWidth + pad;
        var sceneryRight = ctaWidth + 3 * pad;
        var sceneryWidth = width - sceneryLeft - sceneryRight;
        // Scenery narrower than the strip's height is left out: at 640 by 100, 640 - 380 - 190
        // leaves 70, so none is drawn. This is decided once and not repeated on resize.
        if (sceneryWidth < height) return;
        var scenery = AdUi.Picture(root, "Scenery", network.Artwork.Panorama(game), sceneryWidth / (height - 2 * pad), new Vector2(0.5f, 0.6f));
        scenery.Rect.Stretch(sceneryLeft, pad, sceneryRight, pad);
    }

    private static void BuildCard(AdNetwork network, SceneObject root, float width, float height, HouseGame game)
    {
        const float pad = 20f;
        const float iconSize = 96f;
        // The 200 units kept below the picture hold a 16 gap, the 96 icon, a 4 gap, the 64 button
        // and its 20 margin. A 600 by 500 card gets a picture 300 high.
        var pictureHeight = MathF.Min(width / 2f, height - 200f);
        var top = new Vector2(0f, 1f);

        var picture = AdUi.Picture(root, "Picture", network.Artwork.Scene(game), width / pictureHeight, new Vector2(0.5f, 0.5f));
        picture.Rect.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(width, pictureHeight));
        var icon = AdUi.Picture(root, "Icon", network.Artwork.Icon(game), 1f, new Vector2(0.5f, 0.5f));
        icon.Rect.Place(top, new Vector2(pad, -(pictureHeight + 16f)), new Vector2(iconSize, iconSize));
        var textLeft = pad + iconSize + 16f;
        var title = AdUi.Label(root, "Title", game.Name, 36f, ColorF.White, bold: true);
        title.Rect.Place(top, new Vector2(textLeft, -(pictureHeight + 16f)), new Vector2(width - textLeft - pad, 44f));
        var tagline = AdUi.Label(root, "Line", game.Line, 24f, AdUi.Muted);
        tagline.Wrap = true;
        tagline.Rect.Place(top, new Vector2(textLeft, -(pictureHeight + 62f)), new Vector2(width - textLeft - pad, 50f));

        var cta = AdUi.Button(root, "CallToAction", HouseGames.CallToAction, 28f, AdUi.Orange, AdUi.Navy, 14f);
        cta.Target!.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, pad), new Vector2(width - 2 * pad, 64f));
    }
}
