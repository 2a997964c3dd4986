namespace BusRoute.Packages.AdsSdk;

/// <summary>Why a load or a show failed.</summary>
/// <param name="Code">The network's error code (see the constants).</param>
/// <param name="Message">A short explanation for logs.</param>
public sealed record AdError(int Code, string Message)
{
    /// <summary>The ad unit identifier is empty.</summary>
    public const int InvalidRequest = 1;

    /// <summary>The network had no advert to serve.</summary>
    public const int NoFill = 3;

    /// <summary>The advert was shown already, expired, was destroyed or never loaded.</summary>
    public const int NotReady = 4;

    /// <summary>Another full-screen advert is on screen.</summary>
    public const int AnotherAdShowing = 5;

    public override string ToString() => $"{Code}: {Message}";
}
