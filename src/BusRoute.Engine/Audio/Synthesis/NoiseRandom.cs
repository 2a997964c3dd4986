namespace BusRoute.Engine.Audio.Synthesis;

/// <summary>A seeded generator (SplitMix64) of our own, so a sound is the same on every runtime and every run.</summary>
internal struct NoiseRandom
{
    private ulong state;

    public NoiseRandom(int seed) => state = unchecked((ulong)seed * 0x9E3779B97F4A7C15UL + 0x632BE59BD9B4E019UL);

    /// <summary>A uniform value in 0..1.</summary>
    public double NextUnit()
    {
        unchecked
        {
            var z = state += 0x9E3779B97F4A7C15UL;
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
            z ^= z >> 31;
            return (z >> 11) * (1.0 / (1UL << 53));
        }
    }

    /// <summary>A uniform value in −1..1.</summary>
    public double NextSigned() => NextUnit() * 2.0 - 1.0;
}
