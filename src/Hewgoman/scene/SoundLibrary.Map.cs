using Hewgoman.Engine.Audio;

namespace Hewgoman;

public sealed partial class SoundLibrary
{
    /// <summary>A jaunty march in G major for walking the map, with a rolling snare.</summary>
    private static AudioClip Map()
    {
        var horn = new Instrument(Waveform.Square, new Envelope(0.005f, 0.1f, 0.5f, 0.05f)) { Duty = 0.5f, Volume = 0.18f, LowPassHz = 3500f };
        const string chords = "G G C C D D G G Em Em C C D D G G";
        const string melody =
            "D5 - G5 - B5 - G5 - | E5 - G5 - C6 - G5 E5 | F#5 - A5 - D6 - A5 F#5 | G5 - D5 - B4 - D5 - | " +
            "E5 - G5 - B5 - A5 G5 | A5 - G5 - E5 - C5 E5 | D5 - F#5 - A5 - C6 A5 | G5 - - - . . D5 -";
        return Band(128f, chords, PulseArp, 4,
                    "x . . . x . . . x . . . x . . .",
                    ". . . . x . . . . . . . x . x x",
                    "x . x . x . x . x . x . x . x .")
            .Track(horn, melody, stride: 2)
            .Render("music_map", loop: true, peak: 0.75f, seed: 25);
    }
}
