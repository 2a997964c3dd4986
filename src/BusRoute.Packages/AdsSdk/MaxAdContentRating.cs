namespace BusRoute.Packages.AdsSdk;

/// <summary>The highest content rating of the adverts the network may serve.</summary>
public enum MaxAdContentRating
{
    /// <summary>No ceiling chosen; the network's default applies.</summary>
    Unspecified,

    /// <summary>General audiences.</summary>
    G,

    /// <summary>Parental guidance.</summary>
    PG,

    /// <summary>Teen.</summary>
    T,

    /// <summary>Mature audiences.</summary>
    MA,
}
