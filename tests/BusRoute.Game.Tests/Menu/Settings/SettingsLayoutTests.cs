/*
 * Checks the settings card in a headless game: its layout, the labels on its rows, the key
 * bindings and the stored preferences. Each test boots its own host through MenuFixture and
 * disposes of it, so no state passes from one to the next. Control runs by object name: a test
 * clicks SettingsButton, then mostly a tab, steps the host where a frame has to pass, and reads
 * back UiRect rectangles, TextLabel texts or engine state. Renaming a scene object therefore
 * breaks these tests even when the screen looks the same.
 */
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Input;
using BusRoute.Engine.Ui;
using BusRoute.Game.GamePlay.Hud;
using BusRoute.Game.Tests.Menu.Shell;

namespace BusRoute.Game.Tests.Menu.Settings;

public class SettingsLayoutTests
{
    /// <summary>The design keeps everything at least this far from the screen's edges (1080 lines, as here).</summary>
    private const float EdgeMargin = 24f;

    /// <summary>
    /// The third value names a row that must turn up among the collected rectangles. Without that,
    /// a page that came up empty would pass the loops below with nothing to compare.
    /// </summary>
    [Theory]
    [InlineData("GameTab", "GamePage", "GraphicsHeading")]
    [InlineData("DisplayTab", "DisplayPage", "EffectsVolumeRow")]
    [InlineData("KeysTab", "KeysPage", "ResetKeysButton")]
    public void Every_row_of_each_settings_page_fits_inside_the_card_clear_of_the_others_and_the_card_fits_the_screen(string tab, string page, string lastRow)
    {
        using var host = MenuFixture.BootToMenu();
        host.Click("SettingsButton");
        host.Click(tab);
        host.Step();
        var card = host.Engine.FindObject("SettingsCard")!;
        var cardRect = card.GetComponent<UiRect>()!.ScreenRect;
        var shown = card.FindChild(page)!;
        Assert.True(shown.ActiveSelf);

        // The card's own parts (title, tabs, version) and the open page's rows.
        var parts = new List<(string Name, RectF Rect)>();
        // Pages are left out by the ending of their names, and the open one is represented by its
        // rows in the next loop. Active state is not looked at, so a hidden child that has a
        // UiRect counts as a part too.
        for (var i = 0; i < card.ChildCount; i++)
            if (card.GetChild(i) is var child && !child.Name.EndsWith("Page", StringComparison.Ordinal) && child.GetComponent<UiRect>() is { } rect) parts.Add((child.Name, rect.ScreenRect));
        for (var i = 0; i < shown.ChildCount; i++)
            if (shown.GetChild(i).GetComponent<UiRect>() is { } rect) parts.Add((shown.GetChild(i).Name, rect.ScreenRect));
        Assert.Contains(parts, p => p.Name == lastRow);
        foreach (var (name, rect) in parts)
        {
            Assert.True(Inside(rect, cardRect), $"{name} {rect} reaches out of the card {cardRect}");
            // The ordinal comparison takes each pair in one order only and keeps a part from being
            // tested against itself. Parts are told apart by name alone, so the names on the card
            // and its pages need to be distinct.
            foreach (var (other, otherRect) in parts)
                Assert.False(string.CompareOrdinal(name, other) < 0 && rect.Overlaps(otherRect), $"{name} {rect} overlaps {other} {otherRect}");
        }

        // The margin comes off both sides, hence twice from the width and height. On a 1920 by
        // 1080 screen the card may span 24 to 1896 across and 24 to 1056 down.
        var screen = new RectF(EdgeMargin, EdgeMargin, host.Engine.Screen.Width - 2 * EdgeMargin, host.Engine.Screen.Height - 2 * EdgeMargin);
        Assert.True(Inside(cardRect, screen), $"the card {cardRect} comes closer than {EdgeMargin} px to the screen's edge");
    }

