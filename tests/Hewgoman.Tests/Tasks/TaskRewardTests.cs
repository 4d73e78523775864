/*
 * Checks how completed tasks pay out in wood, coins or a character, and that no payment is made
 * twice. Each test starts a TaskGame, puts chosen tasks into numbered slots, and then lets the
 * engine work through AfterRun or through one of its own routines stepped to the end. The results
 * are read back from the preferences. Balances are noted before the paying step and compared as
 * differences, so the tests don't depend on what a player starts with.
 */
using Hewgoman.Core;

namespace Hewgoman.Tests.Tasks;

public class TaskRewardTests
{
    /// <summary>
    /// The gloves value comes as coins on top of the 500 wood that a score goal of 100 pays, and a
    /// value of 0 must leave the coins alone.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    public void A_task_completed_by_a_run_pays_once_with_the_gloves_bonus(int gloves)
    {
        using var game = new TaskGame(p => p.SetPlayerPlays(5));
        game.Engine.m_bonusGlovesItem = gloves;
        game.QuietSet();
        game.PutTask(1, TaskType.score, 100);
        var wood = game.Prefs.GetWood();
        var coins = game.Prefs.GetCoins();
        var counted = game.Prefs.GetTasksCounter();
        game.AfterRun(150);
        Assert.Equal(wood + 500, game.Prefs.GetWood());
        Assert.Equal(coins + gloves, game.Prefs.GetCoins());
        Assert.Equal(counted + 1, game.Prefs.GetTasksCounter());
        Assert.Equal(counted + 1, game.Engine.m_completedTasks);
        // The slot is already completed, so another passing score, a forced check and 1.5 seconds
        // of frames must leave both balances and the counter as they are.
        game.AfterRun(200);
        game.Engine.ForceCheckTasks();
        game.Game.StepSeconds(1.5);
        Assert.Equal(wood + 500, game.Prefs.GetWood());
        Assert.Equal(coins + gloves, game.Prefs.GetCoins());
        Assert.Equal(counted + 1, game.Prefs.GetTasksCounter());
    }

    /// <summary>
    /// A completeAchievment task counts completions in the other slots, not anything done in the
    /// run itself. The score of 50 misses the goal of 100 and leaves it at 0, the 150 moves it to
    /// 1, and the gathered wood brings it to its goal of 2.
    /// </summary>
    [Fact]
    public void Other_completions_advance_a_complete_tasks_task()
    {
        using var game = new TaskGame(p => p.SetPlayerPlays(5));
        game.QuietSet();
        game.PutTask(0, TaskType.completeAchievment, 2);
        game.PutTask(1, TaskType.score, 100);
        game.AfterRun(50);
        Assert.Equal(0, game.Prefs.GetTaskProgress(0));
        game.AfterRun(150);
        Assert.Equal(1, game.Prefs.GetTaskProgress(0));
        Assert.False(game.Prefs.GetIsTaskCompleted(0));
        // Read after the score task has completed, so the difference checked below covers only the
        // last two rewards.
        var coins = game.Prefs.GetCoins();
        game.PutTask(2, TaskType.gatherWood, 100);
        game.AfterRun(10, wood: 100);
        Assert.True(game.Prefs.GetIsTaskCompleted(0));
        Assert.Equal(2, game.Prefs.GetTaskProgress(0));
        // 50 coins for the wood, 150 for the second completion.
        Assert.Equal(coins + 50 + 150, game.Prefs.GetCoins());
    }

    [Fact]
    public void A_character_reward_unlocks_the_character_on_the_reward_popup()
    {
        using var game = new TaskGame(p => p.SetPlayerPlays(5));
        // The character must still be locked, because one that is already owned is paid out as an
        // amount instead.
        var id = game.AllowedCharacters().First(c => !game.Prefs.isUnlocked(c));
        game.QuietSet();
        game.PutTask(0, TaskType.score, 100, characterReward: id);
        Assert.Equal(id, game.Rows.m_tasks[0].HewgomanID);
        var wood = game.Prefs.GetWood();
        var routine = game.Engine.StartRoutine(game.Engine.UpdateTasksProgress(0, 150, 0, 0));
        game.Game.StepSeconds(2);
        Assert.True(game.Prefs.isUnlocked(id));
        Assert.Equal(id, game.Prefs.getCurrentHewgoId());
        Assert.True(game.Game.Find("Popups/CharacterReward")!.ActiveSelf);
        // The routine waits for the reward popup, so it is still running after two seconds and
        // ends only once CloseCharacterReward has been called.
        Assert.Equal(RoutineStateRunning, routine.State);
        Assert.Equal(wood, game.Prefs.GetWood());
        game.Engine.CloseCharacterReward();
        game.StepUntilDone(routine);
        Assert.NotEqual(RoutineStateRunning, routine.State);
        Assert.True(game.Prefs.GetIsTaskCompleted(0));
    }

