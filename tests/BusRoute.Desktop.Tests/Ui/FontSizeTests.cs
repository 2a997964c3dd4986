using BusRoute.Desktop.Ui;

namespace BusRoute.Desktop.Tests.Ui;

public sealed class FontSizeTests
{
    [Fact]
    public void Fonts_are_loaded_at_few_sizes_and_only_ever_drawn_a_little_smaller()
    {
        var asked = Enumerable.Range(8, 249).ToArray();
        var loaded = asked.Select(FontLibrary.LoadedSize).ToArray();

        // Small text is never scaled; larger text never grows (blurs) and shrinks by a quarter at most.
        Assert.All(asked.Zip(loaded), p => Assert.True(p.First <= 24 ? p.Second == p.First : p.Second >= p.First && p.Second <= p.First * 1.25,
            $"{p.First} px is drawn from a font loaded at {p.Second} px"));
        // A title pulsing between 37 and 41 px, as the menus' do, needs one or two fonts, not five.
        Assert.InRange(Enumerable.Range(37, 5).Select(FontLibrary.LoadedSize).Distinct().Count(), 1, 2);
        Assert.True(loaded.Distinct().Count() <= 32, "more sizes than the library keeps loaded");
    }
}
