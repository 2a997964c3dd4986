using BusRoute.Engine.Audio;
using BusRoute.Engine.Audio.Synthesis;

namespace BusRoute.Game.Content.Sounds;

/// <summary>Short effects: the button click, the bus's pneumatic door and the reverse warning beep.</summary>
public static class EffectSounds
{
    /// <summary>A soft, rounded tick: a falling blip over a puff of filtered air, about 70 ms.</summary>
    public static AudioClip ButtonClick()
    {
        var blip = Synth.Glide(Waveform.Sine, 1900f, 950f, 0.07f).WithEnvelope(Adsr.Percussive(0.001f, 0.06f));
        var tick = Synth.Noise(NoiseColor.White, 0.02f, seed: 11).BandPass(3500f, 1.2f).WithEnvelope(Adsr.Percussive(0.0005f, 0.015f));
        return blip.Mix(tick, 0.5f).LowPass(6000f).Normalize(0.55f).ToClip("ButtonClick");
    }

    /// <summary>A pneumatic door: the valve's clunk, a falling rush of air, and the leaves settling against their stops.</summary>
    public static AudioClip BusDoorOpen()
    {
        var clunk = Synth.Glide(Waveform.Sine, 140f, 60f, 0.16f).WithEnvelope(Adsr.Percussive(0.002f, 0.15f))
            .Mix(Synth.Noise(NoiseColor.Brown, 0.08f, seed: 3).LowPass(900f).WithEnvelope(Adsr.Percussive(0.001f, 0.07f)), 0.8f);
        var hiss = Synth.Noise(NoiseColor.White, 1.1f, seed: 5)
            .BandPassSweep(4200f, 1300f, 0.9f)
            .LowPass(9000f)
            .WithEnvelope(new Adsr(0.02f, 0.25f, 0.45f, 0.6f))
            .Mix(Synth.Noise(NoiseColor.Pink, 1.1f, seed: 6).HighPass(2500f).WithEnvelope(Adsr.Percussive(0.01f, 0.5f)), 0.35f);
        var settle = Synth.Glide(Waveform.Sine, 110f, 70f, 0.12f).WithEnvelope(Adsr.Percussive(0.002f, 0.11f))
            .Mix(Synth.Noise(NoiseColor.Brown, 0.06f, seed: 7).LowPass(700f).WithEnvelope(Adsr.Percussive(0.001f, 0.05f)), 0.6f);
        return clunk.Mix(hiss, 0.8f, 0.03f).Mix(settle, 0.55f, 0.95f).Normalize(0.8f).ToClip("BusDoorOpen");
    }

    /// <summary>One cycle of the reverse warning: a clear 1.1 kHz beep then a rest, 0.9 s, to loop while reversing.</summary>
    public static AudioClip ReverseBeep()
    {
        var beep = Synth.Tone(Waveform.Triangle, 1100f, 0.42f).LowPass(3000f).WithEnvelope(new Adsr(0.008f, 0.05f, 0.85f, 0.03f));
        return beep.WithLength(0.9f).Normalize(0.5f).ToClip("ReverseBeep");
    }
}
