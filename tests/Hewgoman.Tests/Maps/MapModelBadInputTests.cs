/*
 * Checks the handling of map files that cannot be used and of stored map indexes that name no map.
 * Damaged spoils map 1's data in one chosen way, and UseMapBytes puts the result in place before a
 * map is opened. With a map already loaded the player falls back to it, while a refusal on the
 * first opening leaves the screen without a map.
 */
using System.Text.Json.Nodes;
using Hewgoman.Core;

namespace Hewgoman.Tests.Maps;

public class MapModelBadInputTests
{
    public static TheoryData<string> Damages => ["missing", "truncated", "no start tile", "two tiles with one number", "unknown neighbour"];

    private static byte[]? Damaged(string damage)
    {
        var data = MapFixture.Good(1);
        switch (damage)
        {
            case "missing":
                return null;
            case "truncated":
                return MapFixture.Bytes(data)[..200];
            case "no start tile":
                MapFixture.Tile(data, 0)["start"] = false;
                break;
            case "two tiles with one number":
                // Map 1 holds tiles 31 to 60, so position 5 is tile 36, and writing 35 repeats the
                // number of the tile at position 4.
                MapFixture.Tile(data, 5)["number"] = 35;
                break;
            // Handles "unknown neighbour", and also catches a name added to Damages without a case
            // of its own.
            default:
                MapFixture.Tile(data, 5)["neighbours"] = new JsonArray(999);
                break;
        }
        return MapFixture.Bytes(data);
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_next_map_the_reader_refuses_leaves_the_player_on_the_map_before_it_with_its_tiles(string damage)
    {
        using var game = new MapModelGame(coins: 100, more: p =>
        {
            p.SetIsMapUnlocked(true, "Map 1(Clone)");
            p.SetIsUnlocked(true, "Tile 2");
        });
        game.UseMapBytes(1, Damaged(damage));
        game.Open(0);
        game.Manager.m_mapSwitcher!.OnTap();
        Assert.Equal(1, game.Engine.currentMapID);

        // The tap has already moved the index to 1. Building that map is what fails, and it must
        // put both the live and the stored index back to 0.
        game.Engine.InitializeMap(game.Engine.currentMapID);
        game.Game.Step();

        Assert.Equal(0, game.Engine.currentMapID);
        Assert.Equal(0, game.Prefs.GetCurrentMapIndex());
        Assert.Equal("Map 1(Clone)", game.Engine.CurrentMapInstance!.Name);
        Assert.Contains(game.Game.Logs, l => l.Contains("map_2.json", StringComparison.Ordinal));
        Assert.Contains("Map 1 could not be loaded; staying on map 0", game.Game.Logs);
        Assert.True(game.Prefs.GetUnlockStatus(false, "Tile 2"));
        Assert.True(game.Tile(2).m_isUnlocked);
    }

    [Fact]
    public void A_refused_map_opened_first_shows_no_map_and_crashes_nothing()
    {
        using var game = new MapModelGame(more: p => p.SetCurrentMapIndex(4));
        game.UseMapBytes(4, null);
        game.Open();
        game.Game.StepSeconds(1);
        // No earlier map was loaded to return to, so the index stays at 4 and nothing is shown.
        Assert.Null(game.Engine.CurrentMapInstance);
        Assert.Equal(4, game.Engine.currentMapID);
    }

    [Theory]
    [InlineData(9)]
    [InlineData(-3)]
    [InlineData(7)]
    public void A_stored_map_index_that_names_no_map_uses_map_0(int stored)
    {
        // Map indexes run from 0 to 6, which makes 7 the first one past the end. The index is
        // checked before Open because the correction happens while the game starts.
        using var game = new MapModelGame(more: p => p.SetCurrentMapIndex(stored));
        Assert.Equal(0, game.Engine.currentMapID);
        Assert.Contains($"Stored map index {stored} is not a map; using 0", game.Game.Logs);
        game.Open();
        Assert.Equal("Map 1(Clone)", game.Engine.CurrentMapInstance!.Name);
    }
}
