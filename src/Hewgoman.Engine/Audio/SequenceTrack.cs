namespace Hewgoman.Engine.Audio;

/// <summary>One voice line of a <see cref="NoteSequence"/>: an instrument and its parsed notes.</summary>
internal sealed class SequenceTrack(Instrument instrument, List<NoteEvent> notes, int steps)
{
    public Instrument Instrument { get; } = instrument;

    public List<NoteEvent> Notes { get; } = notes;

    /// <summary>Length of one pass in steps; a shorter track repeats to fill the sequence.</summary>
    public int Steps { get; } = steps;

    /// <summary>
    /// Reads a pattern of whitespace-separated tokens, each <paramref name="stride"/> steps long: a note name or
    /// MIDI number, several joined by '+' for a chord, '.' a rest, '-' holding the previous notes on. '|' marks
    /// a bar for the reader and takes no time.
    /// </summary>
    public static SequenceTrack Parse(in Instrument instrument, string pattern, int stride, int transpose)
    {
        stride = Math.Max(1, stride);
        var notes = new List<NoteEvent>();
        var sounding = new List<int>();
        var step = 0;
        foreach (var token in pattern.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|")
                continue;
            if (token == "-")
            {
                foreach (var i in sounding)
                    notes[i] = notes[i] with { Steps = notes[i].Steps + stride };
            }
            else
            {
                sounding.Clear();
                if (token != ".")
                {
                    foreach (var name in token.Split('+'))
                    {
                        sounding.Add(notes.Count);
                        notes.Add(new NoteEvent(step, Math.Clamp(Note.Parse(name) + transpose, 0, 127), stride));
                    }
                }
            }
            step += stride;
        }
        return new SequenceTrack(instrument, notes, step);
    }
}
