/*
 * Checks what start-up does with tasks already stored in the profile: sound ones come back
 * unchanged, damaged ones are replaced one slot at a time. The callback given to TaskGame writes
 * the preferences before the game starts, so the values meet the loading code just as a saved
 * profile would. PutTask sets a single slot in a running game, and Relaunch starts again on the
 * same stored data. Afterwards the tests compare slots, rows, log lines and balances.
 */
using Hewgoman.Core;

namespace Hewgoman.Tests.Tasks;

public class TaskProfileTests
{
    [Fact]
    public void Stored_tasks_come_back_after_a_relaunch()
    {
        using var game = new TaskGame(p => p.SetPlayerPlays(5));
        // A progress of 3 is stored so that the text, "Score min 120 in 7 (3) games", also proves
        // that the counter survives the relaunch.
        game.PutTask(1, TaskType.playXwithYScore, 120, 7, progress: 3);
        var types = game.Rows.m_tasks.Select(r => r.taskType).ToList();
        var texts = game.Rows.m_tasks.Select(r => r.m_taskText!.Text).ToList();
        var rewards = game.Rows.m_tasks.Select(r => r.ResourceValue).ToList();
        var generations = game.Prefs.GetNumberOfTasksGenerations();
        // The clock moves on 600 seconds before the relaunch, so the countdown must come back as
        // about 3000. A value near 3600 would mean that it had been started anew.
        game.Game.Clock.Advance(TimeSpan.FromMinutes(10));
        game.Relaunch();
        Assert.Equal(types, game.Rows.m_tasks.Select(r => r.taskType));
        Assert.Equal(texts, game.Rows.m_tasks.Select(r => r.m_taskText!.Text));
        Assert.Equal(rewards, game.Rows.m_tasks.Select(r => r.ResourceValue));
        Assert.Equal(generations, game.Prefs.GetNumberOfTasksGenerations());
        Assert.Equal("Score min 120 in 7 (3) games", game.Rows.m_tasks[1].m_taskText!.Text);
        Assert.InRange(game.Tasks.timeRemaining, 3600f - 601f, 3600f - 599f);
    }

    /// <summary>
    /// Each row breaks one rule: an unknown type (99 and -1), a goal that is too large or zero, too
    /// many games, negative progress, or a character reward whose id matches no character.
    /// </summary>
    public static TheoryData<int, int, int, int, bool, int> DamagedSlots => new()
    {
        // type, goal, games, progress, character reward, reward id
        { 99, 100, 0, 0, false, 0 },
        { -1, 100, 0, 0, false, 0 },
        { (int)TaskType.score, 99999, 0, 0, false, 0 },
        { (int)TaskType.score, 0, 0, 0, false, 0 },
        { (int)TaskType.playXwithYScore, 100, 500, 0, false, 0 },
        { (int)TaskType.gatherWood, 500, 0, -7, false, 0 },
        { (int)TaskType.score, 100, 0, 0, true, 987654 },
    };

    [Theory]
    [MemberData(nameof(DamagedSlots))]
    public void A_damaged_stored_task_is_replaced_with_a_log_line(int type, int goal, int games, int progress, bool character, int reward)
    {
        using var game = new TaskGame(p =>
        {
            p.SetPlayerPlays(5);
            p.SetIsTaskGenerated(true);
            p.SetIsTaskVersion2Generated(true);
            // All three slots first get a valid task and slot 1 is then overwritten, so the damage
            // has sound neighbours that must be left alone.
            for (var i = 0; i < 3; i++)
                p.SetTaskType(i, (int)TaskType.unlockWorld);
            p.SetTaskType(1, type);
            p.SetTaskPrimaryGoal(1, goal);
            p.SetTaskSecondaryGoal(1, games);
            p.SetTaskProgress(1, progress);
            p.SetIsCharacterReward(1, character);
            p.SetTaskRewardIndex(1, reward);
        });
        Assert.Contains(game.Game.Logs, l => l.Contains("Stored task 1 is damaged", StringComparison.Ordinal));
        var stored = game.Prefs.GetTaskType(1);
        // The replacement is random, so the test asks whether it is sound instead of expecting a
        // certain task. Progress is passed as 0, the value a fresh task starts with.
        Assert.True(TaskRewardValueMap.IsSoundTask(stored, game.Prefs.GetTaskPrimaryGoal(1), game.Prefs.GetTaskSecondaryGoal(1), 0));
        Assert.Equal((TaskType)stored, game.Rows.m_tasks[1].taskType);
        Assert.Equal(TaskType.unlockWorld, game.Rows.m_tasks[0].taskType);
        Assert.NotEqual(TaskData.ErrorText, game.Rows.m_tasks[1].m_taskText!.Text);
        // The rest of the set keeps its countdown.
        Assert.Equal(0, game.Prefs.GetNumberOfTasksGenerations());
    }

