/*
 * Checks how ResourcesExchange, which turns wood into coins at ten to one, feeds the stored tasks.
 * QuietSet first fills the three slots with tasks that stay still, then PutTask places the two
 * under watch.
 */
using Hewgoman.Core;

namespace Hewgoman.Tests.Tasks;

public class TaskExchangeTests
{
    [Fact]
    public void Coins_from_the_exchange_complete_and_pay_a_gather_gold_task()
    {
        using var game = new TaskGame(p =>
        {
            p.SetPlayerPlays(5);
            p.SetWood(1000);
        });
        game.QuietSet();
        game.PutTask(0, TaskType.completeAchievment, 2);
        game.PutTask(1, TaskType.gatherGold, 100);
        game.StepUntilDone(game.Engine.StartRoutine(game.Engine.ResourcesExchange()));
        Assert.True(game.Prefs.GetIsTaskCompleted(1));
        // 1000 wood became 100 coins; the task pays its 750 wood.
        Assert.Equal(750, game.Prefs.GetWood());
        // Finishing the gold task counts as one step of the two that slot 0 asks for.
        Assert.Equal(1, game.Prefs.GetTaskProgress(0));
    }

    [Fact]
    public void An_exchange_that_completes_nothing_leaves_a_complete_tasks_task_alone()
    {
        using var game = new TaskGame(p =>
        {
            p.SetPlayerPlays(5);
            p.SetWood(100);
        });
        game.QuietSet();
        game.PutTask(0, TaskType.completeAchievment, 2);
        game.PutTask(1, TaskType.gatherGold, 100);
        game.StepUntilDone(game.Engine.StartRoutine(game.Engine.ResourcesExchange()));
        // 100 wood gives 10 coins, so the task stands at 10 of 100 and slot 0 gets no step.
        Assert.Equal(10, game.Prefs.GetTaskProgress(1));
        Assert.False(game.Prefs.GetIsTaskCompleted(1));
        Assert.Equal(0, game.Prefs.GetTaskProgress(0));
    }
}
