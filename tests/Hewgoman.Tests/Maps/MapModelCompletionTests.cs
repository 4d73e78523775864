/*
 * Follows a map from its last purchase to the move onto the next one, and the separate ending of
 * the rap map. AlmostComplete stores a map with one tile left, so a single tap completes it. An
 * ordinary map then opens its exit, waits for CloseNewWorldWindow, plays the ship scene and moves
 * on. The rap map instead returns to the index stored before it was entered, and the last map
 * stays where it is.
 */
using Hewgoman.Core;

namespace Hewgoman.Tests.Maps;

public class MapModelCompletionTests
{
    /// <summary>The first map with every tile but the last one open.</summary>
    private static MapModelGame AlmostComplete(int mapIndex = 0, int beforeRap = 0) =>
        new(coins: 100000, more: p =>
        {
            // Only the rap map's ending uses this index. It is stored before the game starts, like
            // the tiles below.
            p.SetMapIndexBeforeRap(beforeRap);
            // Map m holds tiles 30m + 1 to 30m + 30, and the loop stops one short. For map 6 it
            // opens 181 to 209 and leaves 210.
            for (var n = 30 * mapIndex + 1; n < 30 * mapIndex + 30; n++)
                p.SetIsUnlocked(true, "Tile " + n);
        });

    [Fact]
    public void Completing_a_map_opens_its_exit_waits_for_the_panel_then_moves_to_the_next_map_with_one_income_step()
    {
        using var game = AlmostComplete();
        game.Open(0);
        var fields = game.Prefs.GetFieldsUnlocked();
        game.Tile(30).OnTap();
        Assert.Equal(fields + 1, game.Prefs.GetFieldsUnlocked());

        game.Game.StepSeconds(2);
        Assert.True(game.Prefs.GetMapUnlockStatus(false, "Map 1(Clone)"));
        Assert.Contains(game.Map.AnalyticsEvents(), e => e.StartsWith("Biome_Unlocked", StringComparison.Ordinal));
        Assert.False(game.Engine.IsMapRewardClaimed());
        // With the panel still open, five more seconds must not move the player. Only closing it
        // starts the journey.
        game.Game.StepSeconds(5);
        Assert.Equal(0, game.Engine.currentMapID);

        game.Engine.CloseNewWorldWindow();
        game.Game.StepSeconds(2);
        Assert.False(game.Manager.m_padlock!.ActiveSelf);
        Assert.True(game.Manager.m_ship!.ActiveSelf);
        game.Game.StepSeconds(10);

        Assert.Equal(1, game.Engine.currentMapID);
        Assert.Equal(1, game.Prefs.GetCurrentMapIndex());
        // One step is for the bought tile and one for the move to the next map.
        Assert.Equal(fields + 2, game.Prefs.GetFieldsUnlocked());
        Assert.Equal("Map 2(Clone)", game.Engine.CurrentMapInstance?.Name);
    }

    [Fact]
    public void A_map_opened_through_the_screen_flow_watches_for_its_completion_once_the_screen_is_in()
    {
        // The menu's button builds the map behind the fader, often before the map screen has come in.
        using var game = AlmostComplete();
        game.Engine.OpenMap();
        game.Game.StepSeconds(1);
        // A routine refused because its screen was not yet active would log this line, and the
        // completion would then go unnoticed.
        Assert.DoesNotContain(game.Game.Logs, l => l.Contains("Routine not started", StringComparison.Ordinal));
        game.Tile(30).OnTap();
        game.Game.StepSeconds(3);
        Assert.True(game.Prefs.GetMapUnlockStatus(false, "Map 1(Clone)"));
    }

    [Fact]
    public void A_completed_map_visited_again_does_not_count_its_completion_again()
    {
        using var game = AlmostComplete();
        game.Open(0);
        game.Tile(30).OnTap();
        game.Game.StepSeconds(2);
        game.Engine.CloseNewWorldWindow();
        game.Game.StepSeconds(14);
        Assert.Equal(1, game.Engine.currentMapID);
        // Taken after the first move, so it already includes that move's income step.
        var fields = game.Prefs.GetFieldsUnlocked();
        var income = game.Engine.m_income;

        game.Map.Relaunch();
        // The restart comes back on map 1, and Open sets the index to 0 again. Ending on 1 below
        // therefore shows that the completed map moved the player on a second time, without adding
        // a field or income.
        game.Open(0);
        game.Game.StepSeconds(2);
        game.Engine.CloseNewWorldWindow();
        game.Game.StepSeconds(14);

        Assert.Equal(1, game.Engine.currentMapID);
        Assert.Equal(fields, game.Prefs.GetFieldsUnlocked());
        Assert.Equal(income, game.Engine.m_income);
    }

    [Fact]
    public void The_last_maps_completion_opens_its_gate_and_moves_nowhere()
    {
        using var game = AlmostComplete(6);
        game.Open(6);
        game.Tile(210).OnTap();
        game.Game.StepSeconds(2);
        Assert.True(game.Prefs.GetMapUnlockStatus(false, "Map 7(Clone)"));
        game.Game.StepSeconds(14);
        // Map 6 has no successor, so the index must hold even after the time in which another map
        // would have moved on.
        Assert.Equal(6, game.Engine.currentMapID);
    }

    /// <summary>
    /// An index that is out of range, or that is the rap map's own 3, falls back to map 0.
    /// Returning to 3 would load a complete map that ends at once.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(0, 0)]
    [InlineData(6, 6)]
    [InlineData(3, 0)] // the rap map itself: never back onto it
    [InlineData(12, 0)]
    [InlineData(-1, 0)]
    public void Ending_the_rap_map_returns_to_the_stored_map_before_it(int before, int expected)
    {
        using var game = new MapModelGame(more: p =>
        {
            p.SetMapIndexBeforeRap(before);
            p.SetCurrentMapIndex(MapSequence.RapMap);
        });
        game.Engine.EndRapMap();
        Assert.Equal(expected, game.Engine.currentMapID);
        Assert.Equal(expected, game.Prefs.GetCurrentMapIndex());
        Assert.Contains("Ending Rap Map", game.Game.Logs);
    }

    [Fact]
    public void Buying_the_rap_maps_last_tile_ends_it()
    {
        using var game = AlmostComplete(MapSequence.RapMap, beforeRap: 2);
        game.Open(MapSequence.RapMap);
        game.Tile(120).OnTap();
        // The ending is delayed: half a second after the purchase the rap map is still current,
        // and a second later it has gone.
        game.Game.StepSeconds(0.5);
        Assert.Equal(MapSequence.RapMap, game.Engine.currentMapID);
        game.Game.StepSeconds(1);
        Assert.Equal(2, game.Engine.currentMapID);
        Assert.Equal(2, game.Prefs.GetCurrentMapIndex());
    }

    [Fact]
    public void Loading_a_complete_rap_map_ends_it_at_once()
    {
        using var game = AlmostComplete(MapSequence.RapMap, beforeRap: 4);
        // With tile 120 stored as well, nothing is left to buy, so loading must end the map by
        // itself or the player would be stuck on it.
        game.Prefs.SetIsUnlocked(true, "Tile 120");
        game.Open(MapSequence.RapMap);
        Assert.Equal(4, game.Engine.currentMapID);
        Assert.Contains("Ending Rap Map", game.Game.Logs);
    }
}