    /// <summary>
    /// The sizes mix wide, ordinary and nearly square screens, since the banners and the back
    /// control take up different shares of each.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 600)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void The_card_keeps_clear_of_the_back_control_and_of_both_banners(int width, int height)
    {
        using var host = MenuFixture.BootToMenu(width, height);
        Game.Ads.AdsManager.Instance(host.Engine).ShowBanner_Admob(0);
        host.Click("SettingsButton");
        // Three game seconds pass so that the banners and the card are in place at the new screen
        // size before their rectangles are read.
        host.AdvanceGameSeconds(3);
        var card = host.Engine.FindObject("SettingsCard")!.GetComponent<UiRect>()!.ScreenRect;
        var covers = MenuFixture.ShownBanners(host).Select(b => (Name: "a banner", b.GetComponent<UiRect>()!.ScreenRect)).ToList();
        // Exactly two banners must be showing. Otherwise the overlap loop could pass just because
        // no advert came up.
        Assert.Equal(2, covers.Count);
        covers.Add(("the back control", host.Engine.FindObject("SettingsBackButton")!.GetComponent<UiRect>()!.ScreenRect));
        foreach (var (name, rect) in covers)
            Assert.False(card.Overlaps(rect), $"the card {card} runs under {name} {rect}");
    }

    /// <summary>
    /// The loop runs over the bindings' own list of actions, so an action added there without a row
    /// named after it plus "Binding" fails here under its own name.
    /// </summary>
    [Fact]
    public void Every_bindable_action_has_a_row_on_the_keys_page_showing_its_key_and_pad_button()
    {
        using var host = MenuFixture.BootToMenu();
        host.Click("SettingsButton");
        host.Click("KeysTab");
        host.Step();
        var bindings = host.Engine.Bindings;
        foreach (var action in bindings.Actions)
        {
            var row = host.Engine.FindObject(action + "Binding");
            Assert.True(row is { ActiveInHierarchy: true }, $"{action} has no row on the keys page");
            Assert.Equal(InputBindings.Name(bindings.KeyOf(action)), row.FindPath($"{action}Key/Face/Label")!.GetComponent<TextLabel>()!.Text);
            // A pad button is optional. An action without one is held only to its row and its key
            // label.
            if (bindings.ButtonOf(action) is { } button)
                Assert.Equal(InputBindings.Name(button), row.FindPath($"{action}Pad/Face/Label")!.GetComponent<TextLabel>()!.Text);
        }
        // Shows that the list was not empty, and that Recover is among the actions the player can
        // rebind.
        Assert.Contains(HudActions.Recover, bindings.Actions);
    }

    [Theory]
    [InlineData("PadSticksButton", "RS · LS", "The right stick steers, the left one looks.")]
    [InlineData("PadTriggersButton", "LT · RT", "LT accelerates, RT brakes.")]
    public void A_click_on_the_pads_sticks_or_triggers_swaps_the_pair_and_the_reset_swaps_it_back(string control, string swapped, string told)
    {
        using var host = MenuFixture.BootToMenu();
        host.Click("SettingsButton");
        host.Click("KeysTab");
        var axes = host.Engine.Bindings.Axes;
        // Looks the label up again at each call, so it reads the text as it is then and not as it
        // was before the click.
        string Shown() => host.Engine.FindObject(control)!.FindPath("Face/Label")!.GetComponent<TextLabel>()!.Text;
        var before = Shown();

        host.Click(control);
        Assert.Equal(swapped, Shown());
        // Exclusive or: exactly one of the two pairs may be swapped. A click that swapped both, or
        // neither, gives false; which pair it was shows in the label checked above.
        Assert.True(axes.SticksSwapped ^ axes.TriggersSwapped);
        Assert.Equal(told, host.Engine.FindObject("KeysStatus")!.GetComponent<TextLabel>()!.Text);

        host.Click("ResetKeysButton");
        Assert.Equal(before, Shown());
        Assert.False(axes.SticksSwapped || axes.TriggersSwapped);
    }

