/*
 * Exercises the sound synthesiser through its public calls and judges it by the samples that come
 * out. A table of recipes feeds one broad test of length, repeatability and level, while the other
 * tests take one part each: clip scaling, noise seeds, note names, note sequences, envelopes,
 * filters, loops and mixing. Expected values are worked out by hand from tempo, envelope times or
 * filter cutoffs, not from the synthesiser's own output. The small helpers at the end reduce a
 * span of samples to one number that can be compared.
 */
using BusRoute.Engine.Audio.Synthesis;

namespace BusRoute.Engine.Tests.Audio;

public class SynthesisTests
{
    /// <summary>
    /// One beat lasts 60 / 120 = 0.5 s, so the expected seconds in the tempo-based cases are their
    /// beats halved.
    /// </summary>
    private const float Bpm = 120f;

    // Recipes in the shapes the game's sounds take, each with the length it must have.
    public static TheoryData<string, Func<Sound>, float> Recipes => new()
    {
        { "tone", () => Synth.Tone(Waveform.Sine, 880f, 0.5f), 0.5f },
        { "glide", () => Synth.Glide(Waveform.Saw, 220f, 880f, 0.75f).WithEnvelope(new Adsr(0.01f, 0.1f, 0.5f, 0.2f)), 0.75f },
        { "white", () => Synth.Noise(NoiseColor.White, 1f, seed: 3).BandPassSweep(4000f, 600f, 2f), 1f },
        { "pink", () => Synth.Noise(NoiseColor.Pink, 2f).LowPass(3000f), 2f },
        { "brown", () => Synth.Noise(NoiseColor.Brown, 1f).HighPass(40f), 1f },
        { "crackle", () => Synth.Crackle(40f, 1f).LowPass(5000f), 1f },
        { "bell chord", () => Synth.Chord(Instrument.Bell, "C5+E5+G5", 0.2f), 1.802f },
        { "pad chord", () => Synth.Chord(Instrument.Pad, 1f, 261.63f, 329.63f, 392f), 1.6f },
        { "melody", () => Synth.Sequence(Instrument.Pluck, Bpm, "C5 E5 - G5:0.5 | C6:1.5"), 2.5f },
        { "ringing melody", () => Synth.Sequence(Instrument.Bell, Bpm, "G5 E5 C5"), 1f + 1.802f },
        { "rhythm", () => Synth.Rhythm(Synth.Noise(NoiseColor.White, 0.05f).WithEnvelope(Adsr.Percussive(0.001f, 0.05f)), Bpm, "X-x- X-x- X-x- X-xx"), 2f },
        { "horn", () => Synth.Tone(Waveform.Saw, 370f, 0.8f).Mix(Synth.Tone(Waveform.Saw, 466f, 0.8f)).Saturate(2f).LowPass(2500f), 0.8f },
        { "loud stack", () => Synth.Tone(Waveform.Square, 110f, 0.5f).Mix(Synth.Tone(Waveform.Square, 165f, 0.5f)).Mix(Synth.Tone(Waveform.Saw, 220f, 0.5f), 2f), 0.5f },
        { "echoed", () => Synth.Tone(Waveform.Triangle, 660f, 0.2f).Echo(0.15f, 0.5f, 3), 0.65f },
        { "sequence of parts", () => Synth.Tone(Waveform.Sine, 1000f, 0.2f).Then(Synth.Tone(Waveform.Sine, 800f, 0.3f), gapSeconds: 0.1f), 0.6f },
        { "folded loop", () => Synth.Sequence(Instrument.Pad, Bpm, "C4+E4+G4:2 A3+C4+E4:2").FoldToLoop(4 * Synth.SecondsPerBeat(Bpm)), 2f },
        { "crossfaded loop", () => Synth.Noise(NoiseColor.Pink, 1.5f).CrossfadeToLoop(1.2f, 0.3f), 1.2f },
        { "repeated bar", () => Synth.Rhythm(Synth.Tone(Waveform.Sine, 60f, 0.4f), Bpm, "X---x---").Repeat(4, 2 * Synth.SecondsPerBeat(Bpm)), 4f },
        { "trimmed", () => Synth.Tone(Waveform.Square, 1000f, 0.2f).WithLength(0.5f), 0.5f },
    };

