/*
 * Pins down when a component's callbacks run and in which order. Probe components write each
 * callback, prefixed with their tag, into a shared journal list, and the tests compare that list
 * after stepping frames or changing nodes. Many tests clear the journal once the setup is done, so
 * that only the calls caused by the next action remain. Awake and OnEnable run as soon as a
 * component is added to an active node, while Start waits for the next frame.
 */
using Hewgoman.Engine;

namespace Hewgoman.Tests.Engine.Core;

public class LifecycleTests
{
    [Fact]
    public void Calls_run_in_lifecycle_order_across_frames_and_destroy()
    {
        var h = new SceneHarness();
        var journal = new List<string>();
        var node = h.Scene.CreateNode("a");
        var probe = node.AddComponent(new Probe { Journal = journal });

        Assert.Equal(["p:Awake", "p:OnEnable"], journal);
        // Two frames, to show that Start runs once, before the first Update, and isn't repeated in
        // the second frame.
        h.Step(2);
        Assert.Equal(["p:Awake", "p:OnEnable", "p:Start", "p:Update", "p:LateUpdate", "p:Update", "p:LateUpdate"], journal);

        journal.Clear();
        node.Destroy();
        // Destroying takes effect at once here, outside a frame: the calls are in the journal and
        // the root is gone without another step.
        Assert.Equal(["p:OnDisable", "p:OnDestroy"], journal);
        Assert.Empty(h.Scene.Roots);
        Assert.False(probe.IsActiveAndEnabled);
    }

    /// <summary>
    /// A frame passes while the parent is inactive, and the child's probe must not get even Awake.
    /// Once it has been awake, switching off and on again brings only OnDisable and OnEnable, with
    /// no second Awake or Start.
    /// </summary>
    [Fact]
    public void A_component_on_an_inactive_node_wakes_only_when_first_activated()
    {
        var h = new SceneHarness();
        var journal = new List<string>();
        var parent = h.Scene.CreateNode("parent");
        parent.SetActive(false);
        var child = parent.CreateChild("child");
        child.AddComponent(new Probe { Journal = journal });
        h.Step();
        Assert.Empty(journal);
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        h.Step();
        Assert.Equal(["p:Awake", "p:OnEnable", "p:Start", "p:Update", "p:LateUpdate"], journal);

        journal.Clear();
        parent.SetActive(false);
        parent.SetActive(true);
        Assert.Equal(["p:OnDisable", "p:OnEnable"], journal);
    }

    /// <summary>
    /// OnDisable comes from the assignment itself, before the step, so it is the first entry.
    /// Disabling works per component: the node stays active and b still gets its whole frame.
    /// </summary>
    [Fact]
    public void Disabling_a_component_stops_its_updates_but_not_its_siblings()
    {
        var h = new SceneHarness();
        var journal = new List<string>();
        var node = h.Scene.CreateNode("n");
        var a = node.AddComponent(new Probe { Journal = journal, Tag = "a" });
        node.AddComponent(new Probe { Journal = journal, Tag = "b" });
        h.Step();
        journal.Clear();

        a.Enabled = false;
        h.Step();
        Assert.Equal(["a:OnDisable", "b:Update", "b:LateUpdate"], journal);
    }

    /// <summary>
    /// The spawner's update makes one node and destroys another in the middle of a frame, the point
    /// where changing the set of running components could disturb the loop over them.
    /// </summary>
    [Fact]
    public void Nodes_created_and_destroyed_during_a_frame_apply_between_steps()
    {
        var h = new SceneHarness();
        var journal = new List<string>();
        var spawner = h.Scene.CreateNode("spawner");
        var victim = h.Scene.CreateNode("victim");
        victim.AddComponent(new Probe { Journal = journal, Tag = "victim" });
        // OnUpdate runs in both frames, so this flag limits the spawning and destroying to the
        // first.
        var spawned = false;
        spawner.AddComponent(new Probe
        {
            Journal = journal,
            Tag = "spawner",
            OnUpdate = p =>
            {
                if (spawned)
                    return;
                spawned = true;
                p.Scene.CreateNode("late").AddComponent(new Probe { Journal = journal, Tag = "late" });
                victim.Destroy();
            },
        });
        h.Step();

        // The victim still gets no update after it is destroyed, the new one waits for the next frame.
        Assert.DoesNotContain("late:Update", journal);
        Assert.DoesNotContain("victim:LateUpdate", journal);
        // The destroyed node gets its OnDestroy within the same frame and can't be found
        // afterwards.
        Assert.Contains("victim:OnDestroy", journal);
        Assert.Null(h.Scene.Find("victim"));

        // Cleared so that Start and Update of the late node must come from this second frame.
        journal.Clear();
        h.Step();
        Assert.Contains("late:Start", journal);
        Assert.Contains("late:Update", journal);
    }

    /// <summary>
    /// Pause, focus and quit are delivered directly by the Send calls, without a frame in between,
    /// which is why no Start or Update appears among them.
    /// </summary>
    [Fact]
    public void Application_events_reach_every_awake_component()
    {
        var h = new SceneHarness();
        var journal = new List<string>();
        h.Scene.CreateNode("a").AddComponent(new Probe { Journal = journal });
        h.Scene.SendApplicationPause(true);
        h.Scene.SendApplicationFocus(false);
        h.Scene.SendApplicationQuit();
        Assert.Equal(["p:Awake", "p:OnEnable", "p:Pause(True)", "p:Focus(False)", "p:Quit"], journal);
    }

    /// <summary>
    /// The failing node is created first, and the good one must still reach LateUpdate, the last
    /// call of the frame. The exception ends up in the log with its message instead of leaving
    /// Step.
    /// </summary>
    [Fact]
    public void A_throwing_component_is_logged_and_the_frame_goes_on()
    {
        var h = new SceneHarness();
        var journal = new List<string>();
        h.Scene.CreateNode("bad").AddComponent(new Probe { Journal = journal, Tag = "bad", OnUpdate = _ => throw new InvalidOperationException("boom") });
        h.Scene.CreateNode("good").AddComponent(new Probe { Journal = journal, Tag = "good" });
        h.Step();
        Assert.Contains("good:LateUpdate", journal);
        Assert.Contains(h.Capture.Lines, l => l.Contains("boom"));
    }
}
