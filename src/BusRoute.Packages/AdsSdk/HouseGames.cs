namespace BusRoute.Packages.AdsSdk;

/// <summary>The made-up games the simulated network advertises, taken in turn so repeated adverts do not all show the same one.</summary>
internal static class HouseGames
{
    /// <summary>The call to action on every advert.</summary>
    public const string CallToAction = "PLAY NOW";

    /// <summary>Every advertised game, in the order adverts take them.</summary>
    public static readonly HouseGame[] All = [new BalloonValley(), new HarbourHop(), new StarOrchard()];

    /// <summary>The game of the n-th advert.</summary>
    public static HouseGame For(int n) => All[(int)((uint)n % All.Length)];
}