    /// <summary>
    /// The expected lengths follow from the recipes. The melody has 1 + 1 + 1 + 0.5 + 1.5 = 5
    /// beats, or 2.5 s; the ringing melody's last note starts at 1 s and then rings for a bell's
    /// full 1.802 s; the echoed tone is 0.2 s plus three delays of 0.15 s. In the rhythm, 16 steps
    /// fill 2 s, so a step is a quarter of a beat.
    /// </summary>
    [Theory]
    [MemberData(nameof(Recipes))]
    public void A_recipe_gives_the_asked_length_the_same_samples_every_time_and_a_clip_within_full_scale(string name, Func<Sound> make, float seconds)
    {
        // Recipes are passed as functions so that the same sound can be built twice from nothing
        // and compared sample by sample.
        var first = make();
        var clip = first.ToClip(name);

        Assert.Equal(seconds, clip.Length, 3);
        Assert.True(make().Samples.SequenceEqual(first.Samples), $"{name} differs between two runs");
        var peak = 0f;
        foreach (var s in clip.Samples) peak = Math.Max(peak, Math.Abs(s));
        // The upper bound is full scale; the lower one fails a recipe that comes out silent or
        // nearly so.
        Assert.InRange(peak, 0.05f, 1f);
    }

    [Fact]
    public void A_clip_keeps_the_level_of_a_quiet_sound_and_scales_a_loud_one_to_fit_without_clipping()
    {
        // A peak of 0.3 already fits, so the clip must not be raised to full scale.
        var quiet = Synth.Tone(Waveform.Sine, 440f, 0.1f).Gain(0.3f);
        Assert.Equal(0.3f, Peak(quiet.ToClip("quiet").Samples), 3);

        // Both tones have the same pitch and start together, so their peaks add up to about 0.3 +
        // 3 = 3.3, well over full scale.
        var loud = quiet.Mix(Synth.Tone(Waveform.Sine, 440f, 0.1f), 3f);
        var clip = loud.ToClip("loud");
        Assert.Equal(1f, Peak(clip.Samples), 4);
        // Scaled, not clipped: the wave keeps its shape.
        Assert.Equal(loud.Samples[10] / loud.Peak, clip.Samples[10], 5);
    }

    [Fact]
    public void Noise_seeds_pick_different_noise_and_the_same_seed_the_same_noise()
    {
        var a = Synth.Noise(NoiseColor.White, 0.1f, seed: 1);
        Assert.True(a.Samples.SequenceEqual(Synth.Noise(NoiseColor.White, 0.1f, seed: 1).Samples));
        // Without this check a generator that ignored its seed would still pass the line above.
        Assert.False(a.Samples.SequenceEqual(Synth.Noise(NoiseColor.White, 0.1f, seed: 2).Samples));
    }

