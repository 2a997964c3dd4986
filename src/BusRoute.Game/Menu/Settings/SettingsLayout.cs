using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.Ui;
using BusRoute.Game.Content.Icons;
using BusRoute.Engine.Input;
using BusRoute.Engine.Platform;
using BusRoute.Game.Core;
using BusRoute.Game.Kit;
using static BusRoute.Game.Kit.UiKit;

namespace BusRoute.Game.Menu.Settings;

/// <summary>
/// Builds the settings panel: a card with two pages behind tabs, the game's choices (rows, each a heading over its
/// choices, listed once in <see cref="Rows"/>) and the display, view and sound levels (a stepper a setting).
/// </summary>
public static class SettingsLayout
{
    /// <summary>One row of the card: its heading's top edge sits at the given height (canvas units below the card's top).</summary>
    private delegate void Row(SceneObject card, SettingsChoices choices, float top);

    // Top to bottom; the card grows by a row height for each. The graphics row stays last: its low buttons leave
    // room for the version line under them.
    private static readonly Row[] Rows = [DrivingControlsRow, SoundRow, GraphicsRow];

    /// <summary>The band at the top of the card that holds the title and the tabs.</summary>
    private const float TitleBand = 180f;

    /// <summary>The height of one stepper row of the display page.</summary>
    private const float StepperRow = 43f;

    /// <summary>A row: a gap, its heading, and its controls under it.</summary>
    private const float RowHeight = 200f;

    private const float GapAboveHeading = 12f;
    private const float ControlsBelowHeading = 60f;
    private const float CardWidth = 1000f;

    /// <summary>The panel, hidden; its back control runs onBack.</summary>
    public static SceneObject Build(SceneObject canvas, SettingsChoices choices, Action onBack)
    {
        var panel = Group(canvas, "SettingsPanel", shown: false);
        Shade(panel, "SettingsShade");
        // Left of centre, clear of the big banner the settings panel shows at the lower right; a little low, so at 16:9 it
        // fits between the back control and the bottom banner. Opaque, so nothing of the showroom shows through the text.
        // As tall as the taller page, with room for the version line under either.
        var height = MathF.Max(TitleBand + Rows.Length * RowHeight, TitleBand + 6f + PlayerSettings.All.Count * StepperRow + 44f);
        var card = Panel(panel, "SettingsCard", Center, new Vector2(-190, -34), new Vector2(CardWidth, height), Palette.Navy).SceneObject;
        Title(card, "SettingsTitle", "SETTINGS", 64f, Top, new Vector2(0, -12), new Vector2(800, 86));
        var game = Group(card, "GamePage");
        for (var i = 0; i < Rows.Length; i++)
            Rows[i](game, choices, -(TitleBand + i * RowHeight + GapAboveHeading));
        var display = Group(card, "DisplayPage", shown: false);
        for (var i = 0; i < PlayerSettings.All.Count; i++)
            Stepper(display, PlayerSettings.All[i], -(TitleBand + 6f + i * StepperRow));
        var keys = Group(card, "KeysPage", shown: false);
        KeysPage(keys);
        Tabs(card, [("GameTab", "GAME", game), ("DisplayTab", "DISPLAY & SOUND", display), ("KeysTab", "KEYS", keys)]);
        Label(card, "VersionLabel", $"VERSION {AppVersion.Text}", 24f, Bottom, new Vector2(0, 6), new Vector2(800, 32), Palette.TextMuted);

        BackButton(panel, "SettingsBackButton", onBack);
        return panel;
    }

    private static void DrivingControlsRow(SceneObject card, SettingsChoices choices, float top)
    {
        Heading(card, "ControlsHeading", "DRIVING CONTROLS", top);
        choices.ArrowsGlow = Choice(card, "ArrowsChoice", "BUTTONS", Icon.ArrowKeys, -200, top, () => choices.ChooseControls(0));
        choices.WheelGlow = Choice(card, "SteeringChoice", "WHEEL", Icon.SteeringWheel, 200, top, () => choices.ChooseControls(1));
    }

    private static void SoundRow(SceneObject card, SettingsChoices choices, float top)
    {
        Heading(card, "SoundHeading", "SOUND", top);
        choices.SoundOnGlow = Choice(card, "SoundOnChoice", "ON", Icon.SoundOn, -200, top, () => choices.ChooseSound(1));
        choices.SoundOffGlow = Choice(card, "SoundOffChoice", "OFF", Icon.SoundOff, 200, top, () => choices.ChooseSound(0));
    }

