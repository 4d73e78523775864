/*
 * Holds the shipped translation files against the shipped roster and item file, all read from the
 * game's assembly. For each language the options screen offers, every character needs a name and
 * every item its three texts. Item texts must also state the numbers the game works with, so a
 * changed bonus value or rule fails here until the texts follow.
 */
using System.Globalization;
using Hewgoman.Authored;
using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;
using Hewgoman.UI.ViewController;

namespace Hewgoman.Tests.Collection;

public class ItemTextTests
{
    private static readonly ResourceAssetSource Source = new(typeof(RunScene).Assembly);

    /// <summary>
    /// Taken from the options screen's own list, so a language added there is tested without a
    /// change here.
    /// </summary>
    public static TheoryData<string> Languages() => [.. UIOptionsViewController.Languages];

    /// <summary>
    /// Reads one language file and adds the parser's complaints to the caller's list. A test that
    /// isn't about the file's format passes a list it ignores.
    /// </summary>
    private static Dictionary<string, string> Table(string language, List<string> lines)
    {
        var log = new Log();
        var capture = new CaptureLogSink();
        log.AddSink(capture);
        var path = "data/lang/" + language + ".txt";
        var table = TranslationFile.Parse(Source.Read(path)!, path, log);
        lines.AddRange(capture.Lines);
        return table;
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_character_has_a_name_in_every_language(string language)
    {
        var lines = new List<string>();
        var table = Table(language, lines);
        Assert.Empty(lines);
        foreach (var entry in RosterData.Parse(Source.Read(RosterData.Path), new Log()))
        {
            // The message names the key and the language, as a bare false would not tell which of
            // the many pairs is missing.
            Assert.True(table.TryGetValue(entry.NameKey, out var name), entry.NameKey + " in " + language);
            Assert.False(string.IsNullOrWhiteSpace(name));
        }
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_item_has_its_texts_in_every_language_and_the_owned_one_states_its_number(string language)
    {
        var table = Table(language, []);
        foreach (var item in ItemCatalogue.Parse(Source.Read(ItemCatalogue.Path), new Log()))
        {
            foreach (var key in new[] { item.TitleKey, item.LockedKey, item.UnlockedKey })
                Assert.True(table.TryGetValue(key, out var text) && text.Trim().Length > 0, key + " in " + language);
            // The pocket watch sets the task delay to six hours sooner whatever its value says.
            var number = item.BonusType == ItemBonusType.achievmentRefresh ? 6 : Math.Abs(item.BonusValue);
            // A number above 1 must appear in the text; a 1 may be left in words, except for the
            // run bonuses, which must always show their amount. Math.Abs above drops the sign of
            // price cuts, so a value of -5 is looked for as "5".
            if (number > 1 || item.BonusType is ItemBonusType.woodBonus1 or ItemBonusType.woodBonus2 or ItemBonusType.coinBonus)
            {
                var shown = number.ToString(CultureInfo.InvariantCulture);
                Assert.Contains(shown, table[item.UnlockedKey]);
                Assert.Contains(shown, table[item.LockedKey]);
            }
        }
    }

    /// <summary>
    /// These are the steps the end of a run pays by; BonusTests shows 30 for woodBonus1 and 100 for
    /// coinBonus.
    /// </summary>
    [Theory]
    [InlineData(ItemBonusType.woodBonus1, 30)]
    [InlineData(ItemBonusType.woodBonus2, 50)]
    [InlineData(ItemBonusType.coinBonus, 100)]
    public void A_run_bonus_names_the_chops_it_counts_in_every_language(ItemBonusType type, int every)
    {
        // Takes the first item of the kind and checks its owned text only; further items of that
        // kind are not looked at.
        var item = ItemCatalogue.Parse(Source.Read(ItemCatalogue.Path), new Log()).First(i => i.BonusType == type);
        foreach (var language in UIOptionsViewController.Languages)
            Assert.Contains(every.ToString(CultureInfo.InvariantCulture), Table(language, [])[item.UnlockedKey]);
    }
}
