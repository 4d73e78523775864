/*
 * Checks how task sets are made: which types a slot may get, the range of its goals, what it pays
 * and how long the set lasts. A test builds a TaskGame, whose optional callback edits the stored
 * preferences before start-up, so the first set already exists when the constructor returns.
 * Further sets come from ForceNewTasks, given a player level and a number of plays. Results are
 * read from two places that must agree: the stored slots in Prefs and the visible rows in Rows,
 * both indexed 0 to 2.
 */
using Hewgoman.Core;

namespace Hewgoman.Tests.Tasks;

public class TaskGenerationTests
{
    [Fact]
    public void A_new_player_gets_the_first_set_with_a_character_in_slot_0()
    {
        // No plays are stored here, which is what selects the fixed opening set; the tests with 12
        // plays expect varied types instead.
        using var game = new TaskGame();
        Assert.Equal([TaskType.gatherWood, TaskType.score, TaskType.level], game.Rows.m_tasks.Select(r => r.taskType));
        Assert.Equal([100, 50, 2], Enumerable.Range(0, 3).Select(game.Prefs.GetTaskPrimaryGoal));
        Assert.True(game.Prefs.GetIsCharacterReward(0));
        Assert.Contains(game.Prefs.GetTaskRewardIndex(0), game.AllowedCharacters());
        // The promised character must still be locked, otherwise the reward would give the player
        // nothing new.
        Assert.False(game.Prefs.isUnlocked(game.Prefs.GetTaskRewardIndex(0)));
        Assert.Equal(game.Prefs.GetTaskRewardIndex(0), game.Rows.m_tasks[0].HewgomanID);
        Assert.Equal(500, game.Rows.m_tasks[1].ResourceValue);
        Assert.Equal(200, game.Rows.m_tasks[2].ResourceValue);
        Assert.False(game.Prefs.GetIsCharacterReward(1));
        Assert.Equal("Gather 100 (0) wood", TextOf(game, 0));
        Assert.Equal("Score 50 (0)", TextOf(game, 1));
        Assert.Equal("Reach level 2", TextOf(game, 2));
        // The lower bound leaves one second for the time that may pass on the clock while the game
        // starts.
        Assert.InRange(game.Tasks.timeRemaining, 3599f, 3600f);
    }

