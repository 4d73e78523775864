/*
 * Feeds small hand-written rosters to RosterData.Parse and checks both what is kept and what is
 * logged. Bad entries are placed beside a good one, to show that a fault costs its own entry and
 * not the whole list. The remaining tests cover input that is accepted: a rarity repeated as a
 * flag, a limited epic, and an unknown feature that is dropped while its character stays. The last
 * one bounds the length of log lines.
 */
using System.Text;
using Hewgoman.Authored;
using Hewgoman.Engine;

namespace Hewgoman.Tests.Collection;

public class RosterValidationTests
{
    /// <summary>
    /// The fields come without braces, so the caller has to wrap them. Id 7 is the one the "listed
    /// twice" case repeats.
    /// </summary>
    private const string Good = "\"id\": 7, \"name\": \"Good\", \"rarity\": \"rare\", \"body\": \"lady\", \"price\": 300";

    /// <summary>
    /// Each call has its own log, so the lines returned belong to this JSON alone.
    /// </summary>
    private static (List<RosterEntry> Entries, List<string> Lines) Parse(string json)
    {
        var log = new Log();
        var capture = new CaptureLogSink();
        log.AddSink(capture);
        var entries = RosterData.Parse(Encoding.UTF8.GetBytes(json), log);
        return (entries, [.. capture.Lines]);
    }

    /// <summary>
    /// Each case pairs one broken entry with a piece of the reason its log line must give. They pin
    /// down that rarity is case-sensitive ("Rare" is refused), that a flag disagreeing with the
    /// rarity makes two rarities, that numbers in quotes do not count as numbers, and that a body
    /// must lead to an existing stand picture by plain name.
    /// </summary>
    [Theory]
    [InlineData("{\"id\": 9, \"name\": \"N\", \"body\": \"kid\", \"price\": 1}", "no rarity")]
    [InlineData("{\"id\": 9, \"name\": \"N\", \"rarity\": [\"rare\", \"epic\"], \"body\": \"kid\", \"price\": 1}", "two rarities")]
    [InlineData("{\"id\": 9, \"name\": \"N\", \"rarity\": \"rare\", \"epic\": true, \"body\": \"kid\", \"price\": 1}", "two rarities")]
    [InlineData("{\"id\": 9, \"name\": \"N\", \"rarity\": \"legendary\", \"body\": \"kid\", \"price\": 1}", "not common, rare or epic")]
    [InlineData("{\"id\": 9, \"name\": \"N\", \"rarity\": \"Rare\", \"body\": \"kid\", \"price\": 1}", "not common, rare or epic")]
    [InlineData("{\"id\": 9, \"name\": \"N\", \"rarity\": \"rare\", \"limited\": true, \"body\": \"kid\", \"price\": 1}", "only an epic")]
    [InlineData("{\"id\": 9, \"name\": \"N\", \"rarity\": \"rare\", \"body\": \"robot\", \"price\": 1}", "no stand picture")]
    [InlineData("{\"id\": 9, \"name\": \"N\", \"rarity\": \"rare\", \"body\": \"../characters/kid\", \"price\": 1}", "no stand picture")]
    [InlineData("{\"id\": 9, \"name\": \"N\", \"rarity\": \"rare\", \"price\": 1}", "no body")]
    [InlineData("{\"id\": 9, \"rarity\": \"rare\", \"body\": \"kid\", \"price\": 1}", "no name")]
    [InlineData("{\"id\": 9, \"name\": \"N\", \"rarity\": \"rare\", \"body\": \"kid\"}", "no whole price")]
    [InlineData("{\"id\": 9, \"name\": \"N\", \"rarity\": \"rare\", \"body\": \"kid\", \"price\": \"300\"}", "no whole price")]
    [InlineData("{\"id\": 9, \"name\": \"N\", \"rarity\": \"rare\", \"body\": \"kid\", \"price\": -5}", "no whole price")]
    [InlineData("{\"id\": 9, \"name\": \"N\", \"rarity\": \"rare\", \"body\": \"kid\", \"price\": 1, \"environment\": 4}", "environment")]
    [InlineData("{\"id\": 9, \"name\": \"N\", \"rarity\": \"rare\", \"body\": \"kid\", \"price\": 1, \"environment\": \"2\"}", "environment")]
    [InlineData("{\"id\": 9, \"name\": \"N\", \"rarity\": \"rare\", \"body\": \"kid\", \"price\": 1, \"tool\": \"chainsaw\"}", "tool")]
    [InlineData("{\"id\": 7, \"name\": \"Twin\", \"rarity\": \"epic\", \"body\": \"kid\", \"price\": 1}", "listed twice")]
    [InlineData("{\"id\": 7.5, \"name\": \"N\", \"rarity\": \"rare\", \"body\": \"kid\", \"price\": 1}", "no whole-number id")]
    [InlineData("[1, 2]", "not an object")]
    public void A_broken_or_contradictory_entry_is_logged_with_its_text_and_left_out_beside_a_good_one(string bad, string reason)
    {
        // The good entry comes first, so in the duplicate case the earlier one is kept and the
        // twin is refused. The case "[1, 2]" becomes an array inside the roster array, which is
        // not an object.
        var (entries, lines) = Parse("[{" + Good + "}, " + bad + "]");
        var entry = Assert.Single(entries);
        Assert.Equal(7, entry.Id);
        Assert.Equal("Good", entry.Name);
        // One bad entry gives exactly one skip line.
        var line = Assert.Single(lines, l => l.Contains("Roster entry skipped"));
        Assert.Contains(reason, line);
        // The line must quote the entry as it was written. Entries over 60 characters are compared
        // by their first 60, which leaves the parser free to cut long text; "[1, 2]" is compared
        // whole.
        Assert.Contains(bad.Length > 60 ? bad[..60] : bad, line);
    }

