/*
 * Covers moving between maps: the order of the indexes, the exit and back portal of a map, the
 * ship scene and what a restart keeps. The ordinary order skips index 3, the rap map, in both
 * directions. Exits and portals change the current and stored index at once, and the tests then
 * call Open to build the map they want to look at. An exit's state comes from the stored unlock of
 * its map, whose name is one higher than its index.
 */
using Hewgoman.Core;

namespace Hewgoman.Tests.Maps;

public class MapModelSequenceTests
{
    /// <summary>
    /// Both ends hold: map 6 has no next and map 0 no previous. From the rap map the neighbours are
    /// 4 and 2.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(1, 2, 0)]
    [InlineData(2, 4, 1)]
    [InlineData(3, 4, 2)]
    [InlineData(4, 5, 2)]
    [InlineData(5, 6, 4)]
    [InlineData(6, 6, 5)]
    public void The_maps_run_0_1_2_4_5_6_with_the_rap_map_outside(int from, int next, int previous)
    {
        using var game = new MapModelGame();
        game.Engine.currentMapID = from;
        game.Engine.LoadNextMap();
        Assert.Equal(next, game.Engine.currentMapID);
        game.Engine.currentMapID = from;
        game.Engine.LoadPreviousMap();
        Assert.Equal(previous, game.Engine.currentMapID);
        // A move that goes nowhere stores nothing. From map 0 the backward call leaves the 1 that
        // the forward call stored, and setting currentMapID directly does not touch the stored
        // value.
        Assert.Equal(previous == from ? next : previous, game.Prefs.GetCurrentMapIndex());
    }

    [Fact]
    public void The_open_exit_of_map_2_leads_to_map_4_once_per_tap_and_map_4s_back_portal_leads_to_map_2()
    {
        using var game = new MapModelGame(more: p => p.SetIsMapUnlocked(true, "Map 3(Clone)"));
        game.Open(2);
        var fields = game.Prefs.GetFieldsUnlocked();
        var exit = game.Manager.m_mapSwitcher!;
        Assert.True(exit.Enabled);

        exit.OnTap();
        // The second tap comes before the new map is built. Without protection it would go on to
        // map 5 or add a second income step.
        exit.OnTap();
        Assert.Equal(4, game.Engine.currentMapID);
        Assert.Equal(4, game.Prefs.GetCurrentMapIndex());
        Assert.Equal(fields + 1, game.Prefs.GetFieldsUnlocked());

        game.Open(4);
        game.Manager.m_backPortal!.OnTap();
        Assert.Equal(2, game.Engine.currentMapID);
        Assert.Equal(2, game.Prefs.GetCurrentMapIndex());
    }

    [Fact]
    public void The_open_exit_of_the_last_map_changes_nothing_and_adds_no_income_step()
    {
        using var game = new MapModelGame(more: p => p.SetIsMapUnlocked(true, "Map 7(Clone)"));
        game.Open(6);
        var fields = game.Prefs.GetFieldsUnlocked();
        var income = game.Engine.m_income;
        // Moving on normally adds a field and so income. With no map to move to, repeated taps
        // here must not become a free source of either.
        game.Manager.m_mapSwitcher!.OnTap();
        game.Manager.m_mapSwitcher.OnTap();
        Assert.Equal(6, game.Engine.currentMapID);
        Assert.Equal(fields, game.Prefs.GetFieldsUnlocked());
        Assert.Equal(income, game.Engine.m_income);
    }

    [Fact]
    public void A_locked_exit_takes_no_taps_except_on_the_last_map_where_it_shakes()
    {
        using var game = new MapModelGame();
        game.Open(0);
        Assert.False(game.Manager.m_mapSwitcher!.Enabled);
        // Calling OnTap directly goes past the pointer's check of Enabled, so this shows that the
        // handler refuses too.
        game.Manager.m_mapSwitcher.OnTap();
        Assert.Equal(0, game.Engine.currentMapID);

        game.Open(6);
        var exit = game.Manager.m_mapSwitcher!;
        Assert.True(exit.Enabled);
        exit.OnTap();
        game.Game.Step(2);
        // Two frames in, the shake has turned the exit. It must end at exactly 0, or the exit
        // would stay tilted.
        Assert.NotEqual(0f, exit.Transform.LocalRotation);
        game.Game.StepSeconds(0.6);
        Assert.Equal(0f, exit.Transform.LocalRotation);
        Assert.Equal(6, game.Engine.currentMapID);
    }

    [Fact]
    public void The_ship_sails_in_once_in_the_whole_game_on_the_first_map_after_the_first_one()
    {
        using var game = new MapModelGame();
        game.Open(0);
        Assert.False(game.Manager.m_ship!.ActiveSelf);
        Assert.False(game.Prefs.GetIsAnimationShown(false));

        game.Open(1);
        var ship = game.Manager.m_ship!;
        // The start position is read before time passes, so the comparison below shows the ship
        // moving and not merely being visible.
        var start = ship.Rect!.AnchoredPosition;
        game.Game.StepSeconds(1);
        Assert.True(ship.ActiveSelf);
        Assert.NotEqual(start, ship.Rect.AnchoredPosition);
        // The flag is stored while the ship is still sailing, so leaving in the middle of the
        // scene does not bring it back later.
        Assert.True(game.Prefs.GetIsAnimationShown(false));
        game.Game.StepSeconds(15);
        Assert.False(ship.ActiveSelf);

        game.Open(2);
        game.Game.StepSeconds(1);
        // Map 2 would also qualify as a map after the first, so only the stored flag keeps the
        // ship away.
        Assert.False(game.Manager.m_ship!.ActiveSelf);
    }

    [Fact]
    public void Stored_progress_exits_and_the_current_map_survive_a_restart()
    {
        using var game = new MapModelGame(more: p => p.SetIsMapUnlocked(true, "Map 1(Clone)"));
        game.Open(0);
        game.Manager.m_mapSwitcher!.OnTap();
        game.Map.Relaunch();
        // Checked before Open, which would otherwise set the index itself and hide a failure to
        // restore it.
        Assert.Equal(1, game.Engine.currentMapID);
        game.Open(1);
        Assert.Equal("Map 2(Clone)", game.Engine.CurrentMapInstance!.Name);
        game.Open(0);
        Assert.True(game.Manager.IsMapUnlocked);
        Assert.True(game.Manager.m_mapSwitcher!.Enabled);
    }
}
