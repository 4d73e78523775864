/*
 * Composes two of the looping tunes as text scores that Render in this class picks by clip name.
 * Each method passes a chord line and drum bars to Band for the accompaniment, then adds its own
 * lead and renders the result. The lead has to be as long as the chords: sixteen half-bar chords
 * make eight bars, matched by eight groups of eight steps.
 */
using Hewgoman.Engine.Audio;

namespace Hewgoman;

public sealed partial class SoundLibrary
{
    /// <summary>D harmonic minor at a trot: a reedy saw lead and a busy beat.</summary>
    private static AudioClip Desert()
    {
        var reed = new Instrument(Waveform.Saw, new Envelope(0.006f, 0.1f, 0.6f, 0.06f)) { Volume = 0.2f, LowPassHz = 2200f };
        const string chords = "Dm Dm Gm Gm A A Dm Dm Dm Dm Bb Bb A A Dm A";
        const string melody =
            "D5 E5 F5 - A5 - F5 E5 | D5 - Bb4 - G4 - Bb4 D5 | C#5 - E5 - A5 - G5 F5 | E5 - D5 - A4 - . . | " +
            "A5 - A5 Bb5 A5 G5 F5 E5 | F5 - D5 - Bb4 - D5 F5 | E5 F5 E5 D5 C#5 - A4 - | D5 - F5 - E5 - C#5 -";
        // Stride 2 makes each melody step an eighth, so 64 steps cover the same 128 sixteenths as
        // 16 chords of 8.
        return Band(150f, chords, PulseArp, 4,
                    "x . . x . . x . x . . x . . x .",
                    ". . . . x . . . . . . . x . . x",
                    "x x . x x x . x x x . x x x . x")
            .Track(reed, melody, stride: 2)
            .Render("music_desert", loop: true, peak: 0.75f, seed: 23);
    }

    /// <summary>A calm A minor under the stars: soft triangle lead, sine arpeggio, hushed drums.</summary>
    private static AudioClip Night()
    {
        var flute = new Instrument(Waveform.Triangle, new Envelope(0.02f, 0.15f, 0.7f, 0.12f)) { Volume = 0.4f };
        var twinkle = new Instrument(Waveform.Sine, Envelope.Pluck(0.003f, 0.15f)) { Volume = 0.1f, Gate = 2f };
        const string chords = "Am Am F F C C G G Am Am F F Dm Dm E E";
        const string melody =
            "E5 - - C5 A4 - C5 E5 | F5 - - E5 C5 - A4 - | G5 - - E5 C5 - E5 G5 | D5 - - - B4 - G4 - | " +
            "A5 - - G5 E5 - C5 E5 | F5 - A5 - C6 - A5 F5 | D5 - F5 - A5 - F5 D5 | E5 - - - G#5 - B4 -";
        // The snare line is all rests, which keeps that track silent; the hat marks beats two and
        // four instead.
        return Band(126f, chords, twinkle, 5,
                    "x . . . . . . . x . . . . . . .",
                    ". . . . . . . . . . . . . . . .",
                    ". . . . x . . . . . . . x . . .")
            .Track(flute, melody, stride: 2)
            .Render("music_night", loop: true, peak: 0.7f, seed: 24);
    }
}
