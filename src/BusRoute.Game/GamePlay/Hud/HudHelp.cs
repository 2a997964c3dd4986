using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Ui;
using BusRoute.Game.Content.Icons;
using BusRoute.Game.Kit;
using static BusRoute.Game.Kit.UiKit;

namespace BusRoute.Game.GamePlay.Hud;

/// <summary>Builds the F1 overlay: the level's task in three steps, then every driving control with its key and gamepad button.</summary>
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

    /// <summary>What every level asks, step by step.</summary>
    public static readonly string[] Task =
    [
        "Drive into the glowing bay where the passengers wait",
        "Hold still until the gauge fills, then open the doors",
        "When all are aboard, drive to the drop-off bay and park",
    ];

    /// <summary>Builds the overlay, hidden, over the driving HUD; the returned component toggles it.</summary>
    public static HelpOverlay Build(SceneObject play)
    {
        var overlay = Group(play, "HelpOverlay", shown: false);
        Shade(overlay, "HelpShade", Palette.Shade.WithAlpha(0.45f));
        const float rowHeight = 42f, taskHeight = 44f;
        var controlsTop = -104f - Task.Length * taskHeight - 24f;
        var height = -controlsTop + 40f + Rows.Length * rowHeight + 24f;
        // Centred in the room above the banner the loading scene leaves at the bottom (100 units tall).
        var card = Panel(overlay, "HelpCard", Center, new Vector2(0, 50), new Vector2(1240, height));
        Title(card.SceneObject, "HelpTitle", "HOW TO PLAY", 54f, Top, new Vector2(0, -20), new Vector2(800, 70));
        for (var i = 0; i < Task.Length; i++)
        {
            var y = -100f - i * taskHeight;
            var badge = Panel(card.SceneObject, "TaskStep" + i, TopLeft, new Vector2(60, y - 2), new Vector2(40, 40), Palette.Orange, 20f);
            badge.CatchesPointer = false;
            Label(badge.SceneObject, "Number", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 26f, Center, Vector2.Zero, new Vector2(40, 40), Palette.TextDark, bold: true);
            var line = Label(card.SceneObject, "Task" + i, Task[i], 31f, TopLeft, new Vector2(122, y), new Vector2(1080, 42), Palette.Text, bold: true, TextAlignment.Left);
            line.Wrap = false;
        }
        Header(card.SceneObject, "CONTROLS", 60f, controlsTop);
        Header(card.SceneObject, "KEYBOARD", 470f, controlsTop);
        Header(card.SceneObject, "GAMEPAD", 880f, controlsTop);
        for (var i = 0; i < Rows.Length; i++)
        {
            var y = controlsTop - 40f - i * rowHeight;
            var (action, key, pad) = Rows[i];
            if (i % 2 == 0)
            {
                var band = Panel(card.SceneObject, "Band" + i, TopLeft, new Vector2(30, y + 2), new Vector2(1180, rowHeight - 2), Palette.NavyLight.WithAlpha(0.6f), 10f);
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
        var label = Label(card, name, text, 29f, TopLeft, new Vector2(x, y), new Vector2(width, 40), color, bold: color != Palette.Text, TextAlignment.Left);
        label.Wrap = false;
    }
}
