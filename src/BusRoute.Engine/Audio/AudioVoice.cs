namespace BusRoute.Engine.Audio;

/// <summary>One clip sounding on a source: its main clip or one of its one-shots. Hosts mirror these onto the audio device.</summary>
public sealed class AudioVoice
{
    private readonly AudioSystem system;
    private readonly float volumeScale;

    internal AudioVoice(AudioSystem system, long id, AudioSource source, AudioClip clip, float volumeScale, bool isOneShot)
    {
        this.system = system;
        this.volumeScale = volumeScale;
        Id = id;
        Source = source;
        Clip = clip;
        IsOneShot = isOneShot;
    }

    /// <summary>Unique for every play, so a host can tell a restarted clip from one that plays on.</summary>
    public long Id { get; }

    /// <summary>The source that plays this voice.</summary>
    public AudioSource Source { get; }

    /// <summary>The clip being played.</summary>
    public AudioClip Clip { get; }

    /// <summary>True for a one-shot, which never loops and overlaps the source's other voices.</summary>
    public bool IsOneShot { get; }

    /// <summary>Seconds into the clip (clip time: at pitch 2 it runs twice as fast as real time).</summary>
    public double Position { get; internal set; }

    /// <summary>True while the source is paused; the position then holds still.</summary>
    public bool IsPaused { get; internal set; }

    /// <summary>True when the clip starts again from its beginning when it ends.</summary>
    public bool IsLooping => !IsOneShot && Source.Loop;

    /// <summary>The playback speed and pitch factor (1 = as recorded).</summary>
    public float Pitch => Source.Pitch;

    /// <summary>The loudness to play at, 0..1: the source's volume times the one-shot's scale times its channel's scale (global volume and player levels).</summary>
    public float Volume => Source.Volume * volumeScale * system.Scale(Source.Channel);

    /// <summary>Moves the position on by real seconds; false once a voice that does not loop has reached its end.</summary>
    internal bool Advance(float realSeconds)
    {
        if (IsPaused) return true;
        Position += realSeconds * Pitch;
        var length = (double)Clip.FrameCount / Clip.SampleRate;
        if (Position < length) return true;
        if (!IsLooping) return false;
        Position %= length;
        return true;
    }

    public override string ToString() => $"{Clip.Name} on {Source.Name} at {Position:0.###} s";
}
