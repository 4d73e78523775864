/*
 * Writes the two one-shot jingles directly as NoteSequence tracks, without Band, and renders them
 * with looping off. Both draw on the instruments shared across the class and change them through
 * "with", which yields a copy and leaves the shared one as it was.
 */
using Hewgoman.Engine.Audio;

namespace Hewgoman;

public sealed partial class SoundLibrary
{
    private static readonly Instrument Brass =
        new(Waveform.Saw, new Envelope(0.01f, 0.12f, 0.7f, 0.2f)) { Volume = 0.25f, LowPassHz = 2800f };

    private static readonly Instrument Timpani =
        new(Waveform.Sine, Envelope.Pluck(0.003f, 0.5f)) { Volume = 0.6f, SlideSemitones = -3f, SlideTime = 0.3f, Gate = 4f };

    /// <summary>A rising call ending on a held major chord over a drum roll.</summary>
    private static AudioClip Fanfare()
    {
        // The tracks meet on step 13: the high C6, the brass chord, the bass C3, the kick and the
        // last of five snare hits. Adding or removing a token before that point in one track pulls
        // it out of line.
        return new NoteSequence(140f)
            .Track(PulseLead with { Duty = 0.5f, Volume = 0.3f }, "G4 C5 E5 G5 - - E5 - G5 - - - C6 - - - - - - - - - - -")
            .Track(Brass, ". . . . . . . . . . . . C4+E4+G4 - - - - - - - - - - -")
            .Track(TriangleBass, "C3 . . . . . . . G2 . . . C3 - - - - - - - - - - -")
            .Track(Snare, ". . . . . . . . C4 C4 C4 C4 C4 . . .")
            .Track(Kick, "D3 . . . . . . . . . . . D3 . . .")
            .Render("fanfare", loop: false, peak: 0.8f, seed: 31);
    }

    /// <summary>A slow march stepping down C minor to a low, dark ending.</summary>
    private static AudioClip DieMarch()
    {
        var dirge = Brass with { LowPassHz = 1400f, Volume = 0.3f };
        return new NoteSequence(100f)
            .Track(dirge, "G4 - - - F4 - - Eb4 D4 - - - C4 - - -")
            .Track(dirge with { Volume = 0.2f }, "Eb4 - - - D4 - - C4 B3 - - - G3 - - -")
            .Track(TriangleBass with { Gate = 0.95f }, "C3 - - - Ab2 - - - G2 - - - C2 - - -")
            .Track(Timpani, "C2 . . . . . . . G1 . . . C2 . . .")
            .Render("die_march", loop: false, peak: 0.8f, seed: 32);
    }
}
