using BusRoute.Engine.Audio;
using BusRoute.Engine.Audio.Synthesis;

namespace BusRoute.Packages.Vehicle;

/// <summary>The reversing alarm, made in code: one beep and the pause after it, played as a loop.</summary>
public static class ReversingBeepClip
{
    private const float BeepHz = 1050f;
    private const float BeepSeconds = 0.45f;
    private const float PeriodSeconds = 0.9f;

    private static readonly Lazy<AudioClip> Made = new(Make);

    /// <summary>A beep followed by as long a silence.</summary>
    public static AudioClip Clip => Made.Value;

    private static AudioClip Make()
    {
        var beep = Synth.Tone(Waveform.Square, BeepHz, BeepSeconds).LowPass(2600f).WithEnvelope(new Adsr(0.01f, 0.05f, 0.8f, 0.04f));
        return Synth.Silence(PeriodSeconds).Mix(beep, 0.5f).ToClip("ReversingBeep");
    }
}
