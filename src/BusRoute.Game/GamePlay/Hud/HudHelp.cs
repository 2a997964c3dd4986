using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Ui;
using BusRoute.Game.Content.Icons;
using BusRoute.Game.Kit;
using static BusRoute.Game.Kit.UiKit;

namespace BusRoute.Game.GamePlay.Hud;

/// <summary>Builds the F1 overlay that lists every driving control with its key and gamepad button.</summary>
public static class HudHelp
{
    private static readonly (string Action, string Key, string Pad)[] Rows =
    [
        ("Drive, brake and reverse", "W / S  or  Up / Down", "Right / left trigger"),
        ("Steer", "A / D  or  Left / Right", "Left stick"),
        ("Hand brake", "Space", "A (bottom)"),
        ("Engine start / stop", "E", "Y (top)"),
        ("Open the doors", "O", "X (left)"),
        ("Camera", "C", "B (right)"),
        ("Horn (hold)", "H", "Left stick press"),
        ("Headlights", "L", "D-pad up"),
        ("Wiper", "V", "D-pad down"),
        ("Indicators", ",  and  .", "D-pad left / right"),
        ("Hazard lights", "X", "Right stick press"),
        ("On-screen steering", "Tab", "Back"),
        ("Pause / resume", "Esc", "Start"),
    ];

    /// <summary>Builds the overlay, hidden, under the driving HUD; the returned component toggles it.</summary>
    public static HelpOverlay Build(SceneObject play)
    {
        var overlay = Group(play, "HelpOverlay", shown: false);
        Shade(overlay, "HelpShade", Palette.Shade.WithAlpha(0.45f));
        const float rowHeight = 52f;
        var height = 200f + Rows.Length * rowHeight;
        var card = Panel(overlay, "HelpCard", Center, Vector2.Zero, new Vector2(1240, height));
        Title(card.SceneObject, "HelpTitle", "CONTROLS", 60f, Top, new Vector2(0, -24), new Vector2(800, 76));
        Header(card.SceneObject, "KEYBOARD", 470f, -104f);
        Header(card.SceneObject, "GAMEPAD", 880f, -104f);
        for (var i = 0; i < Rows.Length; i++)
        {
            var y = -150f - i * rowHeight;
            var (action, key, pad) = Rows[i];
            if (i % 2 == 0)
            {
                var band = Panel(card.SceneObject, "Band" + i, TopLeft, new Vector2(30, y + 4), new Vector2(1180, rowHeight - 4), Palette.NavyLight.WithAlpha(0.6f), 10f);
                band.CatchesPointer = false;
            }
            Cell(card.SceneObject, "Action" + i, action, 60f, y, 400f, Palette.Text);
            Cell(card.SceneObject, "Key" + i, key, 470f, y, 400f, Palette.Orange);
            Cell(card.SceneObject, "Pad" + i, pad, 880f, y, 330f, Palette.TextMuted);
        }
        var help = overlay.AddComponent<HelpOverlay>();
        help.Panel = overlay;
        IconButton(card.SceneObject, "HelpCloseButton", Icon.Close, ButtonStyle.Secondary, TopRight, new Vector2(-20, -20), 84f, help.Toggle);
        return help;
    }

    private static void Header(SceneObject card, string text, float x, float y) =>
        Label(card, "Header" + text, text, 26f, TopLeft, new Vector2(x, y), new Vector2(300, 36), Palette.TextMuted, bold: true, TextAlignment.Left);

    private static void Cell(SceneObject card, string name, string text, float x, float y, float width, Engine.Rendering.ColorF color)
    {
        var label = Label(card, name, text, 32f, TopLeft, new Vector2(x, y), new Vector2(width, 48), color, bold: color != Palette.Text, TextAlignment.Left);
        label.Wrap = false;
    }
}
