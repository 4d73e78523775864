/*
 * Covers buying tiles: which are on offer, what a purchase changes and when a tap is ignored. A
 * tap reaches a tile through the pointer, with TapTile or TapPicture, or directly through OnTap
 * when the hit test is not the point. A purchase takes the price, stores the tile, offers its
 * neighbours and raises the income, while a gold tile pays its chest out later. OverlapPoint
 * searches the shipped map for a spot that tells a tile's outline from its box.
 */
using System.Numerics;
using Hewgoman.Core;
using Hewgoman.Engine;

namespace Hewgoman.Tests.Maps;

/// <summary>Taps and purchases on the first shipped map: tile 1 starts open and offers tiles 2, 3 and 4.</summary>
public class MapModelTileTests
{
    [Fact]
    public void A_tap_on_a_purchasable_tile_takes_its_price_stores_it_offers_its_neighbours_and_raises_the_income()
    {
        using var game = new MapModelGame(coins: 100);
        game.Open(0);
        game.Game.StepSeconds(1);
        var income = game.Engine.m_income;
        var fields = game.Prefs.GetFieldsUnlocked();
        Assert.True(game.Tile(2).isToBuy);
        Assert.False(game.Tile(5).isToBuy);

        // This tap goes through the pointer, so it also checks that the tile can be hit at its
        // place on the screen.
        game.TapTile(2);
        game.Game.StepSeconds(0.5);

        // Tile 2 costs 20, so 100 coins become 80.
        Assert.Equal(80, game.Prefs.GetCoins());
        Assert.True(game.Tile(2).m_isUnlocked);
        Assert.True(game.Prefs.GetUnlockStatus(false, "Tile 2"));
        Assert.False(game.Tile(2).m_cover!.Node.ActiveSelf);
        Assert.False(game.Tile(2).m_buyPanel!.ActiveSelf);
        foreach (var n in new[] { 5, 6, 7 })
        {
            Assert.True(game.Tile(n).isToBuy);
            Assert.True(game.Tile(n).m_buyPanel!.ActiveSelf);
            Assert.Equal(game.Tile(n).TilePrice.ToString(System.Globalization.CultureInfo.InvariantCulture), game.Tile(n).m_text!.Text);
        }
        Assert.Equal(fields + 1, game.Prefs.GetFieldsUnlocked());
        Assert.True(game.Engine.m_mapTutorialDone);
        Assert.True(game.Prefs.GetIsMapTutorialDone());
        Assert.True(game.Engine.m_income > income);
        // The stored income must match the live one, or a restart would bring back the old rate.
        Assert.Equal(game.Engine.m_income, game.Prefs.GetIncome());
    }

    [Fact]
    public void The_screen_is_told_the_unlocked_count_when_it_moves_and_not_every_frame()
    {
        using var game = new MapModelGame(coins: 100);
        var shown = new List<int>();
        // Subscribed before Open so that reports made while the map is being built are counted
        // too.
        game.Engine.MapProgressChanged += (_, tiles) => shown.Add(tiles);
        game.Open(0);
        game.Game.StepSeconds(2);
        // Opening reports the start tile's count of 1 twice. About 2 seconds of frames then add
        // nothing, and the later purchase adds a single 2.
        Assert.Equal([1, 1], shown);

        game.Tile(2).OnTap();
        game.Game.StepSeconds(2);
        Assert.Equal([1, 1, 2], shown);
    }

    [Fact]
    public void With_exactly_the_price_the_tile_is_bought_and_the_balance_is_0()
    {
        using var game = new MapModelGame(coins: 20);
        game.Open(0);
        game.Tile(2).OnTap();
        Assert.Equal(0, game.Prefs.GetCoins());
        Assert.True(game.Tile(2).m_isUnlocked);
    }

