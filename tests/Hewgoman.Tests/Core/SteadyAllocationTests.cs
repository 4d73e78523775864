/*
 * Runs small batches of animation calls inside AllocationMeter.Least and expects zero bytes. What
 * may allocate once, such as building the run, starting the routine or spawning from the pool, is
 * done before the measured lambda. A separate theory pins the texts of PercentTexts, which the
 * progress test relies on.
 */
using Hewgoman.Core;
using Hewgoman.Tests.Engine;
using Hewgoman.UI;

namespace Hewgoman.Tests.Core;

/// <summary>Paths that run every frame while a screen animates, and must not allocate.</summary>
public class SteadyAllocationTests
{
    [Fact]
    public void The_level_progress_animation_builds_no_text_per_frame()
    {
        using var run = new RunHarness(startRun: false);
        var over = run.Engine.m_UIGameOverController!;
        Assert.NotNull(over.LevelProgressText);
        // Asks for every tenth from 0 to 100 beforehand, so that a text built on its first request
        // is not counted in the measurement.
        for (var tenths = 0; tenths <= 1000; tenths++)
            PercentTexts.Get(tenths / 10f);
        over.SetPlayerLevelProgress(1, 0f);
        var animation = over.StartProgressAnimation(90f);
        // The first MoveNext runs the routine's body up to its first yield, which keeps its
        // opening work out of the measurement.
        animation.MoveNext();

        var bytes = AllocationMeter.Least(() =>
        {
            for (var frame = 0; frame < 5; frame++)
                animation.MoveNext();
        });

        Assert.Equal(0, bytes);
        // Together these prove that the measured frames moved the progress; zero bytes would mean
        // nothing if the text still read 0%.
        Assert.EndsWith("%", over.LevelProgressText!.Text);
        Assert.NotEqual("0%", over.LevelProgressText.Text);
    }

    [Fact]
    public void Asking_whether_a_screen_has_finished_animating_allocates_nothing()
    {
        using var run = new RunHarness(startRun: false);
        var screen = run.Engine.m_UIGameOverController!.Node.GetComponent<UICanvas>()!;
        Assert.NotEmpty(screen.Elements);

        var bytes = AllocationMeter.Least(() =>
        {
            for (var i = 0; i < 10; i++)
                screen.CheckAllElementsReachedDesiredState(UIElement.State.Idle);
        });

        Assert.Equal(0, bytes);
    }

    [Fact]
    public void A_segment_fresh_from_its_pool_flies_off_without_allocating()
    {
        using var run = new RunHarness();
        var fresh = new List<WoodPart>();
        // The lambda below takes a new part on each call, so Least can run it three times at most
        // before the index passes the end of the list.
        for (var i = 0; i < 3; i++)
            fresh.Add(PoolManager.Spawn("forest_trunk")!.GetComponent<WoodPart>()!);
        var next = 0;

        var bytes = AllocationMeter.Least(() => fresh[next++].handleFly(left: true));

        Assert.Equal(0, bytes);
    }

    /// <summary>
    /// The text keeps one decimal and drops a zero one: 12.34 gives 12.3, while 99.96 rounds to
    /// 100.0 and reads 100%. Values below 0 or above 100 are not clamped.
    /// </summary>
    [Theory]
    [InlineData(0f, "0%")]
    [InlineData(42.5f, "42.5%")]
    [InlineData(12.34f, "12.3%")]
    [InlineData(99.96f, "100%")]
    [InlineData(100f, "100%")]
    [InlineData(150f, "150%")]
    [InlineData(-3f, "-3%")]
    public void Percent_texts_read_as_the_progress_text_always_has(float percent, string text) =>
        Assert.Equal(text, PercentTexts.Get(percent));
}
