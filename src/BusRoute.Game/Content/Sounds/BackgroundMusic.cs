using BusRoute.Engine.Audio;
using BusRoute.Engine.Audio.Synthesis;

namespace BusRoute.Game.Content.Sounds;

/// <summary>The calm music loop: a warm pad, a round bass, a plucked arpeggio and a soft shaker, sixteen bars in C major.</summary>
public static class BackgroundMusic
{
    private const float Tempo = 84f;
    private const int Bars = 16;

    // Everything here sits below 11 kHz, so half the usual rate loses nothing and renders twice as fast.
    private const int SampleRate = Synth.DefaultSampleRate / 2;

    // Cmaj7 Am7 Fmaj7 G, twice; then Em7 Am7 Dm7 G and Fmaj7 G Cmaj7 Cmaj7 to come home.
    private const string Chords =
        "C3+G3+B3+E4:4 A2+G3+C4+E4:4 F2+A3+C4+E4:4 G2+B3+D4+F4:4 " +
        "C3+G3+B3+E4:4 A2+G3+C4+E4:4 F2+A3+C4+E4:4 G2+B3+D4+G4:4 " +
        "E2+G3+B3+D4:4 A2+G3+C4+E4:4 D3+F3+A3+C4:4 G2+B3+D4+F4:4 " +
        "F2+A3+C4+E4:4 G2+B3+D4+F4:4 C3+G3+B3+E4:4 C3+G3+C4+E4:4";

    private const string BassLine =
        "C2:3 G2:1 A1:3 E2:1 F1:3 C2:1 G1:3 D2:1 " +
        "C2:3 G2:1 A1:3 E2:1 F1:3 C2:1 G1:2 B1:1 D2:1 " +
        "E2:3 B1:1 A1:3 E2:1 D2:3 A1:1 G1:3 D2:1 " +
        "F1:3 C2:1 G1:3 D2:1 C2:3 G1:1 C2:4";

    private const string Arpeggio =
        "C5:0.5 E5:0.5 G5:0.5 B5:0.5 G5:0.5 E5:0.5 -:1 " +
        "A4:0.5 C5:0.5 E5:0.5 G5:0.5 E5:0.5 C5:0.5 -:1 " +
        "F4:0.5 A4:0.5 C5:0.5 E5:0.5 C5:0.5 A4:0.5 -:1 " +
        "G4:0.5 B4:0.5 D5:0.5 F5:0.5 D5:0.5 B4:0.5 -:1 " +
        "C5:0.5 E5:0.5 G5:0.5 B5:0.5 G5:0.5 E5:0.5 -:1 " +
        "A4:0.5 C5:0.5 E5:0.5 G5:0.5 E5:0.5 C5:0.5 -:1 " +
        "F4:0.5 A4:0.5 C5:0.5 E5:0.5 C5:0.5 A4:0.5 -:1 " +
        "G4:0.5 B4:0.5 D5:0.5 G5:2.5 " +
        "E5:1.5 D5:0.5 B4:2 C5:1.5 E5:0.5 A4:2 " +
        "F5:1.5 E5:0.5 D5:1 A4:1 D5:1 B4:1 G4:2 " +
        "A4:1 C5:1 E5:2 B4:1 D5:1 F5:2 " +
        "E5:1.5 D5:0.5 C5:1 G4:1 C5:4";

    private const string Shaker = "-.x. -.x. -.x. -.xx";

    /// <summary>About 46 seconds of music that loops seamlessly: tails at the end ring on into the start.</summary>
    public static AudioClip Render()
    {
        var beats = Bars * 4;
        var loop = beats * Synth.SecondsPerBeat(Tempo);
        var pad = Synth.Sequence(Instrument.Pad with { LowPassHz = 1100f, Envelope = new Adsr(0.8f, 0.6f, 0.75f, 1.2f) }, Tempo, Chords, SampleRate);
        var bass = Synth.Sequence(Instrument.Bass with { LowPassHz = 420f }, Tempo, BassLine, SampleRate);
        var pluck = Synth.Sequence(Instrument.Pluck with { LowPassHz = 3500f, Envelope = Adsr.Percussive(0.004f, 0.9f) }, Tempo, Arpeggio, SampleRate)
            .Echo(Synth.SecondsPerBeat(Tempo) * 0.75f, 0.3f, 3);
        var shake = Synth.Noise(NoiseColor.White, 0.08f, seed: 31, SampleRate).HighPass(6000f).WithEnvelope(Adsr.Percussive(0.004f, 0.07f));
        var shaker = Synth.Rhythm(shake, Tempo, string.Concat(Enumerable.Repeat(Shaker, Bars)));
        return pad.Gain(0.45f).Mix(bass, 0.5f).Mix(pluck, 0.4f).Mix(shaker, 0.07f)
            .FoldToLoop(loop).Normalize(0.7f).ToClip("BackgroundMusic");
    }
}
