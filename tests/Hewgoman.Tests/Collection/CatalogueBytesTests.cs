/*
 * Feeds the roster and item readers JSON that holds invalid UTF-8 and checks that each logs a line
 * and returns its fallback: the default character for the roster, an empty list for the items.
 */
using System.Text;
using Hewgoman.Authored;
using Hewgoman.Engine;

namespace Hewgoman.Tests.Collection;

/// <summary>A roster or item file whose bytes are not text is refused with a line, never thrown out of the reader.</summary>
public sealed class CatalogueBytesTests
{
    /// <summary>
    /// The bytes 0xFF and 0xFE never occur in valid UTF-8. They sit inside the name string, so the
    /// JSON around them is well formed and the bad bytes are the one thing to trip over.
    /// </summary>
    private static readonly byte[] BrokenText =
        [.. Encoding.UTF8.GetBytes("[{\"id\": 7, \"name\": \""), 0xFF, 0xFE, .. Encoding.UTF8.GetBytes("\", \"rarity\": \"rare\"}]")];

    [Fact]
    public void A_roster_that_is_not_text_keeps_the_default_character()
    {
        var (log, capture) = Capture();
        var entries = RosterData.Parse(BrokenText, log);
        // The roster falls back to one entry rather than none, so its users still get a character.
        Assert.Equal(RosterEntry.Default, Assert.Single(entries));
        Assert.Contains(capture.Lines, l => l.Contains("Roster could not be read", StringComparison.Ordinal));
    }

    [Fact]
    public void An_item_file_that_is_not_text_gives_no_items()
    {
        var (log, capture) = Capture();
        Assert.Empty(ItemCatalogue.Parse(BrokenText, log));
        Assert.Contains(capture.Lines, l => l.Contains("Items could not be read", StringComparison.Ordinal));
    }

    /// <summary>
    /// Gives a fresh log with a sink that keeps its lines for the assertions.
    /// </summary>
    private static (Log Log, CaptureLogSink Capture) Capture()
    {
        var log = new Log();
        var capture = new CaptureLogSink();
        log.AddSink(capture);
        return (log, capture);
    }
}
