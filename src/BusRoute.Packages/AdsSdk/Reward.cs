namespace BusRoute.Packages.AdsSdk;

/// <summary>The reward a rewarded advert reports when it has been watched to the end.</summary>
/// <param name="Type">The reward's name as configured for the ad unit.</param>
/// <param name="Amount">The amount as configured for the ad unit.</param>
public readonly record struct Reward(string Type, double Amount);
