using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.Ui;
using BusRoute.Game.Content.Icons;

namespace BusRoute.Game.Kit;

/// <summary>
/// Builders of the game's styled UI elements, so scene builders read like an editor's hierarchy.
/// Positions are canvas units (1920 × 1080 reference, y up): an element's edge at its anchor sits at the
/// offset from the parent's anchor point (an element anchored at the top has its top edge there).
/// </summary>
public static class UiKit
{
    public const float PanelRadius = 24f;
    public const float ButtonRadius = 18f;

    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>A root canvas drawn above canvases of a lower sort order.</summary>
    public static SceneObject Canvas(GameEngine engine, string name, int sortOrder = 0)
    {
        var o = engine.CreateObject(name);
        o.AddComponent<Canvas>().SortOrder = sortOrder;
        return o;
    }

    /// <summary>An invisible element filling its parent, to group a panel's children and show or hide them together.</summary>
    public static SceneObject Group(SceneObject parent, string name, bool shown = true)
    {
        var o = parent.Engine.CreateObject(name, parent);
        o.AddComponent<UiRect>().Stretch();
        o.SetActive(shown);
        return o;
    }

    /// <summary>A plain element at an anchor, with a rectangle and no graphic.</summary>
    public static SceneObject Element(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var o = parent.Engine.CreateObject(name, parent);
        o.AddComponent<UiRect>().Place(anchor, offset, size);
        return o;
    }

    /// <summary>A rounded panel (navy unless told otherwise).</summary>
    public static Image Panel(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, ColorF? color = null, float radius = PanelRadius)
    {
        var image = Element(parent, name, anchor, offset, size).AddComponent<Image>();
        image.Color = color ?? Palette.NavyPanel;
        image.CornerRadius = radius;
        return image;
    }

    /// <summary>A full-screen dimming layer that also keeps clicks from reaching what is behind it.</summary>
    public static Image Shade(SceneObject parent, string name, ColorF? color = null)
    {
        var o = parent.Engine.CreateObject(name, parent);
        o.AddComponent<UiRect>().Stretch();
        var image = o.AddComponent<Image>();
        image.Color = color ?? Palette.Shade;
        return image;
    }

    /// <summary>A text label in a box.</summary>
    public static TextLabel Label(SceneObject parent, string name, string text, float fontSize, Vector2 anchor, Vector2 offset, Vector2 size,
        ColorF? color = null, bool bold = false, TextAlignment alignment = TextAlignment.Center, bool shadow = false)
    {
        var label = Element(parent, name, anchor, offset, size).AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color ?? Palette.Text;
        label.Bold = bold;
        label.Alignment = alignment;
        label.Shadow = shadow;
        label.Wrap = true;
        return label;
    }

    /// <summary>A bold white title with a soft shadow.</summary>
    public static TextLabel Title(SceneObject parent, string name, string text, float fontSize, Vector2 anchor, Vector2 offset, Vector2 size) =>
        Label(parent, name, text, fontSize, anchor, offset, size, Palette.Text, bold: true, shadow: true);

    /// <summary>An icon picture, tinted (white icons) or in its own colours.</summary>
    public static Image IconImage(SceneObject parent, string name, Icon icon, Vector2 anchor, Vector2 offset, float size, ColorF? color = null)
    {
        var image = Element(parent, name, anchor, offset, new Vector2(size)).AddComponent<Image>();
        image.Sprite = IconLibrary.Get(parent.Engine, icon);
        image.Color = color ?? ColorF.White;
        image.CatchesPointer = false;
        return image;
    }

