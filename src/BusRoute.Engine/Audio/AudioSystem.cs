namespace BusRoute.Engine.Audio;

/// <summary>The engine's audio state: the global volume, the player's levels and every voice that sounds.</summary>
public sealed class AudioSystem
{
    private readonly List<AudioVoice> voices = new();
    private float volume = 1f;
    private float masterLevel = 1f;
    private float musicLevel = 1f;
    private float effectsLevel = 1f;
    private long lastVoiceId;

    /// <summary>The global volume, 0..1, that scales every source.</summary>
    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The player's master level, 0..1, over the global volume (which the game keeps at 1 or 0).</summary>
    public float MasterLevel
    {
        get => masterLevel;
        set => masterLevel = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The player's level, 0..1, for sources on the music channel.</summary>
    public float MusicLevel
    {
        get => musicLevel;
        set => musicLevel = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The player's level, 0..1, for sources on the effects channel.</summary>
    public float EffectsLevel
    {
        get => effectsLevel;
        set => effectsLevel = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>What every voice of a channel is scaled by: the global volume, the master level and the channel's level.</summary>
    public float Scale(AudioChannel channel) => volume * masterLevel * (channel == AudioChannel.Music ? musicLevel : effectsLevel);

    /// <summary>Every voice sounding or paused, for the host to mirror onto the audio device.</summary>
    public IReadOnlyList<AudioVoice> Voices => voices;

    internal AudioVoice StartVoice(AudioSource source, AudioClip clip, float volumeScale, bool isOneShot)
    {
        var voice = new AudioVoice(this, ++lastVoiceId, source, clip, volumeScale, isOneShot);
        voices.Add(voice);
        return voice;
    }

    internal void EndVoice(AudioVoice voice) => voices.Remove(voice);

    /// <summary>Advances the play positions of the sources by real time.</summary>
    internal void Advance(float realDelta)
    {
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            var voice = voices[i];
            if (voice.Advance(realDelta)) continue;
            voices.RemoveAt(i);
            voice.Source.VoiceEnded(voice);
        }
    }
}
