namespace BusRoute.Packages.AdsSdk;

/// <summary>Builds a <see cref="RequestConfiguration"/> one setting at a time, starting from the defaults.</summary>
public sealed class RequestConfigurationBuilder
{
    private MaxAdContentRating rating = RequestConfiguration.Default.MaxAdContentRating;
    private bool sameAppKeyEnabled = RequestConfiguration.Default.SameAppKeyEnabled;
    private TagForChildDirectedTreatment childDirected = RequestConfiguration.Default.TagForChildDirectedTreatment;

    /// <summary>Sets the highest content rating that may be served.</summary>
    public RequestConfigurationBuilder SetMaxAdContentRating(MaxAdContentRating value)
    {
        rating = value;
        return this;
    }

    /// <summary>Sets whether the network may use a key shared by the publisher's own apps.</summary>
    public RequestConfigurationBuilder SetSameAppKeyEnabled(bool value)
    {
        sameAppKeyEnabled = value;
        return this;
    }

    /// <summary>Sets the child-directed treatment tag.</summary>
    public RequestConfigurationBuilder SetTagForChildDirectedTreatment(TagForChildDirectedTreatment value)
    {
        childDirected = value;
        return this;
    }

    /// <summary>The configuration with the settings made so far.</summary>
    public RequestConfiguration Build() => new(rating, sameAppKeyEnabled, childDirected);
}
