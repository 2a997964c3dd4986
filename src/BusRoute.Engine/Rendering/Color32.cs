namespace BusRoute.Engine.Rendering;

/// <summary>An 8-bit-per-channel colour with opacity.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A = 255);
