using BusRoute.Engine.Hosting;
using BusRoute.Engine.Ui;
using BusRoute.Game.Tests.Menu.Shell;

namespace BusRoute.Game.Tests.Menu.Settings;

public class SettingsLayoutTests
{
    /// <summary>The design keeps everything at least this far from the screen's edges (1080 lines, as here).</summary>
    private const float EdgeMargin = 24f;

    [Theory]
    [InlineData("GameTab", "GamePage", "GraphicsHeading")]
    [InlineData("DisplayTab", "DisplayPage", "EffectsVolumeRow")]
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
        for (var i = 0; i < card.ChildCount; i++)
            if (card.GetChild(i) is { Name: not ("GamePage" or "DisplayPage") } child && child.GetComponent<UiRect>() is { } rect) parts.Add((child.Name, rect.ScreenRect));
        for (var i = 0; i < shown.ChildCount; i++)
            if (shown.GetChild(i).GetComponent<UiRect>() is { } rect) parts.Add((shown.GetChild(i).Name, rect.ScreenRect));
        Assert.Contains(parts, p => p.Name == lastRow);
        foreach (var (name, rect) in parts)
        {
            Assert.True(Inside(rect, cardRect), $"{name} {rect} reaches out of the card {cardRect}");
            foreach (var (other, otherRect) in parts)
                Assert.False(string.CompareOrdinal(name, other) < 0 && rect.Overlaps(otherRect), $"{name} {rect} overlaps {other} {otherRect}");
        }

        var screen = new RectF(EdgeMargin, EdgeMargin, host.Engine.Screen.Width - 2 * EdgeMargin, host.Engine.Screen.Height - 2 * EdgeMargin);
        Assert.True(Inside(cardRect, screen), $"the card {cardRect} comes closer than {EdgeMargin} px to the screen's edge");
    }

    [Fact]
    public void A_stepper_stores_and_applies_its_setting_at_once_and_AUTO_names_the_preset_it_chose()
    {
        using var host = MenuFixture.BootToMenu();
        host.Click("SettingsButton");
        host.Click("DisplayTab");
        host.Click("FrameCapRowDown");
        host.Step();
        Assert.Equal(60, host.Engine.Prefs.GetInt("FrameCap", -1));
        Assert.Equal(BusRoute.Engine.Platform.FrameCap.Fps60, host.Engine.Display.FrameCap);
        Assert.Equal("60 FPS", host.Engine.FindObject("FrameCapRow")!.FindChild("Value")!.GetComponent<TextLabel>()!.Text);

        host.Click("GameTab");
        host.Engine.Render.ActiveQuality = BusRoute.Engine.Rendering.GraphicsQuality.Low;
        host.Step();
        Assert.Equal("AUTO (LOW)", host.Engine.FindObject("QualityAuto")!.FindPath("Face/Label")!.GetComponent<TextLabel>()!.Text);
        Assert.True(host.Engine.FindObject("QualityAuto")!.FindPath("Glow/CheckBadge")!.ActiveInHierarchy);
    }

    private static bool Inside(RectF inner, RectF outer) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.X + inner.Width <= outer.X + outer.Width && inner.Y + inner.Height <= outer.Y + outer.Height;
}
