/*
 * Checks how PoolManager hands out pooled nodes by key: the first filling of a pool, its growth,
 * the reuse of returned nodes and the log lines written when something cannot be done. Tests of
 * growth and failure go through Harness, which adds a "probe" pool to a running game; the others
 * use the pools the game set up or build a new manager. The registry and the manager instance are
 * static, so each test starts its own game and disposes it at the end.
 */
using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;

namespace Hewgoman.Tests.Core;

public class PoolTests
{
    /// <summary>
    /// Starts a game and registers a pool under the key "probe". The caller owns the returned
    /// RunHarness and has to dispose it, which the tests do with a second using variable because a
    /// tuple cannot be disposed. A template name that was never registered, such as "Missing",
    /// gives a pool whose copies fail.
    /// </summary>
    private static (RunHarness Run, TemplatePool Pool) Harness(int initial, int increaseBy, string template = "Probe")
    {
        var run = new RunHarness(startRun: false);
        run.Game.Runtime.Templates.Register("Probe", (scene, parent) =>
        {
            var node = scene.CreateNode("Probe", parent);
            // TemplateName carries the pool's key "probe", matching PoolKey below, and not the
            // capitalised name the template is registered under.
            node.AddComponent(new PoolObject { TemplateName = "probe" });
            return node;
        });
        var node = run.Game.Scene.CreateNode("Probe Pool");
        var pool = node.AddComponent(new TemplatePool { TemplateReference = template, PoolKey = "probe", InitialSize = initial, IncreaseBy = increaseBy });
        // Entered by hand because this pool is in no manager's TemplatePoolCollection; Spawn looks
        // it up under this key.
        PoolManager.Pools["probe"] = pool;
        return (run, pool);
    }

    /// <summary>
    /// With 8, 3 and 9 the first eight copies run out and the ninth spawn adds three, so 11 are
    /// made. A step of 0 still yields one copy when the pool is empty: 2 initial and 3 spawns make
    /// 3.
    /// </summary>
    [Theory]
    [InlineData(8, 1, 9, 9)]
    [InlineData(8, 1, 8, 8)]
    [InlineData(8, 3, 9, 11)]
    [InlineData(2, 0, 3, 3)]
    public void A_fresh_pool_makes_its_initial_size_then_grows_by_its_step(int initial, int increaseBy, int spawns, int made)
    {
        var (run, pool) = Harness(initial, increaseBy);
        using var _ = run;
        var spawned = new List<Node>();
        for (var i = 0; i < spawns; i++)
        {
            var copy = PoolManager.Spawn("probe");
            Assert.NotNull(copy);
            Assert.True(copy!.ActiveSelf);
            Assert.True(copy.GetComponent<PoolObject>()!.IsSpawned);
            Assert.DoesNotContain(copy, spawned);
            spawned.Add(copy);
        }
        Assert.Equal(made, pool.Created);

        // The copy returned last must come out first. In the row that makes 11, two unused copies
        // are still waiting, yet the returned one is handed out and nothing new is made.
        PoolManager.Despawn(spawned[0]);
        Assert.False(spawned[0].ActiveSelf);
        Assert.Same(spawned[0], PoolManager.Spawn("probe"));
        Assert.Equal(made, pool.Created);
    }

    [Fact]
    public void A_pool_that_cannot_make_a_copy_logs_and_gives_nothing()
    {
        // Even with size and step at zero, Spawn tries to make one copy, and that attempt is what
        // fails and is logged.
        var (run, pool) = Harness(0, 0, template: "Missing");
        using var _ = run;
        Assert.Null(PoolManager.Spawn("probe"));
        Assert.Contains(run.Game.Logs, l => l.Contains("Pool probe could not make a copy of Missing"));
    }

    [Fact]
    public void An_unknown_pool_name_is_logged_and_yields_nothing_and_an_unpooled_object_is_destroyed_on_return()
    {
        using var run = new RunHarness(startRun: false);
        Assert.Null(PoolManager.Spawn("no such pool"));
        Assert.Contains("key no such pool not found", run.Game.Logs);

        // The lowest part of the tree does not come from a pool, so there is nowhere to return it
        // to and Despawn destroys it.
        var trunkBase = run.Tree.currentParts[0].Node;
        PoolManager.Despawn(trunkBase);
        Assert.True(trunkBase.IsDestroyed);
    }

    [Fact]
    public void A_rejected_second_pool_manager_leaves_the_registry_in_place()
    {
        using var run = new RunHarness(startRun: false);
        var registered = PoolManager.Instance;
        var count = PoolManager.Pools.Count;
        var duplicate = run.Game.Scene.CreateNode("Second Pools");
        duplicate.AddComponent(new PoolManager());
        run.Game.Step();
        Assert.True(duplicate.IsDestroyed);
        Assert.Same(registered, PoolManager.Instance);
        Assert.Equal(count, PoolManager.Pools.Count);
        // Spawning from a game pool shows that the teardown of the rejected manager did not empty
        // the shared registry.
        Assert.NotNull(PoolManager.Spawn("forest_trunk"));
    }

    [Fact]
    public void A_duplicate_pool_name_is_logged_and_the_later_pool_ignored()
    {
        using var run = new RunHarness(startRun: false);
        // The game's own manager has to go first; while it exists, a new one would be rejected as
        // a second manager and register nothing.
        PoolManager.Instance!.Node.Destroy();
        run.Game.Step();
        var root = run.Game.Scene.CreateNode("Pools Again");
        var first = root.CreateChild("First").AddComponent(new TemplatePool { PoolKey = "same" });
        var second = root.CreateChild("Second").AddComponent(new TemplatePool { PoolKey = "same" });
        // Pools are registered in list order, so the first keeps the key and the second is only
        // reported, with both named as parent -> node.
        root.AddComponent(new PoolManager { TemplatePoolCollection = [first, second] });
        Assert.Same(first, PoolManager.Pools["same"]);
        Assert.Contains(run.Game.Logs, l => l.StartsWith("Pool Pools Again -> Second : ", StringComparison.Ordinal));
        Assert.Contains("Key taken by: Pools Again -> First", run.Game.Logs);
    }

    [Fact]
    public void Replacing_the_environment_returns_the_tree_and_unloads_its_pools()
    {
        using var run = new RunHarness(startRun: false);
        var pool = PoolManager.Pools["forest_trunk"];
        // Precondition: the tree has already used this pool, so replacing the environment has
        // something to unload.
        Assert.True(pool.PoolIsInitialized);
        run.Engine.RecreateEnvironment(false, null);
        Assert.Contains("Clearing Enviro", run.Game.Logs);
        Assert.Contains("Attempting to destroy forest_trunk", run.Game.Logs);
        Assert.Contains(run.Game.Logs, l => l.StartsWith("Changed Environment: ", StringComparison.Ordinal));
        // After two frames the new environment must have a complete tree of nine parts again.
        run.Game.Step(2);
        Assert.Equal(9, run.Tree.currentParts.Count);
    }
}
