/*
 * Pins down the "key = text" format that TranslationFile.Parse reads from a string or from raw
 * bytes. Bad lines do not stop the parse: they are left out and reported to the log, which _lines
 * captures, so most tests check both the table and what was logged.
 */
using System.Text;
using Hewgoman.Engine;

namespace Hewgoman.Tests.Engine;

public class LocalizationFileTests
{
    private readonly Log _log = new();
    private readonly CaptureLogSink _lines = new();

    public LocalizationFileTests() => _log.AddSink(_lines);

    /// <summary>
    /// Only the first equals sign splits, so "1 + 1 = 2" stays whole. Backslash-n and a doubled
    /// backslash are unescaped, while backslash-t and a lone trailing backslash stay as written. A
    /// # after the equals sign is plain text.
    /// </summary>
    [Theory]
    [InlineData("play = Play", "play", "Play")]
    [InlineData("  play=Play  ", "play", "Play")]
    [InlineData("title = Line one\\nLine two", "title", "Line one\nLine two")]
    [InlineData("path = C:\\\\new", "path", "C:\\new")]
    [InlineData("odd = a\\tb\\", "odd", "a\\tb\\")]
    [InlineData("sum = 1 + 1 = 2", "sum", "1 + 1 = 2")]
    [InlineData("rank = #1 # best", "rank", "#1 # best")]
    [InlineData("empty =", "empty", "")]
    [InlineData("crlf = yes\r", "crlf", "yes")]
    [InlineData("\uFEFFbom = yes", "bom", "yes")]
    [InlineData("shop.title = Forêt d'été: 7 €", "shop.title", "Forêt d'été: 7 €")]
    [InlineData("two words = fine", "two words", "fine")]
    public void Parses_a_line(string line, string key, string text)
    {
        var table = TranslationFile.Parse(line, "test.txt", _log);

        Assert.Equal(text, Assert.Single(table, e => e.Key == key).Value);
        Assert.Single(table);
        Assert.Empty(_lines.Lines);
    }

    /// <summary>
    /// The number is the count of logged lines: comments and blanks are silent, but a missing
    /// equals sign or an empty key is reported. An empty text, as in "empty =" above, is valid.
    /// </summary>
    [Theory]
    [InlineData("# play = Play", 0)]
    [InlineData("   # indented comment", 0)]
    [InlineData("", 0)]
    [InlineData(" \t ", 0)]
    [InlineData("no equals sign", 1)]
    [InlineData("= no key", 1)]
    [InlineData("   = still no key", 1)]
    public void Skips_comments_blanks_and_malformed_lines(string line, int logLines)
    {
        var table = TranslationFile.Parse(line, "test.txt", _log);

        Assert.Empty(table);
        Assert.Equal(logLines, _lines.Lines.Count);
    }

    [Fact]
    public void The_last_duplicate_wins_and_each_problem_names_its_line()
    {
        // Mixes both line endings. Comments and blank lines count too, which puts the broken line
        // at 3 and the second play at 5.
        var text = "# menu\r\nplay = Play\r\nbroken line\r\n\r\nplay = Start\nquit = Quit";

        var table = TranslationFile.Parse(text, "en.txt", _log);

        Assert.Equal(new Dictionary<string, string> { ["play"] = "Start", ["quit"] = "Quit" }, table);
        Assert.Equal(2, _lines.Lines.Count);
        Assert.Contains("line 3", _lines.Lines[0]);
        Assert.Contains("en.txt", _lines.Lines[0]);
        Assert.Contains("play", _lines.Lines[1]);
        Assert.Contains("line 5", _lines.Lines[1]);
    }

    [Fact]
    public void Invalid_utf8_does_not_stop_the_rest_of_the_file()
    {
        // 0xFF is never valid in UTF-8, and 0xC3 opens a two-byte sequence that the newline cuts
        // short. The decoder must not swallow that newline, or c would be lost.
        var bytes = Encoding.UTF8.GetBytes("a = x\nb = ").Concat(new byte[] { 0xFF, 0xC3 })
                                 .Concat(Encoding.UTF8.GetBytes("\nc = z")).ToArray();

        var table = TranslationFile.Parse(bytes, "bad.txt", _log);

        Assert.Equal(["a", "b", "c"], table.Keys.Order());
        Assert.Equal("z", table["c"]);
    }
}
