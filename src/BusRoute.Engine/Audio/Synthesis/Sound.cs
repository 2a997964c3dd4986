namespace BusRoute.Engine.Audio.Synthesis;

/// <summary>A mono sound under construction. Every operation returns a new sound and leaves this one as it is, so one part can go into several sounds.</summary>
/// <remarks>Start from <see cref="Synth"/>, shape and mix, then finish with <see cref="ToClip"/>.</remarks>
public sealed class Sound
{
    /// <summary>The filter resonance with the flattest pass band (no bump at the cutoff).</summary>
    public const float FlatResonance = 0.7071f;

    /// <summary>The peak <see cref="Normalize"/> aims for: a little headroom below full scale.</summary>
    public const float DefaultPeak = 0.9f;

    // Sweeping filters retune this often; finer steps cost time and sound the same.
    private const int SweepRetuneSamples = 16;

    private readonly float[] samples;
    private float peak = -1f;

    internal Sound(float[] samples, int sampleRate)
    {
        this.samples = samples;
        SampleRate = sampleRate;
    }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>The number of samples.</summary>
    public int SampleCount => samples.Length;

    /// <summary>The length in seconds.</summary>
    public float Length => samples.Length / (float)SampleRate;

    /// <summary>The samples.</summary>
    public ReadOnlySpan<float> Samples => samples;

    /// <summary>The largest absolute sample value.</summary>
    public float Peak => peak >= 0f ? peak : peak = ComputePeak();

    /// <summary>Louder or softer by a factor.</summary>
    public Sound Gain(float factor)
    {
        var result = new float[samples.Length];
        for (var i = 0; i < result.Length; i++) result[i] = samples[i] * factor;
        return new Sound(result, SampleRate);
    }

    /// <summary>Shaped by an envelope over the whole sound: the release ends with the sound (a percussive envelope ignores the length).</summary>
    public Sound WithEnvelope(Adsr envelope) => WithEnvelope(envelope, Length - envelope.Release);

    /// <summary>A periodic dip in loudness: depth 0 leaves it alone, 1 falls to silence at each trough.</summary>
    public Sound Tremolo(float rateHz, float depth)
    {
        depth = Math.Clamp(depth, 0f, 1f);
        var result = new float[samples.Length];
        var step = 2.0 * Math.PI * rateHz / SampleRate;
        for (var i = 0; i < result.Length; i++)
            result[i] = samples[i] * (float)(1.0 - depth * (0.5 - 0.5 * Math.Cos(step * i)));
        return new Sound(result, SampleRate);
    }

    /// <summary>Warm overdrive that rounds peaks off smoothly; the result stays within ±1 for input within ±1.</summary>
    public Sound Saturate(float drive)
    {
        if (drive <= 0f) return this;
        var norm = 1.0 / Math.Tanh(drive);
        var result = new float[samples.Length];
        for (var i = 0; i < result.Length; i++) result[i] = (float)(Math.Tanh(drive * samples[i]) * norm);
        return new Sound(result, SampleRate);
    }

    /// <summary>Keeps what lies below the cutoff: muffles, darkens, takes the hiss off.</summary>
    public Sound LowPass(float cutoffHz, float resonance = FlatResonance) => Filter(FilterKind.LowPass, cutoffHz, cutoffHz, resonance);

    /// <summary>A low pass whose cutoff glides from one frequency to another over the sound (a closing or opening "wah").</summary>
    public Sound LowPassSweep(float fromHz, float toHz, float resonance = FlatResonance) => Filter(FilterKind.LowPass, fromHz, toHz, resonance);

    /// <summary>Keeps what lies above the cutoff: thins, takes the rumble off.</summary>
    public Sound HighPass(float cutoffHz, float resonance = FlatResonance) => Filter(FilterKind.HighPass, cutoffHz, cutoffHz, resonance);

    /// <summary>Keeps a band around the centre; a higher q makes the band narrower and more tonal.</summary>
    public Sound BandPass(float centreHz, float q = 1f) => Filter(FilterKind.BandPass, centreHz, centreHz, q);

    /// <summary>A band pass whose centre glides from one frequency to another over the sound (a hiss that falls or rises).</summary>
    public Sound BandPassSweep(float fromHz, float toHz, float q = 1f) => Filter(FilterKind.BandPass, fromHz, toHz, q);

    /// <summary>This sound with another added on top, scaled by gain and starting atSeconds in; the result is as long as needed.</summary>
    /// <remarks>Sums can pass ±1; <see cref="Normalize"/> or <see cref="ToClip"/> brings them back without clipping.</remarks>
    public Sound Mix(Sound other, float gain = 1f, float atSeconds = 0f)
    {
        RequireSameRate(other);
        return MixAt(other, gain, SamplesFor(atSeconds, SampleRate));
    }

    /// <summary>This sound followed by another, after an optional gap of silence.</summary>
    public Sound Then(Sound next, float gapSeconds = 0f)
    {
        RequireSameRate(next);
        return MixAt(next, 1f, samples.Length + SamplesFor(gapSeconds, SampleRate));
    }

    /// <summary>Played times times, a copy starting every everySeconds (the sound's own length when not given); tails overlap the next copy.</summary>
    /// <remarks>Turns one bar of a rhythm into four (<c>Repeat(4, 4 * Synth.SecondsPerBeat(bpm))</c>) or one beep into a run of beeps.</remarks>
    public Sound Repeat(int times, float? everySeconds = null)
    {
        if (times < 1) throw new ArgumentOutOfRangeException(nameof(times), times, "a sound is played at least once");
        var period = everySeconds is { } seconds ? SamplesFor(seconds, SampleRate) : samples.Length;
        var result = new float[(times - 1) * period + samples.Length];
        for (var k = 0; k < times; k++) AddInto(result, k * period, samples, 1f);
        return new Sound(result, SampleRate);
    }

