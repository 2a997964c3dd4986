using BusRoute.Engine.Audio;
using BusRoute.Engine.Audio.Synthesis;

namespace BusRoute.Packages.Vehicle;

/// <summary>The engine's sounds, made in code: a diesel idling (played faster as it revs) and the starter cranking.</summary>
public static class EngineSoundClips
{
    /// <summary>Firing pulses per second of a six-cylinder four-stroke at idle (650 rpm × 3 / 60).</summary>
    public const float IdleFiringHz = 32.5f;

    private const float LoopSeconds = 2f;
    private const float FadeSeconds = 0.25f;

    private static readonly Lazy<AudioClip> LoopClip = new(MakeLoop);
    private static readonly Lazy<AudioClip> StarterClip = new(MakeStarter);

    /// <summary>A two-second loop of the engine at idle.</summary>
    public static AudioClip Loop => LoopClip.Value;

    /// <summary>The starter turning the engine over until it fires.</summary>
    public static AudioClip Starter => StarterClip.Value;

    private static AudioClip MakeLoop()
    {
        var length = LoopSeconds + FadeSeconds;
        var rumble = Synth.Tone(Waveform.Saw, IdleFiringHz, length).LowPass(420f);
        var knock = Synth.Tone(Waveform.Square, IdleFiringHz * 2f, length).LowPass(260f);
        var clatter = Synth.Noise(NoiseColor.Pink, length, seed: 7).BandPass(900f, 0.9f).Tremolo(IdleFiringHz, 0.85f);
        var breath = Synth.Noise(NoiseColor.Brown, length, seed: 11).LowPass(180f);
        return rumble.Mix(knock, 0.35f).Mix(clatter, 0.28f).Mix(breath, 0.4f)
            .Saturate(1.6f).Normalize(0.8f)
            .CrossfadeToLoop(LoopSeconds, FadeSeconds)
            .ToClip("EngineLoop");
    }

    private static AudioClip MakeStarter()
    {
        const float seconds = 1.3f;
        var whine = Synth.Glide(Waveform.Saw, 140f, 190f, seconds).LowPass(700f).Gain(0.35f);
        var compressions = Synth.Noise(NoiseColor.Brown, seconds, seed: 3).BandPass(260f, 1.1f).Tremolo(7.5f, 0.95f);
        var catchFire = Synth.Tone(Waveform.Saw, IdleFiringHz, 0.35f).LowPass(400f).WithEnvelope(Adsr.Percussive(0.02f, 0.3f));
        return compressions.Mix(whine).Mix(catchFire, 0.9f, seconds - 0.3f)
            .Normalize(0.75f)
            .ToClip("EngineStarter");
    }
}
