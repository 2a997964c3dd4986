using BusRoute.Packages.DailyRewards;

namespace BusRoute.Packages.Tests.DailyRewards;

public class PrizePictureTests
{
    private static DailyPrize[] Prizes(params int[] amounts) => amounts.Select(a => new DailyPrize("Coins", a)).ToArray();

    [Theory]
    // The game's week over four pictures (coin, stack, bag, chest): the picture never shrinks as the prize grows.
    [InlineData(new[] { 100, 150, 200, 250, 300, 400, 750 }, 4, new[] { 0, 1, 1, 2, 2, 3, 3 })]
    // Out of order, ties and a single picture.
    [InlineData(new[] { 750, 100, 100, 400 }, 4, new[] { 3, 0, 0, 2 })]
    [InlineData(new[] { 100, 200, 300 }, 1, new[] { 0, 0, 0 })]
    [InlineData(new[] { 500 }, 4, new[] { 0 })]
    public void Bigger_prizes_get_bigger_pictures(int[] amounts, int pictures, int[] expected)
    {
        var prizes = Prizes(amounts);
        Assert.Equal(expected, Enumerable.Range(0, prizes.Length).Select(d => DailyRewardsView.PictureIndex(prizes, d, pictures)));
    }
}
