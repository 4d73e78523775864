/*
 * Feeds generated values through PrefsEncoding, which turns lists, dictionaries and dates into the
 * stored text and numbers. The first tests write a value and demand the same value back. The later
 * ones start from arbitrary text or numbers, where parsing must drop what it cannot read instead
 * of throwing. The last test puts such junk into a real store and runs a whole profile load over
 * it.
 */
using System.Globalization;
using CsCheck;
using Hewgoman.Core;

namespace Hewgoman.Tests.State;

public class EncodingPropertyTests
{
    // Junk leans on the separators and digits so that near-misses ("1:", "|-", "2:3:4") come up often.
    private static readonly Gen<string> Junk =
        Gen.OneOf(Gen.String, Gen.Char["0123456789|:,-+ .eE\u00A0x"].Array[0, 40].Select(chars => new string(chars)));

    [Fact]
    public void An_integer_list_reads_back_what_was_written()
    {
        Gen.Int.List[0, 60].Sample(values =>
            Assert.Equal(values, PrefsEncoding.ParseInts(PrefsEncoding.JoinInts(values))));
    }

    [Fact]
    public void A_dictionary_reads_back_what_was_written_in_its_order()
    {
        Gen.Dictionary(Gen.Int, Gen.Int)[0, 30].Sample(values =>
        {
            var back = PrefsEncoding.ParseDictionary(PrefsEncoding.JoinDictionary(values));
            Assert.Equal(values.ToList(), back.ToList());
        });
    }

    [Fact]
    public void A_text_list_without_commas_reads_back_what_was_written()
    {
        // Lists start at one text because an empty list cannot round-trip: ParseTexts returns one
        // more text than there are commas, so even empty text gives one entry.
        Gen.String.Where(s => !s.Contains(',')).List[1, 12].Sample(texts =>
            Assert.Equal(texts, PrefsEncoding.ParseTexts(PrefsEncoding.JoinTexts(texts))));
    }

    [Fact]
    public void A_date_reads_back_as_the_same_instant_and_a_local_one_as_itself()
    {
        // The kinds 0, 1 and 2 are Unspecified, Utc and Local, so each kind of date is generated.
        var dates = Gen.Select(Gen.Long[0, DateTime.MaxValue.Ticks], Gen.Int[0, 2])
            .Select((ticks, kind) => new DateTime(ticks, (DateTimeKind)kind))
            // The local form keeps the UTC instant, which must itself be a date.
            .Where(d => d.Kind != DateTimeKind.Local || (d > DateTime.MinValue.AddDays(2) && d < DateTime.MaxValue.AddDays(-2)));
        dates.Sample(date =>
        {
            Assert.True(PrefsEncoding.TryDecodeDate(PrefsEncoding.EncodeDate(date), out var back));
            Assert.Equal(date.ToUniversalTime(), back.ToUniversalTime());
            // Unspecified and local dates must return with the same ticks and kind, while a UTC
            // date is held only to the same instant by the check above.
            if (date.Kind != DateTimeKind.Utc)
                Assert.Equal((date.Ticks, date.Kind), (back.Ticks, back.Kind));
        });
    }

    [Fact]
    public void A_visit_time_reads_back_to_the_tick()
    {
        // Two days are left free at either end because a local time near the limits could fall
        // outside the DateTime range once converted to UTC.
        Gen.Long[DateTime.MinValue.AddDays(2).Ticks, DateTime.MaxValue.AddDays(-2).Ticks].Sample(ticks =>
        {
            var date = new DateTime(ticks, DateTimeKind.Local);
            Assert.True(PrefsEncoding.TryParseVisitTime(PrefsEncoding.FormatVisitTime(date), out var back));
            Assert.Equal((date.Ticks, DateTimeKind.Local), (back.Ticks, back.Kind));
        });
    }

    [Fact]
    public void Junk_text_never_throws_and_keeps_only_pieces_that_parse()
    {
        Junk.Sample(text =>
        {
            var pieces = text.Split('|');
            // The expected numbers are worked out independently of ParseInts, by the same rules.
            // NumberStyles.Integer allows a sign and surrounding spaces, so " 5|+7|1:|" gives 5
            // and 7, in order and with repeats kept.
            var numbers = pieces.Where(p => int.TryParse(p, NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
                .Select(p => int.Parse(p, NumberStyles.Integer, CultureInfo.InvariantCulture));
            Assert.Equal(numbers, PrefsEncoding.ParseInts(text));
            var entries = PrefsEncoding.ParseDictionary(text);
            // This is only a ceiling: a piece needs exactly one colon to become an entry, so
            // "2:3:4|5:6" can give at most one.
            Assert.InRange(entries.Count, 0, pieces.Count(p => p.Count(c => c == ':') == 1));
            // Whatever survived the first parse must be stable, so writing it and reading it again
            // changes nothing.
            Assert.Equal(entries, PrefsEncoding.ParseDictionary(PrefsEncoding.JoinDictionary(entries)));
            // Empty pieces count too: "a,,b" gives three texts and empty text gives one.
            Assert.Equal(text.Count(c => c == ',') + 1, PrefsEncoding.ParseTexts(text).Count);
            PrefsEncoding.TryParseVisitTime(text, out _);
        }, iter: 5000);
    }

    [Fact]
    public void Any_stored_number_decodes_to_a_date_or_to_false_without_throwing()
    {
        Gen.Long.Sample(value =>
        {
            if (PrefsEncoding.TryDecodeDate(value, out var date))
                Assert.InRange(date.Ticks, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks);
        }, iter: 5000);
    }

    [Fact]
    public void A_profile_whose_lists_and_counters_hold_junk_loads_and_answers_without_throwing()
    {
        Gen.Select(Junk, Junk, Junk, Gen.Int, Gen.Long).Sample((owned, days, packs, number, stamp) =>
        {
            using var folder = new ProfileFolder();
            var store = folder.OpenStore();
            // The marker 2 makes the load treat the file as a current save, so the junk is read
            // and not replaced by a migration.
            store.SetInt(PrefsManager.obscuredKey, 2);
            store.SetString(PrefsManager.unlockedDoredovListKey, owned);
            store.SetString(PrefsManager.daysKey, days);
            store.SetString(PrefsManager.playedDatesKey, days);
            store.SetString(PrefsManager.DailyClaimedPacks, packs);
            store.SetString(PrefsManager.OwnedLimitedOffers, packs);
            store.SetString(PrefsManager.mapVisitTimeKey, owned);
            store.SetInt(PrefsManager.runOnDayDateKey + "1", number);
            store.SetInt(PrefsManager.ownedWoodKey, number);
            store.SetLong(PrefsManager.dailyTimerKey, stamp);
            store.SetLong(PrefsManager.firstDayKey, stamp);
            store.Flush();

            var prefs = folder.Start();
            // The owned list must end up with at least one id even when no piece of the junk
            // parses.
            Assert.NotEmpty(prefs.UnlockedHewgos);
            Assert.Equal(number, prefs.GetWood());
            // The folder's clock stands on a Monday, weekday 1, so the load leaves an entry for it
            // whatever the days text held.
            Assert.True(prefs.DayRuns.ContainsKey(1));
            // The results of these calls are ignored; the sample fails only if one of them throws.
            prefs.isUnlocked(119);
            prefs.GetClaimedDailyLimitedPacks();
            prefs.GetOwnedLimitedOffers();
            prefs.GetDailyTimer();
            prefs.GetFirstDay();
            prefs.GetMapVisitTime(folder.Clock.Now);
            prefs.GetIncome();
        }, iter: 100);
    }
}
