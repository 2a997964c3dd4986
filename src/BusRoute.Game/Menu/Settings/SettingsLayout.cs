using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.Ui;
using BusRoute.Game.Content.Icons;
using BusRoute.Engine.Platform;
using BusRoute.Game.Kit;
using static BusRoute.Game.Kit.UiKit;

namespace BusRoute.Game.Menu.Settings;

/// <summary>Builds the settings panel: a card of rows, each a heading over its choices, listed once in <see cref="Rows"/>.</summary>
public static class SettingsLayout
{
    /// <summary>One row of the card: its heading's top edge sits at the given height (canvas units below the card's top).</summary>
    private delegate void Row(SceneObject card, SettingsChoices choices, float top);

    // Top to bottom; the card grows by a row height for each. The graphics row stays last: its low buttons leave
    // room for the version line under them.
    private static readonly Row[] Rows = [DrivingControlsRow, SoundRow, GraphicsRow];

    /// <summary>The band at the top of the card that holds the title.</summary>
    private const float TitleBand = 115f;

    /// <summary>A row: a gap, its heading, and its controls under it.</summary>
    private const float RowHeight = 215f;

    private const float GapAboveHeading = 15f;
    private const float ControlsBelowHeading = 60f;
    private const float CardWidth = 1000f;

    /// <summary>The panel, hidden; its back control runs onBack.</summary>
    public static SceneObject Build(SceneObject canvas, SettingsChoices choices, Action onBack)
    {
        var panel = Group(canvas, "SettingsPanel", shown: false);
        Shade(panel, "SettingsShade");
        // Left of centre, clear of the big banner the settings panel shows at the lower right, and below the back control;
        // opaque, so nothing of the showroom shows through the text.
        var card = Panel(panel, "SettingsCard", Center, new Vector2(-190, -40), new Vector2(CardWidth, TitleBand + Rows.Length * RowHeight), Palette.Navy).SceneObject;
        Title(card, "SettingsTitle", "SETTINGS", 64f, Top, new Vector2(0, -30), new Vector2(800, 90));
        for (var i = 0; i < Rows.Length; i++)
            Rows[i](card, choices, -(TitleBand + i * RowHeight + GapAboveHeading));
        Label(card, "VersionLabel", $"VERSION {AppVersion.Text}", 24f, Bottom, new Vector2(0, 12), new Vector2(800, 36), Palette.TextMuted);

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
        for (var i = 0; i < presets.Length; i++)
        {
            var preset = presets[i];
            var b = Button(card, $"Quality{preset}", preset.ToString().ToUpperInvariant(), ButtonStyle.Dark, Top,
                new Vector2(-330 + i * 220, top - ControlsBelowHeading), new Vector2(200, 84), null, null, 32f);
            var glow = Element(b.SceneObject, "Glow", Bottom, new Vector2(0, -12), new Vector2(170, 8));
            var bar = glow.AddComponent<Image>();
            bar.Color = Palette.Orange;
            bar.CornerRadius = 4f;
            bar.CatchesPointer = false;
            b.SceneObject.AddComponent<GraphicsChoice>().Bind(preset, glow);
        }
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
        // The tick sits on the card's corner as a badge, clear of the caption.
        var badge = Element(glow, "CheckBadge", TopRight, new Vector2(20, 20), new Vector2(48, 48)).AddComponent<Image>();
        badge.Color = Palette.Orange;
        badge.CornerRadius = 24f;
        badge.CatchesPointer = false;
        IconImage(badge.SceneObject, "Check", Icon.Check, Center, Vector2.Zero, 34f, Palette.TextDark);
        return glow;
    }
}
