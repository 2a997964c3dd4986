namespace BusRoute.Packages.AdsSdk;

/// <summary>The state of the network when initialisation completes.</summary>
/// <param name="IsReady">True when the network can serve adverts.</param>
/// <param name="Description">A short summary for logs.</param>
public sealed record InitializationStatus(bool IsReady, string Description);
