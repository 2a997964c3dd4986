using System.Globalization;

namespace BusRoute.Engine.Audio.Synthesis;

/// <summary>Note names in equal temperament with A4 at 440 Hz: "C4" is middle C, "F#3" and "Bb5" take sharps and flats.</summary>
public static class Note
{
    private static readonly int[] SemitoneOfLetter = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    /// <summary>The frequency in Hz of a note name such as "A4", "C#5" or "Eb3".</summary>
    /// <exception cref="FormatException">The text is not a note name.</exception>
    public static float Frequency(string name) => FromMidi(Midi(name));

    /// <summary>The frequency in Hz of a MIDI note number (60 is middle C, 69 is A4).</summary>
    public static float FromMidi(int midi) => (float)(440.0 * Math.Pow(2.0, (midi - 69) / 12.0));

    /// <summary>The MIDI note number of a note name.</summary>
    /// <exception cref="FormatException">The text is not a note name.</exception>
    public static int Midi(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var text = name.AsSpan().Trim();
        if (text.Length < 2) throw NotANote(name);
        var letter = char.ToUpperInvariant(text[0]);
        if (letter is < 'A' or > 'G') throw NotANote(name);
        var semitone = SemitoneOfLetter[letter - 'A'];
        var i = 1;
        for (; i < text.Length && text[i] is '#' or 'b'; i++) semitone += text[i] == '#' ? 1 : -1;
        if (!int.TryParse(text[i..], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var octave)) throw NotANote(name);
        return (octave + 1) * 12 + semitone;
    }

    private static FormatException NotANote(string name) =>
        new($"\"{name}\" is not a note name (a letter A to G, optional # or b, and an octave, as in \"C4\" or \"F#3\")");
}
