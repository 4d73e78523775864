/*
 * Checks the trade of wood for coins, at ten wood to a coin, through the engine's
 * ExchangeResources. Each call takes one step, 1000 wood or 100 in the cases here, and stores both
 * balances at once, while the counters on the menu catch up over the following frames. The tests
 * cover the step chosen, the timing of the store, the menu animation and the need-coins popup,
 * which has to follow the wood that is left.
 */
using Hewgoman.UI;

namespace Hewgoman.Tests.Collection;

public class ExchangeTests
{
    [Fact]
    public void Exchanges_take_the_largest_step_the_wood_covers_and_nothing_below_ten()
    {
        // One call takes one step: 1999 pays 1000 wood for 100 coins, then the 999 left pays only
        // 100 for 10, leaving 899. Nine wood is too little for a coin, so the third call changes
        // nothing.
        using var bank = new BankGame(wood: 1999);
        bank.Engine.ExchangeResources();
        bank.Run.Game.Step();
        Assert.Equal((100, 999), (bank.Prefs.GetCoins(), bank.Prefs.GetWood()));

        bank.Engine.ExchangeResources();
        bank.Run.Game.Step();
        Assert.Equal((110, 899), (bank.Prefs.GetCoins(), bank.Prefs.GetWood()));

        bank.Prefs.SetWood(9);
        bank.Engine.ExchangeResources();
        bank.Run.Game.Step();
        Assert.Equal((110, 9), (bank.Prefs.GetCoins(), bank.Prefs.GetWood()));
    }

    [Fact]
    public void The_new_balances_are_stored_at_once_so_a_grant_paid_while_the_task_update_runs_is_kept()
    {
        using var bank = new BankGame(coins: 5, wood: 1000);
        bank.Engine.ExchangeResources();
        // Read before the game has stepped, so the store cannot wait for the animation or the task
        // update.
        Assert.Equal((105, 0), (bank.Prefs.GetCoins(), bank.Prefs.GetWood()));

        // What a task reward paid during the exchange's task update does.
        bank.Engine.AddAndUpdateCoins(7);
        // The grants land on top of the exchange: 105 + 7 = 112 and 0 + 3 = 3. An exchange that
        // wrote its computed balances later would wipe them out.
        bank.Engine.AddAndUpdateWood(3);
        bank.Run.Game.StepSeconds(2);
        Assert.Equal((112, 3), (bank.Prefs.GetCoins(), bank.Prefs.GetWood()));
    }

    [Fact]
    public void On_the_main_menu_the_counters_run_from_the_old_balances_to_the_new_ones()
    {
        using var bank = new BankGame(coins: 20, wood: 150);
        var menu = bank.Engine.m_menuViewController!;
        bank.Engine.ExchangeResources();
        // The new balances are stored by now, yet the texts must still show the old ones, as the
        // animation starts from there.
        Assert.Equal("20", menu.m_coinsText!.Text);
        Assert.Equal("150", menu.m_wood!.Text);
        bank.Run.Game.StepSeconds(0.6);
        Assert.Equal("30", menu.m_coinsText.Text);
        Assert.Equal("50", menu.m_wood.Text);
        Assert.True(bank.Run.Game.Renderer.HasText("+10"));
        Assert.True(bank.Run.Game.Renderer.HasText("-100"));
    }

    [Fact]
    public void After_an_exchange_the_open_need_coins_popup_shows_what_the_wood_left_allows()
    {
        using var bank = new BankGame(wood: 1005);
        bank.Engine.OpenSpecialOffer();
        var popup = bank.Engine.m_needCashViewController!;
        // The popup shows the wood the next exchange would take, 1000, and not the 1005 owned.
        Assert.Equal("1000", popup.m_woodText!.Text);
        Assert.True(popup.ExchangeButton!.Interactable);

        bank.Run.ClickWhenSettled("Popups/" + ScreenTable.SpecialOffer + "/Frame/Exchange");
        Assert.Equal((100, 5), (bank.Prefs.GetCoins(), bank.Prefs.GetWood()));
        // The 5 wood left buys nothing, so the open popup must refresh to 0 for 0 and disable its
        // button without being reopened.
        Assert.Equal("0", popup.m_woodText.Text);
        Assert.Equal("0", popup.m_coinsText!.Text);
        Assert.False(popup.ExchangeButton.Interactable);
    }
}
