namespace BusRoute.Packages.AdsSdk;

/// <summary>One request for an advert: the network extras, in the order they were added.</summary>
public sealed class AdRequest
{
    internal AdRequest(IReadOnlyList<KeyValuePair<string, string>> extras) => Extras = extras;

    /// <summary>The key and value pairs passed to the network, in order.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> Extras { get; }
}
