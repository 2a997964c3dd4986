namespace BusRoute.Engine.Audio.Synthesis;

/// <summary>How a note sounds: a waveform, an envelope, overtones, an optional chorus detune and tone filter.</summary>
/// <remarks>Start from a preset and adjust with <c>with</c>: <c>Instrument.Bell with { Envelope = Adsr.Percussive(0.002f, 2.5f) }</c>.</remarks>
public sealed record Instrument(Waveform Wave, Adsr Envelope)
{
    private static readonly Partial[] Fundamental = [new(1f, 1f)];

    /// <summary>The overtones that make up each note; the default is the fundamental alone.</summary>
    public IReadOnlyList<Partial> Partials { get; init; } = Fundamental;

    /// <summary>When not 0, a second voice this many cents sharp thickens each partial (8–15 for a lush pad).</summary>
    public float DetuneCents { get; init; }

    /// <summary>When above 0, a low pass at this cutoff mellows each note.</summary>
    public float LowPassHz { get; init; }

    /// <summary>A glassy chime that rings for about two seconds: station chimes, stars, rewards.</summary>
    public static Instrument Bell { get; } = new(Waveform.Sine, Adsr.Percussive(0.002f, 1.8f))
    {
        Partials = [new(1f, 1f), new(2f, 0.45f), new(3f, 0.2f), new(4.16f, 0.12f), new(5.43f, 0.06f)],
    };

    /// <summary>A soft plucked string: jingles and melodies.</summary>
    public static Instrument Pluck { get; } = new(Waveform.Triangle, Adsr.Percussive(0.003f, 0.5f))
    {
        Partials = [new(1f, 1f), new(2f, 0.3f), new(3f, 0.1f)],
    };

    /// <summary>A warm, slow-breathing chord pad for backing music.</summary>
    public static Instrument Pad { get; } = new(Waveform.Saw, new Adsr(0.25f, 0.4f, 0.7f, 0.6f))
    {
        DetuneCents = 9f,
        LowPassHz = 1600f,
    };

    /// <summary>A round bass line.</summary>
    public static Instrument Bass { get; } = new(Waveform.Square, new Adsr(0.005f, 0.25f, 0.55f, 0.08f))
    {
        LowPassHz = 600f,
    };

    /// <summary>A bright, clear lead for tunes that must carry over the rest.</summary>
    public static Instrument Lead { get; } = new(Waveform.Square, new Adsr(0.01f, 0.12f, 0.6f, 0.12f))
    {
        LowPassHz = 3200f,
    };

    /// <summary>One note held for gateSeconds; the sound lasts as long as the envelope needs (release or ring included), and peaks near 1.</summary>
    public Sound Play(float frequency, float gateSeconds, int sampleRate = Synth.DefaultSampleRate) =>
        Play([frequency], gateSeconds, sampleRate);

    /// <summary>Notes sounded together, sharing the level between them; filter and envelope are applied once to the sum, as they act alike on every note.</summary>
    internal Sound Play(ReadOnlySpan<float> frequencies, float gateSeconds, int sampleRate)
    {
        var buffer = new float[Sound.SamplesFor(Envelope.Length(gateSeconds), sampleRate)];
        var total = 0f;
        for (var i = 0; i < Partials.Count; i++) total += Math.Abs(Partials[i].Amplitude);
        if (total <= 0f || frequencies.Length == 0) return new Sound(buffer, sampleRate);
        var voices = DetuneCents != 0f ? 2 : 1;
        var detune = Math.Pow(2.0, DetuneCents / 1200.0);
        var nyquist = sampleRate * 0.5;
        foreach (var frequency in frequencies)
        {
            for (var i = 0; i < Partials.Count; i++)
            {
                var hz = (double)frequency * Partials[i].Ratio;
                // An overtone above half the rate would fold back as a wrong, lower note.
                if (hz * detune >= nyquist) continue;
                var gain = Partials[i].Amplitude / (total * voices * frequencies.Length);
                Oscillator.Add(buffer, Wave, hz, hz, sampleRate, gain);
                if (voices == 2) Oscillator.Add(buffer, Wave, hz * detune, hz * detune, sampleRate, gain);
            }
        }
        var notes = new Sound(buffer, sampleRate);
        if (LowPassHz > 0f) notes = notes.LowPass(LowPassHz);
        return notes.WithEnvelope(Envelope, gateSeconds);
    }
}
