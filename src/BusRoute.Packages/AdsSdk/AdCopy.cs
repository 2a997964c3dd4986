namespace BusRoute.Packages.AdsSdk;

/// <summary>The house adverts' words; each new advert takes the next set, so repeated adverts do not all read the same.</summary>
internal static class AdCopy
{
    /// <summary>The advertised game's name.</summary>
    public const string Title = "BusRoute";

    /// <summary>The call to action on every advert.</summary>
    public const string CallToAction = "PLAY NOW";

    private static readonly (string Headline, string Line)[] Sets =
    [
        ("Every passenger, every stop, on time.", "Pick up every passenger!"),
        ("Green hills, snowy passes, busy streets.", "45 routes in 3 worlds"),
        ("Five buses waiting in the showroom.", "Earn coins, unlock buses"),
        ("Rain, night and a ticking clock.", "Can you beat the clock?"),
    ];

    /// <summary>The words of the n-th advert.</summary>
    public static (string Headline, string Line) For(int n) => Sets[(int)((uint)n % Sets.Length)];
}
