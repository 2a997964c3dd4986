namespace BusRoute.Engine.Audio;

/// <summary>A sound held in memory as PCM float samples (−1..1), interleaved when there are two channels.</summary>
public sealed class AudioClip
{
    private readonly float[] samples;

    /// <summary>A clip holding a copy of the samples.</summary>
    /// <exception cref="ArgumentException">The rate is not positive, the channels are not 1 or 2, or the samples do not fill whole frames.</exception>
    public AudioClip(string name, ReadOnlySpan<float> samples, int sampleRate, int channels = 1)
        : this(samples.ToArray(), name, sampleRate, channels)
    {
    }

    private AudioClip(float[] samples, string name, int sampleRate, int channels)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (sampleRate <= 0) throw new ArgumentException($"sample rate must be positive, was {sampleRate}", nameof(sampleRate));
        if (channels is not (1 or 2)) throw new ArgumentException($"channels must be 1 or 2, was {channels}", nameof(channels));
        if (samples.Length % channels != 0) throw new ArgumentException($"{samples.Length} samples do not fill whole frames of {channels} channels", nameof(samples));
        Name = name;
        this.samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    // The synthesiser hands over a buffer it never touches again, so no copy is needed.
    internal static AudioClip TakeOwnership(string name, float[] samples, int sampleRate) => new(samples, name, sampleRate, 1);

    /// <summary>The clip's name, for logs and for hosts that cache device sounds.</summary>
    public string Name { get; }

    /// <summary>Sample frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>1 for mono, 2 for stereo.</summary>
    public int Channels { get; }

    /// <summary>The samples, interleaved by channel.</summary>
    public ReadOnlySpan<float> Samples => samples;

    /// <summary>The number of sample frames (samples per channel).</summary>
    public int FrameCount => samples.Length / Channels;

    /// <summary>The length in seconds at a pitch of 1.</summary>
    public float Length => FrameCount / (float)SampleRate;

    public override string ToString() => $"{Name} ({Length:0.###} s, {SampleRate} Hz, {Channels} ch)";
}
