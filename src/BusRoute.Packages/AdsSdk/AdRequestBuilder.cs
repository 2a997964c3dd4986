namespace BusRoute.Packages.AdsSdk;

/// <summary>Builds an <see cref="AdRequest"/>.</summary>
public sealed class AdRequestBuilder
{
    private readonly List<KeyValuePair<string, string>> extras = new();

    /// <summary>Adds a network extra; a key added twice is sent twice, as given.</summary>
    public AdRequestBuilder AddExtra(string key, string value)
    {
        extras.Add(new KeyValuePair<string, string>(key, value));
        return this;
    }

    /// <summary>The request with the extras added so far; later additions do not change it.</summary>
    public AdRequest Build() => new(extras.ToArray());
}
