namespace BusRoute.Engine.Audio.Synthesis;

/// <summary>Where every generated sound starts: tones, noise, crackle, notes, chords, sequences and rhythms. The same call always gives the same samples.</summary>
public static class Synth
{
    /// <summary>The sample rate sounds are made at unless a call asks for another.</summary>
    public const int DefaultSampleRate = 44100;

    private const float SoftHitGain = 0.5f;

    /// <summary>Silence of a length, to pad or to mix other sounds into.</summary>
    public static Sound Silence(float seconds, int sampleRate = DefaultSampleRate) =>
        new(new float[Sound.SamplesFor(seconds, RequireRate(sampleRate))], sampleRate);

    /// <summary>A steady tone at full level.</summary>
    public static Sound Tone(Waveform wave, float frequency, float seconds, int sampleRate = DefaultSampleRate) =>
        Glide(wave, frequency, frequency, seconds, sampleRate);

    /// <summary>A tone whose pitch slides evenly (in musical steps) from one frequency to another: sirens, swoops, drops.</summary>
    public static Sound Glide(Waveform wave, float fromHz, float toHz, float seconds, int sampleRate = DefaultSampleRate)
    {
        if (!(fromHz > 0f) || !(toHz > 0f)) throw new ArgumentOutOfRangeException(nameof(fromHz), $"frequencies must be above 0 Hz, were {fromHz} and {toHz}");
        var buffer = new float[Sound.SamplesFor(seconds, RequireRate(sampleRate))];
        Oscillator.Add(buffer, wave, fromHz, toHz, sampleRate, 1f);
        return new Sound(buffer, sampleRate);
    }

    /// <summary>Noise of a colour, peaking at ±1; the seed picks which noise, so two layers can differ.</summary>
    public static Sound Noise(NoiseColor color, float seconds, int seed = 1, int sampleRate = DefaultSampleRate)
    {
        var buffer = new float[Sound.SamplesFor(seconds, RequireRate(sampleRate))];
        var random = new NoiseRandom(seed);
        // Pink by the usual three-pole approximation; brown as leaky integrated white noise.
        double p0 = 0, p1 = 0, p2 = 0, brown = 0;
        for (var i = 0; i < buffer.Length; i++)
        {
            var white = random.NextSigned();
            switch (color)
            {
                case NoiseColor.White:
                    buffer[i] = (float)white;
                    break;
                case NoiseColor.Pink:
                    p0 = 0.99765 * p0 + white * 0.0990460;
                    p1 = 0.96300 * p1 + white * 0.2965164;
                    p2 = 0.57000 * p2 + white * 1.0526913;
                    buffer[i] = (float)(p0 + p1 + p2 + white * 0.1848);
                    break;
                case NoiseColor.Brown:
                    brown = (brown + 0.02 * white) / 1.02;
                    buffer[i] = (float)brown;
                    break;
                default:
                    throw new ArgumentOutOfRangeException(nameof(color), color, null);
            }
        }
        var noise = new Sound(buffer, sampleRate);
        return color == NoiseColor.White ? noise : noise.Normalize(1f);
    }

    /// <summary>Sparse clicks of random strength at random moments, about clicksPerSecond of them: raindrops, gravel, crackling.</summary>
    public static Sound Crackle(float clicksPerSecond, float seconds, int seed = 1, int sampleRate = DefaultSampleRate)
    {
        var buffer = new float[Sound.SamplesFor(seconds, RequireRate(sampleRate))];
        var random = new NoiseRandom(seed);
        var chance = Math.Max(0f, clicksPerSecond) / sampleRate;
        for (var i = 0; i < buffer.Length; i++)
        {
            if (random.NextUnit() >= chance) continue;
            buffer[i] = (float)(random.NextSigned() >= 0 ? 1 : -1) * (float)(0.3 + 0.7 * random.NextUnit());
        }
        return new Sound(buffer, sampleRate);
    }

    /// <summary>Notes of one instrument sounded together, each held for gateSeconds; the chord peaks near 1 however many notes it has.</summary>
    public static Sound Chord(Instrument instrument, float gateSeconds, params ReadOnlySpan<float> frequencies) =>
        Chord(instrument, gateSeconds, frequencies, DefaultSampleRate);

    /// <summary>A chord written as note names joined by '+' ("C4+E4+G4"), held for gateSeconds.</summary>
    /// <exception cref="FormatException">A note name is not valid.</exception>
    public static Sound Chord(Instrument instrument, string notes, float gateSeconds, int sampleRate = DefaultSampleRate) =>
        Chord(instrument, gateSeconds, NoteSequence.Frequencies(notes), sampleRate);

