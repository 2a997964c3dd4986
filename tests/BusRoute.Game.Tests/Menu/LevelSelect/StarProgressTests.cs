/*
 * Checks the star counts shown in the menu against one saved game: the total on the main menu,
 * stars and finished levels on the mode cards, and the lit stars on the green tiles. The panels
 * are visited in the order a player opens them.
 */
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Ui;
using BusRoute.Game.Core;
using BusRoute.Game.Menu.LevelSelect;
using BusRoute.Game.Tests.Menu.Shell;

namespace BusRoute.Game.Tests.Menu.LevelSelect;

public sealed class StarProgressTests
{
    private static string Text(HeadlessHost host, string name) => host.Engine.FindObject(name)!.GetComponent<TextLabel>()!.Text;

    [Fact]
    public void The_menu_counts_every_star_the_mode_cards_their_stars_and_levels_done_and_each_tile_its_best()
    {
        var prefs = MenuFixture.ConsentGiven(
            ("Level2IsLocked", 0), ("Level3IsLocked", 0), ("Level4IsLocked", 0),
            ("Level1Stars", 3), ("Level2Stars", 1), ("CityLevel2IsLocked", 0), ("CityLevel1Stars", 2));
        using var host = MenuFixture.BootToMenu(prefs);
        // 3 + 1 + 2 stars are saved; the most possible is 3 modes of 15 levels with 3 stars each,
        // 135.
        Assert.Equal("6 / 135", Text(host, "StarTotalText"));

        host.Click("PlayButton");
        Assert.True(host.RunUntil(() => host.Engine.FindObject("BusSelectionPanel")!.ActiveInHierarchy, 2000));
        host.Click("PlayButtonOnBusSelection");
        // Level 3 is done though never rated (a save from before stars): level 4 after it is open.
        var hints = host.Engine.FindAll<StarProgress>().Where(p => p.Mode != null).OrderBy(p => p.Mode).Select(p => p.Label!.Text);
        // Ordered by mode: green, snow, city. A level counts as done when the next one is open, so
        // green levels 2 to 4 being open gives 3 done.
        Assert.Equal(["4 / 45     3 / 15 DONE", "0 / 45     0 / 15 DONE", "2 / 45     1 / 15 DONE"], hints);

        host.Click("GreenModeButton");
        var tiles = GreenTiles(host);
        Assert.Equal([3, 1, 0, 0], tiles.Take(4).Select(t => t.Stars.Count(s => s.Color.A == 1f)));
    }

    private static List<LevelTileStars> GreenTiles(HeadlessHost host) =>
        Enumerable.Range(1, 15).Select(i => host.Engine.FindObject($"GreenLevel{i}")!.GetComponentInChildren<LevelTileStars>(includeHidden: true)!).ToList();
}
