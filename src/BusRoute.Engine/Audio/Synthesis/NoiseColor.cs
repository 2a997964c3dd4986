namespace BusRoute.Engine.Audio.Synthesis;

/// <summary>The spectrum of a noise generator.</summary>
public enum NoiseColor
{
    /// <summary>Equal energy at every frequency: hiss, steam, air brakes.</summary>
    White,
    /// <summary>Energy falling 3 dB an octave: rain, wind, surf.</summary>
    Pink,
    /// <summary>Energy falling 6 dB an octave: rumble, distant traffic, engine roar.</summary>
    Brown,
}
