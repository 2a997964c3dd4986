using BusRoute.Engine.Audio;
using BusRoute.Engine.Audio.Synthesis;

namespace BusRoute.Game.Content.Sounds;

/// <summary>A steady rain texture that loops without a seam: a soft wash of pink noise with drops pattering on top.</summary>
public static class RainLoop
{
    private const float LoopSeconds = 8f;
    private const float FadeSeconds = 1f;

    /// <summary>Eight seconds of rain whose end blends into its start.</summary>
    public static AudioClip Render()
    {
        var length = LoopSeconds + FadeSeconds;
        var wash = Synth.Noise(NoiseColor.Pink, length, seed: 21).LowPass(5000f).HighPass(250f);
        var rumble = Synth.Noise(NoiseColor.Brown, length, seed: 22).LowPass(400f).Gain(0.2f);
        var near = Synth.Crackle(90f, length, seed: 23).BandPass(2600f, 0.8f).Gain(0.9f);
        var far = Synth.Crackle(400f, length, seed: 24).LowPass(1800f).Gain(0.5f);
        return wash.Gain(0.6f).Mix(rumble).Mix(near).Mix(far).Tremolo(0.17f, 0.15f)
            .CrossfadeToLoop(LoopSeconds, FadeSeconds).Normalize(0.5f).ToClip("RainLoop");
    }
}
