/*
 * Plays short runs through RunHarness to pin the rules of chopping, dying and growing the tree.
 * Most tests clear the branches, place one where it matters, send a key hit and step the game
 * until the tree has moved, then read the lumberjack, the tree or the engine. The time-out and
 * double-death tests follow the flow further, to the game over screen and the play counters. The
 * long run relies on Autoplayer and a fixed seed to check the branches the tree produces.
 */
using Hewgoman.Core;
using Hewgoman.Engine;

namespace Hewgoman.Tests.Core;

public class TreeAndDeathTests
{
    [Fact]
    public void A_branch_sliding_down_on_the_lumberjacks_side_kills_him()
    {
        using var run = new RunHarness();
        run.ClearBranches();
        // Index 1 is the segment about to be chopped, so index 2 is the one that slides down
        // beside him after a single hit.
        run.ShowBranch(2, left: true);
        run.Hit(Key.Left);
        run.Game.Step(10);
        Assert.False(run.Lumberjack.isAlive());
        Assert.False(run.Engine.handlingInput);
    }

    [Fact]
    public void A_branch_coming_down_on_the_other_side_leaves_him_alive()
    {
        using var run = new RunHarness();
        run.ClearBranches();
        run.ShowBranch(2, left: false);
        run.Hit(Key.Left);
        run.Game.Step(10);
        Assert.True(run.Lumberjack.isAlive());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_branch_of_the_segment_being_chopped_never_kills_him_whichever_side_he_moves_to(int energy)
    {
        using var run = new RunHarness();
        run.ClearBranches();
        var lowest = run.Tree.currentToRemove!;
        // Energy is the number of hits the segment takes. With 1 the hit removes it at once; with
        // 2 the first hit only shifts it by 0.5, away from the man on the right, and it stays
        // currentToRemove.
        lowest.currentEnergy = energy;
        run.ShowBranch(1, left: false);
        var x = lowest.Transform.Position.X;

        run.Hit(Key.Right);
        run.Game.Step(10);
        Assert.True(run.Lumberjack.isAlive());
        Assert.False(run.Lumberjack.isOnLeft);
        if (energy == 2)
        {
            Assert.Same(lowest, run.Tree.currentToRemove);
            Assert.Equal(x - 0.5f, lowest.Transform.Position.X, 4);
            // The second hit uses up the remaining energy from the bare side, and the third brings
            // him back to the right, where the chopped segment's branch was.
            run.Hit(Key.Left);
            run.Hit(Key.Right);
            run.Game.Step(10);
            Assert.True(run.Lumberjack.isAlive());
            Assert.NotSame(lowest, run.Tree.currentToRemove);
        }
        else
            Assert.NotSame(lowest, run.Tree.currentToRemove);
    }

    [Fact]
    public void A_chop_while_the_lowest_segment_still_slides_removes_nothing_but_scores()
    {
        using var run = new RunHarness();
        run.ClearBranches();
        run.Hit(Key.Left);
        var sliding = run.Tree.currentToRemove!;
        // Guards the premise: if the new lowest segment had already settled, the next hit would be
        // an ordinary chop and the test would prove nothing.
        Assert.True(sliding.isAligning());
        run.Hit(Key.Left);
        Assert.Same(sliding, run.Tree.currentToRemove);
        // Both hits score, although only the first one took a segment away.
        Assert.Equal(2, run.Engine.currentPoints);
    }

    [Fact]
    public void An_empty_bar_times_the_run_out()
    {
        using var run = new RunHarness();
        run.ClearBranches();
        run.Hit(Key.Left);
        // The two steps bracket the time-out: after one hit the bar must last 5 seconds and be
        // empty by 5.5.
        run.Game.StepSeconds(5);
        Assert.True(run.Lumberjack.isAlive());
        run.Game.StepSeconds(0.5);
        Assert.False(run.Lumberjack.isAlive());
        Assert.Equal(0f, run.Engine.m_UIGameplayController!.FillAmount);
        Assert.True(run.Game.Find("Popups/Continue")!.ActiveInHierarchy);
        // Nobody answers the continue popup, so within these 3.5 seconds it must give way to the
        // game over screen, with the run counted once.
        run.Game.StepSeconds(3.5);
        Assert.True(run.Game.Find("Views/GameOver")!.ActiveInHierarchy);
        Assert.Equal(1, run.Engine.plays);
    }

    [Fact]
    public void Two_deaths_in_one_frame_start_the_death_flow_once()
    {
        using var run = new RunHarness();
        run.Hit(Key.Left);
        // Taken before the deaths, so that the difference counts just the routines they start: one
        // for both calls, not two.
        var routines = run.Engine.Node.RunningRoutineCount;
        run.Engine.HandleEnd();
        run.Engine.m_environment!.killLumberjack();
        Assert.Equal(routines + 1, run.Engine.Node.RunningRoutineCount);
        run.Game.StepSeconds(3.5);
        Assert.Equal(1, run.Engine.plays);
        Assert.Equal(1, run.Engine.playerPlays);
    }

    [Fact]
    public void A_single_sided_lumberjack_is_mirrored_on_the_right_and_so_is_his_grave()
    {
        using var run = new RunHarness();
        run.ClearBranches();
        run.Hit(Key.Right);
        // With one set of sprites, the right side is drawn by a horizontal scale of -1, and the
        // grave has to follow it.
        Assert.Equal(-1f, run.Lumberjack.Transform.LocalScale.X);
        Assert.Equal(2.1f, run.Lumberjack.Transform.Position.X, 4);
        run.Lumberjack.handleDie();
        run.Game.StepSeconds(1);
        Assert.Equal(-1f, run.Lumberjack.m_rip!.Transform.LocalScale.X);
        Assert.True(run.Lumberjack.m_rip.Node.ActiveSelf);
        Assert.False(run.Lumberjack.currentSprite!.Node.ActiveSelf);
    }

    [Fact]
    public void A_two_sided_lumberjack_stands_right_of_the_right_place_after_a_hit_and_exactly_on_it_at_a_continue()
    {
        using var run = new RunHarness();
        run.ClearBranches();
        run.Lumberjack.singleSided = false;
        run.Hit(Key.Right);
        Assert.Equal(1f, run.Lumberjack.Transform.LocalScale.X);
        // A hit on the right adds 0.28 to the place at 2.1, giving 2.38, while the scale stays 1
        // because nothing is mirrored.
        Assert.Equal(2.1f + 0.28f, run.Lumberjack.Transform.Position.X, 4);
        // Passing true puts him at x = 2.1, the side Key.Right leads to, and false at -2.1;
        // neither adds the 0.28.
        run.Engine.m_environment!.PlaceOnLeft(true);
        Assert.Equal(2.1f, run.Lumberjack.Transform.Position.X, 4);
        run.Engine.m_environment.PlaceOnLeft(false);
        Assert.Equal(-2.1f, run.Lumberjack.Transform.Position.X, 4);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void No_two_neighbouring_segments_carry_branches_in_a_long_autoplayed_run(int seed)
    {
        using var run = new RunHarness(seed: seed);
        var branches = 0;
        for (var chop = 0; chop < 300 && run.Lumberjack.isAlive(); chop++)
        {
            run.Engine.AutoplayHit(Autoplayer.ChooseLeft(run.Engine, run.Tree));
            run.Game.Step(8);
            var parts = run.Tree.currentParts;
            for (var i = 1; i < parts.Count; i++)
            {
                var has = parts[i].hasLeftBranch() || parts[i].hasRightBranch();
                // A segment is counted again after each chop for as long as it stays on the tree,
                // so this is a tally of sightings, not of distinct branches. It keeps the
                // neighbour check from passing on a bare tree.
                branches += has ? 1 : 0;
                Assert.False(has && i + 1 < parts.Count && (parts[i + 1].hasLeftBranch() || parts[i + 1].hasRightBranch()));
            }
            // Resets the gameplay values after every chop, so that the run does not end on time
            // and a death would point to a branch.
            run.Engine.m_UIGameplayController!.ResetValues(0.5f, run.Engine.currentPoints);
        }
        Assert.True(run.Lumberjack.isAlive());
        Assert.True(branches > 300);
        Assert.True(run.Engine.currentPoints >= 300);
    }

    [Fact]
    public void The_first_segments_of_a_fresh_tree_are_bare()
    {
        using var run = new RunHarness();
        var parts = run.Tree.currentParts;
        Assert.Equal(1 + 8, parts.Count);
        // Index 0 is left out here, as in the long run above; the two segments after it must be
        // bare.
        for (var i = 1; i <= 2; i++)
            Assert.False(parts[i].hasLeftBranch() || parts[i].hasRightBranch());
    }
}
