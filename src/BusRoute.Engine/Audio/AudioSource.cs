namespace BusRoute.Engine.Audio;

/// <summary>Plays a clip, and one-shots over it, from its scene object; it falls silent while the object is hidden.</summary>
public sealed class AudioSource : Component
{
    /// <summary>The lowest pitch a source plays at; lower values are raised to it.</summary>
    public const float MinPitch = 0.01f;

    private readonly List<AudioVoice> oneShots = new();
    private AudioClip? clip;
    private AudioVoice? main;
    private float volume = 1f;
    private float pitch = 1f;

    /// <summary>The clip that Play plays; changing it stops the clip that is playing.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            clip = value;
            EndMain();
        }
    }

    /// <summary>Whether the clip starts again when it ends; takes effect at once, also while playing.</summary>
    public bool Loop { get; set; }

    /// <summary>The source's loudness, 0..1, before the global volume.</summary>
    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Which of the player's levels the source follows: music or effects (the default).</summary>
    public AudioChannel Channel { get; set; } = AudioChannel.Effects;

    /// <summary>Playback speed and pitch factor (1 = as recorded), for every voice of the source.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = Math.Max(MinPitch, value);
    }

    /// <summary>When true the clip plays from the start whenever the source is shown (and at its start step).</summary>
    public bool PlayOnShow { get; set; }

    /// <summary>True while the clip plays (paused or stopped is false; one-shots do not count).</summary>
    public bool IsPlaying => main != null && !main.IsPaused;

    /// <summary>True while the clip is held by Pause.</summary>
    public bool IsPaused => main != null && main.IsPaused;

    /// <summary>True while the clip or any one-shot sounds or is paused.</summary>
    public bool IsSounding => main != null || oneShots.Count > 0;

    /// <summary>Seconds into the clip while it plays or is paused, otherwise 0.</summary>
    public double Position => main?.Position ?? 0;

    /// <summary>The number of one-shots still sounding.</summary>
    public int OneShotCount => oneShots.Count;

    /// <summary>Plays the clip from its start; does nothing without a clip or while the source is hidden or switched off.</summary>
    public void Play()
    {
        if (!CanSound(clip)) return;
        EndMain();
        main = Engine.Audio.StartVoice(this, clip!, 1f, isOneShot: false);
    }

    /// <summary>Plays a clip once over whatever the source plays, scaled by volumeScale (0..1); overlapping one-shots all sound.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (!CanSound(oneShot)) return;
        oneShots.Add(Engine.Audio.StartVoice(this, oneShot!, Math.Clamp(volumeScale, 0f, 1f), isOneShot: true));
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        EndMain();
        for (var i = oneShots.Count - 1; i >= 0; i--) Engine.Audio.EndVoice(oneShots[i]);
        oneShots.Clear();
    }

    /// <summary>Holds the clip and the one-shots sounding now where they are, until Resume (or Play for the clip).</summary>
    public void Pause() => SetPaused(true);

    /// <summary>Lets paused voices go on from where they were held.</summary>
    public void Resume() => SetPaused(false);

    protected internal override void OnStart()
    {
        if (PlayOnShow) Play();
    }

    protected internal override void OnEnabled()
    {
        // The first showing plays from the start step, once the builder has set the clip.
        if (IsStarted && PlayOnShow) Play();
    }

    protected internal override void OnDisabled() => Stop();

    /// <summary>Called by the audio system when a voice of this source reached its end.</summary>
    internal void VoiceEnded(AudioVoice voice)
    {
        if (ReferenceEquals(voice, main)) main = null;
        else oneShots.Remove(voice);
    }

    private bool CanSound(AudioClip? c) => c != null && c.FrameCount > 0 && IsActiveAndEnabled;

    private void EndMain()
    {
        if (main == null) return;
        Engine.Audio.EndVoice(main);
        main = null;
    }

    private void SetPaused(bool paused)
    {
        if (main != null) main.IsPaused = paused;
        for (var i = 0; i < oneShots.Count; i++) oneShots[i].IsPaused = paused;
    }
}