    /// <summary>
    /// A raised button: a darker bottom edge, a face that sinks onto it while held, and a bold
    /// label with an optional icon to its left. The button's object carries the name.
    /// </summary>
    public static Button Button(SceneObject parent, string name, string text, ButtonStyle style, Vector2 anchor, Vector2 offset, Vector2 size,
        Action? onClick = null, Icon? icon = null, float fontSize = 40f)
    {
        var root = Element(parent, name, anchor, offset, size);
        var edge = root.AddComponent<Image>();
        edge.Color = style.Edge;
        edge.CornerRadius = ButtonRadius;

        var faceObject = parent.Engine.CreateObject("Face", root);
        var faceRect = faceObject.AddComponent<UiRect>();
        faceRect.Stretch(0, PressSink.Raised, 0, 0);
        var face = faceObject.AddComponent<Image>();
        face.Color = style.Face;
        face.CornerRadius = ButtonRadius;
        face.CatchesPointer = false;

        var button = root.AddComponent<Button>();
        button.Target = face;
        button.HoveredLook = new ButtonLook(new ColorF(style.HoverBrightening, style.HoverBrightening, style.HoverBrightening));
        button.PressedLook = new ButtonLook(new ColorF(0.88f, 0.88f, 0.88f));
        button.DisabledLook = new ButtonLook(new ColorF(0.55f, 0.55f, 0.6f, 0.9f));
        root.AddComponent<PressSink>().Bind(button, faceRect);

        var iconSize = MathF.Min(size.Y - 34f, 64f);
        var hasText = text.Length > 0;
        if (icon is { } i)
        {
            var iconOffset = hasText ? new Vector2(-size.X / 2f + 24f + iconSize / 2f, 0) : Vector2.Zero;
            IconImage(faceObject, "Icon", i, Center, iconOffset, iconSize, i is Icon.Coin or Icon.Star ? ColorF.White : style.Text);
        }
        if (hasText)
        {
            var inset = icon != null ? iconSize + 24f : 0f;
            var label = Label(faceObject, "Label", text, fontSize, Center, new Vector2(inset / 2f, 0), new Vector2(size.X - inset - 24f, size.Y - 14f), style.Text, bold: true);
            label.Wrap = false;
        }
        if (onClick != null) button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A round icon-only button.</summary>
    public static Button IconButton(SceneObject parent, string name, Icon icon, ButtonStyle style, Vector2 anchor, Vector2 offset, float size, Action? onClick = null)
    {
        var b = Button(parent, name, "", style, anchor, offset, new Vector2(size), onClick, icon);
        b.GetComponent<Image>()!.CornerRadius = size / 2f;
        b.SceneObject.FindChild("Face")!.GetComponent<Image>()!.CornerRadius = size / 2f;
        return b;
    }

    /// <summary>A horizontal bar with a dark track; returns the filled image.</summary>
    public static Image Bar(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, ColorF fill, float amount = 0f)
    {
        var track = Panel(parent, name + "Track", anchor, offset, size, Palette.BarBack, size.Y / 2f);
        var o = parent.Engine.CreateObject(name, track.SceneObject);
        o.AddComponent<UiRect>().Stretch(4, 4, 4, 4);
        var image = o.AddComponent<Image>();
        image.Color = fill;
        image.CornerRadius = size.Y / 2f - 4f;
        image.FillMethod = FillMethod.Horizontal;
        image.FillOrigin = FillOrigin.Left;
        image.FillAmount = amount;
        image.CatchesPointer = false;
        return image;
    }

    /// <summary>A coin icon with a gold amount beside it.</summary>
    public static TextLabel CoinCounter(SceneObject parent, string name, Vector2 anchor, Vector2 offset, string amount = "0")
    {
        var pill = Panel(parent, name + "Pill", anchor, offset, new Vector2(300, 84), Palette.NavyPanel, 42f);
        IconImage(pill.SceneObject, "CoinIcon", Icon.Coin, Left, new Vector2(14, 0), 64f);
        return Label(pill.SceneObject, name, amount, 44f, Left, new Vector2(96, 0), new Vector2(180, 70), Palette.Gold, bold: true, TextAlignment.Left);
    }

    /// <summary>The back control at the top left of a panel.</summary>
    public static Button BackButton(SceneObject panel, string name, Action onClick) =>
        Button(panel, name, "BACK", ButtonStyle.Secondary, TopLeft, new Vector2(150, -70), new Vector2(240, 96), onClick, Icon.Back, 36f);
}
