/*
 * Turns melody text into timed steps. Parse walks the whitespace-separated tokens and keeps a
 * running beat, so each step starts where the one before it ended. Frequencies resolves a token's
 * joined notes through Note, whose FormatException reaches the caller.
 */
using System.Globalization;

namespace BusRoute.Engine.Audio.Synthesis;

/// <summary>Reads the written form of melodies and chord progressions (see <see cref="Synth.Sequence"/>).</summary>
internal static class NoteSequence
{
    public static List<SequenceStep> Parse(string text, out float totalBeats)
    {
        ArgumentNullException.ThrowIfNull(text);
        var steps = new List<SequenceStep>();
        var beat = 0f;
        foreach (var token in text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|") continue;
            var colon = token.IndexOf(':');
            var pitches = colon < 0 ? token : token[..colon];
            var beats = 1f;
            // The negated comparison also rejects NaN, which "beats <= 0" would let through.
            if (colon >= 0 && (!float.TryParse(token.AsSpan(colon + 1), NumberStyles.Float, CultureInfo.InvariantCulture, out beats) || !(beats > 0f) || float.IsInfinity(beats)))
                throw new FormatException($"\"{token}\": the length after ':' must be a positive number of beats");
            // A rest is a step without frequencies that still takes time: "C4:2 - E4" starts steps
            // at 0, 2 and 3 and totals 4 beats.
            steps.Add(new SequenceStep(beat, beats, pitches is "-" or "r" or "R" ? [] : Frequencies(pitches)));
            beat += beats;
        }
        totalBeats = beat;
        return steps;
    }

    /// <summary>The frequencies of notes written together, joined by '+' ("C4+E4+G4").</summary>
    public static float[] Frequencies(string chord)
    {
        var names = chord.Split('+', StringSplitOptions.TrimEntries);
        var result = new float[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            // Split keeps empty entries, so "C4+" and a bare ":2" both fail here.
            if (names[i].Length == 0) throw new FormatException($"\"{chord}\": a '+' must join two note names");
            result[i] = Note.Frequency(names[i]);
        }
        return result;
    }
}
