/*
 * Holds the two sounds of the map: a looping march built on Band, and a short effect layered in a
 * SoundBuilder. Both are reached through Render by clip name.
 */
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
        // The kick lands on all four beats; the snare plays beats two and four, then fills the
        // last two sixteenths of the bar.
        return Band(128f, chords, PulseArp, 4,
                    "x . . . x . . . x . . . x . . .",
                    ". . . . x . . . . . . . x . x x",
                    "x . x . x . x . x . x . x . x .")
            .Track(horn, melody, stride: 2)
            .Render("music_map", loop: true, peak: 0.75f, seed: 25);
    }

    /// <summary>A plot opening: a puff of dust under three quick rising notes of G major.</summary>
    private static AudioClip TileUnlock()
    {
        var dust = new Instrument(Waveform.WhiteNoise, Envelope.Pluck(0.005f, 0.12f)) { Volume = 0.2f, LowPassHz = 1800f };
        var bell = new Instrument(Waveform.Triangle, new Envelope(0.002f, 0.12f, 0.3f, 0.05f)) { Volume = 0.45f };
        // The bell notes start 0.08 apart but last at least 0.1, so each overlaps the next by 0.02
        // and the rise has no gaps.
        return new SoundBuilder(0.5f, seed: 26)
            .Note(dust, 100f, 0f, 0.15f)
            .Note(bell, "G5", 0.02f, 0.1f)
            .Note(bell, "B5", 0.1f, 0.1f)
            .Note(bell, "D6", 0.18f, 0.3f)
            .Build("tile_unlock", 0.7f);
    }
}
