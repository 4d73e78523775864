/*
 * Checks how ItemCatalogue.Parse turns the item file into items. A bad entry costs only itself: it
 * is logged with a reason and the start of its own text, and the entries beside it are kept. A
 * file that is missing or unreadable as a whole gives an empty list and one log line. The last
 * test reads the shipped file from the game's assembly and holds it to stricter rules: no
 * complaints, an item for every bonus type and no text key used twice.
 */
using System.Text;
using Hewgoman.Authored;
using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;

namespace Hewgoman.Tests.Collection;

public class ItemCatalogueTests
{
    /// <summary>
    /// The three text keys an item needs, shared by most bad rows so that each is refused for the
    /// reason it names and not for a missing key.
    /// </summary>
    private const string Keys = "\"title\": \"T\", \"locked\": \"L\", \"unlocked\": \"U\"";
    /// <summary>
    /// A complete entry that goes first in the array. The row that is "listed twice" is bad only
    /// because this one already holds the name ItemGood.
    /// </summary>
    private const string Good = "{\"name\": \"ItemGood\", \"bonus\": \"coinBonus\", \"value\": 2, \"picture\": \"items/lucky_coin\", " + Keys + "}";

    /// <summary>
    /// The rows "7", "99" and "coinBonus, rareSpin" matter because Enum.TryParse would accept all
    /// three: it takes numbers, even undefined ones, and comma lists. The reader has to accept
    /// nothing but an exact name, in its exact case. A value in quotes, "5", is refused as well.
    /// </summary>
    [Theory]
    [InlineData("{\"bonus\": \"coinBonus\", \"value\": 1, \"picture\": \"items/lucky_coin\", " + Keys + "}", "no name")]
    [InlineData("{\"name\": \"\", \"bonus\": \"coinBonus\", \"value\": 1, \"picture\": \"items/lucky_coin\", " + Keys + "}", "no name")]
    [InlineData("{\"name\": \"ItemGood\", \"bonus\": \"rareSpin\", \"value\": 1, \"picture\": \"items/magic_dice\", " + Keys + "}", "listed twice")]
    [InlineData("{\"name\": \"X\", \"bonus\": \"luck\", \"value\": 1, \"picture\": \"items/lucky_coin\", " + Keys + "}", "bonus type is unknown")]
    [InlineData("{\"name\": \"X\", \"bonus\": \"7\", \"value\": 1, \"picture\": \"items/lucky_coin\", " + Keys + "}", "bonus type is unknown")]
    [InlineData("{\"name\": \"X\", \"bonus\": \"99\", \"value\": 1, \"picture\": \"items/lucky_coin\", " + Keys + "}", "bonus type is unknown")]
    [InlineData("{\"name\": \"X\", \"bonus\": \"CoinBonus\", \"value\": 1, \"picture\": \"items/lucky_coin\", " + Keys + "}", "bonus type is unknown")]
    [InlineData("{\"name\": \"X\", \"bonus\": \"coinBonus, rareSpin\", \"value\": 1, \"picture\": \"items/lucky_coin\", " + Keys + "}", "bonus type is unknown")]
    [InlineData("{\"name\": \"X\", \"value\": 1, \"picture\": \"items/lucky_coin\", " + Keys + "}", "bonus type is unknown")]
    [InlineData("{\"name\": \"X\", \"bonus\": \"coinBonus\", \"picture\": \"items/lucky_coin\", " + Keys + "}", "no whole-number value")]
    [InlineData("{\"name\": \"X\", \"bonus\": \"coinBonus\", \"value\": \"5\", \"picture\": \"items/lucky_coin\", " + Keys + "}", "no whole-number value")]
    [InlineData("{\"name\": \"X\", \"bonus\": \"coinBonus\", \"value\": 1, \"picture\": \"items/golden_goose\", " + Keys + "}", "picture is missing")]
    [InlineData("{\"name\": \"X\", \"bonus\": \"coinBonus\", \"value\": 1, " + Keys + "}", "picture is missing")]
    [InlineData("{\"name\": \"X\", \"bonus\": \"coinBonus\", \"value\": 1, \"picture\": \"items/lucky_coin\", \"title\": \"T\"}", "text key")]
    [InlineData("\"ItemLoose\"", "not an object")]
    public void A_broken_or_contradictory_item_is_logged_with_its_text_and_left_out_beside_a_good_one(string bad, string reason)
    {
        var log = new Log();
        var capture = new CaptureLogSink();
        log.AddSink(capture);
        var items = ItemCatalogue.Parse(Encoding.UTF8.GetBytes("[" + Good + ", " + bad + "]"), log);
        var item = Assert.Single(items);
        // For the duplicate row this also shows that the first entry wins: the bonus is still
        // coinBonus and not rareSpin.
        Assert.Equal(("ItemGood", ItemBonusType.coinBonus, 2), (item.Name, item.BonusType, item.BonusValue));
        var line = Assert.Single(capture.Lines, l => l.Contains("Item entry skipped"));
        Assert.Contains(reason, line);
        // The line must quote the first 40 characters of the entry, or the whole of it when
        // shorter, as with "ItemLoose", so the faulty entry can be found in the file.
        Assert.Contains(bad[..Math.Min(40, bad.Length)], line);
    }

    /// <summary>
    /// A missing file arrives as null, {} is valid JSON but not a list, and the last is cut off in
    /// the middle of an entry.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{}")]
    [InlineData("[{\"name\": ")]
    public void A_missing_or_unreadable_item_file_gives_no_items_and_one_line(string? json)
    {
        var log = new Log();
        var capture = new CaptureLogSink();
        log.AddSink(capture);
        Assert.Empty(ItemCatalogue.Parse(json is null ? null : Encoding.UTF8.GetBytes(json), log));
        Assert.Single(capture.Lines);
    }

    [Fact]
    public void The_shipped_items_read_cleanly_and_cover_every_bonus_type_with_their_own_texts()
    {
        var log = new Log();
        var capture = new CaptureLogSink();
        log.AddSink(capture);
        var source = new ResourceAssetSource(typeof(RunScene).Assembly);
        var items = ItemCatalogue.Parse(source.Read(ItemCatalogue.Path), log);
        // Entries that are skipped leave a line, so an empty log means the whole file was taken.
        Assert.Empty(capture.Lines);
        // Several items may share a bonus type, hence Distinct, but each enum value needs at least
        // one. Adding a bonus type without an item in the file fails here.
        Assert.Equal(Enum.GetValues<ItemBonusType>().Order(), items.Select(i => i.BonusType).Distinct().Order());
        var keys = items.SelectMany(i => new[] { i.TitleKey, i.LockedKey, i.UnlockedKey }).ToList();
        // Compares the count with and without repeats, so a key reused between two items, or twice
        // within one, fails.
        Assert.Equal(keys.Count, keys.Distinct().Count());
    }
}
