/*
 * Runs the coin and wood operations of the real game through a BankGame, which starts it on the
 * start panel with chosen balances. Grants go in through the engine or through a click on a
 * popup's video button; the tests then read the stored balance from Prefs and the counters from
 * the views. Whether a view animates is seen from the number of routines running on its node, and
 * how far the animation got by stepping the game's time. Each test builds and disposes its own
 * BankGame, so no balance carries over.
 */
using Hewgoman.Core;
using Hewgoman.UI;

namespace Hewgoman.Tests.Collection;

public class BankTests
{
    [Fact]
    public void A_coin_grant_animates_one_counter_only_and_a_wood_grant_every_active_one()
    {
        using var bank = new BankGame(coins: 40, wood: 300);
        bank.AlsoShow(ScreenTable.GameOver);
        var menu = bank.Engine.m_menuViewController!;
        var gameOver = bank.Engine.m_UIGameOverController!;
        // The counts are taken after both views are on screen, so a routine started by showing
        // them is already in the baseline and a rise of one comes from the grant.
        var menuRoutines = menu.Node.RunningRoutineCount;
        var gameOverRoutines = gameOver.Node.RunningRoutineCount;

        bank.Engine.AddAndUpdateCoins(60);
        Assert.Equal(100, bank.Prefs.GetCoins());
        Assert.Equal(menuRoutines + 1, menu.Node.RunningRoutineCount);
        Assert.Equal(gameOverRoutines, gameOver.Node.RunningRoutineCount);
        // The two steps bracket the animation: 0.9 s in, the text still reads the old 40, and at
        // 1.6 s in total it has reached 40 + 60 = 100.
        bank.Run.Game.StepSeconds(0.9);
        Assert.Equal("40", menu.m_coinsText!.Text);
        bank.Run.Game.StepSeconds(0.7);
        Assert.Equal("100", menu.m_coinsText.Text);

        bank.AlsoShow(ScreenTable.MapMenu);
        var map = bank.Engine.m_mapViewController!;
        var mapRoutines = map.Node.RunningRoutineCount;
        // The menu's baseline is read anew because its coin animation has run since the first
        // reading. The game over baseline is kept, so the last comparison covers the wood change
        // as well.
        menuRoutines = menu.Node.RunningRoutineCount;
        bank.Engine.AddAndUpdateWood(-100);
        Assert.Equal(200, bank.Prefs.GetWood());
        Assert.Equal(menuRoutines + 1, menu.Node.RunningRoutineCount);
        Assert.Equal(mapRoutines + 1, map.Node.RunningRoutineCount);
        Assert.Equal(gameOverRoutines, gameOver.Node.RunningRoutineCount);
        bank.Run.Game.StepSeconds(1.6);
        Assert.Equal("200", menu.m_wood!.Text);
    }

    [Fact]
    public void With_the_shop_active_a_coin_grant_leaves_the_menu_counter_to_the_shop()
    {
        using var bank = new BankGame(coins: 40, wood: 300);
        bank.AlsoShow(ScreenTable.Shop);
        var menu = bank.Engine.m_menuViewController!;
        // Read after the shop is on screen. The coin grant must leave this count alone while the
        // wood grant raises it by one; both are stored either way, as 40 + 10 and 300 + 10.
        var before = menu.Node.RunningRoutineCount;
        bank.Engine.AddAndUpdateCoins(10);
        Assert.Equal(before, menu.Node.RunningRoutineCount);
        bank.Engine.AddAndUpdateWood(10);
        Assert.Equal(before + 1, menu.Node.RunningRoutineCount);
        Assert.Equal((50, 310), (bank.Prefs.GetCoins(), bank.Prefs.GetWood()));
    }

