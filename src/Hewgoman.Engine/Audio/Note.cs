/*
 * Turns note text into MIDI numbers and those into hertz. Text that starts with a digit is read as
 * a plain number, anything else as a letter, accidentals and an octave; bad text makes TryParse
 * return false and Parse throw.
 */
using System.Globalization;

namespace Hewgoman.Engine.Audio;

/// <summary>Note names ("C4", "F#3", "Bb5") and MIDI numbers; A4 is 69 and 440 Hz, C4 is 60.</summary>
public static class Note
{
    /// <summary>
    /// Indexed by letter from A but counted up from C, where each octave starts, so A is 9 and C is
    /// 0.
    /// </summary>
    private static readonly int[] LetterSemitones = [9, 11, 0, 2, 4, 5, 7];

    /// <summary>A note name or a MIDI number in 0..127; throws <see cref="FormatException"/> otherwise.</summary>
    public static int Parse(string text) =>
        TryParse(text, out var midi) ? midi : throw new FormatException($"Not a note: '{text}'.");

    public static bool TryParse(ReadOnlySpan<char> text, out int midi)
    {
        midi = 0;
        if (text.IsEmpty)
            return false;
        if (char.IsAsciiDigit(text[0]))
            return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out midi) && midi is >= 0 and <= 127;
        var letter = char.ToUpperInvariant(text[0]);
        if (letter is < 'A' or > 'G')
            return false;
        var semitone = LetterSemitones[letter - 'A'];
        var i = 1;
        for (; i < text.Length && text[i] is '#' or 'b'; i++)
            semitone += text[i] == '#' ? 1 : -1;
        if (!int.TryParse(text[i..], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var octave))
            return false;
        // The added octave puts C-1 at 0: F#3 gives 4 * 12 + 6 = 54, and Cb4 gives 60 - 1 = 59,
        // the same as B3.
        var value = (octave + 1) * 12 + semitone;
        if (value is < 0 or > 127)
            return false;
        midi = value;
        return true;
    }

    public static float Frequency(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    public static float Frequency(string note) => Frequency(Parse(note));
}
