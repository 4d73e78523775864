/*
 * Pins down how fast the bar drains at a given score, and that a new run begins the schedule
 * again. Points are added through handlePoint directly, so neither the tree nor the draining bar
 * can end the run on the way to a high score.
 */
namespace Hewgoman.Tests.Core;

public class SpeedScheduleTests
{
    /// <summary>
    /// The speed rises by 0.00625 at 20 points and reaches 0.1875 by 280. From 300 on, each 60
    /// points add only 0.00125 and raise the divisor by 10.
    /// </summary>
    [Theory]
    [InlineData(19, 0.1f, 50)]
    [InlineData(20, 0.10625f, 50)]
    [InlineData(280, 0.1875f, 50)]
    [InlineData(299, 0.1875f, 50)]
    [InlineData(300, 0.18875f, 60)]
    [InlineData(359, 0.18875f, 60)]
    [InlineData(360, 0.19f, 70)]
    [InlineData(420, 0.19125f, 80)]
    public void The_drain_steps_up_at_the_scores_of_the_two_schedules(int points, float speed, int divisor)
    {
        using var run = new RunHarness();
        for (var i = 0; i < points; i++)
            run.Engine.handlePoint();
        Assert.Equal(speed, run.Engine.currentSpeed, 5);
        Assert.Equal(divisor, run.Engine.currentPointsToLevelAfter);
        // The pitch stays at 1 until the first speed-up; at 20 points it is 0.10625 * 0.5 + 1 =
        // 1.053125.
        Assert.Equal(points < 20 ? 1f : speed * 0.5f + 1f, run.Engine.m_musicPlayer!.Pitch, 4);
        run.Game.Step();
        Assert.True(run.Game.Renderer.HasText(points.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }

    [Fact]
    public void After_a_game_over_the_next_run_starts_on_the_first_divisor_and_the_initial_speed()
    {
        using var run = new RunHarness();
        for (var i = 0; i < 360; i++)
            run.Engine.handlePoint();
        Assert.Equal(70, run.Engine.currentPointsToLevelAfter);
        run.DieToGameOver();
        // The divisor is already back at its first value during the game over, before another run
        // starts.
        Assert.Equal(50, run.Engine.currentPointsToLevelAfter);
        Assert.True(run.Game.Find("Views/GameOver")!.ActiveInHierarchy);

        run.ClickWhenSettled("Views/GameOver/Panel/Home");
        run.StartRun();
        Assert.Equal(0.1f, run.Engine.currentSpeed);
        // The same 300 points must give the same speed and divisor as in a first run, so no
        // progress is carried over.
        for (var i = 0; i < 300; i++)
            run.Engine.handlePoint();
        Assert.Equal(0.18875f, run.Engine.currentSpeed, 5);
        Assert.Equal(60, run.Engine.currentPointsToLevelAfter);
    }
}