    [Fact]
    public void Without_a_character_to_give_slot_0_pays_its_coins()
    {
        // With no character templates to choose from, slot 0 keeps the same gathering task but
        // falls back to a resource, here 50 coins.
        using var game = new TaskGame(rewardCharacters: 0);
        Assert.False(game.Prefs.GetIsCharacterReward(0));
        Assert.Equal(50, game.Rows.m_tasks[0].ResourceValue);
        Assert.Equal(TaskRewardType.Gold, TaskRewardValueMap.ResourceOf(game.Rows.m_tasks[0].taskType));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Later_sets_hold_three_different_sensible_tasks_with_goals_in_range(int seed)
    {
        // The picks are random, so three seeds with 15 passes each check 45 sets, and a failure
        // can be repeated from its seed.
        using var game = new TaskGame(p => p.SetPlayerPlays(12), seed: seed);
        for (var pass = 0; pass < 15; pass++)
        {
            game.Tasks.ForceNewTasks(game.Engine.m_playerLevel, game.Engine.playerPlays);
            var types = game.Rows.m_tasks.Select(r => r.taskType).ToList();
            Assert.Equal(3, types.Distinct().Count());
            for (var i = 0; i < 3; i++)
            {
                var type = types[i];
                var primary = game.Prefs.GetTaskPrimaryGoal(i);
                var secondary = game.Prefs.GetTaskSecondaryGoal(i);
                // The map holds one optional range for the primary goal and one for the secondary.
                // A missing range means that the type has no such goal, and then the stored value
                // must be 0.
                var (p, s) = TaskRewardValueMap.ProgressMap[type];
                // A level goal depends on the player and is therefore tested before the map's
                // range: at level 3 the goal must be 4 or 5, so it is never reached already.
                if (type == TaskType.level)
                    Assert.InRange(primary, game.Engine.m_playerLevel + 1, game.Engine.m_playerLevel + 2);
                else if (p is { } range)
                    Assert.InRange(primary, range.Min, range.Max);
                else
                    Assert.Equal(0, primary);
                if (s is { } games)
                    Assert.InRange(secondary, games.Min, games.Max);
                else
                    Assert.Equal(0, secondary);
                // A slot that gives a character has no amount to compare, so the value formula is
                // checked for resource slots alone.
                if (!game.Prefs.GetIsCharacterReward(i))
                    Assert.Equal(TaskRewardValueMap.GetTaskRewardValue(type, primary, secondary), game.Rows.m_tasks[i].ResourceValue);
                // Slots are reused from pass to pass, so a new set has to clear the completed flag
                // and the progress left by the previous one.
                Assert.False(game.Prefs.GetIsTaskCompleted(i));
                Assert.Equal(0, game.Prefs.GetTaskProgress(i));
            }
        }
    }

    [Fact]
    public void Types_that_cannot_be_done_are_not_offered()
    {
        using var game = new TaskGame(p =>
        {
            p.SetPlayerPlays(12);
            p.SetCurrentMapIndex(2);
            // Tile keys count from 1, so the loop runs up to and including FieldTiles; stopping
            // one short would leave a tile locked and unlockField possible.
            for (var tile = 1; tile <= TaskGenerator.FieldTiles; tile++)
                p.SetIsUnlocked(true, "Tile " + tile);
        });
        // The shop's cards exist once the engine runs, so the characters are unlocked after
        // start-up. The set made during start-up is older than these unlocks and is not examined;
        // the loop below forces new ones.
        foreach (var card in game.Engine.m_shopViewController!.m_characters)
            game.Prefs.unlockHewgo(card.m_hewgoID);
        var sensible = game.Tasks.TaskTypesThatMakeSense();
        Assert.DoesNotContain(TaskType.unlockHeroes, sensible);
        Assert.DoesNotContain(TaskType.unlockCommonHeroes, sensible);
        Assert.DoesNotContain(TaskType.unlockRareHeroes, sensible);
        Assert.DoesNotContain(TaskType.unlockEpicHeroes, sensible);
        Assert.DoesNotContain(TaskType.unlockField, sensible);
        Assert.DoesNotContain(TaskType.unlockWorld, sensible);
        Assert.Contains(TaskType.score, sensible);
        for (var pass = 0; pass < 10; pass++)
        {
            game.Tasks.ForceNewTasks(game.Engine.m_playerLevel, game.Engine.playerPlays);
            Assert.All(game.Rows.m_tasks, r => Assert.Contains(r.taskType, sensible));
            // With the shop's characters all owned, slot 0 has none left to promise and must pay a
            // resource.
            Assert.False(game.Prefs.GetIsCharacterReward(0));
        }
    }

    [Fact]
    public void An_unlock_field_goal_never_asks_for_more_tiles_than_are_locked()
    {
        using var game = new TaskGame(p =>
        {
            // Stopping at FieldTiles - 1 leaves exactly one tile locked, so 1 is the largest goal
            // that can still be met.
            for (var tile = 1; tile <= TaskGenerator.FieldTiles - 1; tile++)
                p.SetIsUnlocked(true, "Tile " + tile);
        });
        Assert.Equal(1, game.Tasks.AvailableFields());
        // The goal is drawn at random, so a single draw of 1 could be luck; twenty draws make a
        // missing cap show up.
        for (var i = 0; i < 20; i++)
            Assert.Equal(1, TaskRewardValueMap.GetRandomTaskGoal(TaskType.unlockField, game.Tasks).Primary);
    }

    [Fact]
    public void A_type_outside_the_enumeration_is_refused_with_its_message()
    {
        using var game = new TaskGame();
        // C# lets any integer be cast to an enum, so a bad number reaches MakesSense unhindered
        // and has to be refused there.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => game.Tasks.MakesSense((TaskType)17));
        Assert.Contains("Can't decide if task 17 makes sense", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Each_generation_waits_longer_and_is_counted()
    {
        using var game = new TaskGame(p => p.SetPlayerPlays(3));
        // Waits in seconds: 1, 2, 3, 6, 12 and 24 hours, after which the wait stays at 24. Entry 0
        // belongs to the set made at start-up, so the loop begins at 1 and the stored count after
        // step n is n + 1.
        var expected = new[] { 3600f, 7200f, 10800f, 21600f, 43200f, 86400f, 86400f };
        Assert.InRange(game.Tasks.timeRemaining, expected[0] - 1f, expected[0]);
        for (var n = 1; n < expected.Length; n++)
        {
            game.Tasks.ForceNewTasks(1, 3);
            Assert.Equal(expected[n], game.Tasks.timeRemaining);
            Assert.Equal(n + 1, game.Prefs.GetNumberOfTasksGenerations());
            var stored = game.Prefs.GetTaskGenerationTime();
            // The stored time is shifted so that adding a full day gives the moment the set runs
            // out. For a wait of 7200 it lies 79200 seconds before now; for 86400 it is now
            // itself.
            Assert.Equal(game.Game.Clock.Now.AddSeconds(expected[n] - 86400), stored, TimeSpan.FromSeconds(1));
        }
    }

    [Fact]
    public void The_timer_bonus_gives_a_one_minute_countdown()
    {
        // The bonus of -21600 seconds is larger than the first wait of 3600, so the countdown
        // stops at its lower limit of 60 seconds instead of going below zero.
        using var game = new TaskGame(p => p.SetBonusAchievmentTimer(-21600));
        Assert.InRange(game.Tasks.timeRemaining, 59f, 60f);
    }

    [Fact]
    public void Each_row_keeps_one_reward_object_however_often_the_set_is_refreshed()
    {
        using var game = new TaskGame();
        // Repeated refreshes would pile up reward copies under the spawn point if the old copy
        // were not removed before the new one is added.
        for (var i = 0; i < 4; i++)
            game.Engine.RefreshTasks();
        game.Tasks.ForceNewTasks(1, 0);
        game.Game.Step();
        // Destroyed nodes are filtered out, so what counts is the number of live rewards under
        // each spawn point.
        Assert.All(game.Rows.m_tasks, row => Assert.Single(row.m_spawnPoint!.Children, c => !c.IsDestroyed));
        Assert.IsType<Hewgoman.Engine.Rendering.Image>(game.Rows.m_tasks[1].RewardImage);
        // Level 1 with 0 plays yields the opening set again, which is why row 1 is known to pay
        // 500.
        Assert.Equal("+500", game.Rows.m_tasks[1].m_spawnPoint!.Children.Single(c => !c.IsDestroyed).GetComponent<QuestReward>()!.RewardValueText!.Text);
    }

    private static string TextOf(TaskGame game, int row) => game.Rows.m_tasks[row].m_taskText!.Text;
}
