/*
 * Lets the Autoplayer component play the game by itself and checks that it starts, survives, dies
 * and restarts as expected. The harness is created with startRun: false so that the autoplayer,
 * added to the engine's node, has to start the run. The tests then advance game time and read the
 * engine's counters, where plays counts finished runs.
 */
using Hewgoman.Core;

namespace Hewgoman.Tests.Core;

public class AutoplayerTests
{
    [Fact]
    public void The_autoplayer_starts_a_run_from_the_start_panel_and_keeps_the_lumberjack_alive_at_its_pace()
    {
        using var run = new RunHarness(startRun: false);
        run.Engine.Node.AddComponent(new Autoplayer { Engine = run.Engine });
        run.Game.StepSeconds(3);
        Assert.True(run.Engine.isRunning);
        run.Game.StepSeconds(20);
        Assert.True(run.Lumberjack.isAlive());
        // One point is expected per HitInterval. The ten percent margin equals two seconds of hits
        // and has to absorb points already scored in the first three seconds.
        var expected = 20 / Autoplayer.HitInterval;
        Assert.InRange(run.Engine.currentPoints, expected * 0.9, expected * 1.1);
    }

    [Fact]
    public void After_a_death_the_autoplayer_starts_the_next_run()
    {
        using var run = new RunHarness(startRun: false);
        run.Engine.Node.AddComponent(new Autoplayer { Engine = run.Engine });
        run.Game.StepSeconds(3);
        run.Engine.HandleEnd();
        run.Game.StepSeconds(9); // the continue offer, the game over's counters, a pause and the arming
        Assert.Equal(1, run.Engine.plays);
        Assert.True(run.Engine.isRunning);
        Assert.True(run.Lumberjack.isAlive());
    }

    [Fact]
    public void With_hits_per_run_set_each_run_ends_under_a_branch_and_the_next_one_starts()
    {
        using var run = new RunHarness(startRun: false);
        run.Engine.Node.AddComponent(new Autoplayer { Engine = run.Engine, HitsPerRun = 30 });
        run.Game.StepSeconds(60);
        // The range is wide because the time between runs counts too: 3 runs in 60 seconds allow
        // 20 seconds for each, 12 allow 5. Fewer would mean that it got stuck, more that runs end
        // too early.
        Assert.InRange(run.Engine.plays, 3, 12);
    }

    [Fact]
    public void A_level_screen_after_a_run_is_closed_before_the_next_run_and_no_run_starts_under_it()
    {
        using var run = new RunHarness(startRun: false, profile: g =>
            g.Scene.Services.Get<PrefsManager>().SetPlayesPerLevel(1, 4f));
        run.Engine.Node.AddComponent(new Autoplayer { Engine = run.Engine, HitsPerRun = 10 });
        var levelShown = false;
        // Stops after the second finished run, or after 2400 frames (40 seconds at 60 a second) if
        // the autoplayer hangs. It goes frame by frame so that even a single frame of input under
        // the level screen is caught.
        for (var frame = 0; frame < 60 * 40 && run.Engine.plays < 2; frame++)
        {
            run.Game.Step();
            if (run.Engine.m_levelViewController!.Node.ActiveInHierarchy)
            {
                levelShown = true;
                Assert.False(run.Engine.handlingInput, "a run started under the level screen");
            }
        }
        // Without this the test would pass even if the level screen had never opened.
        Assert.True(levelShown);
        Assert.Equal(2, run.Engine.m_playerLevel);
        Assert.Equal(2, run.Engine.plays);
        Assert.False(run.Engine.m_isRewardToDisplay);
    }

    [Fact]
    public void With_the_same_seed_an_autoplayed_run_repeats_its_tree()
    {
        Assert.Equal(Pattern(5), Pattern(5));
        Assert.NotEqual(Pattern(5), Pattern(6));
    }

    /// <summary>Which side every segment of the tree has a branch on, after eight seconds of autoplay.</summary>
    private static string Pattern(int seed)
    {
        using var run = new RunHarness(startRun: false, seed: seed);
        run.Engine.Node.AddComponent(new Autoplayer { Engine = run.Engine });
        run.Game.StepSeconds(8);
        var text = new System.Text.StringBuilder();
        // Left is tested first. Segments with a left branch, none and a right branch at 17 points
        // give "L-R17"; the points make a different number of hits show up as well.
        foreach (var part in run.Tree.currentParts)
            text.Append(part.hasLeftBranch() ? 'L' : part.hasRightBranch() ? 'R' : '-');
        return text.Append(run.Engine.currentPoints).ToString();
    }
}