    /// <summary>
    /// A4 is the reference, and each octave down halves it: A0 is 440 / 16 = 27.5 Hz. C#5 and Db5
    /// are one pitch. The octave number goes with the letter before the sharp is applied, so B#3
    /// lands on C4. The letter may be lower case, as in bb3, and the minus in C-1 belongs to the
    /// octave.
    /// </summary>
    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("A0", 27.5f)]
    [InlineData("C4", 261.626f)]
    [InlineData("C#5", 554.365f)]
    [InlineData("Db5", 554.365f)]
    [InlineData("bb3", 233.082f)]
    [InlineData("B#3", 261.626f)]
    [InlineData("C-1", 8.176f)]
    public void Note_names_map_to_equal_tempered_frequencies(string name, float hz)
    {
        // Here 0.01 is a tolerance in hertz; the whole numbers passed to other assertions are
        // counts of decimal places.
        Assert.Equal(hz, Note.Frequency(name), 0.01);
    }

    /// <summary>
    /// The cases are an unknown letter, a missing octave, an octave that is not whole, and no name
    /// at all.
    /// </summary>
    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C4.5")]
    [InlineData("")]
    public void A_bad_note_name_is_a_format_error(string name)
    {
        Assert.Throws<FormatException>(() => Note.Frequency(name));
    }

    /// <summary>
    /// One bad step spoils the whole sequence, even after a good one. A step's length must be a
    /// number above zero, and a chord may not end in a plus with no note after it.
    /// </summary>
    [Theory]
    [InlineData("C4 X4")]
    [InlineData("C4:0")]
    [InlineData("C4:-1")]
    [InlineData("C4:two")]
    [InlineData("C4+")]
    public void A_bad_sequence_is_a_format_error(string notes)
    {
        Assert.Throws<FormatException>(() => Synth.Sequence(Instrument.Lead, Bpm, notes));
    }

    [Fact]
    public void Sequence_steps_start_on_their_beats()
    {
        // One beat is half a second at 120 bpm; the rest leaves the second beat silent.
        var melody = Synth.Sequence(new Instrument(Waveform.Sine, new Adsr(0f, 0f, 1f, 0f)), Bpm, "A4 -:1 A4:0.5");
        // Samples per second, so rate / 2 is the index where the second beat starts and rate the
        // index where the third does.
        var rate = melody.SampleRate;
        // The steps add up to 1 + 1 + 0.5 = 2.5 beats, or 1.25 s.
        Assert.Equal(1.25f, melody.Length, 3);
        Assert.True(Peak(melody.Samples[..(rate / 2)]) > 0.5f);
        // The envelope has no release, so the rest must be exactly zero; the single sample on the
        // boundary is left out.
        Assert.Equal(0f, Peak(melody.Samples[(rate / 2 + 1)..rate]));
        Assert.True(Peak(melody.Samples[rate..]) > 0.5f);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.05f, 0.5f)]
    [InlineData(0.1f, 1f)]
    [InlineData(0.3f, 0.6f)]
    [InlineData(0.9f, 0.6f)]
    [InlineData(1.2f, 0f)]
    [InlineData(5f, 0f)]
    public void An_envelope_rises_decays_holds_and_releases(float t, float level)
    {
        // The level climbs to 1 at 0.1 s, falls to 0.6 by 0.3 s, holds until the gate ends at 1 s
        // and reaches 0 at 1.2 s. Halfway up the attack, at 0.05 s, it is therefore 0.5, and past
        // the end it stays at 0.
        var envelope = new Adsr(attack: 0.1f, decay: 0.2f, sustain: 0.6f, release: 0.2f);
        Assert.Equal(level, envelope.Level(t, gate: 1f), 3);
        Assert.Equal(1.2f, envelope.Length(1f), 5);
    }

    [Fact]
    public void A_percussive_envelope_rings_out_whatever_the_gate()
    {
        var pluck = Adsr.Percussive(0.01f, 0.5f);
        // The length is 0.01 + 0.5 s although the gate closes at 0.05 s, so a short step does not
        // cut a plucked note off.
        Assert.Equal(0.51f, pluck.Length(0.05f), 5);
        Assert.True(pluck.Level(0.2f, gate: 0.05f) > 0.1f);
        Assert.Equal(0f, pluck.Level(0.51f, gate: 0.05f));
    }

    [Theory]
    [InlineData("low", 200f, 1f)]
    [InlineData("low", 8000f, 0.02f)]
    [InlineData("high", 100f, 0.02f)]
    [InlineData("high", 8000f, 1f)]
    [InlineData("band", 1000f, 1f)]
    [InlineData("band", 100f, 0.1f)]
    [InlineData("band", 10000f, 0.1f)]
    public void Filters_pass_their_band_and_cut_the_rest(string kind, float toneHz, float gain)
    {
        // Each tone lies well inside or well outside the band around 1000 Hz, so the result does
        // not hang on the exact slope at the cutoff.
        var tone = Synth.Tone(Waveform.Sine, toneHz, 1f);
        var filtered = kind switch
        {
            "low" => tone.LowPass(1000f),
            "high" => tone.HighPass(1000f),
            _ => tone.BandPass(1000f, 2f),
        };
        // Skip the filter's settling time at the start.
        var measured = Rms(filtered.Samples[4410..]) / Rms(tone.Samples[4410..]);
        // A gain of 1 marks a tone that must pass almost unchanged; a smaller gain is the ceiling
        // for one that must be cut.
        if (gain >= 1f) Assert.InRange(measured, 0.9f, 1.05f);
        else Assert.True(measured < gain, $"{kind} pass let {measured:0.###} of a {toneHz} Hz tone through");
    }

    [Fact]
    public void Folding_to_a_loop_keeps_the_tail_that_rings_past_the_end()
    {
        // The second note starts at 0.5 s and rings well past the 1 s loop, so there is a tail to
        // fold back onto the start.
        var ringing = Synth.Sequence(Instrument.Bell, Bpm, "C5 E5");
        var loop = ringing.FoldToLoop(1f);
        Assert.Equal(1f, loop.Length, 4);
        // Folding only moves samples and adds them together, so the total stays the same; a tail
        // cut off would change it.
        Assert.Equal(Sum(ringing.Samples), Sum(loop.Samples), 2);
    }

    [Fact]
    public void A_crossfaded_loop_runs_on_smoothly_across_its_seam()
    {
        // At 3 to 5 Hz neighbouring samples are almost equal, so a jump at the seam stands out.
        // The loop and its fade use 1 + 0.4 = 1.4 s of the 1.5 s made.
        var swell = Synth.Glide(Waveform.Sine, 3f, 5f, 1.5f);
        var loop = swell.CrossfadeToLoop(1f, 0.4f);
        var n = loop.SampleCount;
        var stepAtSeam = Math.Abs(loop.Samples[0] - loop.Samples[n - 1]);
        // The step the source takes at the very place where the loop is cut serves as the measure
        // for the seam.
        var stepInside = Math.Abs(swell.Samples[n] - swell.Samples[n - 1]);
        // The small constant keeps the limit above zero where the source happens to be nearly
        // flat.
        Assert.True(stepAtSeam < stepInside * 3f + 1e-4f, $"seam jumps {stepAtSeam}, the sound itself {stepInside}");
    }

    [Fact]
    public void Sounds_of_different_sample_rates_do_not_mix()
    {
        var a = Synth.Tone(Waveform.Sine, 440f, 0.1f, sampleRate: 22050);
        var b = Synth.Tone(Waveform.Sine, 440f, 0.1f);
        Assert.Throws<ArgumentException>(() => a.Mix(b));
    }

    /// <summary>
    /// The largest distance from zero on either side; an empty span gives 0.
    /// </summary>
    private static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var s in samples) peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }

    /// <summary>
    /// Root mean square, the level over the whole span rather than at one peak. The span must not
    /// be empty, as 0 / 0 would give NaN.
    /// </summary>
    private static float Rms(ReadOnlySpan<float> samples)
    {
        var sum = 0.0;
        foreach (var s in samples) sum += s * s;
        return (float)Math.Sqrt(sum / samples.Length);
    }

    /// <summary>
    /// A signed sum, added up in double so that rounding over many thousands of samples stays below
    /// the test's tolerance.
    /// </summary>
    private static double Sum(ReadOnlySpan<float> samples)
    {
        var sum = 0.0;
        foreach (var s in samples) sum += s;
        return sum;
    }
}
