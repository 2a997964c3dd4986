/*
 * Checks how an AudioSource keeps its state in a headless host: position, the playing, paused and
 * sounding flags, the one-shot count and the voices listed by the engine's audio. Sound moves on
 * only in host.Step, in frames of 0.1 s, so each expected position is the number of frames times
 * 0.1, times the pitch. The clips hold nothing but zero samples, because their length alone
 * matters here. Play, Stop, a clip change and hiding are checked straight after the call, without
 * a step between.
 */
using BusRoute.Engine.Audio;
using BusRoute.Engine.Hosting;

namespace BusRoute.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// Samples per second, so a clip of 0.3 s has 300 samples.
    /// </summary>
    private const int Rate = 1000;

    // Frames of 0.1 s land exactly on the clip lengths used here.
    private static HeadlessHost NewHost() => new() { FrameTime = 0.1f };

    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * Rate)], Rate);

    private static AudioSource NewSource(HeadlessHost host, AudioClip? clip = null, bool loop = false)
    {
        var source = host.Engine.CreateObject("Speaker").AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        return source;
    }

    [Fact]
    public void A_clip_plays_in_real_time_also_while_the_game_is_paused_and_ends_at_its_length()
    {
        using var host = NewHost();
        var source = NewSource(host, Clip("chime", 1f));
        // Scale zero stops game time, yet three frames must still move the sound by 0.3 s.
        host.Engine.Time.Scale = 0f;

        source.Play();
        Assert.True(source.IsPlaying);
        host.Step(3);
        Assert.Equal(0.3, source.Position, 3);
        Assert.Equal(0.3, Assert.Single(host.Engine.Audio.Voices).Position, 3);

        // With the three frames before, this makes ten, exactly the clip's 1 s. Reaching the end
        // removes the voice and puts the position back to 0.
        host.Step(7);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, source.Position);
        Assert.Empty(host.Engine.Audio.Voices);
    }

    [Fact]
    public void A_looping_clip_wraps_round_and_ends_after_looping_is_switched_off()
    {
        using var host = NewHost();
        var source = NewSource(host, Clip("rain", 1f), loop: true);
        source.Play();

        // 2.5 s through a 1 s clip is two full rounds and a half, which leaves the position at
        // 0.5.
        host.Step(25);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.5, source.Position, 3);
        Assert.True(Assert.Single(host.Engine.Audio.Voices).IsLooping);

        // Loop counts while the clip is already sounding: from 0.5, five more frames reach the
        // end, and the sound stops there instead of wrapping.
        source.Loop = false;
        host.Step(5);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Stop_silences_and_play_starts_again_from_the_beginning_as_a_new_voice()
    {
        using var host = NewHost();
        var source = NewSource(host, Clip("beep", 1f));
        source.Play();
        host.Step(4);
        // The position alone could not tell a restarted voice from a continued one, so the id is
        // kept for comparison.
        var firstId = host.Engine.Audio.Voices[0].Id;

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Empty(host.Engine.Audio.Voices);

        source.Play();
        host.Step();
        Assert.Equal(0.1, source.Position, 3);
        Assert.NotEqual(firstId, host.Engine.Audio.Voices[0].Id);

        // Play while playing restarts: the horn button pressed again sounds from the start.
        host.Step(3);
        source.Play();
        Assert.Equal(0, source.Position);
        // The restart replaces the old voice; a second one beside it would sound the clip twice.
        Assert.Single(host.Engine.Audio.Voices);
    }

    [Fact]
    public void Pause_holds_the_position_until_resume()
    {
        using var host = NewHost();
        var source = NewSource(host, Clip("music", 2f));
        source.Play();
        host.Step(5);

        source.Pause();
        // A paused source is not playing but still counts as sounding, so code that asks whether
        // it is silent must not rely on IsPlaying.
        host.Step(10);
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        Assert.True(source.IsSounding);
        Assert.Equal(0.5, source.Position, 3);

        source.Resume();
        host.Step(2);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.7, source.Position, 3);
    }

    [Fact]
    public void Pitch_speeds_the_clip_up()
    {
        using var host = NewHost();
        var source = NewSource(host, Clip("engine", 1f));
        source.Pitch = 2f;
        source.Play();
        // Two frames of 0.1 s at pitch 2 cover 0.4 s of the clip. Five frames cover the whole
        // second, so it ends in half its normal time.
        host.Step(2);
        Assert.Equal(0.4, source.Position, 3);
        host.Step(3);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void One_shots_overlap_on_one_source_end_on_their_own_and_never_loop()
    {
        using var host = NewHost();
        var source = NewSource(host, Clip("music", 5f), loop: true);
        var click = Clip("click", 0.3f);
        var door = Clip("door", 0.6f);
        source.Play();

        source.PlayOneShot(click);
        // This step puts the two clicks one frame apart, so that they can be seen to end
        // separately.
        host.Step();
        source.PlayOneShot(click);
        source.PlayOneShot(door, 0.5f);
        Assert.Equal(3, source.OneShotCount);
        // The looping clip has a voice of its own beside the three one-shots.
        Assert.Equal(4, host.Engine.Audio.Voices.Count);
        Assert.All(host.Engine.Audio.Voices.Where(v => v.IsOneShot), v => Assert.False(v.IsLooping));

        // The first click has now had three frames, its full 0.3 s. The second has had two and
        // still sounds, together with the door.
        host.Step(2);
        Assert.Equal(2, source.OneShotCount);
        // The second click ends here, while the door is halfway through its 0.6 s.
        host.Step(1);
        Assert.Equal(1, source.OneShotCount);
        host.Step(3);
        Assert.Equal(0, source.OneShotCount);
        Assert.True(source.IsPlaying);
        // The music ran on under the one-shots: 1 + 2 + 1 + 3 frames make 0.7 s.
        Assert.Equal(0.7, source.Position, 3);
    }

    [Fact]
    public void One_shots_do_not_count_as_the_clip_playing_and_stop_ends_them_too()
    {
        using var host = NewHost();
        // The source has no clip of its own; a one-shot brings the clip it plays.
        var source = NewSource(host);
        source.PlayOneShot(Clip("click", 0.3f));
        Assert.False(source.IsPlaying);
        Assert.True(source.IsSounding);

        source.Stop();
        Assert.False(source.IsSounding);
        Assert.Empty(host.Engine.Audio.Voices);
    }

    [Fact]
    public void Nothing_plays_without_a_clip_or_from_a_hidden_source_and_hiding_silences_it()
    {
        using var host = NewHost();
        var source = NewSource(host);
        // A missing clip is ignored without an exception, both for Play and for a null one-shot.
        source.Play();
        source.PlayOneShot(null);
        Assert.False(source.IsSounding);

        source.Clip = Clip("horn", 1f);
        source.SceneObject.SetActive(false);
        source.Play();
        source.PlayOneShot(source.Clip);
        Assert.False(source.IsSounding);

        source.SceneObject.SetActive(true);
        source.Play();
        source.PlayOneShot(source.Clip);
        // No step runs before the checks, so hiding has to remove the clip's voice and the
        // one-shot at once.
        source.SceneObject.SetActive(false);
        Assert.False(source.IsSounding);
        Assert.Empty(host.Engine.Audio.Voices);
    }

    [Fact]
    public void Changing_the_clip_or_destroying_the_object_stops_the_sound()
    {
        using var host = NewHost();
        var source = NewSource(host, Clip("beep", 1f));
        source.Play();
        source.Clip = Clip("other", 1f);
        Assert.False(source.IsPlaying);

        source.Play();
        source.PlayOneShot(source.Clip);
        // Voices of a destroyed object are checked only after the next frame.
        source.SceneObject.Destroy();
        host.Step();
        Assert.Empty(host.Engine.Audio.Voices);
    }

    [Fact]
    public void Play_on_show_starts_after_the_builder_set_the_clip_and_again_each_time_the_object_is_shown()
    {
        using var host = NewHost();
        var rain = host.Engine.CreateObject("RainSound");
        var source = rain.AddComponent<AudioSource>();
        source.Clip = Clip("rain", 1f);
        source.Loop = true;
        source.PlayOnShow = true;
        // The component is added to a visible object before its clip is set, so the start has to
        // wait for this first frame.
        host.Step();
        Assert.True(source.IsPlaying);

        rain.SetActive(false);
        host.Step(3);
        Assert.False(source.IsSounding);

        // Showing the object again starts the clip inside this call, from the beginning and not
        // from where hiding cut it off.
        rain.SetActive(true);
        Assert.True(source.IsPlaying);
        Assert.Equal(0, source.Position);
    }

    [Fact]
    public void A_source_hidden_from_the_start_plays_on_show_only_once_shown()
    {
        using var host = NewHost();
        var rain = host.Engine.CreateObject("RainSound");
        rain.SetActive(false);
        var source = rain.AddComponent<AudioSource>();
        source.Clip = Clip("rain", 1f);
        source.PlayOnShow = true;
        // Frames that pass while the object is hidden must not use up the pending start.
        host.Step(3);
        Assert.False(source.IsSounding);

        rain.SetActive(true);
        host.Step();
        Assert.True(source.IsPlaying);
        Assert.Single(host.Engine.Audio.Voices);
    }
}
