using BusRoute.Engine.Audio;
using BusRoute.Engine.Audio.Synthesis;

namespace BusRoute.Game.Content.Sounds;

/// <summary>The driving HUD's clips: the bus horn and the indicator relay's tick and tock, each made once per process.</summary>
public static class HudSounds
{
    private static readonly Lazy<AudioClip> horn = new(MakeHorn);
    private static readonly Lazy<AudioClip> tick = new(() => MakeRelay(2600f, 9, "IndicatorTick"));
    private static readonly Lazy<AudioClip> tock = new(() => MakeRelay(1900f, 10, "IndicatorTock"));

    /// <summary>A steady two-note air horn, one second that loops without a seam while the button is held.</summary>
    public static AudioClip Horn => horn.Value;

    /// <summary>The relay closing as the indicator lamps light.</summary>
    public static AudioClip IndicatorTick => tick.Value;

    /// <summary>The relay opening as the lamps go dark, a little lower.</summary>
    public static AudioClip IndicatorTock => tock.Value;

    // Made longer than the loop and crossfaded onto itself, so the filters' start-up never sounds at the seam.
    private static AudioClip MakeHorn()
    {
        var low = Synth.Tone(Waveform.Saw, 311f, 1.3f);
        var high = Synth.Tone(Waveform.Saw, 392f, 1.3f);
        var body = Synth.Tone(Waveform.Square, 622f, 1.3f);
        return low.Mix(high, 0.85f).Mix(body, 0.18f).LowPass(2400f).Saturate(1.6f).CrossfadeToLoop(1f, 0.2f).Normalize(0.7f).ToClip("Horn");
    }

    private static AudioClip MakeRelay(float pitch, int seed, string name)
    {
        var click = Synth.Noise(NoiseColor.White, 0.03f, seed).BandPass(pitch, 2.5f).WithEnvelope(Adsr.Percussive(0.0005f, 0.02f));
        var body = Synth.Glide(Waveform.Sine, pitch * 0.4f, pitch * 0.3f, 0.03f).WithEnvelope(Adsr.Percussive(0.001f, 0.025f));
        return click.Mix(body, 0.6f).Normalize(0.45f).ToClip(name);
    }
}
