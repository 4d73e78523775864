/*
 * Pins down how a tile's price is worked out. An ordinary tile priced above 1 costs its price plus
 * the plot bonus, with 1 as the floor, while a price of 0 or 1 is left alone. A rap tile instead
 * adds its base price to a table entry chosen by the map the player came from.
 */
using Hewgoman.Core;

namespace Hewgoman.Tests.Maps;

public class MapModelPriceTests
{
    [Theory]
    [InlineData(2, 0, 20)]
    [InlineData(2, 7, 27)]
    [InlineData(1, 7, 0)] // the start tile, priced 0, ignores the bonus
    [InlineData(3, 7, 1)] // priced 1: ignores the bonus
    [InlineData(3, -50, 1)]
    [InlineData(2, -19, 1)]
    [InlineData(2, -20, 1)] // would be free: costs 1
    [InlineData(2, -500, 1)] // would pay the player: costs 1
    public void A_tile_costs_its_price_plus_the_plot_bonus_when_priced_above_1_and_never_less_than_1(int number, int bonus, int expected)
    {
        // Positions 1 and 2 are tiles 2 and 3. With a price of 20, a bonus of -19 gives 1, and -20
        // gives 0, which is raised to 1.
        var data = MapFixture.Good(0);
        MapFixture.Tile(data, 1)["price"] = 20;
        MapFixture.Tile(data, 2)["price"] = 1;
        using var game = new MapModelGame();
        game.UseMapFile(0, data);
        game.Engine.m_bonusPlotPrice = bonus;
        game.Open(0);

        var tile = game.Tile(number);
        Assert.Equal(expected, tile.TilePrice);
        Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), tile.m_text!.Text);
    }

    [Theory]
    [InlineData(0, 70)]
    [InlineData(1, 120)]
    [InlineData(2, 260)]
    [InlineData(4, 780)]
    [InlineData(5, 1030)]
    [InlineData(6, 2030)]
    public void A_rap_tile_costs_the_rap_table_entry_of_the_map_the_player_came_from_plus_its_base(int before, int expected)
    {
        // Taking off the base of 30 gives the table entries: 40, 90, 230, 750, 1000 and 2000.
        // Index 3 has no row because it is the rap map itself.
        using var game = new MapModelGame(more: p => p.SetMapIndexBeforeRap(before));
        game.Open(MapSequence.RapMap);

        // Tile 92 has a base price of 30.
        var tile = game.Tile(92);
        Assert.True(tile.RapTile);
        Assert.Equal(expected, tile.TilePrice);
        Assert.Equal(expected, tile.RapTilePrice);
    }

    [Fact]
    public void A_rap_tile_of_base_100_from_map_2_costs_330()
    {
        var data = MapFixture.Good(MapSequence.RapMap);
        MapFixture.Tile(data, 1)["price"] = 100;
        using var game = new MapModelGame(more: p => p.SetMapIndexBeforeRap(2));
        game.UseMapFile(MapSequence.RapMap, data);
        game.Open(MapSequence.RapMap);

        // Map 2's entry of 230 plus the base of 100.
        Assert.Equal(330, game.Tile(92).TilePrice);
    }
}
