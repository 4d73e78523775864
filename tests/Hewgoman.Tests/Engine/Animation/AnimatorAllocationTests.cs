/*
 * Runs an Animator by hand through 600 updates, transitions and callbacks included, and requires
 * that they allocate nothing after an equally long warm-up. Tick feeds the parameters and
 * AllocationMeter.Least measures the repeat.
 */
using Hewgoman.Engine;

namespace Hewgoman.Tests.Engine;

public sealed class AnimatorAllocationTests
{
    private float _pose;

    [Fact]
    public void Updating_and_transitioning_allocates_nothing_once_warmed_up()
    {
        var driver = new SceneHarness();
        var a = driver.Scene.CreateNode("Jack").AddComponent<Animator>();
        Action<float> pose = t => _pose = t;
        a.AddState("Idle", 0.5f, loop: true, pose).AddState("Chop", 0.2f, loop: false, pose);
        a.AddTransition(Animator.AnyState, "Chop", hasExitTime: false, AnimatorCondition.Trigger("chop"));
        // The step index stops at 599, so this condition holds at each check and only the exit
        // time decides when Chop ends.
        a.AddTransition("Chop", "Idle", hasExitTime: true, AnimatorCondition.IntLess("hits", 1000));
        var chops = 0;
        a.OnStateEnter += s => chops += s == "Chop" ? 1 : 0;
        var time = new Time(1f / 60f, 1f / 60f, 1f, 0, 0, 0);
        for (var i = 0; i < 600; i++)
            Tick(a, time, i);
        var before = chops;

        var allocated = AllocationMeter.Least(() =>
        {
            for (var i = 0; i < 600; i++)
                Tick(a, time, i);
        });

        Assert.Equal(0, allocated);
        // The trigger is set at i = 0, 30, up to 570, so 20 times a run; without this check an
        // animator stuck in Idle would pass.
        Assert.True(chops >= before + 20, $"{chops - before} chops while measured");
        Assert.InRange(_pose, 0f, 1f);
    }

    private static void Tick(Animator a, in Time time, int i)
    {
        if (i % 30 == 0)
            a.SetTrigger("chop");
        a.SetInteger("hits", i);
        a.Update(time);
    }
}
