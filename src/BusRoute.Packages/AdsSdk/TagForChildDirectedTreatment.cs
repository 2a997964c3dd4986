namespace BusRoute.Packages.AdsSdk;

/// <summary>Whether requests are to be treated as directed at children.</summary>
public enum TagForChildDirectedTreatment
{
    /// <summary>The app has not said.</summary>
    Unspecified,

    /// <summary>Not directed at children.</summary>
    False,

    /// <summary>Directed at children.</summary>
    True,
}