    [Fact]
    public void The_map_coin_counter_moves_to_the_given_value_and_nothing_is_stored()
    {
        using var bank = new BankGame(coins: 40);
        bank.UI.Show(ScreenTable.MapMenu);
        bank.Run.Game.StepSeconds(1);
        var map = bank.Engine.m_mapViewController!;
        // The argument is the value to show, not an amount to add: the counter ends at 90 while
        // the stored balance stays 40.
        bank.Engine.UpdateCoins(90f);
        bank.Run.Game.StepSeconds(0.6);
        Assert.Equal("90", map.coinsText!.Text);
        Assert.Equal(40, bank.Prefs.GetCoins());
    }

    [Theory]
    [InlineData("instant", true)]
    [InlineData("fail", false)]
    public void The_coin_video_grants_fifty_coins_and_closes_the_popups_only_when_it_played(string ads, bool granted)
    {
        using var bank = new BankGame(coins: 10, ads: ads);
        bank.Engine.OpenSpecialOffer();
        bank.Run.ClickWhenSettled("Popups/" + ScreenTable.SpecialOffer + "/Frame/Video");
        bank.Run.Game.StepSeconds(0.5);
        // A played video pays 10 + 50 = 60. A failed one pays nothing, leaves the popup open for
        // another try, logs the reason and writes no analytics event; the music has to be audible
        // again in both cases.
        Assert.Equal(granted ? 60 : 10, bank.Prefs.GetCoins());
        Assert.Equal(!granted, bank.IsShown("Popups/" + ScreenTable.SpecialOffer));
        Assert.Equal(!granted, bank.Run.Game.Logs.Contains("Ad not loaded"));
        Assert.False(bank.Engine.m_musicPlayer!.Mute);
        Assert.Equal(granted, bank.AnalyticsEvents().Contains("RW_FreeGold"));
    }

    [Theory]
    [InlineData("instant", true)]
    [InlineData("fail", false)]
    public void The_wood_video_grants_five_hundred_wood_only_when_it_played(string ads, bool granted)
    {
        using var bank = new BankGame(wood: 10, ads: ads);
        bank.Engine.OpenWoodOffer();
        bank.Run.ClickWhenSettled("Popups/" + ScreenTable.WoodOffer + "/Frame/Video");
        bank.Run.Game.StepSeconds(0.5);
        Assert.Equal(granted ? 510 : 10, bank.Prefs.GetWood());
        Assert.Equal(!granted, bank.IsShown("Popups/" + ScreenTable.WoodOffer));
        Assert.Equal(!granted, bank.Run.Game.Logs.Contains("Ad not loaded"));
    }

    [Fact]
    public void A_grant_to_a_balance_at_the_top_of_the_range_stays_there_instead_of_turning_negative()
    {
        // The balances lie 10 and 100 below int.MaxValue, so a plain int addition of the video
        // grants would wrap to a negative number. The sum has to stop at int.MaxValue.
        using var bank = new BankGame(coins: int.MaxValue - 10, wood: int.MaxValue - 100);
        bank.Engine.AddAndUpdateCoins(GameEngine.VideoCoins);
        bank.Engine.AddAndUpdateWood(GameEngine.VideoWood);
        Assert.Equal((int.MaxValue, int.MaxValue), (bank.Prefs.GetCoins(), bank.Prefs.GetWood()));
    }

    [Fact]
    public void A_grant_survives_a_restart()
    {
        using var bank = new BankGame(coins: 1, wood: 2);
        bank.Engine.AddAndUpdateCoins(99);
        bank.Engine.AddAndUpdateWood(98);
        bank.Run.Game.Step();
        bank.Run.Game.Restart();
        bank.Run.Game.Step();
        // Prefs and Engine forward to the harness on each access, so these reads see the state
        // after the restart: 1 + 99 and 2 + 98.
        Assert.Equal((100, 100), (bank.Prefs.GetCoins(), bank.Prefs.GetWood()));
        Assert.Equal(ResourceBank.WoodToExchange(100), bank.Engine.WoodToExchange(100));
    }
}
