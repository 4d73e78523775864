/*
 * Checks the free character that an owned bonus item brings each week: when it is due, how its
 * start date is stored and read back, and which card is drawn. Most tests set the stored values or
 * take an item, then launch, restart or advance the harness clock and look at the engine's
 * m_bonusItemCharacter and its pending reward flag. The draw itself is tested on a small list of
 * cards made for the purpose. Tests that change the current culture put it back in a finally
 * block, since it would otherwise stay set for code run later on the same thread.
 */
using System.Globalization;
using Hewgoman.Core;
using Hewgoman.Tests.Core;

namespace Hewgoman.Tests.Collection;

public class BonusCharacterTests
{
    /// <summary>
    /// The instant at which the harness clock stands when a game starts. It is a local time, so the
    /// tests convert it to UTC before comparing it with a start date, which is kept in UTC.
    /// </summary>
    private static readonly DateTime Launch = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// Writes the stored values before the launch under test, so the engine finds them when it
    /// starts up, as it would for a returning player.
    /// </summary>
    private static RunHarness Relaunch(Action<PrefsManager> profile) =>
        new(startRun: false, profile: g => profile(g.Scene.Services.Get<PrefsManager>()));

    /// <summary>
    /// Exactly 7.0 days is already due and 6.9 is not. Without an item of the kind nothing is due,
    /// however old the date: 30 days with 0 items gives false for both kinds.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 7.0, true)]
    [InlineData(true, 1, 6.9, false)]
    [InlineData(true, 0, 30.0, false)]
    [InlineData(false, 2, 8.0, true)]
    [InlineData(false, 1, 6.0, false)]
    [InlineData(false, 0, 30.0, false)]
    public void A_free_character_is_due_a_week_after_its_start_while_an_item_of_its_kind_is_owned(
        bool common, int items, double daysAgo, bool due)
    {
        var start = StoredDate.Write(Launch.ToUniversalTime().AddDays(-daysAgo));
        using var run = Relaunch(prefs =>
        {
            if (common)
                prefs.SetBonusCommonHero(items);
            else
                prefs.SetBonusEpicHero(items);
            // The epic rows set this same date too, and they are due or not by it: 8 days is, 6
            // days is not.
            prefs.SetCommonCharacterItemBonusTime(start);
        });
        Assert.Equal(due, run.Engine.m_isRewardToDisplay);
        var stored = run.Prefs.GetCommonCharacterItemBonusTime("");
        // A due reward restarts the week, so the stored text becomes the launch time. One that is
        // not due must leave the text as it was, or the week would begin again at each launch.
        Assert.Equal(due ? StoredDate.Write(Launch.ToUniversalTime()) : start, stored);
    }

    [Fact]
    public void A_fresh_profile_gets_no_free_character()
    {
        using var run = new RunHarness(startRun: false);
        Assert.False(run.Engine.m_isRewardToDisplay);
        var bonus = run.Engine.m_bonusItemCharacter!;
        // With nothing stored the start reads as DateTime.MinValue, which is far more than a week
        // ago. That age alone must not hand a new player a character.
        Assert.Equal(DateTime.MinValue, bonus.m_commonStartTime);
        Assert.False(bonus.IsCommonCharacterToGive());
        Assert.False(bonus.IsEpicCharacterToGive());
    }

    [Fact]
    public void A_due_week_answers_yes_once_and_restarts_the_week_then()
    {
        using var run = new RunHarness(startRun: false);
        var engine = run.Engine;
        // Taking the item starts the week at the current clock time; no character is due at that
        // moment.
        engine.SetBonusEffect(BonusTests.Item(engine, ItemBonusType.commonCharacter, 1));
        var bonus = engine.m_bonusItemCharacter!;
        Assert.Equal(Launch.ToUniversalTime(), bonus.m_commonStartTime);
        // One minute short of seven days still answers no; the extra minute makes it exactly seven
        // days, which counts as due.
        run.Game.Clock.Advance(TimeSpan.FromDays(7) - TimeSpan.FromMinutes(1));
        Assert.False(bonus.IsCommonCharacterToGive());
        run.Game.Clock.Advance(TimeSpan.FromMinutes(1));
        // The question has a side effect: a yes moves the start to now, so asking again at the
        // same instant gives no. A caller has to act on the first yes, because it isn't repeated.
        Assert.True(bonus.IsCommonCharacterToGive());
        Assert.Equal(run.Game.Clock.UtcNow, bonus.m_commonStartTime);
        Assert.False(bonus.IsCommonCharacterToGive());
    }

