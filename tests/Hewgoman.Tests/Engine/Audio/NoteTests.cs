/*
 * Tests the parsing of note names and numbers into MIDI notes, and the frequency of each note.
 */
using Hewgoman.Engine.Audio;

namespace Hewgoman.Tests.Engine.Audio;

public class NoteTests
{
    /// <summary>
    /// Octaves begin at C, with C4 at 60, so a flat can cross the border: Cb4 is the same note as
    /// B3, 59. Bare digits are taken as the note number itself.
    /// </summary>
    [Theory]
    [InlineData("A4", 69)]
    [InlineData("C4", 60)]
    [InlineData("c#4", 61)]
    [InlineData("Db4", 61)]
    [InlineData("B3", 59)]
    [InlineData("Cb4", 59)]
    [InlineData("C-1", 0)]
    [InlineData("G9", 127)]
    [InlineData("60", 60)]
    public void Names_and_numbers_give_midi_notes(string text, int midi) => Assert.Equal(midi, Note.Parse(text));

    /// <summary>
    /// A9 is well formed but would be 12 * 10 + 9 = 129, above the highest note, 127.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C#")]
    [InlineData("128")]
    [InlineData("A9")]
    [InlineData("4C")]
    [InlineData("C4x")]
    public void Anything_else_is_refused(string text)
    {
        Assert.False(Note.TryParse(text, out _));
        Assert.Throws<FormatException>(() => Note.Parse(text));
    }

    /// <summary>
    /// Twelve notes double the frequency, so note 60 has 440 * 2^(-9/12), about 261.63 Hz.
    /// </summary>
    [Theory]
    [InlineData(69, 440f)]
    [InlineData(81, 880f)]
    [InlineData(57, 220f)]
    [InlineData(60, 261.626f)]
    public void Frequencies_are_equal_tempered_on_a440(int midi, float hz) => Assert.Equal(hz, Note.Frequency(midi), 2);
}