    /// <summary>Cut or padded with silence to exactly this length.</summary>
    public Sound WithLength(float seconds)
    {
        var result = new float[SamplesFor(seconds, SampleRate)];
        samples.AsSpan(0, Math.Min(samples.Length, result.Length)).CopyTo(result);
        return new Sound(result, SampleRate);
    }

    /// <summary>Repeats that fade by the feedback factor each delay: space for chimes and jingles.</summary>
    public Sound Echo(float delaySeconds, float feedback, int repeats = 3)
    {
        var delay = SamplesFor(delaySeconds, SampleRate);
        var result = new float[samples.Length + delay * Math.Max(0, repeats)];
        samples.CopyTo(result, 0);
        var gain = 1f;
        for (var k = 1; k <= repeats; k++)
        {
            gain *= feedback;
            AddInto(result, k * delay, samples, gain);
        }
        return new Sound(result, SampleRate);
    }

    /// <summary>Scaled so that its peak is exactly the given level (silence stays silent).</summary>
    public Sound Normalize(float peakLevel = DefaultPeak) => Peak > 0f ? Gain(peakLevel / Peak) : this;

    /// <summary>Cut to a loop of this length, with everything past the end folded back onto the start, so notes that ring over the seam go on seamlessly.</summary>
    /// <remarks>For music and rhythms rendered on a beat grid. Render the whole pattern, tails included, then fold.</remarks>
    public Sound FoldToLoop(float seconds)
    {
        var n = SamplesFor(seconds, SampleRate);
        if (n == 0) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "a loop must last at least one sample");
        var result = new float[n];
        for (var i = 0; i < samples.Length; i++) result[i % n] += samples[i];
        return new Sound(result, SampleRate);
    }

    /// <summary>Cut to a loop of this length whose end blends into its start over fadeSeconds, for textures (rain, engine, wind).</summary>
    /// <remarks>Render at least seconds + fadeSeconds; the extra is faded in over the start, so the seam has no click.</remarks>
    public Sound CrossfadeToLoop(float seconds, float fadeSeconds)
    {
        var n = SamplesFor(seconds, SampleRate);
        if (n == 0 || n > samples.Length)
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, $"a loop must last from one sample to the sound's {Length} s");
        var fade = Math.Min(SamplesFor(fadeSeconds, SampleRate), Math.Min(samples.Length - n, n));
        var result = samples.AsSpan(0, n).ToArray();
        for (var i = 0; i < fade; i++)
        {
            // Equal-power curves: the blend of two unrelated textures keeps its loudness.
            var t = (i + 0.5) / fade;
            result[i] = (float)(samples[i] * Math.Sqrt(t) + samples[n + i] * Math.Sqrt(1.0 - t));
        }
        return new Sound(result, SampleRate);
    }

    /// <summary>The finished clip. A sound that peaks above ±1 is scaled down to fit, never clipped; quieter sounds keep their level.</summary>
    public AudioClip ToClip(string name) =>
        AudioClip.TakeOwnership(name, Peak > 1f ? Gain(1f / Peak).samples : samples, SampleRate);

    internal Sound WithEnvelope(Adsr envelope, float gateSeconds)
    {
        var result = new float[samples.Length];
        var dt = 1f / SampleRate;
        for (var i = 0; i < result.Length; i++) result[i] = samples[i] * envelope.Level(i * dt, gateSeconds);
        return new Sound(result, SampleRate);
    }

    internal static int SamplesFor(float seconds, int sampleRate)
    {
        if (!(seconds >= 0f) || float.IsInfinity(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "a duration must be a finite number of seconds, 0 or more");
        return (int)Math.Round(seconds * (double)sampleRate);
    }

    internal static void AddInto(float[] target, int offset, ReadOnlySpan<float> source, float gain)
    {
        for (var i = 0; i < source.Length; i++) target[offset + i] += source[i] * gain;
    }

    private Sound MixAt(Sound other, float gain, int offset)
    {
        var result = new float[Math.Max(samples.Length, offset + other.samples.Length)];
        samples.CopyTo(result, 0);
        AddInto(result, offset, other.samples, gain);
        return new Sound(result, SampleRate);
    }

    private Sound Filter(FilterKind kind, float fromHz, float toHz, float q)
    {
        var result = new float[samples.Length];
        var from = Biquad.ClampFrequency(fromHz, SampleRate);
        var to = Biquad.ClampFrequency(toHz, SampleRate);
        var filter = new Biquad();
        filter.Tune(kind, from, q, SampleRate);
        var sweeps = from != to && samples.Length > 1;
        var ratio = sweeps ? Math.Log(to / from) : 0.0;
        for (var i = 0; i < result.Length; i++)
        {
            if (sweeps && i % SweepRetuneSamples == 0)
                filter.Tune(kind, from * Math.Exp(ratio * i / (samples.Length - 1)), q, SampleRate);
            result[i] = filter.Process(samples[i]);
        }
        return new Sound(result, SampleRate);
    }

    private void RequireSameRate(Sound other)
    {
        if (other.SampleRate != SampleRate)
            throw new ArgumentException($"cannot combine sounds of {SampleRate} Hz and {other.SampleRate} Hz", nameof(other));
    }

    private float ComputePeak()
    {
        var max = 0f;
        for (var i = 0; i < samples.Length; i++) max = Math.Max(max, Math.Abs(samples[i]));
        return max;
    }
}
