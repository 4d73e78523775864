/*
 * Checks when a scene resumes its routines, which are iterators that yield Wait values, and when
 * it ends them. Each test starts a routine on a node of a SceneHarness, steps it in frames of 1/60
 * s and compares recorded frame numbers, log entries or the routine's state. StartRoutine itself
 * runs the body up to the first yield, so work before that yield happens at frame 0, ahead of any
 * step.
 */
using Hewgoman.Engine;

namespace Hewgoman.Tests.Engine.Core;

public class RoutineTests
{
    /// <summary>
    /// Notes the frame once on entry and once after each resume, so a finished run leaves times + 1
    /// entries.
    /// </summary>
    private static IEnumerator<Wait> Record(List<long> frames, Scene scene, Wait wait, int times = 1)
    {
        frames.Add(scene.Time.Frame);
        for (var i = 0; i < times; i++)
        {
            yield return wait;
            frames.Add(scene.Time.Frame);
        }
    }

    /// <summary>
    /// The number is the frame of the resume at 60 Hz: 0.5 s × 60 = 30 and 0.25 s × 60 = 15.
    /// </summary>
    public static TheoryData<string, long> Waits => new()
    {
        { "next", 1 },
        { "frames3", 3 },
        { "seconds0.5", 30 },
        { "real0.25", 15 },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void Timed_waits_resume_on_the_expected_frame(string kind, long afterFrames)
    {
        var h = new SceneHarness();
        var frames = new List<long>();
        var wait = kind switch
        {
            "next" => Wait.NextFrame,
            "frames3" => Wait.Frames(3),
            "seconds0.5" => Wait.Seconds(0.5),
            _ => Wait.RealSeconds(0.25),
        };
        h.Scene.CreateNode("n").StartRoutine(Record(frames, h.Scene, wait));
        // Runs well past the longest wait, so a second resume would show up as an extra entry.
        h.Step(60);
        Assert.Equal([0, afterFrames], frames);
    }

    [Fact]
    public void Game_time_waits_stretch_with_the_time_scale_and_real_time_waits_do_not()
    {
        var h = new SceneHarness();
        // At half speed a frame adds only 1/120 s of game time, so 0.5 s takes 60 frames, while
        // the real-time wait still ends after 30.
        h.Scene.TimeKeeper.TimeScale = 0.5f;
        var game = new List<long>();
        var real = new List<long>();
        h.Scene.CreateNode("g").StartRoutine(Record(game, h.Scene, Wait.Seconds(0.5)));
        h.Scene.CreateNode("r").StartRoutine(Record(real, h.Scene, Wait.RealSeconds(0.5)));
        h.Step(70);
        Assert.Equal(60, game[1]);
        Assert.Equal(30, real[1]);
    }

    [Fact]
    public void Until_and_nested_routines_resume_their_caller()
    {
        var h = new SceneHarness();
        var flag = false;
        var log = new List<string>();
        IEnumerator<Wait> Inner()
        {
            log.Add("inner start");
            yield return Wait.Frames(2);
            log.Add("inner end");
        }
        IEnumerator<Wait> Outer()
        {
            yield return Wait.Until(() => flag);
            log.Add("flag seen");
            yield return Wait.For(Inner());
            log.Add("outer end");
        }
        var routine = h.Scene.CreateNode("n").StartRoutine(Outer());
        h.Step(3);
        Assert.Empty(log);
        flag = true;
        // One step covers the whole chain: the condition is seen, Outer goes on, and Inner starts
        // at once and runs to its own first yield.
        h.Step(1);
        Assert.Equal(["flag seen", "inner start"], log);
        h.Step(3);
        Assert.Equal(["flag seen", "inner start", "inner end", "outer end"], log);
        Assert.Equal(RoutineState.Finished, routine.State);
    }

    [Fact]
    public void Hiding_or_destroying_the_owner_stops_its_routines()
    {
        var h = new SceneHarness();
        var ticks = 0;
        IEnumerator<Wait> Tick()
        {
            while (true)
            {
                ticks++;
                yield return Wait.NextFrame;
            }
        }
        var parent = h.Scene.CreateNode("parent");
        // The routine sits on the child while the parent is hidden, so this also covers a node
        // that is inactive only through its ancestor.
        var hidden = parent.CreateChild("child").StartRoutine(Tick());
        var destroyedOwner = h.Scene.CreateNode("other");
        var destroyed = destroyedOwner.StartRoutine(Tick());
        h.Step(2);

        parent.SetActive(false);
        destroyedOwner.Destroy();
        var before = ticks;
        h.Step(5);
        Assert.Equal(before, ticks);
        Assert.Equal(RoutineState.Stopped, hidden.State);
        Assert.Equal(RoutineState.Stopped, destroyed.State);
        Assert.Equal(0, h.Scene.RoutineCount);
    }

    [Fact]
    public void Stopping_from_inside_the_routine_ends_it_at_once()
    {
        var h = new SceneHarness();
        var node = h.Scene.CreateNode("n");
        var after = false;
        Routine? self = null;
        IEnumerator<Wait> Body()
        {
            // This first wait is needed: StartRoutine runs the body up to here before it returns,
            // so self is still null until then.
            yield return Wait.NextFrame;
            // Stopping cannot abort C# code that is already running; the body continues to the
            // next yield and is not resumed from there, which leaves after false.
            self!.Stop();
            node.StopAllRoutines();
            yield return Wait.NextFrame;
            after = true;
        }
        self = node.StartRoutine(Body());
        h.Step(5);
        Assert.False(after);
        Assert.Equal(RoutineState.Stopped, self.State);
    }

    [Fact]
    public void End_of_frame_resumes_after_the_frame_once_per_frame()
    {
        var h = new SceneHarness();
        var frames = new List<long>();
        h.Scene.CreateNode("n").StartRoutine(Record(frames, h.Scene, Wait.EndOfFrame, times: 3));
        h.Step(3);
        Assert.Equal([0, 1, 2, 3], frames);
    }

    [Fact]
    public void A_failing_routine_is_logged_and_stopped()
    {
        var h = new SceneHarness();
        IEnumerator<Wait> Bad()
        {
            // Moves the throw into a later step, where the scene has to catch it; without the wait
            // it would happen inside StartRoutine.
            yield return Wait.NextFrame;
            throw new InvalidOperationException("routine broke");
        }
        var r = h.Scene.CreateNode("n").StartRoutine(Bad());
        h.Step(3);
        Assert.True(r.IsDone);
        Assert.Contains(h.Capture.Lines, l => l.Contains("routine broke"));
    }
}
