/*
 * Checks how the stored time of the last map visit survives a change of system language, an older
 * date form and unreadable text. Each test builds a MapGame, lets it read or write the stored
 * text, and then looks at the visit time or the wood paid. The tests that switch the current
 * culture put it back in a finally block, as later tests on the same thread would otherwise
 * inherit it.
 */
using System.Globalization;
using Hewgoman.Core;

namespace Hewgoman.Tests.Maps;

public class VisitTimeTests
{
    /// <summary>
    /// The pairs differ in more than separators: Thai and Saudi cultures use calendars of their
    /// own, in which the year is a different number.
    /// </summary>
    [Theory]
    [InlineData("de-DE", "en-US")]
    [InlineData("en-US", "de-DE")]
    [InlineData("th-TH", "fr-FR")]
    [InlineData("ar-SA", "pl-PL")]
    public void The_visit_time_written_in_one_language_reads_back_the_same_in_another(string writtenIn, string readIn)
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo(writtenIn);
            using var game = new MapGame(income: 20, sinceVisit: TimeSpan.FromHours(2));
            game.Advance(TimeSpan.FromMilliseconds(1234.5));
            game.Engine.PayMapIncome();
            var paid = game.Time.m_mapVisitTime;

            // The culture changes before the relaunch, so the text written under the first one is
            // parsed under the second.
            CultureInfo.CurrentCulture = new CultureInfo(readIn);
            game.Relaunch();
            Assert.Equal(paid, game.Time.m_mapVisitTime);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void An_older_save_in_the_systems_own_date_form_is_still_read()
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("fr-FR");
            // The time is in whole seconds because the culture's general date form drops
            // fractions, which would spoil the exact comparison.
            var visit = new DateTime(2026, 6, 1, 9, 15, 42, DateTimeKind.Local);
            using var game = new MapGame(income: 20, wood: 0, visitText: visit.ToString(CultureInfo.CurrentCulture));
            Assert.Equal(visit, game.Time.m_mapVisitTime);
            game.Engine.PayMapIncome();
            // Two hours at 20 wood an hour make 40.
            Assert.Equal(20 * 2, game.Prefs.GetWood());
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("yesterday")]
    [InlineData("2026-13-45T99:00:00")]
    [InlineData("\u0000\uffff")]
    public void An_unreadable_visit_time_counts_from_the_launch_and_pays_nothing_yet(string stored)
    {
        using var game = new MapGame(income: 20, wood: 9, visitText: stored);
        Assert.Equal(game.Now, game.Time.m_mapVisitTime);
        // Empty text is passed over silently, while text that is present but unreadable must leave
        // a log line.
        Assert.Equal(stored.Length > 0, game.Run.Game.Logs.Any(l => l.StartsWith("Stored map visit time", StringComparison.Ordinal)));
        game.Engine.PayMapIncome();
        // Counting starts at the launch, so no time has gone by and the 9 wood stays as it was.
        Assert.Equal(9, game.Prefs.GetWood());
    }
}
