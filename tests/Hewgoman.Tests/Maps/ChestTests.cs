/*
 * Checks a gold chest from its opening to its payout: the sprite, the thrown coins, the rising
 * label and the stored balance. The scene tests start a MapGame, hand the chest of a ChestScene to
 * GameEngine.OpenGoldChest and move the game on in steps, so their asserts depend on the time
 * those steps add up to. The last test calls the two gold conversions directly, without a game.
 */
using System.Numerics;
using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.Engine.Rendering;
using Hewgoman.UI;

namespace Hewgoman.Tests.Maps;

public class ChestTests
{
    [Fact]
    public void The_chest_opens_throws_ten_coins_and_lifts_its_gold_then_everything_goes()
    {
        using var game = new MapGame(coins: 500);
        var chest = new ChestScene(game.Run.Game.Scene, new Vector3(1f, 2f, 0f));
        // The label and the balance treat 100.9 differently: the label cuts it to 100, the balance
        // rounds it to 101, which gives the 500 + 101 = 601 below.
        game.Engine.OpenGoldChest(chest.Chest, 100.9f, 0.5f);
        game.Run.Game.StepSeconds(0.1);
        Assert.Same(ChestScene.Closed, chest.Chest.m_renderer!.Sprite);

        // At 0.25 s in all, the label is part of the way up: above the tile's y of 2 but short of
        // its full rise.
        game.Run.Game.StepSeconds(0.15);
        Assert.Same(ChestScene.Open, chest.Chest.m_renderer.Sprite);
        Assert.Equal(GoldChestManager.CoinsAmount, chest.Coins);
        var label = chest.Label!;
        Assert.Equal("100", label.GetComponent<Label>()!.Text);
        Assert.True(label.Transform.Position.Y > 2f);
        Assert.True(label.Transform.Position.Y < 2f + GoldChestManager.LabelRise);

        game.Run.Game.StepSeconds(0.5);
        Assert.Equal(0, chest.Coins);
        Assert.Equal(601, game.Prefs.GetCoins());
        game.Run.Game.StepSeconds(0.3);
        Assert.Null(chest.Label);
    }

    [Fact]
    public void Coins_spent_while_the_chest_opens_stay_spent_and_a_second_chest_adds_to_the_first()
    {
        using var game = new MapGame(coins: 500);
        game.Engine.m_Controller!.Show(ScreenTable.MapMenu);
        var first = new ChestScene(game.Run.Game.Scene, Vector3.Zero);
        var second = new ChestScene(game.Run.Game.Scene, Vector3.One);
        game.Engine.OpenGoldChest(first.Chest, 100f, 0.5f);
        game.Run.Game.StepSeconds(0.3);
        // A tile bought while the first chest opens: its price is taken from the stored balance at once.
        game.Engine.Bank!.AddCoins(-60);
        game.Engine.OpenGoldChest(second.Chest, 30f, 0.5f);
        game.Run.Game.StepSeconds(1.5);
        // The payout must add to the balance as it then stands: 500 - 60 = 440, then 540, then
        // 570. A total worked out when the first chest opened would bring the spent 60 back.
        Assert.Equal(500 - 60 + 100 + 30, game.Prefs.GetCoins());
        Assert.Equal("570", game.Engine.m_mapViewController!.coinsText!.Text);
    }

    [Fact]
    public void A_map_closed_while_the_chest_opens_still_pays_its_gold()
    {
        using var game = new MapGame(coins: 500);
        var chest = new ChestScene(game.Run.Game.Scene, Vector3.Zero);
        game.Engine.OpenGoldChest(chest.Chest, 40f, 0.5f);
        game.Run.Game.StepSeconds(0.1);
        // The chest hangs under this tile, so the payout must not depend on either of them
        // lasting.
        chest.Tile.Destroy();
        game.Run.Game.StepSeconds(1);
        Assert.Equal(540, game.Prefs.GetCoins());
    }

    [Theory]
    [InlineData(100.5f, 100, 100)]
    [InlineData(101.5f, 101, 102)]
    [InlineData(99.4f, 99, 99)]
    [InlineData(-5f, 0, 0)]
    [InlineData(float.NaN, 0, 0)]
    public void The_label_shows_the_gold_without_its_fraction_and_the_balance_gets_it_rounded_half_to_even(float gold, int shown, int added)
    {
        Assert.Equal(shown, GoldChestManager.GoldToShow(gold));
        Assert.Equal(added, GoldChestManager.GoldToAdd(gold));
    }
}
