/*
 * Builds a headless game on one thread and plays it on another, which works only if GameEngine and
 * PoolManager can be reached from a thread that did not create them.
 */
using Hewgoman.Core;
using Hewgoman.Testing;

namespace Hewgoman.Tests.Core;

public class BuildThreadTests
{
    [Fact]
    public void A_game_built_on_one_thread_and_run_on_another_grows_its_tree_and_plays()
    {
        HeadlessGame? built = null;
        var builder = new Thread(() => built = HeadlessGame.Start(new HeadlessOptions { ScreenWidth = 540, ScreenHeight = 960 }));
        builder.Start();
        // Join must come before built is read, as the builder thread assigns it.
        builder.Join();
        using var game = built!;

        game.StepSeconds(0.5);
        var engine = GameEngine.GetInstance();
        Assert.NotNull(engine);
        Assert.NotNull(PoolManager.Instance);
        Assert.Equal(9, engine!.m_environment!.treeHandler!.currentParts.Count);
        game.Click("Views/StartPanel/Play");
        game.StepSeconds(1);
        game.Press(Hewgoman.Engine.Key.A);
        game.Step();
        Assert.Equal(2, engine.currentPoints);
    }
}