    [Fact]
    public void A_tap_lands_on_the_tile_whose_outline_holds_it_not_on_a_neighbour_whose_box_covers_it()
    {
        using var game = new MapModelGame(coins: 1000, more: p =>
        {
            // Opening the start tile's three neighbours puts more tiles on offer, which gives
            // OverlapPoint pairs to choose from.
            foreach (var n in new[] { 2, 3, 4 })
                p.SetIsUnlocked(true, "Tile " + n);
        });
        game.Open(0);
        game.Game.StepSeconds(1);
        var (point, owner, other) = OverlapPoint(game);

        game.TapPicture(point);
        game.Game.StepSeconds(0.2);

        // The two checks fail for different reasons: a tap that hit nothing fails the first, and
        // one decided by the box alone fails the second.
        Assert.True(game.Tile(owner).m_isUnlocked, $"tile {owner} holds the point and was not bought");
        Assert.False(game.Tile(other).m_isUnlocked, $"tile {other} was bought by a tap in tile {owner} at {point}");
    }

    [Fact]
    public void A_tap_while_a_reward_is_pending_does_nothing()
    {
        using var game = new MapModelGame(coins: 100);
        game.Open(0);
        // Set directly, to test the block without needing a character tile.
        game.Engine.m_isRewardToDisplay = true;
        game.Tile(2).OnTap();
        game.Game.StepSeconds(0.3);
        Assert.Equal(100, game.Prefs.GetCoins());
        Assert.False(game.Tile(2).m_isUnlocked);
        // A blocked tap gives no feedback either. The shake is kept for a lack of coins.
        Assert.Equal(0f, game.Tile(2).m_buyPanel!.Transform.LocalRotation);
    }

    [Fact]
    public void A_tap_while_an_offer_marker_shows_does_nothing_and_works_again_once_it_is_hidden()
    {
        using var game = new MapModelGame(coins: 100);
        game.Open(0);
        var marker = game.Game.Scene.CreateNode("Offer");
        marker.AddComponent<MapSpecialOfferMarker>();
        game.Game.Step();
        try
        {
            Assert.True(MapSpecialOfferMarker.IsVisible);
            game.Tile(2).OnTap();
            Assert.Equal(100, game.Prefs.GetCoins());
            Assert.False(game.Tile(2).m_isUnlocked);
        }
        finally
        {
            // IsVisible is static, so a marker left showing after a failed check could block taps
            // in other tests.
            marker.SetActive(false);
        }
        Assert.False(MapSpecialOfferMarker.IsVisible);
        game.Tile(2).OnTap();
        Assert.Equal(80, game.Prefs.GetCoins());
    }

    [Fact]
    public void A_tap_without_enough_coins_shakes_the_price_tag_and_changes_nothing()
    {
        // One coin short of the price of 20, the closest case that must still be refused.
        using var game = new MapModelGame(coins: 19);
        game.Open(0);
        var tile = game.Tile(2);
        var income = game.Engine.m_income;

        tile.OnTap();
        var angles = new List<float>();
        // Several frames are sampled because a single one could catch the swing as it passes
        // through 0.
        for (var i = 0; i < 4; i++)
        {
            game.Game.Step();
            angles.Add(tile.m_buyPanel!.Transform.LocalRotation);
        }
        Assert.Contains(angles, a => a != 0f);
        Assert.All(angles, a => Assert.InRange(a, -Tile.ShakeAngle, Tile.ShakeAngle));
        game.Game.StepSeconds(0.3);

        // The tag must come back to exactly 0, or repeated refusals would leave it tilted.
        Assert.Equal(0f, tile.m_buyPanel!.Transform.LocalRotation);
        Assert.Equal(19, game.Prefs.GetCoins());
        Assert.False(tile.m_isUnlocked);
        Assert.True(tile.isToBuy);
        Assert.False(game.Prefs.GetUnlockStatus(false, "Tile 2"));
        Assert.Equal(income, game.Engine.m_income);
    }

