using System.Numerics;
using Hewgoman.Engine;

namespace Hewgoman.Tests.Engine;

public sealed class PhysicsAllocationTests
{
    /// <summary>Counts callbacks without allocating.</summary>
    private sealed class TriggerCounter : Component
    {
        public int Enters;
        public int Exits;

        protected internal override void OnTriggerEnter2D(BoxCollider2D other) => Enters++;

        protected internal override void OnTriggerExit2D(BoxCollider2D other) => Exits++;
    }

    [Fact]
    public void Step_allocates_nothing_once_warmed_up_while_pairs_keep_changing()
    {
        var driver = new SceneHarness();
        var world = driver.Scene.Physics;
        var counters = new List<TriggerCounter>();
        for (var i = 0; i < 20; i++)
        {
            var node = driver.Scene.CreateNode($"Bar{i}");
            node.Transform.LocalPosition = new Vector3(i * 0.8f, 0f, 0f);
            var body = node.AddComponent<Rigidbody>();
            body.GravityScale = 0f;
            body.AngularVelocity = 40f + 13f * i;
            var collider = node.AddComponent<BoxCollider2D>();
            collider.Size = new Vector2(1.2f, 0.2f);
            collider.IsTrigger = i % 2 == 0;
            counters.Add(node.AddComponent<TriggerCounter>());
        }
        var time = new Time(1f / 60f, 1f / 60f, 1f, 0, 0, 0);
        for (var i = 0; i < 3000; i++)
            world.Step(time);
        var entersBefore = Sum(counters, exits: false);
        var exitsBefore = Sum(counters, exits: true);

        var allocated = AllocationMeter.Least(() =>
        {
            for (var i = 0; i < 600; i++)
                world.Step(time);
        });

        Assert.Equal(0, allocated);
        Assert.Equal(20, world.BodyCount);
        Assert.Equal(20, world.ColliderCount);
        Assert.True(Sum(counters, exits: false) > entersBefore, "the bars should keep meeting");
        Assert.True(Sum(counters, exits: true) > exitsBefore, "the bars should keep parting");
    }

    private static int Sum(List<TriggerCounter> counters, bool exits)
    {
        var total = 0;
        foreach (var c in counters)
            total += exits ? c.Exits : c.Enters;
        return total;
    }
}
