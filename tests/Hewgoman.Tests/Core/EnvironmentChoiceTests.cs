/*
 * Checks which environment the engine builds for a character. RecreateEnvironment takes a flag for
 * a character's first showing, which uses its initial environment, and an optional forced position
 * among its allowed ones. UseCharacter sets up the character and must run before that call. Bad or
 * missing values lead to environment 0 or the nearest candidate.
 */
using Hewgoman.Core;

namespace Hewgoman.Tests.Core;

public class EnvironmentChoiceTests
{
    private static void UseCharacter(RunHarness run, int initialEnvironment, int[] allowed)
    {
        var current = run.Engine.lumberjackTemplates[0];
        // The changed copy becomes the only template, so index 0 is the one valid choice and the
        // other characters cannot affect the result.
        run.Engine.lumberjackTemplates = [current with { m_initialBackgroundIndex = initialEnvironment, allowedEnvironments = allowed }];
        run.Engine.currentLumberIndex = 0;
    }

    [Fact]
    public void A_character_with_no_allowed_environment_plays_in_environment_0()
    {
        using var run = new RunHarness(startRun: false);
        // With finished runs on record, environment 0 can only come from the empty list and not
        // from the rule for new players.
        run.Engine.playerPlays = 5;
        UseCharacter(run, 0, []);
        run.Engine.RecreateEnvironment(false, null);
        Assert.Equal(0, run.Engine.currentEnvironmentId);
        Assert.Equal("Forest", run.Engine.m_environment!.Node.Name);
    }

    [Fact]
    public void An_initial_environment_outside_the_list_falls_back_to_0_with_a_log_line()
    {
        using var run = new RunHarness(startRun: false);
        UseCharacter(run, 9, [0, 1, 2, 3]);
        run.Engine.RecreateEnvironment(true, null);
        Assert.Equal(0, run.Engine.currentEnvironmentId);
        Assert.Contains("Environment 9 is not in the template list; using 0", run.Game.Logs);
    }

    [Theory]
    [InlineData(1, "Winter")]
    [InlineData(3, "Night")]
    public void The_initial_environment_of_the_selected_character_is_used_when_it_is_first_shown(int index, string name)
    {
        using var run = new RunHarness(startRun: false);
        UseCharacter(run, index, [0, 1, 2, 3]);
        run.Engine.RecreateEnvironment(true, null);
        Assert.Equal(index, run.Engine.currentEnvironmentId);
        Assert.Equal(name, run.Engine.m_environment!.Node.Name);
    }

    /// <summary>
    /// The candidates are 0 to 3, so position and id are the same: 9 is cut to 3 and -1 raised to
    /// 0. In the first case no run is finished, and the forced 2 is ignored.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 0)]
    [InlineData(4, 2, 2)]
    [InlineData(4, 9, 3)]
    [InlineData(4, -1, 0)]
    public void A_forced_position_is_clamped_into_the_candidates_and_no_finished_run_means_environment_0(int plays, int forced, int expected)
    {
        using var run = new RunHarness(startRun: false);
        run.Engine.playerPlays = plays;
        UseCharacter(run, 0, [0, 1, 2, 3]);
        run.Engine.RecreateEnvironment(false, forced);
        Assert.Equal(expected, run.Engine.currentEnvironmentId);
    }

    [Fact]
    public void A_character_id_without_a_template_uses_template_0_with_a_log_line()
    {
        using var run = new RunHarness(startRun: false);
        Assert.Equal(0, run.Engine.GetIndexFromId(424242));
        Assert.Contains("No character template with id 424242; using template 0", run.Game.Logs);
    }

    [Fact]
    public void Every_environment_builds_a_choppable_tree_and_winter_ice_takes_two_hits()
    {
        using var run = new RunHarness(startRun: false);
        // One finished run is needed, or every pass would end in environment 0 whatever position
        // is forced.
        run.Engine.playerPlays = 1;
        for (var i = 0; i < 4; i++)
        {
            run.Engine.RecreateEnvironment(false, i);
            // The character is set up again after the environment has been replaced, and the ten
            // frames then let the tree reach its nine segments.
            run.Engine.InitCurrentHewgo(true);
            run.Game.Step(10);
            Assert.Equal(9, run.Tree.currentParts.Count);
            Assert.NotNull(run.Lumberjack);
            var energy = run.Tree.currentToRemove!.initialEnergy;
            // The expected energy follows the tree type actually built, not the loop index.
            Assert.Equal(run.Tree.partsTemplates[run.Tree.currentTreeTypeIndex].TemplateName == "winter_ice" ? 2 : 1, energy);
        }
    }
}
