using BusRoute.Engine.Audio;

namespace BusRoute.Game.Content.Sounds;

/// <summary>The game's clips, each synthesised the first time it is asked for and shared for the rest of the process.</summary>
/// <remarks>Clips never change once made, so every load of the first scene (and every test host) can reuse them.</remarks>
public static class SoundBank
{
    private static readonly Lazy<AudioClip> buttonClick = new(EffectSounds.ButtonClick);
    private static readonly Lazy<AudioClip> busDoorOpen = new(EffectSounds.BusDoorOpen);
    private static readonly Lazy<AudioClip> reverseBeep = new(EffectSounds.ReverseBeep);
    private static readonly Lazy<AudioClip> pickPassTerrain = new(NoticeChimes.PickPassTerrain);
    private static readonly Lazy<AudioClip> pickPassCity = new(NoticeChimes.PickPassCity);
    private static readonly Lazy<AudioClip> dropPassTerrain = new(NoticeChimes.DropPassTerrain);
    private static readonly Lazy<AudioClip> dropPassCity = new(NoticeChimes.DropPassCity);
    private static readonly Lazy<AudioClip> success = new(ResultJingles.Success);
    private static readonly Lazy<AudioClip> failure = new(ResultJingles.Failure);
    private static readonly Lazy<AudioClip> rain = new(RainLoop.Render);
    private static readonly Lazy<AudioClip> music = new(BackgroundMusic.Render);

    /// <summary>The soft click of menu and HUD buttons.</summary>
    public static AudioClip ButtonClick => buttonClick.Value;

    /// <summary>The pneumatic door opening.</summary>
    public static AudioClip BusDoorOpen => busDoorOpen.Value;

    /// <summary>One looping cycle of the reverse warning beep.</summary>
    public static AudioClip ReverseBeep => reverseBeep.Value;

    /// <summary>The pick-up notice chime of the hill modes.</summary>
    public static AudioClip PickPassTerrain => pickPassTerrain.Value;

    /// <summary>The pick-up notice chime of the city.</summary>
    public static AudioClip PickPassCity => pickPassCity.Value;

    /// <summary>The drop-off notice chime of the hill modes.</summary>
    public static AudioClip DropPassTerrain => dropPassTerrain.Value;

    /// <summary>The drop-off notice chime of the city.</summary>
    public static AudioClip DropPassCity => dropPassCity.Value;

    /// <summary>The level-complete fanfare.</summary>
    public static AudioClip Success => success.Value;

    /// <summary>The level-failed sting.</summary>
    public static AudioClip Failure => failure.Value;

    /// <summary>The seamless rain loop.</summary>
    public static AudioClip Rain => rain.Value;

    /// <summary>The calm music loop.</summary>
    public static AudioClip Music => music.Value;
}
