/*
 * Checks the volume that reaches a voice, the product of the global, source and one-shot volumes.
 * The theory covers the limits of each factor; the other test changes the global volume under two
 * running loops.
 */
using BusRoute.Engine.Audio;
using BusRoute.Engine.Hosting;

namespace BusRoute.Engine.Tests.Audio;

public class GlobalVolumeTests
{
    private static readonly AudioClip Tone = new("tone", new float[1000], 1000);

    /// <summary>
    /// Each factor is limited to 0 to 1 before multiplying, not just the product: 1.5 times 0.8
    /// gives 0.8, where limiting only the product of 1.2 would give 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 1f)]
    [InlineData(0f, 1f, 1f, 0f)]
    [InlineData(0.5f, 0.5f, 1f, 0.25f)]
    [InlineData(1.5f, 0.8f, 1f, 0.8f)]
    [InlineData(-1f, 0.8f, 1f, 0f)]
    [InlineData(1f, 2f, 0.5f, 0.5f)]
    [InlineData(0.5f, 1f, 0.5f, 0.25f)]
    public void Every_voice_plays_at_global_times_source_times_one_shot_volume_each_within_0_to_1(float global, float source, float oneShotScale, float expected)
    {
        using var host = new HeadlessHost();
        host.Engine.Audio.Volume = global;
        var speaker = host.Engine.CreateObject("Speaker").AddComponent<AudioSource>();
        speaker.Volume = source;
        speaker.PlayOneShot(Tone, oneShotScale);

        Assert.Equal(expected, Assert.Single(host.Engine.Audio.Voices).Volume, 5);
    }

    [Fact]
    public void Muting_silences_every_source_at_once_without_stopping_them_and_unmuting_restores_them()
    {
        using var host = new HeadlessHost { FrameTime = 0.1f };
        var music = host.Engine.CreateObject("Music").AddComponent<AudioSource>();
        music.Clip = Tone;
        music.Loop = true;
        music.Volume = 0.5f;
        music.Play();
        var engine = host.Engine.CreateObject("Engine").AddComponent<AudioSource>();
        engine.Clip = Tone;
        engine.Loop = true;
        engine.Play();

        host.Engine.Audio.Volume = 0f;
        // A muted voice keeps moving, so after three frames the music stands at 0.3 s and does not
        // resume from its start.
        host.Step(3);
        Assert.All(host.Engine.Audio.Voices, v => Assert.Equal(0f, v.Volume));
        Assert.True(music.IsPlaying);
        Assert.Equal(0.3, music.Position, 3);

        host.Engine.Audio.Volume = 1f;
        // No step follows the change, so the voices must show it at once. They are listed in the
        // order they were started: music at 0.5, then the engine at its default of 1.
        Assert.Equal([0.5f, 1f], host.Engine.Audio.Voices.Select(v => v.Volume));
    }
}
