/*
 * Boots the whole game headlessly through TestGame.Launch and checks how SoundManager turns the
 * stored "SoundVolume" setting into the engine's audio volume. Each test launches its own host and
 * reads the static SoundManager.Instance afterwards, since the boot is what fills it. The tests
 * then work on that one manager: they toggle the setting, reload the loading scene or play
 * effects, and read the outcome from the engine's audio system, its preferences or the audio
 * sources.
 */
using BusRoute.Engine.Audio;
using BusRoute.Game.Audio;
using BusRoute.Game.Startup;

namespace BusRoute.Game.Tests.Audio;

public class SoundManagerTests
{
    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, true)]
    public void The_stored_setting_is_applied_at_start(int? stored, bool on)
    {
        // The null row launches with no stored value and so shows the default, which is on. A
        // stored 2 is on as well; of these rows only 0 mutes.
        var prefs = stored is { } v ? TestGame.StoreWith(("SoundVolume", v)) : TestGame.StoreWith();
        using var host = TestGame.Launch(prefs);
        var sound = SoundManager.Instance!;
        Assert.Equal(on, sound.IsSoundOn);
        Assert.Equal(on ? 1f : 0f, host.Engine.Audio.Volume);
    }

    [Fact]
    public void With_sound_off_pausing_and_resuming_stay_silent_and_switching_on_is_heard_at_once()
    {
        using var host = TestGame.Launch();
        var sound = SoundManager.Instance!;
        var audio = host.Engine.Audio;

        sound.UpdateSoundStatus(0);
        Assert.False(sound.IsSoundOn);
        // The fallback of 1 differs from the expected 0, so a missing key would fail here.
        Assert.Equal(0, host.Engine.Prefs.GetInt("SoundVolume", 1));
        Assert.False(host.Engine.Prefs.HasUnflushedChanges);
        // Resuming must not bring the volume back while the setting is off.
        sound.StopSound();
        sound.ResumeSound();
        Assert.Equal(0f, audio.Volume);

        sound.UpdateSoundStatus(1);
        Assert.True(sound.IsSoundOn);
        Assert.Equal(1f, audio.Volume);
        sound.StopSound();
        Assert.Equal(0f, audio.Volume);
        sound.ResumeSound();
        Assert.Equal(1f, audio.Volume);
    }

    [Fact]
    public void A_duplicate_from_a_reload_destroys_itself_while_the_music_plays_on()
    {
        using var host = TestGame.Launch();
        var sound = SoundManager.Instance!;
        host.AdvanceRealSeconds(1);
        var music = MusicVoice(host.Engine.Audio);
        // Read before the reload, so the last assertion can show that the same voice has moved on
        // from here.
        var position = music.Position;

        host.Engine.Scenes.Load(LoadingScene.Name);
        host.Step(30);

        Assert.Same(sound, SoundManager.Instance);
        Assert.Single(host.Engine.FindAll<SoundManager>(includeHidden: true));
        Assert.Same(music, MusicVoice(host.Engine.Audio));
        Assert.True(music.Position > position);
    }

    [Fact]
    public void Effects_overlap_on_the_manager_and_an_unset_click_is_silent()
    {
        using var host = TestGame.Launch();
        var sound = SoundManager.Instance!;
        var effects = sound.SceneObject.GetComponent<AudioSource>()!;

        sound.PlayBusDoorOpenSound();
        sound.PlayPickPassCity();
        sound.PlayButtonClickSound();
        Assert.Equal(3, effects.OneShotCount);

        sound.buttonClick = null;
        sound.PlayButtonClickSound();
        Assert.Equal(3, effects.OneShotCount);

        sound.PlayReverseBeep();
        Assert.True(sound.BeepSound!.IsPlaying);
        sound.StopReverseBeep();
        Assert.False(sound.BeepSound.IsPlaying);
    }

    private static AudioVoice MusicVoice(AudioSystem audio)
    {
        // Matched by clip, so a duplicate's music would show up as a second voice.
        var music = SoundManager.Instance!.backgroundLoop!;
        var voice = Assert.Single(audio.Voices, v => v.Clip == music.Clip);
        Assert.Same(music, voice.Source);
        return voice;
    }
}