    private static void GraphicsRow(SceneObject card, SettingsChoices choices, float top)
    {
        Heading(card, "GraphicsHeading", "GRAPHICS", top);
        var presets = Enum.GetValues<GraphicsQuality>();
        // AUTO is wider: it names the preset it chose, "AUTO (LOW)".
        float[] widths = [290f, 190f, 190f, 190f];
        var x = -(widths.Sum() + 20f * (widths.Length - 1)) / 2f;
        for (var i = 0; i < presets.Length; i++)
        {
            var preset = presets[i];
            var b = Button(card, $"Quality{preset}", preset.ToString().ToUpperInvariant(), ButtonStyle.Dark, Top,
                new Vector2(x + widths[i] / 2f, top - ControlsBelowHeading), new Vector2(widths[i], 84), null, null, 30f);
            x += widths[i] + 20f;
            var glow = Group(b.SceneObject, "Glow", shown: false);
            Underline(glow, widths[i] - 30f);
            CheckBadge(glow);
            b.SceneObject.AddComponent<GraphicsChoice>().Bind(preset, glow, b.SceneObject.FindPath("Face/Label")!.GetComponent<TextLabel>()!);
        }
    }

    /// <summary>The tabs under the title, one a page; the one open is lit, as a choice is.</summary>
    private static void Tabs(SceneObject card, (string Name, string Text, SceneObject Page)[] tabs)
    {
        const float width = 300f, gap = 20f;
        var glows = new SceneObject[tabs.Length];
        void Open(int open)
        {
            for (var i = 0; i < tabs.Length; i++)
            {
                tabs[i].Page.SetActive(i == open);
                glows[i].SetActive(i == open);
            }
            Audio.SoundManager.Instance?.PlayButtonClickSound();
        }
        for (var i = 0; i < tabs.Length; i++)
        {
            var index = i;
            var x = (i - (tabs.Length - 1) / 2f) * (width + gap);
            var tab = Button(card, tabs[i].Name, tabs[i].Text, ButtonStyle.Dark, Top, new Vector2(x, -100), new Vector2(width, 70), () => Open(index), null, 30f);
            glows[i] = Underline(tab.SceneObject, width - 40f);
            glows[i].SetActive(i == 0);
        }
    }

    /// <summary>The keys page: every rebindable action with its key and pad button in two columns, under them the pad's
    /// sticks and triggers (a click swaps a pair), a status line and a reset.</summary>
    private static void KeysPage(SceneObject page)
    {
        var capture = page.AddComponent<BindingCapture>();
        var perColumn = (KeyNames.All.Length + 1) / 2;
        // Rows as close as their buttons allow, so ten a column and the sticks' row fit above the status line and the version.
        const float row = 42f, columnWidth = 450f;
        float ColumnX(int side) => side * (columnWidth / 2f + 10f);
        float RowTop(int index) => -(TitleBand + 36f + index * row);
        foreach (var side in new[] { -1, 1 })
        {
            // Over each column's key and pad buttons.
            var right = ColumnX(side) + columnWidth / 2f;
            Label(page, $"KeyHeader{side}", "KEY", 22f, Top, new Vector2(right - 177f, -(TitleBand + 4f)), new Vector2(110, 30), Palette.TextMuted, bold: true);
            Label(page, $"PadHeader{side}", "PAD", 22f, Top, new Vector2(right - 55f, -(TitleBand + 4f)), new Vector2(110, 30), Palette.TextMuted, bold: true);
        }
        for (var i = 0; i < KeyNames.All.Length; i++)
        {
            var (action, title) = KeyNames.All[i];
            var entry = Entry(page, action + "Binding", title, ColumnX(i < perColumn ? -1 : 1), RowTop(i % perColumn), columnWidth, row);
            var (key, keyLabel) = Cell(entry, action + "Key", new Vector2(-122, 0), 110f, Palette.Orange);
            var (pad, padLabel) = Cell(entry, action + "Pad", Vector2.Zero, 110f, Palette.TextMuted);
            capture.Add(action, key, keyLabel, pad, padLabel);
        }
        foreach (var (side, name, title, swap, shown, told) in new (int, string, string, Action<PadAxes>, Func<PadAxes, string>, Func<PadAxes, string>)[]
        {
            (-1, "PadSticks", "Steer · look", a => a.SwapSticks(), a => a.SticksSwapped ? "RS · LS" : "LS · RS",
                a => a.SticksSwapped ? "The right stick steers, the left one looks." : "The left stick steers, the right one looks."),
            (1, "PadTriggers", "Throttle · brake", a => a.SwapTriggers(), a => a.TriggersSwapped ? "LT · RT" : "RT · LT",
                a => a.TriggersSwapped ? "LT accelerates, RT brakes." : "RT accelerates, LT brakes."),
        })
        {
            var entry = Entry(page, name + "Binding", title, ColumnX(side), RowTop(perColumn), columnWidth, row);
            var (button, label) = Cell(entry, name + "Button", Vector2.Zero, 232f, Palette.TextMuted);
            capture.AddSwap(button, label, swap, shown, told);
        }
        var bottom = RowTop(perColumn + 1) - 4f;
        capture.Status = Label(page, "KeysStatus", "Click a key or a button, then press the new one.", 24f, Top, new Vector2(-150, bottom), new Vector2(620, 40), Palette.TextMuted);
        capture.Status.Wrap = false;
        Button(page, "ResetKeysButton", "RESET KEYS", ButtonStyle.Secondary, Top, new Vector2(330, bottom + 4f), new Vector2(260, 52), capture.ResetToDefaults, null, 26f);
    }

