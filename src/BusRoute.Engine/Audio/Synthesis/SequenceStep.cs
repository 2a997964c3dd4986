namespace BusRoute.Engine.Audio.Synthesis;

/// <summary>One step of a written note sequence: when it starts, how long it lasts (in beats), and the notes it sounds (none for a rest).</summary>
internal readonly record struct SequenceStep(float StartBeat, float Beats, float[] Frequencies);
