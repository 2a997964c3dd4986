namespace BusRoute.Packages.AdsSdk;

/// <summary>What an impression earned, reported by the paid event.</summary>
/// <param name="ValueMicros">The value in millionths of the currency unit.</param>
/// <param name="CurrencyCode">The ISO 4217 currency code.</param>
public readonly record struct AdValue(long ValueMicros, string CurrencyCode);