    /// <summary>One row of the keys page with its name on the left.</summary>
    private static SceneObject Entry(SceneObject page, string name, string title, float x, float top, float width, float row)
    {
        var entry = Element(page, name, Top, new Vector2(x, top), new Vector2(width, row - 4f));
        Label(entry, "Name", title, 26f, Left, new Vector2(0, 0), new Vector2(210, 36), Palette.Text, bold: true, TextAlignment.Left).Wrap = false;
        return entry;
    }

    /// <summary>A binding's button at the right of its row, with the label that names what it is bound to.</summary>
    private static (Button Button, TextLabel Label) Cell(SceneObject entry, string name, Vector2 offset, float width, ColorF color)
    {
        var button = Button(entry, name, "", ButtonStyle.Dark, Right, offset, new Vector2(width, 36), null, null, 24f);
        var label = Label(button.SceneObject.FindChild("Face")!, "Label", "", 24f, Center, Vector2.Zero, new Vector2(width - 6f, 32), color, bold: true);
        label.Wrap = false;
        return (button, label);
    }

    /// <summary>An orange bar along a control's bottom, the sign of the one chosen.</summary>
    private static SceneObject Underline(SceneObject control, float width)
    {
        var glow = Element(control, "Glow", Bottom, new Vector2(0, -12), new Vector2(width, 8));
        var bar = glow.AddComponent<Image>();
        bar.Color = Palette.Orange;
        bar.CornerRadius = 4f;
        bar.CatchesPointer = false;
        return glow;
    }

    /// <summary>One setting of the display page: its name on the left, its value between step buttons on the right.</summary>
    private static void Stepper(SceneObject page, Setting setting, float top)
    {
        var name = $"{setting.Key}Row";
        var row = Element(page, name, Top, new Vector2(0, top), new Vector2(CardWidth - 80f, StepperRow - 6f));
        Label(row, "Name", setting.Title, 28f, Left, new Vector2(10, 0), new Vector2(460, 37), Palette.Text, bold: true, TextAlignment.Left);
        var down = IconButton(row, name + "Down", Icon.ArrowLeft, ButtonStyle.Dark, Right, new Vector2(-340, 0), 40f);
        var value = Label(row, "Value", "", 28f, Right, new Vector2(-70, 0), new Vector2(250, 37), Palette.Orange, bold: true);
        value.Wrap = false;
        var up = IconButton(row, name + "Up", Icon.ArrowRight, ButtonStyle.Dark, Right, new Vector2(-10, 0), 40f);
        // The kit sizes a round button's icon for bigger buttons; at this size the arrow needs more of the face.
        foreach (var step in new[] { down, up }) step.SceneObject.FindPath("Face/Icon")!.GetComponent<UiRect>()!.SizeDelta = new Vector2(26f);
        row.AddComponent<SettingStepper>().Bind(setting, value, down, up);
    }

    private static void Heading(SceneObject card, string name, string text, float top) =>
        Label(card, name, text, 34f, Top, new Vector2(0, top), new Vector2(800, 50), Palette.TextMuted, bold: true);

    /// <summary>A choice card under a row's heading; returns its highlight, hidden until the choices show it.</summary>
    private static SceneObject Choice(SceneObject card, string name, string text, Icon icon, float x, float rowTop, Action onClick)
    {
        var button = Button(card, name, text, ButtonStyle.Dark, Top, new Vector2(x, rowTop - ControlsBelowHeading), new Vector2(340, 120), onClick, icon, 40f);
        var glow = Group(button.SceneObject, "Glow", shown: false);
        var bar = Element(glow, "Bar", Bottom, new Vector2(0, -14), new Vector2(300, 10)).AddComponent<Image>();
        bar.Color = Palette.Orange;
        bar.CornerRadius = 5f;
        bar.CatchesPointer = false;
        CheckBadge(glow);
        return glow;
    }

    /// <summary>The tick on a chosen control's corner, as a badge clear of the caption.</summary>
    private static void CheckBadge(SceneObject glow)
    {
        var badge = Element(glow, "CheckBadge", TopRight, new Vector2(20, 20), new Vector2(48, 48)).AddComponent<Image>();
        badge.Color = Palette.Orange;
        badge.CornerRadius = 24f;
        badge.CatchesPointer = false;
        IconImage(badge.SceneObject, "Check", Icon.Check, Center, Vector2.Zero, 34f, Palette.TextDark);
    }
}
