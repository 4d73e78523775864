using System.Globalization;
using Hewgoman.Core;
using Hewgoman.Engine;

namespace Hewgoman.Tests.Core;

/// <summary>
/// The same run played at different frame rates: chops at the same instants (every sixth of a second,
/// which every rate here hits exactly) must give the same bar, score and drain schedule after the same
/// seconds, and the run's timed steps (segment slides, the bar running out, the grave, the continue
/// countdown, the game over's counters) must end at the same moments, give or take the frame that ends them.
/// </summary>
public sealed class FrameRateTests
{
    /// <summary>Long enough for three steps of the drain schedule (at 20, 40 and 60 points).</summary>
    private const double ChopSeconds = 10;

    private const double PlaySeconds = 14;

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    [InlineData(240)]
    public void A_run_keeps_the_same_pace_in_seconds_at_every_frame_rate(int frameRate)
    {
        var reference = Play(60);
        var other = Play(frameRate);

        // A threshold crossed inside a frame shows in that frame's end, and a step handed on to the next
        // one waits for the next frame: two frames of the slower rate at most.
        var slack = 2.0 / Math.Min(60, frameRate) + 1e-6;
        Assert.Equal(reference.Samples.Count, other.Samples.Count);
        for (var i = 0; i < reference.Samples.Count; i++)
        {
            var (a, b) = (reference.Samples[i], other.Samples[i]);
            Assert.True(a.Points == b.Points && a.Speed == b.Speed, $"at {a.At:F2} s: {Describe(a)} at 60 Hz, {Describe(b)} at {frameRate} Hz");
            Assert.True(Math.Abs(a.Bar - b.Bar) <= a.Speed * slack, $"at {a.At:F2} s: bar {a.Bar:F4} at 60 Hz, {b.Bar:F4} at {frameRate} Hz");
        }
        foreach (var (name, at) in reference.Events)
        {
            Assert.True(other.Events.TryGetValue(name, out var then), $"{name} never happened at {frameRate} Hz");
            Assert.True(Math.Abs(at - then) <= slack, $"{name}: {at:F3} s at 60 Hz, {then:F3} s at {frameRate} Hz");
        }
        Assert.Contains(0.1f + 3 * 0.00625f, other.Samples.Select(x => x.Speed));
        // Every rate here divides the countdown into whole frames, so it lasts exactly its seconds.
        var countdown = other.Events["game over"] - other.Events["continue offer"];
        Assert.True(Math.Abs(countdown - GameEngine.ContinueSeconds) < 1e-6, $"the continue countdown took {countdown:F4} s at {frameRate} Hz");
    }

    private static string Describe(Sample s) => $"{s.Points} points, drain {s.Speed.ToString(CultureInfo.InvariantCulture)}";

    private readonly record struct Sample(double At, int Points, float Speed, float Bar);

    private sealed record Trace(List<Sample> Samples, Dictionary<string, double> Events);

    private static Trace Play(int frameRate)
    {
        using var run = new RunHarness(startRun: false, frameRate: frameRate);
        var trace = new Trace([], []);
        var game = run.Game;
        var frame = 0;
        var start = 0;
        // Time 0 is the frame that reads the first chop.
        double Now() => (frame - start - 1) / (double)frameRate;
        void Step()
        {
            game.Step();
            frame++;
        }
        void Note(string name, bool happened)
        {
            if (happened && !trace.Events.ContainsKey(name))
                trace.Events[name] = Now();
        }

        run.ClickWhenSettled("Views/StartPanel/Play");
        frame = 0;
        while (!run.Engine.handlingInput && frame < 3 * frameRate)
            Step();
        Assert.True(run.Engine.handlingInput, "the run never took taps");

        // Chops every sixth of a second from the safe side, then none: the bar runs out.
        var perChop = frameRate / 6;
        start = frame;
        var sampleEvery = frameRate / 2;
        var slides = 0;
        while (frame - start < PlaySeconds * frameRate)
        {
            var played = frame - start;
            if (played < ChopSeconds * frameRate && played % perChop == 0)
                game.Press(Autoplayer.ChooseLeft(run.Engine, run.Tree) ? Key.Left : Key.Right);
            var aligning = run.Tree.currentToRemove?.isAligning() == true;
            Step();
            if (aligning && run.Tree.currentToRemove?.isAligning() == false)
                Note($"slide {++slides} settles", true);
            if ((frame - start - 1) % sampleEvery == 0 && run.Engine.deathFlow == DeathFlow.None)
                trace.Samples.Add(new Sample(Now(), run.Engine.currentPoints, run.Engine.currentSpeed,
                                             run.Engine.m_UIGameplayController!.FillAmount));
            Note("death", run.Engine.deathFlow != DeathFlow.None);
        }
        var again = run.Engine.m_UIGameOverController!.AllButtons[0];
        for (var i = 0; i < 20 * frameRate && !trace.Events.ContainsKey("game over takes presses"); i++)
        {
            Step();
            Note("death", run.Engine.deathFlow != DeathFlow.None);
            Note("grave shows", run.Lumberjack.m_rip!.Node.ActiveInHierarchy);
            Note("continue offer", run.Engine.deathFlow == DeathFlow.Counting);
            Note("game over", run.Engine.deathFlow == DeathFlow.Over);
            Note("game over takes presses", again.Interactable && again.Node.ActiveInHierarchy);
        }
        return trace;
    }
}
