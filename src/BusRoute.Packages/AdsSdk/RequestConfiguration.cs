namespace BusRoute.Packages.AdsSdk;

/// <summary>The settings applied to every request of the app: content rating ceiling, same-app key and child-directed tag.</summary>
public sealed record RequestConfiguration(
    MaxAdContentRating MaxAdContentRating,
    bool SameAppKeyEnabled,
    TagForChildDirectedTreatment TagForChildDirectedTreatment)
{
    /// <summary>The configuration in force before the app sets one.</summary>
    public static RequestConfiguration Default { get; } = new(MaxAdContentRating.Unspecified, false, TagForChildDirectedTreatment.Unspecified);
}
