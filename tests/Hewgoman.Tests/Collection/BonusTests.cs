/*
 * Checks what bonus items do once they are taken through the engine's SetBonusEffect. Most kinds
 * add their value to a counter that lives in the engine and in the stored preferences, and a
 * restart has to bring it back; the task refresh item sets a fixed offset instead. The first test
 * follows wood and gold extras through to the balances at the end of a run, and the last one reads
 * the plot price bonus as the engine reports it.
 */
using Hewgoman.Core;
using Hewgoman.Tests.Core;

namespace Hewgoman.Tests.Collection;

public class BonusTests
{
    /// <summary>
    /// Builds an item on a node of its own in the running scene, with just the two fields the
    /// effect needs. BonusCharacterTests uses it too.
    /// </summary>
    internal static ItemData Item(GameEngine engine, ItemBonusType type, int value) =>
        engine.Scene.CreateNode("Test " + type).AddComponent(new ItemData { itemBonusType = type, m_itemBonusValue = value });

    /// <summary>
    /// Wood items pay once per full 30 points and gold once per full 100. A score of 250 with two
    /// wood items gives 250 + 2 * 8 = 266 wood, and gold value 5 gives 2 * 5 = 10 coins; 95 gives
    /// 95 + 2 * 3 = 101, and 99 pays no gold yet.
    /// </summary>
    [Theory]
    [InlineData(95, 2, 0, 101, 0)]
    [InlineData(99, 0, 5, 99, 0)]
    [InlineData(100, 0, 5, 100, 5)]
    [InlineData(250, 2, 5, 266, 10)]
    public void Items_won_before_a_relaunch_pay_their_extras_at_the_end_of_a_run(int score, int woodItems, int goldValue, int wood, int coins)
    {
        // The items are taken in the profile step, before the run begins, so the counters asserted
        // below were read back from storage.
        using var run = new RunHarness(profile: _ =>
        {
            var engine = GameEngine.GetInstance()!;
            for (var i = 0; i < woodItems; i++)
                engine.SetBonusEffect(Item(engine, ItemBonusType.woodBonus1, 1));
            if (goldValue > 0)
                engine.SetBonusEffect(Item(engine, ItemBonusType.coinBonus, goldValue));
        });
        Assert.Equal(woodItems, run.Engine.m_bonusWood1);
        Assert.Equal(goldValue, run.Engine.m_bonusGold);
        run.Score(score);
        run.Engine.m_lostLives = 2;
        run.Engine.HandleEnd();
        Assert.Equal(wood, run.Prefs.GetWood());
        Assert.Equal(coins, run.Prefs.GetCoins());
    }

    /// <summary>
    /// Pairs each adding kind with its engine counter and its stored value. The default of -1 tells
    /// a value that was never written from a stored 0. The achievmentRefresh kind is absent because
    /// it sets its value rather than adding to it; a new adding kind needs a row here to be tested.
    /// </summary>
    public static TheoryData<ItemBonusType, Func<GameEngine, int>, Func<PrefsManager, int>> Counters => new()
    {
        { ItemBonusType.woodBonus1, e => e.m_bonusWood1, p => p.GetBonusWood1(-1) },
        { ItemBonusType.woodBonus2, e => e.m_bonusWood2, p => p.GetBonusWood2(-1) },
        { ItemBonusType.coinBonus, e => e.m_bonusGold, p => p.GetBonusGold(-1) },
        { ItemBonusType.commonCharacter, e => e.m_bonusCommonCharacter, p => p.GetBonusCommonHero(-1) },
        { ItemBonusType.epicCharacter, e => e.m_bonusEpicCharacter, p => p.GetBonusEpicHero(-1) },
        { ItemBonusType.commonSpin, e => e.m_bonusCommonSpin, p => p.GetBonusCommonSpin(-1) },
        { ItemBonusType.rareSpin, e => e.m_bonusRareSpin, p => p.GetBonusRareSpin(-1) },
        { ItemBonusType.plotPrice, e => e.m_bonusPlotPrice, p => p.GetBonusPlotPrice(-1) },
        { ItemBonusType.goldAchievment, e => e.m_bonusGlovesItem, p => p.GetBonusAchievmentGold(-1) },
    };

    [Theory]
    [MemberData(nameof(Counters))]
    public void Each_item_adds_to_its_own_counter_which_a_restart_reads_back(
        ItemBonusType type, Func<GameEngine, int> counter, Func<PrefsManager, int> stored)
    {
        using var bank = new BankGame();
        var engine = bank.Engine;
        engine.SetBonusEffect(Item(engine, type, 3));
        engine.SetBonusEffect(Item(engine, type, 4));
        Assert.Equal(7, counter(engine));
        Assert.Equal(7, stored(bank.Prefs));
        // Each other kind must still return the default, so two kinds that shared a storage key by
        // mistake would be caught here.
        foreach (var (other, _, otherStored) in Counters.Select(r => ((ItemBonusType)r[0], 0, (Func<PrefsManager, int>)r[2])))
        {
            if (other != type)
                Assert.Equal(-1, otherStored(bank.Prefs));
        }
        bank.Run.Game.Restart();
        bank.Run.Game.Step();
        Assert.Equal(7, counter(bank.Run.Engine));
    }

    [Fact]
    public void The_refresh_item_sets_the_task_timer_offset_and_a_second_one_leaves_it_there()
    {
        using var bank = new BankGame();
        // An offset is already stored, to show that the item replaces it: the result is -21600,
        // six hours in seconds, and not -22200. The second item likewise leaves -21600 and doesn't
        // double it.
        bank.Prefs.SetBonusAchievmentTimer(-600);
        var engine = bank.Engine;
        engine.SetBonusEffect(Item(engine, ItemBonusType.achievmentRefresh, 1));
        Assert.Equal(ItemBonuses.AchievmentRefreshSeconds, bank.Prefs.GetBonusAchievmentTimer());
        engine.SetBonusEffect(Item(engine, ItemBonusType.achievmentRefresh, 1));
        Assert.Equal(-21600, bank.Prefs.GetBonusAchievmentTimer());
    }

    [Fact]
    public void The_tile_price_bonus_is_what_the_plot_price_reads()
    {
        using var bank = new BankGame();
        var engine = bank.Engine;
        // Price bonuses are negative and add up with their sign, -5 and -5 to -10.
        engine.SetBonusEffect(Item(engine, ItemBonusType.plotPrice, -5));
        engine.SetBonusEffect(Item(engine, ItemBonusType.plotPrice, -5));
        Assert.Equal(-10, engine.BonusPlotPrice());
    }
}