    /// <summary>A melody or chord progression written as text, played at a tempo.</summary>
    /// <remarks>
    /// Steps are separated by spaces: a note ("C5", "F#4"), a chord ("C4+E4+G4") or a rest ("-"),
    /// each lasting one beat unless followed by ":beats" ("G4:2", "-:0.5", "A3+C4+E4:4").
    /// A "|" may mark bars and is skipped. Each note is held for its step and then released, so
    /// its tail can ring into the next step; the sound ends when the last tail does.
    /// </remarks>
    /// <exception cref="FormatException">The text is not a valid sequence.</exception>
    public static Sound Sequence(Instrument instrument, float beatsPerMinute, string notes, int sampleRate = DefaultSampleRate)
    {
        var beat = SecondsPerBeat(beatsPerMinute);
        var steps = NoteSequence.Parse(notes, out var totalBeats);
        var length = totalBeats * beat;
        foreach (var s in steps)
            if (s.Frequencies.Length > 0) length = Math.Max(length, s.StartBeat * beat + instrument.Envelope.Length(s.Beats * beat));
        var buffer = new float[Sound.SamplesFor(length, RequireRate(sampleRate))];
        foreach (var s in steps)
        {
            if (s.Frequencies.Length == 0) continue;
            var chord = Chord(instrument, s.Beats * beat, s.Frequencies, sampleRate);
            var offset = Sound.SamplesFor(s.StartBeat * beat, sampleRate);
            Sound.AddInto(buffer, offset, chord.Samples[..Math.Min(chord.SampleCount, buffer.Length - offset)], 1f);
        }
        return new Sound(buffer, sampleRate);
    }

    /// <summary>A hit sound placed on a step grid: "X" full, "x" soft, "-" or "." a rest, "|" skipped; each step lasts stepBeats.</summary>
    /// <remarks>The sound lasts the whole pattern, or longer when the last hit rings past it (fold it to loop it).</remarks>
    /// <exception cref="FormatException">The pattern holds another character.</exception>
    public static Sound Rhythm(Sound hit, float beatsPerMinute, string pattern, float stepBeats = 0.25f)
    {
        ArgumentNullException.ThrowIfNull(hit);
        ArgumentNullException.ThrowIfNull(pattern);
        var step = SecondsPerBeat(beatsPerMinute) * stepBeats;
        var stepCount = 0;
        var lastHit = -1;
        foreach (var c in pattern)
        {
            if (c is '|' or ' ') continue;
            if (c is 'X' or 'x') lastHit = stepCount;
            else if (c is not ('-' or '.')) throw new FormatException($"'{c}' in rhythm \"{pattern}\": use X (hit), x (soft hit), - or . (rest)");
            stepCount++;
        }
        var length = Math.Max(stepCount * step, lastHit < 0 ? 0f : lastHit * step + hit.Length);
        var buffer = new float[Sound.SamplesFor(length, hit.SampleRate)];
        var index = 0;
        foreach (var c in pattern)
        {
            if (c is '|' or ' ') continue;
            if (c is 'X' or 'x')
            {
                var offset = Sound.SamplesFor(index * step, hit.SampleRate);
                Sound.AddInto(buffer, offset, hit.Samples[..Math.Min(hit.SampleCount, buffer.Length - offset)], c == 'X' ? 1f : SoftHitGain);
            }
            index++;
        }
        return new Sound(buffer, hit.SampleRate);
    }

    /// <summary>Seconds per beat at a tempo: handy for loop lengths (<c>FoldToLoop(16 * Synth.SecondsPerBeat(bpm))</c>).</summary>
    public static float SecondsPerBeat(float beatsPerMinute)
    {
        if (!(beatsPerMinute > 0f) || float.IsInfinity(beatsPerMinute))
            throw new ArgumentOutOfRangeException(nameof(beatsPerMinute), beatsPerMinute, "a tempo must be above 0 beats per minute");
        return 60f / beatsPerMinute;
    }

    private static Sound Chord(Instrument instrument, float gateSeconds, ReadOnlySpan<float> frequencies, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(instrument);
        return instrument.Play(frequencies, gateSeconds, RequireRate(sampleRate));
    }

    private static int RequireRate(int sampleRate) =>
        sampleRate > 0 ? sampleRate : throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "a sample rate must be above 0");
}
