using Hewgoman.Engine;
using Hewgoman.Engine.Rendering;
using Hewgoman.Testing;
using Hewgoman.UI;

namespace Hewgoman.Tests.UI;

public class IdleScreenAllocationTests
{
    [Theory]
    [InlineData("StartPanel")]
    [InlineData("Shop")]
    [InlineData("Options")]
    [InlineData("DailyReward")]
    public void An_idle_screen_allocates_nothing_per_frame(string name)
    {
        using var game = HeadlessGame.Start();
        game.Runtime.UI.Open(name);
        game.Step(120); // shown, pulsing, and every first-use cache warmed
        Assert.True(SpinWait.SpinUntil(() =>
        {
            game.Step();
            return !Waiting(game.Find("Views")!) && !Waiting(game.Find("Popups")!);
        }, TimeSpan.FromSeconds(10)), "the screen's pictures never arrived");

        var allocated = Hewgoman.Tests.Engine.AllocationMeter.Least(() => game.Step(120));

        Assert.True(game.Runtime.UI.MasterCanvas!.AnyCanvasVisible);
        Assert.True(allocated == 0, $"{allocated} bytes in 120 frames");
    }

    /// <summary>True while a picture of the kit is still on its way (its image waits, invisible and empty).</summary>
    private static bool Waiting(Node node)
    {
        var images = new List<Image>();
        node.GetComponentsInChildren(images, includeInactive: true);
        return images.Exists(i => i.Sprite is null && i.Color == Color.Clear);
    }
}
