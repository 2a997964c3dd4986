using BusRoute.Engine.Audio;
using BusRoute.Engine.Audio.Synthesis;

namespace BusRoute.Game.Content.Sounds;

/// <summary>The level's result stings: a bright fanfare for success and a drooping phrase for failure.</summary>
public static class ResultJingles
{
    /// <summary>A quick rising fanfare over a held major chord, about two seconds.</summary>
    public static AudioClip Success()
    {
        const float tempo = 160f;
        var melody = Synth.Sequence(Instrument.Pluck, tempo, "C5:0.5 E5:0.5 G5:0.5 C6:0.5 -:0.25 G5:0.25 C6:2");
        var lead = Synth.Sequence(Instrument.Lead with { Envelope = new Adsr(0.01f, 0.1f, 0.5f, 0.3f) }, tempo, "-:2 E5+G5+C6:2").Gain(0.35f);
        var chord = Synth.Chord(Instrument.Pad, "C4+E4+G4+C5", 1.2f).Gain(0.5f);
        var bass = Synth.Sequence(Instrument.Bass, tempo, "C3:0.5 -:1.5 C3:2").Gain(0.6f);
        return melody.Mix(lead).Mix(chord, 1f, Synth.SecondsPerBeat(tempo) * 2f).Mix(bass)
            .Echo(0.2f, 0.2f, 2).Normalize(0.8f).ToClip("Success");
    }

    /// <summary>Three drooping notes and a long low one, darkening as they fall.</summary>
    public static AudioClip Failure()
    {
        const float tempo = 110f;
        var horn = Instrument.Lead with { Wave = Waveform.Saw, Envelope = new Adsr(0.03f, 0.15f, 0.7f, 0.35f), LowPassHz = 1400f };
        var phrase = Synth.Sequence(horn, tempo, "G4:0.75 F#4:0.75 F4:0.75 E4:2.5").Tremolo(5.5f, 0.25f).LowPassSweep(2200f, 500f);
        var bass = Synth.Sequence(Instrument.Bass, tempo, "-:2.25 C3+E3:2.5").Gain(0.5f);
        return phrase.Mix(bass).Normalize(0.75f).ToClip("Failure");
    }
}
