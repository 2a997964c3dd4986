namespace BusRoute.Engine.Audio.Synthesis;

/// <summary>An attack, decay, sustain, release envelope: times in seconds, sustain as a level 0..1.</summary>
/// <remarks>
/// A sustain of 0 makes the envelope percussive: the sound rises, decays to silence and ignores how
/// long the note is held (a bell, a pluck, a click). Decay and release fall along an exponential
/// curve, which sounds natural where a straight line sounds like a fade.
/// </remarks>
public readonly record struct Adsr
{
    private const float FallSteepness = 4f;
    private static readonly float FallFloor = MathF.Exp(-FallSteepness);

    /// <summary>An envelope; negative times count as 0 and the sustain is clamped to 0..1.</summary>
    public Adsr(float attack, float decay, float sustain, float release)
    {
        Attack = Math.Max(0f, attack);
        Decay = Math.Max(0f, decay);
        Sustain = Math.Clamp(sustain, 0f, 1f);
        Release = Math.Max(0f, release);
    }

    /// <summary>Seconds from silence to full level.</summary>
    public float Attack { get; }

    /// <summary>Seconds from full level down to the sustain level.</summary>
    public float Decay { get; }

    /// <summary>The level held while the note is held, 0..1.</summary>
    public float Sustain { get; }

    /// <summary>Seconds from the held level to silence after the note is let go.</summary>
    public float Release { get; }

    /// <summary>True when the sustain is 0: the sound rings out on its own whatever the note's length.</summary>
    public bool IsPercussive => Sustain <= 0f;

    /// <summary>A percussive envelope: rise in attack seconds, then die away over decay seconds.</summary>
    public static Adsr Percussive(float attack, float decay) => new(attack, decay, 0f, 0f);

    /// <summary>How long a note held for gate seconds sounds, release included.</summary>
    public float Length(float gate) => IsPercussive ? Attack + Decay : Math.Max(0f, gate) + Release;

    /// <summary>The level t seconds into a note held for gate seconds.</summary>
    public float Level(float t, float gate)
    {
        if (t < 0f) return 0f;
        if (IsPercussive || t < gate) return Held(t);
        if (Release <= 0f) return 0f;
        var x = (t - gate) / Release;
        return x >= 1f ? 0f : Held(gate) * Fall(x);
    }

    private float Held(float t)
    {
        if (t < Attack) return t / Attack;
        t -= Attack;
        if (t < Decay) return Sustain + (1f - Sustain) * Fall(t / Decay);
        return Sustain;
    }

    // 1 at x = 0 down to exactly 0 at x = 1, exponential in between.
    private static float Fall(float x) => (MathF.Exp(-FallSteepness * x) - FallFloor) / (1f - FallFloor);
}
