using BusRoute.Engine.Audio;
using BusRoute.Engine.Audio.Synthesis;

namespace BusRoute.Game.Content.Sounds;

/// <summary>The chimes under the pick-up and drop-off notices: rising to call passengers, falling to set them down; wooden on the hills, a station bell in town.</summary>
public static class NoticeChimes
{
    private const float Tempo = 150f;

    // A mellow wooden bar: a sine with a strong fourth partial, like a marimba.
    private static readonly Instrument Marimba = new(Waveform.Sine, Adsr.Percussive(0.002f, 0.9f))
    {
        Partials = [new(1f, 1f), new(3.93f, 0.25f), new(9.2f, 0.015f)],
    };

    private static readonly Instrument StationBell = Instrument.Bell with { Envelope = Adsr.Percussive(0.002f, 1.6f) };

    /// <summary>Pick-up notice on the hills: a bright marimba run up a major triad.</summary>
    public static AudioClip PickPassTerrain() => Chime(Marimba, "C5:0.5 E5:0.5 G5:0.5 C6:1.5", "PickPassTerrain");

    /// <summary>Pick-up notice in the city: a two-tone station chime, rising.</summary>
    public static AudioClip PickPassCity() => Chime(StationBell, "E5:1 A5:2", "PickPassCity");

    /// <summary>Drop-off notice on the hills: the marimba run coming back down.</summary>
    public static AudioClip DropPassTerrain() => Chime(Marimba, "G5:0.5 E5:0.5 C5:0.5 G4+C5:1.5", "DropPassTerrain");

    /// <summary>Drop-off notice in the city: the station chime falling, three tones.</summary>
    public static AudioClip DropPassCity() => Chime(StationBell, "A5:1 E5:1 C#5:2", "DropPassCity");

    private static AudioClip Chime(Instrument instrument, string notes, string name) =>
        Synth.Sequence(instrument, Tempo, notes).Echo(0.18f, 0.25f, 2).Normalize(0.75f).ToClip(name);
}
