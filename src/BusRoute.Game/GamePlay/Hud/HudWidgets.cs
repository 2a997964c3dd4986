using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.Ui;
using BusRoute.Game.Content.Icons;
using BusRoute.Game.Kit;
using static BusRoute.Game.Kit.UiKit;

namespace BusRoute.Game.GamePlay.Hud;

/// <summary>The driving HUD's building blocks: round raised buttons with a HUD icon and a key cap, glow rings and hint hands.</summary>
public static class HudWidgets
{
    /// <summary>A see-through navy that keeps the world readable behind the controls.</summary>
    public static readonly ColorF GlassFace = ColorF.Hex("#14213D").WithAlpha(0.78f);

    /// <summary>The dark edge under a glass button.</summary>
    public static readonly ColorF GlassEdge = ColorF.Hex("#070D1A").WithAlpha(0.85f);

    /// <summary>The glass style of the driving controls.</summary>
    public static readonly ButtonStyle Glass = new(GlassFace, GlassEdge, Palette.Text);

    /// <summary>A round raised button with a HUD icon, its key shown in a cap at its top right, and optionally a glow ring (hidden) under the cap.</summary>
    public static Button RoundButton(SceneObject parent, string name, Icon icon, ButtonStyle style, Vector2 anchor, Vector2 offset,
        float size, Action onClick, HudKey key, string? glow = null, ColorF? glowColor = null)
    {
        var button = Button(parent, name, "", style, anchor, offset, new Vector2(size), onClick);
        button.GetComponent<Image>()!.CornerRadius = size / 2f;
        var face = button.SceneObject.FindChild("Face")!;
        face.GetComponent<Image>()!.CornerRadius = size / 2f;
        HudIcon(face, "Icon", icon, size * 0.52f, style.Text);
        if (glow != null) GlowRing(button.SceneObject, glow, glowColor);
        KeyCap(button.SceneObject, key);
        return button;
    }

    /// <summary>A HUD icon centred in its parent.</summary>
    public static Image HudIcon(SceneObject parent, string name, Icon icon, float size, ColorF color, Vector2? offset = null)
    {
        var image = Element(parent, name, Center, offset ?? Vector2.Zero, new Vector2(size)).AddComponent<Image>();
        image.Sprite = IconLibrary.Get(parent.Engine, icon);
        image.Color = color;
        image.CatchesPointer = false;
        return image;
    }

    /// <summary>A small cap naming the control's bound key (or gamepad button, after gamepad input), at its parent's top right.</summary>
    public static void KeyCap(SceneObject parent, HudKey key)
    {
        var width = KeyPrompt.CapWidth("W");
        var cap = Panel(parent, "KeyCap", TopRight, new Vector2(8, 8), new Vector2(width, 44), Palette.Secondary, 10f);
        cap.CatchesPointer = false;
        var label = Label(cap.SceneObject, "Key", "", 26f, Center, Vector2.Zero, new Vector2(width, 40), Palette.TextDark, bold: true);
        label.Wrap = false;
        cap.SceneObject.AddComponent<KeyPrompt>().Bind(key, label, cap.GetComponent<UiRect>()!);
    }

    /// <summary>An orange ring over a round button, hidden until the control is on.</summary>
    public static SceneObject GlowRing(SceneObject button, string name, ColorF? color = null)
    {
        var o = button.Engine.CreateObject(name, button);
        o.AddComponent<UiRect>().Stretch(-10, -10, -10, -10);
        var ring = o.AddComponent<Image>();
        ring.Sprite = IconLibrary.Get(button.Engine, Icon.Ring);
        ring.Color = color ?? Palette.Orange;
        ring.CatchesPointer = false;
        o.SetActive(false);
        return o;
    }

    /// <summary>A pulsing hand that points at a control, hidden until the hint is shown.</summary>
    public static SceneObject HintHand(SceneObject parent, string name, Vector2 anchor, Vector2 offset, float turnDegrees)
    {
        var o = Element(parent, name, anchor, offset, new Vector2(150));
        o.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f);
        var shadow = HudIcon(o, "Shadow", Icon.Hand, 150, new ColorF(0, 0, 0, 0.45f), new Vector2(5, -6));
        shadow.SceneObject.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turnDegrees * MathF.PI / 180f);
        var hand = HudIcon(o, "Hand", Icon.Hand, 150, ColorF.White);
        hand.SceneObject.Transform.LocalRotation = shadow.SceneObject.Transform.LocalRotation;
        o.AddComponent<UiAnim.ActionManager>().actionType = UiAnim.TweenActionType.SCALE;
        o.SetActive(false);
        return o;
    }
}