    [Fact]
    public void A_gold_tile_grants_its_chest_to_the_balance_as_it_stands_when_the_gold_comes()
    {
        // Tile 6 holds 20 gold and costs 25; tile 2 being open offers it.
        using var game = new MapModelGame(coins: 100, more: p => p.SetIsUnlocked(true, "Tile 2"));
        game.Open(0);
        var tile = game.Tile(6);
        Assert.True(tile.m_isGoldTile);
        Assert.False(tile.m_chestManager!.Node.ActiveSelf);

        tile.OnTap();
        // The price of 25 is taken at once and the chest's 20 coins come later.
        Assert.Equal(75, game.Prefs.GetCoins());
        game.Game.StepSeconds(0.3);
        Assert.True(tile.m_chestManager.Node.ActiveInHierarchy);
        // Coins spent before the gold arrives stay spent.
        game.Tile(5).OnTap();
        // Tile 5 costs 25 as well, which brings 75 down to 50. Adding the gold to the current
        // balance gives 70, whereas a balance remembered at the tap would give 95 and hand the
        // spent coins back.
        Assert.Equal(50, game.Prefs.GetCoins());
        var label = tile.Node.Find("Gold")!;
        Assert.Equal("20", label.GetComponent<Hewgoman.Engine.Rendering.Label>()!.Text);
        var start = label.Rect!.AnchoredPosition.Y;
        game.Game.StepSeconds(0.3);
        // The label has to have moved by at least 1 unit without passing its full rise, so it is
        // caught on the way up.
        Assert.InRange(label.Rect.AnchoredPosition.Y, start + 1f, start + GoldChestManager.LabelRiseUi);
        game.Game.StepSeconds(1);
        Assert.Equal(70, game.Prefs.GetCoins());
        // The label is removed once the gold has been paid, so none are left behind on the tile.
        Assert.Null(tile.Node.Find("Gold"));
    }

    [Fact]
    public void Bought_tiles_their_offers_and_the_balance_survive_a_restart()
    {
        using var game = new MapModelGame(coins: 100);
        game.Open(0);
        game.Tile(2).OnTap();
        game.Game.StepSeconds(2);
        game.Map.Relaunch();

        game.Open(0);
        Assert.True(game.Tile(2).m_isUnlocked);
        Assert.False(game.Tile(2).m_cover!.Node.ActiveSelf);
        // The stored data is checked for tile 2 only. The offer on tile 5 follows from it, and
        // tile 8 stays closed because no open tile leads to it.
        Assert.True(game.Tile(5).isToBuy);
        Assert.True(game.Tile(5).m_buyPanel!.ActiveSelf);
        Assert.False(game.Tile(8).isToBuy);
        Assert.Equal(80, game.Prefs.GetCoins());
    }

    /// <summary>A point inside one offered tile's outline that also lies in the box of a later (so hit-first) offered tile.</summary>
    private static (Vector2 Point, int Owner, int Other) OverlapPoint(MapModelGame game)
    {
        var data = game.Engine.CurrentMap!;
        // Only tiles on offer will do, since a tap on another tile buys nothing and would prove
        // nothing.
        var offered = data.Tiles.Where(t => game.Tile(t.Number) is { isToBuy: true, m_isUnlocked: false }).ToList();
        foreach (var owner in offered)
        {
            // Not a tile the purchase opens on its own (a character tile among its neighbours).
            foreach (var other in offered.Where(o => o.Number > owner.Number && !owner.Neighbours.Contains(o.Number)))
            {
                // The box size comes from the built node, while the outline comes from the map
                // data. The scan below treats both as picture units.
                var box = game.Engine.CurrentMapInstance!.Find(other.Name)!.Rect!.Size;
                // Walks the other tile's box in steps of 4 units, fine enough to find an overlap
                // without testing each point.
                for (var x = other.Position.X - box.X / 2f; x < other.Position.X + box.X / 2f; x += 4f)
                {
                    // Picture y grows downwards, so stopping 60 units above the other tile's
                    // centre keeps the point away from its price tag.
                    for (var y = other.Position.Y - box.Y / 2f; y < other.Position.Y - 60f; y += 4f)
                    {
                        var p = new Vector2(x, y);
                        // The point must lie in the owner's outline and outside the other's, so
                        // that only a test of the outline picks the owner. The first match is
                        // returned.
                        if (owner.Contains(p) && !other.Contains(p) && y > 300f)
                            return (p, owner.Number, other.Number);
                    }
                }
            }
        }
        // Throwing makes the test fail with a clear reason if the map's shapes change and no such
        // spot is left.
        throw new InvalidOperationException("No offered tiles whose boxes overlap");
    }
}
