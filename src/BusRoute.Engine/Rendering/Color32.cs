namespace BusRoute.Engine.Rendering;

/// <summary>An 8-bit-per-channel colour with opacity.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color32 White = new(255, 255, 255);

    /// <summary>The same colour with each channel 0..1.</summary>
    public ColorF ToColorF() => new(R / 255f, G / 255f, B / 255f, A / 255f);
}
