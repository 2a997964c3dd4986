/*
 * Checks that the game's choice of mode, level and bus acts as one selection, with the three mode
 * flags as views of a single mode. Each test launches a game, chooses through ChooseLevel and then
 * reads the flags, the mode and the selection back from GameManager.
 */
using BusRoute.Game.Core;

namespace BusRoute.Game.Tests.Core;

public class SelectionTests
{
    [Theory]
    [InlineData(0, 3, 2, GameMode.Green, "Level3")]
    [InlineData(1, 15, 1, GameMode.Snow, "OffLevel15")]
    [InlineData(2, 1, 5, GameMode.City, "CityLevel1")]
    public void A_chosen_level_is_one_selection_of_mode_level_and_bus_behind_the_three_flags(int mode, int level, int bus, GameMode expected, string name)
    {
        using var host = TestGame.Launch();
        var game = GameManager.Instance!;

        game.ChooseLevel(mode, level, bus);

        // Mode counts from 0 but level and bus from 1, so (1, 15, 1) must give Snow, list element
        // 14 and bus element 0.
        Assert.Equal(new Selection(expected, game.LevelsOf(expected)[level - 1], game.BusesDataList[bus - 1]), game.Selection);
        Assert.Equal(name, game.SelectedLevel!.Name);
        Assert.Equal((expected == GameMode.Green, expected == GameMode.Snow, expected == GameMode.City), (game.IsGreenMode, game.IsSnowMode, game.IsCityMode));
    }

    [Fact]
    public void Raising_one_mode_flag_lowers_the_others_and_lowering_the_raised_one_leaves_no_choice()
    {
        using var host = TestGame.Launch();
        var game = GameManager.Instance!;
        game.ChooseLevel(0, 2, 1);

        game.IsSnowMode = true;
        Assert.Equal((false, true, false), (game.IsGreenMode, game.IsSnowMode, game.IsCityMode));
        // Green is already down here, so lowering it again must not clear Snow.
        game.IsGreenMode = false;
        Assert.Equal(GameMode.Snow, game.Mode);

        game.IsSnowMode = false;
        Assert.Null(game.Mode);
        Assert.Null(game.Selection);
    }

    [Fact]
    public void A_mode_whose_level_is_not_chosen_yet_is_no_selection()
    {
        using var host = TestGame.Launch();
        var game = GameManager.Instance!;
        game.ChooseLevel(0, 2, 1);

        // ChooseLevel picked a level for Green only, so City has none to offer.
        game.Mode = GameMode.City;

        Assert.Null(game.SelectedLevel);
        Assert.Null(game.Selection);
    }
}