    [Fact]
    public void An_owned_character_reward_pays_the_tasks_amount_instead()
    {
        using var game = new TaskGame(p => p.SetPlayerPlays(5));
        var id = game.AllowedCharacters().First(c => !game.Prefs.isUnlocked(c));
        game.QuietSet();
        game.PutTask(0, TaskType.score, 100, characterReward: id);
        // Unlocking comes after PutTask, so the row already carries the character reward when the
        // payment finds the character owned. It then pays the 500 wood of a score goal of 100.
        game.Prefs.unlockHewgo(id);
        var wood = game.Prefs.GetWood();
        var routine = game.Engine.StartRoutine(game.Engine.UpdateTasksProgress(0, 150, 0, 0));
        game.Game.StepSeconds(2);
        Assert.Equal(wood + 500, game.Prefs.GetWood());
        game.Engine.CloseCharacterReward();
        game.StepUntilDone(routine);
        Assert.Equal(wood + 500, game.Prefs.GetWood());
    }

    /// <summary>
    /// One pass of UpdateItemTask adds one item, so the goal of 2 needs two passes and the coins
    /// arrive with the second.
    /// </summary>
    [Fact]
    public void An_item_bought_counts_for_an_item_task()
    {
        using var game = new TaskGame(p => p.SetPlayerPlays(5));
        game.QuietSet();
        game.PutTask(2, TaskType.unlockItems, 2);
        var coins = game.Prefs.GetCoins();
        game.StepUntilDone(game.Engine.StartRoutine(game.Engine.UpdateItemTask()));
        Assert.Equal(1, game.Prefs.GetTaskProgress(2));
        game.StepUntilDone(game.Engine.StartRoutine(game.Engine.UpdateItemTask()));
        Assert.True(game.Prefs.GetIsTaskCompleted(2));
        Assert.Equal(coins + TaskRewardValueMap.GetTaskRewardValue(TaskType.unlockItems, 2), game.Prefs.GetCoins());
    }

    /// <summary>
    /// Routine name, the task type it has to complete, and that task's goal. The common routine is
    /// listed twice because it advances both unlockCommonHeroes and the general unlockHeroes.
    /// </summary>
    public static TheoryData<string, TaskType, int> ShopAndMapRoutines => new()
    {
        { "field", TaskType.unlockField, 1 },
        { "world", TaskType.unlockWorld, 0 },
        { "common", TaskType.unlockCommonHeroes, 2 },
        { "common", TaskType.unlockHeroes, 2 },
        { "rare", TaskType.unlockRareHeroes, 2 },
        { "epic", TaskType.unlockEpicHeroes, 2 },
        { "epic spin", TaskType.unlockEpicHeroes, 1 },
    };

    [Theory]
    [MemberData(nameof(ShopAndMapRoutines))]
    public void Shop_and_map_routines_complete_and_pay_their_tasks(string routine, TaskType type, int goal)
    {
        using var game = new TaskGame(p => p.SetPlayerPlays(5));
        // Slots 0 and 1 hold score tasks, which a shop or map routine must leave uncompleted. A
        // completion there would also add its own reward to the balances compared at the end.
        game.PutTask(0, TaskType.scoreExactly, 150);
        game.PutTask(1, TaskType.score, 100);
        game.PutTask(2, type, goal);
        var coins = game.Prefs.GetCoins();
        var wood = game.Prefs.GetWood();
        var engine = game.Engine;
        // The three character routines get 2 as their last argument, equal to the goals in the
        // table, while the spin routine takes none and is paired with a goal of 1. It is reached
        // through the default arm, so a misspelt name would also end up there.
        var run = game.Engine.StartRoutine(routine switch
        {
            "field" => engine.UpdateUnlockFieldTask(),
            "world" => engine.UpdateUnlockNewWorldTask(),
            "common" => engine.UpdateCommonCharacterTask(0, 0f, 2),
            "rare" => engine.UpdateRareCharacterTask(0, 0f, 2),
            "epic" => engine.UpdateEpicCharactersTask(0, 0f, 2),
            _ => engine.UpdateEpicCharactersTaskAfterSpin(),
        });
        game.StepUntilDone(run);
        Assert.True(game.Prefs.GetIsTaskCompleted(2));
        Assert.False(game.Prefs.GetIsTaskCompleted(0));
        Assert.False(game.Prefs.GetIsTaskCompleted(1));
        var reward = TaskRewardValueMap.GetTaskRewardValue(type, goal);
        // A task type pays in one resource only, so the other balance is checked to stay
        // unchanged.
        var gold = TaskRewardValueMap.ResourceOf(type) == TaskRewardType.Gold;
        Assert.Equal(coins + (gold ? reward : 0), game.Prefs.GetCoins());
        Assert.Equal(wood + (gold ? 0 : reward), game.Prefs.GetWood());
    }

    [Fact]
    public void All_tasks_completed_only_when_every_slot_is()
    {
        using var game = new TaskGame(p => p.SetPlayerPlays(5));
        game.QuietSet();
        Assert.False(game.Engine.IsAllTasksCompleted());
        for (var i = 0; i < 3; i++)
            game.PutTask(i, TaskType.unlockWorld, 0, completed: true);
        Assert.True(game.Engine.IsAllTasksCompleted());
    }

    /// <summary>
    /// Shortens the assertions above, since the engine's namespace is not imported here.
    /// </summary>
    private const Hewgoman.Engine.RoutineState RoutineStateRunning = Hewgoman.Engine.RoutineState.Running;
}
