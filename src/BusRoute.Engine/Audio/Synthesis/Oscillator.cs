namespace BusRoute.Engine.Audio.Synthesis;

/// <summary>Renders waveforms into sample buffers, with poly-BLEP corners so square and saw do not alias.</summary>
internal static class Oscillator
{
    /// <summary>Adds a tone gliding exponentially from one frequency to another over the buffer.</summary>
    public static void Add(Span<float> into, Waveform wave, double fromHz, double toHz, int sampleRate, float gain)
    {
        if (into.Length == 0) return;
        var hz = fromHz;
        var glide = into.Length > 1 && toHz != fromHz ? Math.Pow(toHz / fromHz, 1.0 / (into.Length - 1)) : 1.0;
        var phase = 0.0;
        for (var i = 0; i < into.Length; i++)
        {
            var step = hz / sampleRate;
            into[i] += gain * Sample(wave, phase, step);
            phase += step;
            phase -= Math.Floor(phase);
            hz *= glide;
        }
    }

    // Every shape starts at its rising zero crossing but square, which has none.
    private static float Sample(Waveform wave, double phase, double step) => wave switch
    {
        Waveform.Sine => (float)Math.Sin(2.0 * Math.PI * phase),
        Waveform.Square => (float)((phase < 0.5 ? 1.0 : -1.0) + PolyBlep(phase, step) - PolyBlep(Wrap(phase + 0.5), step)),
        Waveform.Saw => (float)(2.0 * Wrap(phase + 0.5) - 1.0 - PolyBlep(Wrap(phase + 0.5), step)),
        Waveform.Triangle => (float)(1.0 - 4.0 * Math.Abs(Wrap(phase + 0.25) - 0.5)),
        _ => throw new ArgumentOutOfRangeException(nameof(wave), wave, null),
    };

    private static double Wrap(double phase) => phase - Math.Floor(phase);

    // Smooths the jump of a discontinuity that falls within one sample of phase 0.
    private static double PolyBlep(double t, double dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1.0;
        }
        if (t > 1.0 - dt)
        {
            t = (t - 1.0) / dt;
            return t * t + t + t + 1.0;
        }
        return 0.0;
    }
}
