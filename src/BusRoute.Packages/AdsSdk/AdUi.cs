using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.Ui;

namespace BusRoute.Packages.AdsSdk;

/// <summary>Builds the pieces the advert views are made of (panels, pictures, labels, buttons, the "Ad" badge) in the game's palette.</summary>
internal static class AdUi
{
    public static readonly ColorF Navy = ColorF.Hex("#14213D");
    public static readonly ColorF NavyLight = ColorF.Hex("#22345C");
    public static readonly ColorF Orange = ColorF.Hex("#FCA311");
    public static readonly ColorF Muted = ColorF.Hex("#C9D3E6");
    public static readonly ColorF BadgeYellow = ColorF.Hex("#FFD23F");

    /// <summary>Badge size in canvas units: large enough for its 22-unit label.</summary>
    private static readonly Vector2 BadgeSize = new(52, 32);

    /// <summary>A canvas on its own child object.</summary>
    public static Canvas Canvas(SceneObject parent, string name, int sortOrder)
    {
        var canvas = parent.Engine.CreateObject(name, parent).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A plain rounded panel.</summary>
    public static Image Panel(SceneObject parent, string name, ColorF color, float cornerRadius = 0f, bool catchesPointer = false)
    {
        var image = parent.Engine.CreateObject(name, parent).AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        image.CatchesPointer = catchesPointer;
        return image;
    }

    /// <summary>A picture showing the part of a texture with the rectangle's proportions, centred on a point of it (fractions from the top-left).</summary>
    public static Image Picture(SceneObject parent, string name, Texture2D texture, float aspect, Vector2 focus)
    {
        var image = Panel(parent, name, ColorF.White);
        var width = MathF.Min(texture.Width, texture.Height * aspect);
        var height = width / aspect;
        var x = Math.Clamp(focus.X * texture.Width - width / 2f, 0f, texture.Width - width);
        var y = Math.Clamp(focus.Y * texture.Height - height / 2f, 0f, texture.Height - height);
        image.Sprite = new Sprite(texture, new RectF(x, y, width, height), name: name);
        return image;
    }

    /// <summary>A text label filling its rectangle.</summary>
    public static TextLabel Label(SceneObject parent, string name, string text, float fontSize, ColorF color, bool bold = false, TextAlignment alignment = TextAlignment.Left)
    {
        var label = parent.Engine.CreateObject(name, parent).AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Bold = bold;
        label.Alignment = alignment;
        return label;
    }

    /// <summary>A rounded button with a centred bold caption.</summary>
    public static Button Button(SceneObject parent, string name, string caption, float fontSize, ColorF color, ColorF textColor, float cornerRadius)
    {
        var image = Panel(parent, name, color, cornerRadius, catchesPointer: true);
        var button = image.SceneObject.AddComponent<Button>();
        Label(image.SceneObject, "Caption", caption, fontSize, textColor, bold: true, alignment: TextAlignment.Center).Rect.Stretch();
        return button;
    }

    /// <summary>The yellow "Ad" badge every advert carries, in its parent's top-left corner.</summary>
    public static void Badge(SceneObject parent, float inset)
    {
        var badge = Panel(parent, "AdBadge", BadgeYellow, 6f);
        badge.Rect.Place(new Vector2(0, 1), new Vector2(inset, -inset), BadgeSize);
        Label(badge.SceneObject, "Text", "Ad", 22f, Navy, bold: true, alignment: TextAlignment.Center).Rect.Stretch();
    }
}