    [Fact]
    public void The_start_date_keeps_its_instant_when_the_culture_changes_between_launches()
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("en-US");
            // The item is taken inside the profile step, under en-US, so the date is written in
            // one culture and read under two others.
            using var run = new RunHarness(startRun: false, profile: _ =>
            {
                var engine = GameEngine.GetInstance()!;
                engine.SetBonusEffect(BonusTests.Item(engine, ItemBonusType.commonCharacter, 1));
            });
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            run.Game.Clock.Advance(TimeSpan.FromDays(1)); // a misread start would be due and restart the week now
            run.Game.Restart();
            run.Game.Step();
            Assert.Equal(Launch.ToUniversalTime(), run.Engine.m_bonusItemCharacter!.m_commonStartTime);
            // Comparing two DateTime values ignores their Kind, so the equality above would also
            // pass for a date wrongly marked as local.
            Assert.Equal(DateTimeKind.Utc, run.Engine.m_bonusItemCharacter.m_commonStartTime.Kind);
            // Thai culture counts years in the Buddhist calendar, where 2026 is 2569. A read that
            // followed the culture would be off by 543 years.
            CultureInfo.CurrentCulture = new CultureInfo("th-TH");
            run.Game.Restart();
            run.Game.Step();
            Assert.Equal(Launch.ToUniversalTime(), run.Engine.m_bonusItemCharacter!.m_commonStartTime);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void A_start_date_in_the_old_culture_format_still_reads_and_an_unreadable_one_falls_back()
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            var old = new DateTime(2026, 5, 3, 8, 30, 0, DateTimeKind.Utc);
            // German text puts the day first, 03.05.2026 for 3 May, and carries no time zone. It
            // has to come back with the same clock time, unshifted by the local offset.
            using var run = Relaunch(prefs => prefs.SetCommonCharacterItemBonusTime(old.ToString(CultureInfo.CurrentCulture)));
            Assert.Equal(old, run.Engine.m_bonusItemCharacter!.m_commonStartTime);

            // Neither 13/45 order gives a day and a month, and hour 99 does not exist, so no
            // culture can read this. The start falls back to DateTime.MinValue and the bad text is
            // quoted in the log.
            run.Prefs.SetCommonCharacterItemBonusTime("13/45/2026 99:00");
            run.Game.Restart();
            run.Game.Step();
            Assert.Equal(DateTime.MinValue, run.Engine.m_bonusItemCharacter!.m_commonStartTime);
            Assert.Contains(run.Game.Logs, l => l.Contains("13/45/2026 99:00", StringComparison.Ordinal));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void The_free_character_is_drawn_among_the_unowned_cards_of_its_rarity()
    {
        using var run = new RunHarness(startRun: false);
        var prefs = run.Prefs;
        // Makes a card that is either common or epic, as the two flags are set opposite to each
        // other.
        CharacterData Card(int id, bool common) => run.Engine.Scene.CreateNode("Card " + id)
            .AddComponent(new CharacterData { m_hewgoID = id, m_isCommon = common, m_isEpic = !common });
        List<CharacterData> cards = [Card(900, true), Card(901, true), Card(902, false)];
        prefs.unlockHewgo(900);

        // With 900 owned, 901 is the one common card left, so the result does not depend on the
        // random source. The draw also unlocks the card, which is why the next common draw finds
        // nothing and returns null.
        var common = BonusCharacterDraw.Draw(cards, isCommon: true, prefs, run.Game.Scene.Random);
        Assert.Equal(901, common?.m_hewgoID);
        Assert.True(prefs.isUnlocked(901));
        Assert.Null(BonusCharacterDraw.Draw(cards, isCommon: true, prefs, run.Game.Scene.Random));
        Assert.Equal(902, BonusCharacterDraw.Draw(cards, isCommon: false, prefs, run.Game.Scene.Random)?.m_hewgoID);
        Assert.Null(BonusCharacterDraw.Draw(cards, isCommon: false, prefs, run.Game.Scene.Random));
    }

    [Fact]
    public void A_bonus_reward_with_nothing_left_to_give_leaves_no_reward_pending()
    {
        using var run = new RunHarness(startRun: false);
        // The pending flag goes up at once, while the character is drawn only after the 2 s delay.
        // Unlocking the whole roster in between leaves the draw empty, and the flag must then
        // drop, or the game would wait to display a reward that does not exist.
        run.Engine.GenerateBonusReward(true, 2f);
        Assert.True(run.Engine.m_isRewardToDisplay);
        foreach (var card in run.Engine.m_shopViewController!.m_characters)
            run.Prefs.unlockHewgo(card.m_hewgoID);
        run.Game.StepSeconds(2.1);
        Assert.False(run.Engine.m_isRewardToDisplay);
    }
}
