/*
 * Two independent measurements share this group. For playback, 64 looping sources with one common
 * clip are moved on by calling the audio system directly, so no engine frame is in the figure;
 * time is sampled first and allocation counted after. For synthesis, a four-part music loop is
 * generated from nothing in each run.
 */
using BusRoute.Engine.Audio;
using BusRoute.Engine.Audio.Synthesis;
using BusRoute.Engine.Hosting;

namespace BusRoute.Bench;

/// <summary>The per-frame cost of sounding voices, and how long generating the game's longest sound takes at load.</summary>
public sealed class AudioBenchmarks : IBenchmarkGroup
{
    private const int Voices = 64;
    private const float Bpm = 100f;

    public string Name => "audio";

    public void Run(BenchReport report)
    {
        var (advanceMs, allocated) = AdvanceVoices();
        report.Print("audio_advance_64_voices", advanceMs, "ms");
        report.Print("audio_advance_allocated", allocated, "bytes");
        report.Print("synth_music_loop_16_beats", BenchReport.MeasureMs(() => MusicLoop(), warmup: 2, runs: 10).Median, "ms");
    }

    private static (double Ms, long Bytes) AdvanceVoices()
    {
        using var host = new HeadlessHost();
        var clip = Synth.Tone(Waveform.Sine, 440f, 1f).ToClip("tone");
        for (var i = 0; i < Voices; i++)
        {
            var source = host.Engine.CreateObject("Speaker").AddComponent<AudioSource>();
            source.Clip = clip;
            source.Loop = true;
            // Pitches spread from 0.5 to about 1.48 (63 / 64 + 0.5), so the voices read the shared
            // clip at different rates.
            source.Pitch = 0.5f + i / (float)Voices;
            source.Play();
        }
        var audio = host.Engine.Audio;
        var ms = BenchReport.MeasureMs(() => audio.Advance(1f / 60f), warmup: 100, runs: 2000).Median;
        var before = GC.GetAllocatedBytesForCurrentThread();
        // The figure is the total for 1,000 advances, not the mean of one. A plain loop keeps
        // MeasureMs's own sample arrays out of the count.
        for (var i = 0; i < 1000; i++) audio.Advance(1f / 60f);
        return (ms, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static AudioClip MusicLoop()
    {
        // At 100 beats a minute a beat is 0.6 s, so the loop lasts 9.6 s.
        var beat = Synth.SecondsPerBeat(Bpm);
        var kick = Synth.Glide(Waveform.Sine, 140f, 45f, 0.25f).WithEnvelope(Adsr.Percussive(0.002f, 0.24f));
        var hat = Synth.Noise(NoiseColor.White, 0.05f).HighPass(7000f).WithEnvelope(Adsr.Percussive(0.001f, 0.05f));
        // Each part has to fill the same 16 beats: four chords of 4, eight bass notes of 2, and a
        // four-beat rhythm repeated 4 times. A change of length in one must be made in the others
        // and in FoldToLoop.
        return Synth.Sequence(Instrument.Pad, Bpm, "C4+E4+G4:4 A3+C4+E4:4 F3+A3+C4:4 G3+B3+D4:4")
            .Mix(Synth.Sequence(Instrument.Bass, Bpm, "C2:2 C3:2 A1:2 A2:2 F1:2 F2:2 G1:2 G2:2"), 0.8f)
            .Mix(Synth.Sequence(Instrument.Pluck, Bpm, "E5 G5 C6 G5 | E5 C5 A4 C5 | A4 C5 F5 C5 | B4 D5 G5 D5"), 0.5f)
            .Mix(Synth.Rhythm(kick, Bpm, "X---x---X---x---").Repeat(4, 4 * beat), 0.7f)
            .Mix(Synth.Rhythm(hat, Bpm, "--x---x---x---x-").Repeat(4, 4 * beat), 0.3f)
            .FoldToLoop(16 * beat)
            .Normalize(0.7f)
            .ToClip("MusicLoop");
    }
}