    [Fact]
    public void A_stepper_stores_and_applies_its_setting_at_once_and_AUTO_names_the_preset_it_chose()
    {
        using var host = MenuFixture.BootToMenu();
        host.Click("SettingsButton");
        host.Click("DisplayTab");
        // One step down from the starting value must land on 60. The preference, the live display
        // setting and the label are checked separately, because each could lag behind the others.
        host.Click("FrameCapRowDown");
        host.Step();
        Assert.Equal(60, host.Engine.Prefs.GetInt("FrameCap", -1));
        Assert.Equal(BusRoute.Engine.Platform.FrameCap.Fps60, host.Engine.Display.FrameCap);
        Assert.Equal("60 FPS", host.Engine.FindObject("FrameCapRow")!.FindChild("Value")!.GetComponent<TextLabel>()!.Text);

        host.Click("GameTab");
        // Sets the active preset by hand, so the label must follow what the renderer uses and not
        // a stored choice. The step after it gives the label a frame to catch up.
        host.Engine.Render.ActiveQuality = BusRoute.Engine.Rendering.GraphicsQuality.Low;
        host.Step();
        Assert.Equal("AUTO (LOW)", host.Engine.FindObject("QualityAuto")!.FindPath("Face/Label")!.GetComponent<TextLabel>()!.Text);
        Assert.True(host.Engine.FindObject("QualityAuto")!.FindPath("Glow/CheckBadge")!.ActiveInHierarchy);
    }

    /// <summary>
    /// The steps build on each other: Horn must hold J before Wiper can be refused it, and the
    /// reset at the end has to undo that first binding.
    /// </summary>
    [Fact]
    public void The_keys_page_binds_the_next_key_refuses_a_taken_one_keeps_escape_for_itself_and_resets()
    {
        using var host = MenuFixture.BootToMenu();
        host.Click("SettingsButton");
        host.Click("KeysTab");
        var bindings = host.Engine.Bindings;
        string Status() => host.Engine.FindObject("KeysStatus")!.GetComponent<TextLabel>()!.Text;

        host.Click("HornKey");
        Press(host, Key.J);
        Assert.Equal(Key.J, bindings.KeyOf(HudActions.Horn));
        Assert.Equal("J", host.Engine.FindObject("HornKey")!.FindPath("Face/Label")!.GetComponent<TextLabel>()!.Text);

        // Wiper asks for the key Horn has just taken. It has to keep V, and the status line names
        // the present owner.
        host.Click("WiperKey");
        Press(host, Key.J);
        Assert.Equal(Key.V, bindings.KeyOf(HudActions.Wiper));
        Assert.Equal("J is taken by Horn", Status());

        // A fresh click starts a new wait for a key. Escape must end only that wait: it neither
        // becomes the binding nor closes the panel.
        host.Click("WiperKey");
        Press(host, Key.Escape);
        Assert.True(host.Engine.FindObject("SettingsPanel")!.ActiveSelf, "Escape gave up the wait, and left the panel open");
        Assert.Equal(Key.V, bindings.KeyOf(HudActions.Wiper));

        host.Click("ResetKeysButton");
        Assert.Equal(Key.H, bindings.KeyOf(HudActions.Horn));
        // The reset has to reach the store as well as the live bindings. The fallback of -1 would
        // show up here if no key had been written.
        Assert.Equal(Key.H, (Key)host.Engine.Prefs.GetInt("KeyHorn", -1));
    }

    /// <summary>
    /// Holds the key for one frame and releases it for another, so a second press of the same key,
    /// as with J above, starts from a key that is up.
    /// </summary>
    private static void Press(HeadlessHost host, Key key)
    {
        host.Engine.Input.SetKey(key, true);
        host.Step();
        host.Engine.Input.SetKey(key, false);
        host.Step();
    }

    /// <summary>
    /// Edges that touch count as inside, and there is no tolerance: an inner right edge at 1896
    /// passes against an outer one at 1896, but 1896.1 fails.
    /// </summary>
    private static bool Inside(RectF inner, RectF outer) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.X + inner.Width <= outer.X + outer.Width && inner.Y + inner.Height <= outer.Y + outer.Height;
}
