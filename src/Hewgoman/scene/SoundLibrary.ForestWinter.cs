/*
 * Scores two looping tunes in major keys on top of the shared Band accompaniment. Chords, melody
 * and drums are plain text, so changing a tune means editing tokens while keeping the lengths
 * equal: sixteen chords of half a bar against 64 melody steps of an eighth. Render in this class
 * calls these methods by clip name.
 */
using Hewgoman.Engine.Audio;

namespace Hewgoman;

public sealed partial class SoundLibrary
{
    /// <summary>Bright and bouncy in C major: pulse lead over the full band.</summary>
    private static AudioClip Forest()
    {
        const string chords = "C C G G Am Am F F C C G G F G C C";
        const string melody =
            "C5 E5 G5 - E5 G5 C6 - | B5 - G5 - D5 G5 B5 - | C6 - A5 - E5 A5 C6 B5 | A5 - F5 - C5 F5 A5 G5 | " +
            "E5 G5 C6 - D6 C6 B5 C6 | D6 - B5 - G5 - D5 G5 | A5 G5 F5 A5 G5 F5 E5 D5 | C5 - E5 G5 C6 - . .";
        // The seventh bar holds two different chords, F then G, since every symbol lasts only half
        // a bar.
        return Band(140f, chords, PulseArp, 4,
                    "x . . . . . x . x . . . . . . .",
                    ". . . . x . . . . . . . x . . .",
                    "x . x . x . x . x . x . x . x .")
            .Track(PulseLead, melody, stride: 2)
            .Render("music_forest", loop: true, peak: 0.75f, seed: 21);
    }

    /// <summary>Chimes in G major: a bell lead, a soft arpeggio and a light beat.</summary>
    private static AudioClip Winter()
    {
        var bell = new Instrument(Waveform.Sine, new Envelope(0.002f, 0.45f, 0.15f, 0.2f)) { Volume = 0.32f };
        var glass = new Instrument(Waveform.Triangle, Envelope.Pluck(0.002f, 0.12f)) { Volume = 0.09f, Gate = 1.5f };
        const string chords = "G G Em Em C C D D G G Em Em C C D D";
        const string melody =
            "B5 - D6 - G5 - B5 A5 | G5 - E5 - B4 - E5 G5 | E5 - G5 - C6 - B5 A5 | F#5 - A5 - D6 - C6 A5 | " +
            "B5 - D6 - G6 - F#6 E6 | D6 - B5 - G5 - E5 G5 | E5 G5 C6 E6 D6 C6 B5 A5 | A5 - - - F#5 - D5 -";
        // The kick falls on beats one and three, the snare only on beat four, and the hat between
        // the beats.
        return Band(132f, chords, glass, 5,
                    "x . . . . . . . x . . . . . . .",
                    ". . . . . . . . . . . . x . . .",
                    ". . x . . . x . . . x . . . x .")
            .Track(bell, melody, stride: 2)
            .Render("music_winter", loop: true, peak: 0.75f, seed: 22);
    }
}
