using BusRoute.Engine;
using BusRoute.Engine.Audio;
using BusRoute.Game.Core;

namespace BusRoute.Game.Audio;

/// <summary>
/// The run's one audio object: the music, the effect clips, the rain loop and the reverse beep, and
/// the sound on/off setting, applied through the global volume so that every sound of the game
/// (the bus's engine and horn included) follows it. Survives scene loads with its music and rain;
/// a copy arriving with a later load of the first scene removes itself and the music plays on.
/// </summary>
public sealed class SoundManager : Component
{

    // One-shots play here, on the manager's own object, and overlap freely.
    private AudioSource? effects;

    /// <summary>The music; scenes set its volume (quiet in a level, fuller in the menu).</summary>
    public AudioSource? backgroundLoop;

    /// <summary>The reverse warning beep.</summary>
    public AudioSource? BeepSound;

    /// <summary>The click of every menu and HUD button; may be left unset for silent buttons.</summary>
    public AudioClip? buttonClick;

    /// <summary>The doors opening at the pick-up zone.</summary>
    public AudioClip? BusDoorOpen;

    /// <summary>The pick-up notice on the hills (Green and Snow).</summary>
    public AudioClip? PickPassTerrainAudio;

    /// <summary>The pick-up notice in the city.</summary>
    public AudioClip? PickPassCityAudio;

    /// <summary>The drop-off notice on the hills (Green and Snow).</summary>
    public AudioClip? DropPassTerrainAudio;

    /// <summary>The drop-off notice in the city.</summary>
    public AudioClip? DropPassCityAudio;

    /// <summary>The object carrying the rain loop, which sounds while the object is shown.</summary>
    public SceneObject? RainSound;

    /// <summary>The level-failed sting.</summary>
    public AudioClip? failure;

    /// <summary>The level-complete fanfare.</summary>
    public AudioClip? success;

    /// <summary>The sound setting as last applied: true exactly when the stored setting is 1.</summary>
    public bool IsSoundOn;

    /// <summary>The registered sound manager, or null when no live one has been created.</summary>
    public static SoundManager? Instance => SingleInstances.OfCurrentEngine<SoundManager>();

    protected override void OnCreate()
    {
        if (!Engine.SingleInstances.RegisterForRun(this)) return;
        effects = GetComponent<AudioSource>();
    }

    protected override void OnStart() => ApplySoundSetting(GetSoundStatus());

    /// <summary>The stored sound setting: 1 = on (also when nothing is stored), 0 = off.</summary>
    public int GetSoundStatus() => StoredValues.SoundSetting(Engine.Prefs);

    /// <summary>Stores and applies a new sound setting; the flag, the store and the global volume change together.</summary>
    public void UpdateSoundStatus(int value)
    {
        Engine.Prefs.SetInt(GameUtils.SOUND_VOLUME, value);
        ApplySoundSetting(value);
        Engine.Prefs.Flush();
    }

    /// <summary>Plays the button click, when one is set.</summary>
    public void PlayButtonClickSound()
    {
        if (buttonClick != null) PlayOneShot(buttonClick);
    }

    /// <summary>Plays the doors opening.</summary>
    public void PlayBusDoorOpenSound() => PlayOneShot(BusDoorOpen);

    /// <summary>Plays the hill modes' pick-up chime.</summary>
    public void PlayPickPassTerrain() => PlayOneShot(PickPassTerrainAudio);

    /// <summary>Plays the city's pick-up chime.</summary>
    public void PlayPickPassCity() => PlayOneShot(PickPassCityAudio);

    /// <summary>Plays the hill modes' drop-off chime.</summary>
    public void PlayDropPassTerrain() => PlayOneShot(DropPassTerrainAudio);

    /// <summary>Plays the city's drop-off chime.</summary>
    public void PlayDropPassCity() => PlayOneShot(DropPassCityAudio);

    /// <summary>Plays the level-complete fanfare.</summary>
    public void PlaySuccess() => PlayOneShot(success);

    /// <summary>Plays the level-failed sting.</summary>
    public void PlayFailure() => PlayOneShot(failure);

    /// <summary>Starts the reverse beep from the start.</summary>
    public void PlayReverseBeep() => BeepSound?.Play();

    /// <summary>Stops the reverse beep.</summary>
    public void StopReverseBeep() => BeepSound?.Stop();

    /// <summary>Shows the rain object, so the rain loop sounds.</summary>
    public void PlayRainSound() => RainSound?.SetActive(true);

    /// <summary>Hides the rain object, silencing the rain loop.</summary>
    public void StopRainSound() => RainSound?.SetActive(false);

    /// <summary>Silences the game for a pause or a result panel; with sound off it is silent already.</summary>
    public void StopSound()
    {
        if (IsSoundOn) Engine.Audio.Volume = 0f;
    }

    /// <summary>Ends that silence; with sound off the game stays silent.</summary>
    public void ResumeSound()
    {
        if (IsSoundOn) Engine.Audio.Volume = 1f;
    }

    // Any stored value but 1 counts as off, so the flag and the volume always agree.
    private void ApplySoundSetting(int value)
    {
        IsSoundOn = value == 1;
        Engine.Audio.Volume = IsSoundOn ? 1f : 0f;
    }

    private void PlayOneShot(AudioClip? clip) => effects?.PlayOneShot(clip);
}
