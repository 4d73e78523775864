/*
 * Shows the fader popup in a headless game and follows its cover's alpha through fade in, hold and
 * fade out. Time advances by stepped frames of 1/60 s, and the checks fall on chosen moments of
 * the 0.7 s sequence. The second test lets one showing finish and starts another, since the same
 * popup is used again.
 */
using Hewgoman.Engine.Rendering;
using Hewgoman.Testing;
using Hewgoman.UI.ViewController;

namespace Hewgoman.Tests.UI;

public class FaderTests
{
    [Fact]
    public void The_fader_covers_in_three_tenths_holds_a_tenth_and_is_gone_after_about_seven_tenths()
    {
        using var game = HeadlessGame.Start();
        game.Step();
        var fader = game.Runtime.UI.ShowPopup<UIFaderController>("Fader")!;
        var cover = fader.m_canvas!;
        Assert.Same(fader.GetComponent<CanvasGroup>(), cover);

        game.Step(12); // 0.2 s
        Assert.InRange(cover.Alpha, 0.6f, 0.8f);
        game.Step(6); // 0.3 s
        Assert.Equal(1f, cover.Alpha);
        game.Step(5); // within the 0.1 s hold
        Assert.Equal(1f, cover.Alpha);
        Assert.True(fader.Node.ActiveSelf);

        game.Step(10); // 0.55 s: half way out
        Assert.InRange(cover.Alpha, 0.3f, 0.7f);
        // The steps add up to 42 frames, exactly 0.7 s, by which the popup must have hidden
        // itself.
        game.Step(9); // 0.7 s
        Assert.False(fader.Node.ActiveSelf);
        Assert.Equal(0f, cover.Alpha);
        Assert.False(game.Runtime.UI.PopupsCanvas!.AnyCanvasVisible);
    }

    [Fact]
    public void Each_showing_runs_the_whole_fade_again()
    {
        using var game = HeadlessGame.Start();
        var ui = game.Runtime.UI;
        var fader = ui.ShowPopup<UIFaderController>("Fader")!;
        game.Step(60);
        Assert.False(fader.Node.ActiveSelf);

        ui.ShowPopup<UIFaderController>("Fader");
        // 18 frames are the 0.3 s fade in, so full cover here means the second showing started
        // from the beginning.
        game.Step(18);
        Assert.True(fader.Node.ActiveSelf);
        Assert.Equal(1f, fader.m_canvas!.Alpha);
    }
}