    [Fact]
    public void A_damaged_task_that_was_completed_pays_nothing_more()
    {
        using var game = new TaskGame(p =>
        {
            p.SetPlayerPlays(5);
            p.SetIsTaskGenerated(true);
            p.SetIsTaskVersion2Generated(true);
            for (var i = 0; i < 3; i++)
                p.SetTaskType(i, (int)TaskType.unlockWorld);
            p.SetTaskType(2, 1234);
            p.SetTaskPrimaryGoal(2, 1);
            // The completed flag must outlive the replacement; a fresh, open task in this slot
            // would let the player earn a second reward.
            p.SetIsTaskCompleted(2, true);
        });
        // The balances are read after start-up, so the comparison covers the run alone.
        var wood = game.Prefs.GetWood();
        var coins = game.Prefs.GetCoins();
        Assert.True(game.Prefs.GetIsTaskCompleted(2));
        // The run has a high score, much gold and wood and a full level bar, so a replacement task
        // that was wrongly left open would very likely be completed and pay out.
        game.AfterRun(900, gold: 900, wood: 9000, progress: 100f);
        Assert.Equal(wood, game.Prefs.GetWood());
        Assert.Equal(coins, game.Prefs.GetCoins());
    }

    [Fact]
    public void A_stored_reward_of_an_excluded_character_becomes_a_resource_reward()
    {
        // The excluded character is looked up in the table, so the test does not depend on a fixed
        // id. First throws if no entry carries the flag.
        var excluded = PrefsManager.HewgosExclusions.First(e => e.Value.HasFlag(HewgosExclusion.TaskRewards)).Key;
        using var game = new TaskGame(p =>
        {
            p.SetPlayerPlays(5);
            p.SetIsTaskGenerated(true);
            p.SetIsTaskVersion2Generated(true);
        });
        var template = game.Game.Scene.CreateNode("Excluded Reward", null, ui: true);
        // A template for the excluded id is added on purpose. Without it the reward could fail
        // merely because no template was found, and the exclusion rule would go untested.
        game.Rows.AllCharactersRewards.Add(template.AddComponent(new QuestReward { hewgomanID = excluded }));
        game.PutTask(0, TaskType.score, 100, characterReward: excluded);
        Assert.Contains(game.Game.Logs, l => l.Contains($"Tried to create task with character {excluded}, but character is excluded", StringComparison.Ordinal));
        Assert.Equal(500, game.Rows.m_tasks[0].ResourceValue);
        Assert.False(game.Tasks.HasCharacterReward(0));
    }

    [Fact]
    public void A_damaged_stored_count_of_generations_still_gives_a_countdown_within_a_day()
    {
        using var game = new TaskGame(p =>
        {
            // The count is written directly to the store under its key, together with a huge
            // bonus. Whatever these do to the sum, the countdown must end up between one minute
            // and one day.
            p.Store.SetInt(PrefsManager.achievementNumberOfGenerationsKey, -50);
            p.SetBonusAchievmentTimer(int.MaxValue);
        });
        Assert.InRange(game.Tasks.timeRemaining, 60f, TaskGenerator.SecondsInADay);
    }
}
