namespace BusRoute.Packages.AdsSdk;

/// <summary>What one load asked the network for, kept so tests and tools can read what went out.</summary>
/// <param name="Format">The kind of advert.</param>
/// <param name="AdUnitId">The ad unit identifier.</param>
/// <param name="Extras">The request's extras, in order.</param>
/// <param name="Configuration">The global request configuration in force when the request went out.</param>
/// <param name="RealTime">The engine's real time when the request went out.</param>
public sealed record AdRequestRecord(
    AdFormat Format,
    string AdUnitId,
    IReadOnlyList<KeyValuePair<string, string>> Extras,
    RequestConfiguration Configuration,
    double RealTime);
