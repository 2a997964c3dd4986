using BusRoute.Engine.Hosting;
using BusRoute.Engine.Ui;
using BusRoute.Game.Tests.Menu.Shell;

namespace BusRoute.Game.Tests.Menu.Settings;

public class SettingsLayoutTests
{
    /// <summary>The design keeps everything at least this far from the screen's edges (1080 lines, as here).</summary>
    private const float EdgeMargin = 24f;

    [Fact]
    public void Every_row_of_the_settings_card_fits_inside_it_clear_of_the_others_and_the_card_fits_the_screen()
    {
        using var host = MenuFixture.BootToMenu();
        host.Click("SettingsButton");
        var card = host.Engine.FindObject("SettingsCard")!;
        var cardRect = card.GetComponent<UiRect>()!.ScreenRect;

        var parts = new List<(string Name, RectF Rect)>();
        for (var i = 0; i < card.ChildCount; i++)
            if (card.GetChild(i).GetComponent<UiRect>() is { } rect) parts.Add((card.GetChild(i).Name, rect.ScreenRect));
        Assert.Contains(parts, p => p.Name == "GraphicsHeading");
        foreach (var (name, rect) in parts)
        {
            Assert.True(Inside(rect, cardRect), $"{name} {rect} reaches out of the card {cardRect}");
            foreach (var (other, otherRect) in parts)
                Assert.False(string.CompareOrdinal(name, other) < 0 && rect.Overlaps(otherRect), $"{name} {rect} overlaps {other} {otherRect}");
        }

        var screen = new RectF(EdgeMargin, EdgeMargin, host.Engine.Screen.Width - 2 * EdgeMargin, host.Engine.Screen.Height - 2 * EdgeMargin);
        Assert.True(Inside(cardRect, screen), $"the card {cardRect} comes closer than {EdgeMargin} px to the screen's edge");
    }

    private static bool Inside(RectF inner, RectF outer) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.X + inner.Width <= outer.X + outer.Width && inner.Y + inner.Height <= outer.Y + outer.Height;
}
