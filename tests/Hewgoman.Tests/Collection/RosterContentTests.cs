/*
 * Holds the shipped roster data to the rules the other roster code relies on: ids, rarities,
 * prices, order and drawable features. Each test gets a fresh parse from Shipped, together with
 * whatever the parser logged, and shares just the read-only asset source. An edit to the roster
 * file that adds a limited character or moves an entry has to be matched by the ids and the index
 * written here.
 */
using Hewgoman.Authored;
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;

namespace Hewgoman.Tests.Collection;

public class RosterContentTests
{
    private static readonly ResourceAssetSource Source = new(typeof(RunScene).Assembly);

    /// <summary>
    /// The sink is attached before parsing, so complaints raised while reading are caught; the
    /// lines are copied once parsing is over.
    /// </summary>
    private static (List<RosterEntry> Entries, List<string> Lines) Shipped()
    {
        var log = new Log();
        var capture = new CaptureLogSink();
        log.AddSink(capture);
        var entries = RosterData.Parse(Source.Read(RosterData.Path), log);
        return (entries, [.. capture.Lines]);
    }

    /// <summary>Offers, day-7 packs and the two daily characters.</summary>
    public static readonly int[] LimitedIds =
        [104, 105, 106, 107, 109, 110, 111, 112, 113, 114, 115, 116, 118, 119, 120, 121, 122, 123, 124, 125, 126, 127, 128, 129, 130, 131];

    [Fact]
    public void The_shipped_roster_reads_without_a_single_complaint()
    {
        var (entries, lines) = Shipped();
        Assert.Empty(lines);
        Assert.True(entries.Count >= 45, entries.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void Every_limited_character_is_there_and_a_limited_epic()
    {
        var (entries, _) = Shipped();
        foreach (var id in LimitedIds)
        {
            // Single fails on a missing id and on a repeated one alike.
            var entry = Assert.Single(entries, e => e.Id == id);
            Assert.True(entry.IsEpicAndLimited, id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        // The reverse check: a limited entry whose id is not in LimitedIds fails, so the list and
        // the data have to grow together.
        Assert.DoesNotContain(entries, e => e.Limited && !LimitedIds.Contains(e.Id));
        // 108 and 117 are the two gaps in the run from 104 to 131, and no entry may use them,
        // limited or not.
        Assert.DoesNotContain(entries, e => e.Id is 108 or 117);
    }

    [Fact]
    public void Character_103_is_a_rare_at_template_index_44()
    {
        var (entries, _) = Shipped();
        // Tests the position in the file's order, so inserting or removing an entry before this
        // one breaks it even when the entry itself is unchanged.
        Assert.Equal(103, entries[44].Id);
        Assert.True(entries[44].IsRare);
        Assert.False(entries[44].Limited);
    }

    [Fact]
    public void Outside_the_limited_range_there_are_enough_of_each_rarity_for_many_spins()
    {
        var (entries, _) = Shipped();
        var open = entries.Where(e => e.Id is >= 0 and <= 99).ToList();
        Assert.True(open.Count(e => e.IsCommon) >= 14);
        Assert.True(open.Count(e => e.IsRare) >= 9);
        Assert.True(open.Count(e => e.IsEpic) >= 7);
        Assert.DoesNotContain(open, e => e.Limited);
    }

    [Fact]
    public void Prices_rise_with_rarity_and_every_character_has_a_name()
    {
        var (entries, _) = Shipped();
        Assert.All(entries, e => Assert.False(string.IsNullOrWhiteSpace(e.Name)));
        var rare = entries.Where(e => e.IsRare).Select(e => e.Price).ToList();
        var epic = entries.Where(e => e.IsEpic).Select(e => e.Price).ToList();
        // The dearest rare must cost strictly less than the cheapest epic. Limited epics are
        // counted in, so one priced at 0 would fail here.
        Assert.True(rare.Max() < epic.Min(), $"rare up to {rare.Max()}, epic from {epic.Min()}");
        Assert.All(entries.Where(e => !e.IsCommon), e => Assert.True(e.Price > 0, e.Name));
    }

    [Fact]
    public void Every_character_wears_only_features_and_colours_its_body_pictures_know()
    {
        var (entries, _) = Shipped();
        var slots = CharacterSvg.Slots.Select(s => s.Slot).ToHashSet();
        foreach (var e in entries)
        {
            Assert.All(e.Colors.Keys, k => Assert.Contains(k, slots));
            foreach (var feature in e.Features)
                foreach (var pose in CharacterPictures.Poses)
                {
                    // A feature must be drawn in every pose of the body, so one missing from a
                    // single pose picture fails.
                    var svg = System.Text.Encoding.UTF8.GetString(Source.Read("art/characters/" + e.Body + "_" + pose + ".svg")!);
                    // The closing quote is part of the match, so "cape" is not satisfied by a
                    // group whose id merely begins with it.
                    Assert.Contains("<g id=\"" + feature + "\"", svg);
                }
        }
    }
}
