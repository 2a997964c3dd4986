namespace BusRoute.Engine.Audio;

/// <summary>The engine's audio state: the global volume and every voice that sounds.</summary>
public sealed class AudioSystem
{
    private readonly List<AudioVoice> voices = new();
    private float volume = 1f;
    private long lastVoiceId;

    /// <summary>The global volume, 0..1, that scales every source.</summary>
    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(value, 0f, 1f);
    }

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
