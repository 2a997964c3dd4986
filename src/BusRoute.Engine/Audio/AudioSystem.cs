namespace BusRoute.Engine.Audio;

/// <summary>The engine's audio state: the global volume and the playing sources.</summary>
public sealed class AudioSystem
{
    private float volume = 1f;

    /// <summary>The global volume, 0..1, that scales every source.</summary>
    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Advances the play positions of the sources by real time.</summary>
    internal void Advance(float realDelta) { }
}
