namespace BusRoute.Engine.Audio.Synthesis;

/// <summary>One overtone of an instrument: its frequency as a multiple of the note's, and its loudness relative to the others.</summary>
public readonly record struct Partial(float Ratio, float Amplitude);
