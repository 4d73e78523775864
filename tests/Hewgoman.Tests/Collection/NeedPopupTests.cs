/*
 * Checks the two popups that trade wood for coins, one opened for lack of cash and one for lack of
 * wood. BankGame starts the game with a set balance, and the tests open the popups through the
 * engine and read their labels, tints and stored amounts. Opening must also be reported to
 * analytics. Popups animate, so seconds are stepped between closing one, opening another and
 * checking that one has gone.
 */
using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.UI;

namespace Hewgoman.Tests.Collection;

public class NeedPopupTests
{
    /// <summary>
    /// The greyed look also lowers alpha to 150/255, about 0.59, so it is a see-through grey.
    /// </summary>
    private static readonly Color Greyed = new(150f / 255f, 150f / 255f, 150f / 255f, 150f / 255f);

    [Theory]
    [InlineData(5, false, "0", "0", "0")]
    [InlineData(10, true, "10", "1", "1")]
    [InlineData(100, true, "100", "10", "10")]
    [InlineData(1000, true, "1000", "100", "100")]
    [InlineData(1999, true, "1000", "100", "100")]
    public void The_exchange_look_follows_the_wood(int wood, bool available, string woodText, string coins, string woodPopupCoins)
    {
        // The amount offered is the largest step of 10, 100 or 1000 that the wood covers, at ten
        // wood to a coin. So 1999 wood offers 1000 for 100 coins, not 1990 for 199, and 5 wood
        // offers nothing and greys the exchange.
        using var bank = new BankGame(wood: wood);
        var tint = available ? Color.White : Greyed;

        bank.Engine.OpenSpecialOffer();
        Assert.True(bank.IsShown("Popups/" + ScreenTable.SpecialOffer));
        var cash = bank.Engine.m_needCashViewController!;
        Assert.Equal((woodText, coins), (cash.m_woodText!.Text, cash.m_coinsText!.Text));
        Assert.Equal((tint, tint, tint), (cash.m_exchange!.Color, cash.m_woodText.Color, cash.m_coinsText.Color));
        Assert.Equal(available, cash.ExchangeButton!.Interactable);

        bank.Engine.CloseSpecialOffer();
        // Gives the first popup time to leave before the second opens.
        bank.Run.Game.StepSeconds(1);
        bank.Engine.OpenWoodOffer();
        Assert.True(bank.IsShown("Popups/" + ScreenTable.WoodOffer));
        var woodPopup = bank.Engine.m_needWoodViewController!;
        Assert.Equal((woodText, woodPopupCoins), (woodPopup.m_woodText!.Text, woodPopup.m_coinsText!.Text));
        Assert.Equal((tint, tint, tint), (woodPopup.m_exchange!.Color, woodPopup.m_woodText.Color, woodPopup.m_coinsText.Color));
    }

    [Fact]
    public void Opening_each_popup_is_reported()
    {
        using var bank = new BankGame(wood: 50);
        bank.Engine.OpenSpecialOffer();
        bank.Run.Game.StepSeconds(1);
        bank.Engine.OpenWoodOffer();
        bank.Run.Game.Step();
        var events = bank.AnalyticsEvents();
        // Exactly one event for each popup: none would be a lost report, two a double count.
        Assert.Equal(1, events.Count(e => e == "PremiumShop_Open"));
        Assert.Equal(1, events.Count(e => e == "WoodSpecialOffer_Open"));
    }

    [Fact]
    public void With_five_wood_the_greyed_exchange_button_does_nothing()
    {
        // Five wood is below the smallest step of 10, so both balances must stay as they were and
        // the popup must stay open.
        using var bank = new BankGame(coins: 3, wood: 5);
        bank.Engine.OpenSpecialOffer();
        bank.Run.ClickWhenSettled("Popups/" + ScreenTable.SpecialOffer + "/Frame/Exchange");
        Assert.Equal((3, 5), (bank.Prefs.GetCoins(), bank.Prefs.GetWood()));
        Assert.True(bank.IsShown("Popups/" + ScreenTable.SpecialOffer));
    }

    [Fact]
    public void The_close_button_hides_the_popup()
    {
        using var bank = new BankGame(wood: 50);
        bank.Engine.OpenWoodOffer();
        bank.Run.ClickWhenSettled("Popups/" + ScreenTable.WoodOffer + "/Frame/Close");
        bank.Run.Game.StepSeconds(1);
        Assert.False(bank.IsShown("Popups/" + ScreenTable.WoodOffer));
    }
}
