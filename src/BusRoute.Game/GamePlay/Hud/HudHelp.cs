using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Input;
using BusRoute.Engine.Ui;
using BusRoute.Game.Content.Icons;
using BusRoute.Game.Kit;
using BusRoute.Packages.Vehicle;
using static BusRoute.Game.Kit.UiKit;

namespace BusRoute.Game.GamePlay.Hud;

/// <summary>Builds the F1 overlay: the level's task in three steps, then every driving control with the key and gamepad button the player bound it to.</summary>
public static class HudHelp
{
    /// <summary>The rows as the player's bindings stand: what a control does, its keys, its gamepad button or stick.</summary>
    private static (string Action, string Key, string Pad)[] Rows(InputBindings b) =>
    [
        ("Drive, brake and reverse", Pair(b, DrivingActions.Throttle, DrivingActions.Brake), b.Axes.TriggersSwapped ? "Left / right trigger" : "Right / left trigger"),
        ("Steer", Pair(b, DrivingActions.SteerLeft, DrivingActions.SteerRight), Stick(b.Axes.Steer)),
        ("Look around (driver's seat)", "Drag the mouse", Stick(b.Axes.Look.X)),
        ("Hand brake", Key(b, DrivingActions.HandBrake), Pad(b, DrivingActions.HandBrake)),
        ("Gear up / down", $"{Key(b, DrivingActions.ShiftUp)} / {Key(b, DrivingActions.ShiftDown)}", PadPair(b, DrivingActions.ShiftUp, DrivingActions.ShiftDown)),
        ("Engine start / stop", Key(b, HudActions.Engine), Pad(b, HudActions.Engine)),
        ("Open the doors", Key(b, HudActions.Doors), Pad(b, HudActions.Doors)),
        ("Camera", Key(b, HudActions.Camera), Pad(b, HudActions.Camera)),
        ("Horn (hold)", Key(b, HudActions.Horn), Pad(b, HudActions.Horn)),
        ("Headlights", Key(b, HudActions.Headlights), Pad(b, HudActions.Headlights)),
        ("Wiper", Key(b, HudActions.Wiper), Pad(b, HudActions.Wiper)),
        ("Indicators", $"{Key(b, HudActions.IndicatorLeft)}  and  {Key(b, HudActions.IndicatorRight)}", PadPair(b, HudActions.IndicatorLeft, HudActions.IndicatorRight)),
        ("Hazard lights", Key(b, HudActions.Hazard), Pad(b, HudActions.Hazard)),
        ("On-screen steering", Key(b, HudActions.ControlScheme), Pad(b, HudActions.ControlScheme)),
        ("Pause / resume", InputBindings.Name(Engine.Input.Key.Escape), InputBindings.Name(GamepadButton.Start)),
        ("Recover, when offered (10 s)", Key(b, HudActions.Recover), Pad(b, HudActions.Recover)),
    ];

    /// <summary>The stick an axis belongs to; the keys page may have swapped the two.</summary>
    private static string Stick(GamepadAxis axis) => axis is GamepadAxis.LeftStickX or GamepadAxis.LeftStickY ? "Left stick" : "Right stick";

    private static string Key(InputBindings b, string action) => InputBindings.Name(b.KeyOf(action));

    /// <summary>Two actions' keys, and their second keys (the arrows) after.</summary>
    private static string Pair(InputBindings b, string first, string second) =>
        b.SecondKeyOf(first) is { } a && b.SecondKeyOf(second) is { } z
            ? $"{Key(b, first)} / {Key(b, second)}  or  {InputBindings.Name(a)} / {InputBindings.Name(z)}"
            : $"{Key(b, first)} / {Key(b, second)}";

    /// <summary>Two actions' buttons, the D-pad named once when both are on it.</summary>
    private static string PadPair(InputBindings b, string first, string second)
    {
        const string dPad = "D-pad ";
        var (one, two) = (Pad(b, first), Pad(b, second));
        return one.StartsWith(dPad, StringComparison.Ordinal) && two.StartsWith(dPad, StringComparison.Ordinal) ? $"{one} / {two[dPad.Length..]}" : $"{one} / {two}";
    }

    /// <summary>A gamepad button with where it sits, since pads letter their face buttons differently.</summary>
    private static string Pad(InputBindings b, string action) => b.ButtonOf(action) switch
    {
        null => "–",
        GamepadButton.South => "A (bottom)",
        GamepadButton.East => "B (right)",
        GamepadButton.West => "X (left)",
        GamepadButton.North => "Y (top)",
        GamepadButton.LeftStick => "Left stick press",
        GamepadButton.RightStick => "Right stick press",
        GamepadButton.DPadUp => "D-pad up",
        GamepadButton.DPadDown => "D-pad down",
        GamepadButton.DPadLeft => "D-pad left",
        GamepadButton.DPadRight => "D-pad right",
        { } button => InputBindings.Name(button),
    };

    /// <summary>What every level asks, step by step.</summary>
    public static readonly string[] Task =
    [
        "Drive into the glowing bay where the passengers wait",
        "Hold still until the gauge fills, then open the doors",
        "When all are aboard, drive to the drop-off bay and park",
    ];

    // The reference height less the 24-unit margins and the bottom banner's 100 units.
    private const float MaxCardHeight = 1080f - 2f * 24f - 100f;

    /// <summary>Builds the overlay, hidden, over the driving HUD; the returned component toggles it.</summary>
    public static HelpOverlay Build(SceneObject play)
    {
        var rows = Rows(play.Engine.Bindings);
        var overlay = Group(play, "HelpOverlay", shown: false);
        Shade(overlay, "HelpShade", Palette.Shade.WithAlpha(0.45f));
        const float taskHeight = 44f;
        var controlsTop = -104f - Task.Length * taskHeight - 24f;
        // Rows close up as more controls are listed, so the card keeps to the room between the top edge and the banner.
        var rowHeight = MathF.Min(42f, (MaxCardHeight + controlsTop - 40f - 24f) / rows.Length);
        var height = -controlsTop + 40f + rows.Length * rowHeight + 24f;
        // Centred in the room above the banner the loading scene leaves at the bottom (100 units tall).
        // Opaque, so the level behind does not show through the rows.
        var card = Panel(overlay, "HelpCard", Center, new Vector2(0, 50), new Vector2(1240, height), Palette.Navy);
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
        for (var i = 0; i < rows.Length; i++)
        {
            var y = controlsTop - 40f - i * rowHeight;
            var (action, key, pad) = rows[i];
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
