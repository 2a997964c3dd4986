namespace BusRoute.Engine.Audio.Synthesis;

/// <summary>A second-order filter section (the usual audio-cookbook low, high and band pass).</summary>
internal struct Biquad
{
    private double b0, b1, b2, a1, a2;
    private double x1, x2, y1, y2;

    /// <summary>The frequency range a filter can be tuned to at a sample rate: from deep bass to just below half the rate.</summary>
    public static double ClampFrequency(double hz, int sampleRate) => Math.Clamp(hz, 10.0, sampleRate * 0.49);

    public void Tune(FilterKind kind, double hz, double q, int sampleRate)
    {
        hz = ClampFrequency(hz, sampleRate);
        q = Math.Max(0.05, q);
        var w = 2.0 * Math.PI * hz / sampleRate;
        var cos = Math.Cos(w);
        var alpha = Math.Sin(w) / (2.0 * q);
        var a0 = 1.0 + alpha;
        switch (kind)
        {
            case FilterKind.LowPass:
                b0 = (1.0 - cos) / 2.0;
                b1 = 1.0 - cos;
                b2 = b0;
                break;
            case FilterKind.HighPass:
                b0 = (1.0 + cos) / 2.0;
                b1 = -(1.0 + cos);
                b2 = b0;
                break;
            case FilterKind.BandPass:
                // Peak gain 0 dB at the centre, whatever the width.
                b0 = alpha;
                b1 = 0.0;
                b2 = -alpha;
                break;
        }
        b0 /= a0;
        b1 /= a0;
        b2 /= a0;
        a1 = -2.0 * cos / a0;
        a2 = (1.0 - alpha) / a0;
    }

    public float Process(float input)
    {
        var y = b0 * input + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        x2 = x1;
        x1 = input;
        y2 = y1;
        y1 = y;
        return (float)y;
    }
}
