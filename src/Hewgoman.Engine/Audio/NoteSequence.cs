namespace Hewgoman.Engine.Audio;

/// <summary>
/// A pattern of several tracks on one grid of steps at a tempo. Tracks shorter than the longest repeat, so a
/// one-bar drum line can run under an eight-bar tune.
/// </summary>
public sealed class NoteSequence
{
    private readonly List<SequenceTrack> _tracks = [];

    public NoteSequence(float bpm, int stepsPerBeat = 4)
    {
        Bpm = float.IsFinite(bpm) && bpm > 0f ? bpm : 120f;
        StepsPerBeat = Math.Max(1, stepsPerBeat);
    }

    public float Bpm { get; }

    public int StepsPerBeat { get; }

    public double StepSeconds => 60.0 / (Bpm * StepsPerBeat);

    /// <summary>Length in steps: the longest track.</summary>
    public int Steps { get; private set; }

    public float Seconds => (float)(Steps * StepSeconds);

    /// <summary>How long the last notes may ring past <see cref="Seconds"/>.</summary>
    public float TailSeconds
    {
        get
        {
            var tail = 0f;
            foreach (var track in _tracks)
                tail = Math.Max(tail, Math.Max(track.Instrument.Envelope.Release, 0f));
            return tail;
        }
    }

    /// <summary>Adds a track; see <see cref="SequenceTrack.Parse"/> for the pattern. Each token lasts <paramref name="stride"/> steps.</summary>
    public NoteSequence Track(in Instrument instrument, string pattern, int stride = 1, int transpose = 0)
    {
        var track = SequenceTrack.Parse(instrument, pattern, stride, transpose);
        _tracks.Add(track);
        Steps = Math.Max(Steps, track.Steps);
        return this;
    }

    /// <summary>A looping clip exactly <see cref="Seconds"/> long, or a one-shot that keeps the last notes' tails.</summary>
    public AudioClip Render(string name, bool loop, float peak = 0.8f, int seed = 1) =>
        new SoundBuilder(loop ? Seconds : Seconds + TailSeconds, loop, seed).NoteSequence(this).Build(name, peak);

    internal void RenderInto(SoundBuilder builder, float at)
    {
        var step = StepSeconds;
        foreach (var track in _tracks)
        {
            if (track.Steps == 0)
                continue;
            for (var pass = 0; pass * track.Steps < Steps; pass++)
            {
                foreach (var note in track.Notes)
                {
                    var first = pass * track.Steps + note.Step;
                    if (first >= Steps)
                        break;
                    var gate = (float)(note.Steps * step * track.Instrument.Gate);
                    builder.Note(track.Instrument, Note.Frequency(note.Midi), at + (float)(first * step), gate);
                }
            }
        }
    }
}