    [Theory]
    [InlineData("common", true, false, false)]
    [InlineData("rare", false, true, false)]
    [InlineData("epic", false, false, true)]
    public void A_rarity_matching_its_own_flag_is_one_rarity(string rarity, bool common, bool rare, bool epic)
    {
        // For "rare" this yields "rarity": "rare", "rare": true, the same rarity said twice, which
        // is no contradiction and logs nothing.
        var (entries, lines) = Parse($"[{{\"id\": 3, \"name\": \"N\", \"rarity\": \"{rarity}\", \"{rarity}\": true, \"body\": \"kid\", \"price\": 5}}]");
        var entry = Assert.Single(entries);
        Assert.Empty(lines);
        Assert.Equal((common, rare, epic), (entry.IsCommon, entry.IsRare, entry.IsEpic));
        // The name key is built from the id: 3 gives "Hewgo.3".
        Assert.Equal("Hewgo.3", entry.NameKey);
    }

    [Fact]
    public void A_limited_epic_is_kept_and_an_unknown_feature_is_said_and_dropped()
    {
        var (entries, lines) = Parse("[{\"id\": 120, \"name\": \"L\", \"rarity\": \"epic\", \"limited\": true, \"body\": \"kid\", \"price\": 0, \"features\": [\"cape\", \"jetpack\", 3]}]");
        var entry = Assert.Single(entries);
        Assert.True(entry.IsEpicAndLimited);
        // Of the three features just "cape" is known. "jetpack" and the number 3 are dropped with
        // one line each, hence the count of 2 below, and the character itself stays.
        Assert.Equal(["cape"], entry.Features);
        Assert.Equal(2, lines.Count(l => l.Contains("unknown feature")));
    }

    [Fact]
    public void A_huge_entry_is_logged_cut_short()
    {
        // The 5000-character name makes the entry far longer than the 400 a line may reach, so
        // quoting it in full would fail.
        var name = new string('x', 5000);
        var (_, lines) = Parse("[{\"id\": 9, \"name\": \"" + name + "\"}]");
        Assert.All(lines, l => Assert.True(l.Length < 400, l.Length.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }
}
