namespace BusRoute.Engine.Audio.Synthesis;

/// <summary>Renders waveforms into sample buffers, with poly-BLEP corners so square and saw do not alias.</summary>
/// <remarks>One loop per shape and a sine table: the game's music renders thousands of note-seconds at load.</remarks>
internal static class Oscillator
{
    private const int SineTableSize = 4096;

    // One cycle plus a guard entry for interpolation; linear steps between 4096 points err by under 3e-7.
    private static readonly float[] SineTable = BuildSineTable();

    /// <summary>Adds a tone gliding exponentially from one frequency to another over the buffer.</summary>
    public static void Add(Span<float> into, Waveform wave, double fromHz, double toHz, int sampleRate, float gain)
    {
        if (into.Length == 0) return;
        var step = fromHz / sampleRate;
        var glide = into.Length > 1 && toHz != fromHz ? Math.Pow(toHz / fromHz, 1.0 / (into.Length - 1)) : 1.0;
        // Every shape starts at its rising zero crossing but square, which has none.
        switch (wave)
        {
            case Waveform.Sine: AddSine(into, step, glide, gain); break;
            case Waveform.Square: AddSquare(into, step, glide, gain); break;
            case Waveform.Saw: AddSaw(into, step, glide, gain); break;
            case Waveform.Triangle: AddTriangle(into, step, glide, gain); break;
            default: throw new ArgumentOutOfRangeException(nameof(wave), wave, null);
        }
    }

    private static void AddSine(Span<float> into, double step, double glide, float gain)
    {
        var table = SineTable;
        var phase = 0.0;
        for (var i = 0; i < into.Length; i++)
        {
            var x = phase * SineTableSize;
            var index = (int)x;
            var a = table[index];
            into[i] += gain * (a + (table[index + 1] - a) * (float)(x - index));
            phase = Advance(phase, step);
            step *= glide;
        }
    }

    private static void AddSquare(Span<float> into, double step, double glide, float gain)
    {
        var phase = 0.0;
        for (var i = 0; i < into.Length; i++)
        {
            var half = phase < 0.5 ? phase + 0.5 : phase - 0.5;
            var value = (phase < 0.5 ? 1.0 : -1.0) + PolyBlep(phase, step) - PolyBlep(half, step);
            into[i] += gain * (float)value;
            phase = Advance(phase, step);
            step *= glide;
        }
    }

    private static void AddSaw(Span<float> into, double step, double glide, float gain)
    {
        var phase = 0.5;
        for (var i = 0; i < into.Length; i++)
        {
            into[i] += gain * (float)(2.0 * phase - 1.0 - PolyBlep(phase, step));
            phase = Advance(phase, step);
            step *= glide;
        }
    }

    private static void AddTriangle(Span<float> into, double step, double glide, float gain)
    {
        var phase = 0.25;
        for (var i = 0; i < into.Length; i++)
        {
            into[i] += gain * (float)(1.0 - 4.0 * Math.Abs(phase - 0.5));
            phase = Advance(phase, step);
            step *= glide;
        }
    }

    private static double Advance(double phase, double step)
    {
        phase += step;
        return phase < 1.0 ? phase : phase - Math.Floor(phase);
    }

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

    private static float[] BuildSineTable()
    {
        var table = new float[SineTableSize + 1];
        for (var i = 0; i <= SineTableSize; i++) table[i] = (float)Math.Sin(2.0 * Math.PI * i / SineTableSize);
        return table;
    }
}
