using System.Globalization;
using System.Text;
using Hewgoman.Engine.Audio;

namespace Hewgoman;

/// <summary>The band every loop shares: a bouncing bass, an arpeggio, three drums. Loops run on a sixteenth-note grid.</summary>
public sealed partial class SoundLibrary
{
    private static readonly Instrument PulseLead =
        new(Waveform.Square, new Envelope(0.004f, 0.08f, 0.55f, 0.06f)) { Duty = 0.25f, Volume = 0.22f, LowPassHz = 4500f };

    private static readonly Instrument TriangleBass =
        new(Waveform.Triangle, new Envelope(0.003f, 0.1f, 0.7f, 0.04f)) { Volume = 0.45f, Gate = 0.8f };

    private static readonly Instrument PulseArp =
        new(Waveform.Square, Envelope.Pluck(0.002f, 0.09f)) { Duty = 0.125f, Volume = 0.07f, LowPassHz = 3000f, Gate = 1.5f };

    private static readonly Instrument Kick =
        new(Waveform.Sine, Envelope.Pluck(0.002f, 0.16f)) { Volume = 0.55f, SlideSemitones = -24f, SlideTime = 0.06f, Gate = 3f };

    private static readonly Instrument Snare =
        new(Waveform.WhiteNoise, Envelope.Pluck(0.001f, 0.12f)) { Volume = 0.2f, HighPassHz = 1200f, LowPassHz = 8000f, Gate = 3f };

    private static readonly Instrument Hat =
        new(Waveform.WhiteNoise, Envelope.Pluck(0.001f, 0.03f)) { Volume = 0.09f, HighPassHz = 7000f, Gate = 2f };

    /// <summary>
    /// A loop's accompaniment. <paramref name="chords"/> holds one chord symbol ("C", "Am", "F#m", "Bb") per half
    /// bar; the drum lines are one bar of sixteenths, '.' for a rest and anything else a hit.
    /// </summary>
    private static NoteSequence Band(float bpm, string chords, in Instrument arp, int arpOctave,
                                 string kick, string snare, string hat)
    {
        return new NoteSequence(bpm)
            .Track(TriangleBass, Bounce(chords), stride: 2)
            .Track(arp, Arpeggio(chords, arpOctave), stride: 1)
            .Track(Kick, Hits(kick, "D3"))
            .Track(Snare, Hits(snare, "C4"))
            .Track(Hat, Hits(hat, "C4"));
    }

    /// <summary>Root and octave in eighths, half a bar per chord.</summary>
    private static string Bounce(string chords)
    {
        var text = new StringBuilder();
        foreach (var symbol in chords.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var root = Triad(symbol, 2)[0];
            text.Append(CultureInfo.InvariantCulture, $"{root} {root + 12} {root} {root + 12} ");
        }
        return text.ToString();
    }

    /// <summary>The chord's tones climbing in sixteenths (root, third, fifth, octave), half a bar per chord.</summary>
    private static string Arpeggio(string chords, int octave)
    {
        var text = new StringBuilder();
        foreach (var symbol in chords.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var t = Triad(symbol, octave);
            for (var pass = 0; pass < 2; pass++)
                text.Append(CultureInfo.InvariantCulture, $"{t[0]} {t[1]} {t[2]} {t[0] + 12} ");
        }
        return text.ToString();
    }

    private static string Hits(string line, string note)
    {
        var text = new StringBuilder();
        foreach (var c in line)
            if (!char.IsWhiteSpace(c))
                text.Append(c == '.' ? ". " : note + " ");
        return text.ToString();
    }

    /// <summary>A major or minor ("m") triad on the named root in the given octave, as MIDI numbers.</summary>
    private static int[] Triad(string symbol, int octave)
    {
        var minor = symbol.EndsWith('m');
        var root = Note.Parse(string.Concat(minor ? symbol[..^1] : symbol, octave.ToString(CultureInfo.InvariantCulture)));
        return [root, root + (minor ? 3 : 4), root + 7];
    }
}
