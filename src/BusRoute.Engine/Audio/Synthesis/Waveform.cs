namespace BusRoute.Engine.Audio.Synthesis;

/// <summary>The shape of an oscillator's cycle; square and saw are band-limited so high notes stay clean.</summary>
public enum Waveform
{
    /// <summary>A pure tone.</summary>
    Sine,
    /// <summary>Hollow and buzzy: odd harmonics falling as 1/n.</summary>
    Square,
    /// <summary>Bright and brassy: every harmonic falling as 1/n.</summary>
    Saw,
    /// <summary>Soft and flute-like: odd harmonics falling as 1/n².</summary>
    Triangle,
}
