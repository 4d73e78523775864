/*
 * Tests the canvas that switches between screens, using small screens built by UiRig in place of
 * the game's own. A test adds screens and elements, gives them slides of known length, calls Start
 * and then shows or hides by name, stepping frames to look at the switch midway and at its end.
 * The points at stake are the order of hiding and showing, the input block held during a switch,
 * and how a name finds its screen. Frame counts follow from the slide lengths at 60 frames a
 * second, so changing one means changing the other.
 */
using System.Numerics;
using Hewgoman.Engine;
using Hewgoman.UI;

namespace Hewgoman.Tests.UI;

public class ScreenFlowTests
{
    [Fact]
    public void Showing_a_screen_first_hides_the_visible_one_completely_holding_the_input_block()
    {
        using var rig = new UiRig();
        var a = rig.Screen("A");
        var outgoing = UiRig.Element(a, "Out", Vector2.Zero);
        UiRig.SlideOut(outgoing, new Vector2(1000f, 0f), 0.5f);
        var b = rig.Screen("B");
        var incoming = UiRig.Element(b, "In", new Vector2(0f, 100f));
        UiRig.SlideIn(incoming, new Vector2(0f, -600f), 0.5f);
        var master = rig.Start();
        master.Show("A");
        // Screen A has no in-animation, so it is fully shown within the call and leaves no block
        // behind.
        Assert.False(master.BlockInput);
        rig.Step();

        Assert.Same(b, master.Show("B"));
        Assert.True(master.BlockInput);
        rig.Step(15);
        // The slide covers 1000 units in half a second, or 30 frames. After 15 of them the element
        // is near 500, and the range leaves 50 on either side for frame rounding.
        Assert.InRange(outgoing.Rect.AnchoredPosition.X, 450f, 550f);
        Assert.Equal(UIElement.State.AnimatingOut, outgoing.ElementState);
        Assert.False(b.Node.ActiveSelf);

        // That makes 33 frames, past the 30 of the out-slide, so B is now active but still sliding
        // in. The block must hold across the handover and not drop between the two screens.
        rig.Step(18);
        Assert.False(a.Node.ActiveSelf);
        Assert.True(b.Node.ActiveSelf);
        Assert.Equal(UIElement.State.AnimatingIn, incoming.ElementState);
        Assert.True(master.BlockInput);

        rig.Step(12); // the new screen began one frame after the old one's out-animation ended
        Assert.InRange(incoming.Rect.AnchoredPosition.Y, -250f, -150f);
        // The frames stepped since B was requested now add up to 65: enough for two slides of 30
        // and the frame between them.
        rig.Step(20);
        Assert.Equal(new Vector2(0f, 100f), incoming.Rect.AnchoredPosition);
        Assert.Equal(UIElement.State.Idle, incoming.ElementState);
        Assert.False(master.BlockInput);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_screen_without_in_animations_is_shown_in_the_same_frame(bool withElements)
    {
        using var rig = new UiRig();
        var screen = rig.Screen("Plain");
        if (withElements)
        {
            UiRig.Element(screen, "One", Vector2.Zero);
            UiRig.Element(screen, "Two", Vector2.One);
        }
        var ended = 0;
        screen.OnInAnimationEnd.AddListener(() => ended++);
        var master = rig.Start();

        master.Show("Plain");

        Assert.True(screen.Node.ActiveSelf);
        // The end event must come exactly once: also when there are no elements to finish, and not
        // once per element when there are two.
        Assert.Equal(1, ended);
        Assert.False(master.BlockInput);
        Assert.True(screen.CheckAllElementsReachedDesiredState(UIElement.State.Idle));
    }

    [Fact]
    public void Showing_the_visible_screen_again_hides_it_completely_before_showing_it()
    {
        using var rig = new UiRig();
        var screen = rig.Screen("Again");
        var element = UiRig.Element(screen, "E", Vector2.Zero);
        UiRig.SlideOut(element, new Vector2(300f, 0f), 0.2f);
        var events = new List<string>();
        screen.OnInAnimationStart.AddListener(() => events.Add("in"));
        // The active state is read while the event runs, which shows that listeners are called
        // before the screen is switched off.
        screen.OnOutAnimationEnd.AddListener(() => events.Add($"out-end active={screen.Node.ActiveSelf}"));
        var master = rig.Start();
        master.Show("Again");
        rig.Step();

        master.Show("Again", ShowCanvasMode.SingleSync);
        rig.Step(30);

        // The first "in" belongs to the first Show. The second follows the out-animation's end, so
        // the screen really went through hiding and was not left standing.
        Assert.Equal(["in", "out-end active=True", "in"], events);
        Assert.True(screen.Node.ActiveSelf);
        Assert.Equal(UIElement.State.Idle, element.ElementState);
    }

    [Fact]
    public void In_async_mode_the_next_screen_shows_while_the_old_one_still_hides()
    {
        using var rig = new UiRig();
        var a = rig.Screen("A");
        UiRig.SlideOut(UiRig.Element(a, "E", Vector2.Zero), new Vector2(500f, 0f), 0.5f);
        var b = rig.Screen("B");
        var master = rig.Start();
        master.Show("A");
        rig.Step();

        master.Show("B", ShowCanvasMode.SingleAsync);
        // One frame is far less than the 30 of A's slide, so both screens are up together. In the
        // synchronous mode B would still be inactive.
        rig.Step();
        Assert.True(a.Node.ActiveSelf);
        Assert.True(b.Node.ActiveSelf);
        rig.Step(40);
        Assert.False(a.Node.ActiveSelf);
        Assert.True(b.Node.ActiveSelf);
    }

    [Fact]
    public void An_unknown_name_is_logged_by_show_and_ignored_by_hide()
    {
        using var rig = new UiRig();
        rig.Screen("Known");
        var master = rig.Start();

        Assert.Null(master.Show("Nope"));
        master.Hide("Nope either");

        // The line looked for is also the start of what a failed Show of "Nope either" would log,
        // so Single would notice if Hide reported unknown names in the same way.
        Assert.Single(rig.Game.Logs, l => l.Contains("Couldn't find canvas by name: Nope"));
        Assert.DoesNotContain(rig.Game.Logs, l => l.Contains("Nope either"));
        Assert.False(master.AnyCanvasVisible);
    }

    [Fact]
    public void Of_two_screens_with_the_same_name_the_first_in_hierarchy_order_wins()
    {
        using var rig = new UiRig();
        var first = rig.Screen("Twin");
        var second = rig.Screen("Twin");
        var master = rig.Start();

        Assert.Same(first, master.Show("Twin"));
        Assert.False(second.Node.ActiveSelf);
        // Both twins carry the same hash, so it cannot tell them apart and only their order
        // decides.
        Assert.Equal(UICanvas.HashName("Twin"), second.HashCode);
    }

    [Fact]
    public void The_name_is_hashed_once_so_a_later_rename_is_not_seen()
    {
        using var rig = new UiRig();
        var screen = rig.Screen("Before");
        var master = rig.Start();
        Assert.Same(screen, master.Show("Before"));

        // Lookup compares the stored hash and not the current text, so after this the old name
        // still finds the screen and the new one finds nothing.
        screen.CanvasName = "After";

        Assert.Null(master.Show("After"));
        Assert.Same(screen, master.Show("Before"));
    }

    [Fact]
    public void Hide_all_hides_every_visible_screen_at_once_and_lowers_the_block_when_done()
    {
        using var rig = new UiRig();
        var a = rig.Screen("A");
        UiRig.SlideOut(UiRig.Element(a, "E", Vector2.Zero), new Vector2(500f, 0f), 0.3f);
        var b = rig.Screen("B");
        UiRig.SlideOut(UiRig.Element(b, "E", Vector2.Zero), new Vector2(500f, 0f), 0.3f);
        var master = rig.Start();
        master.Show("A");
        rig.Step();
        // The node is switched on directly because Show would hide A first.
        b.Node.SetActive(true); // a second ordinary screen up beside the first
        Assert.Equal([a, b], master.FindVisibleCanvases());

        master.HideAll();
        Assert.True(master.BlockInput);
        // Each slide lasts 0.3 seconds, or 18 frames. Run together they fit into 24 frames, while
        // one after the other they would need 36.
        rig.Step(24);

        Assert.False(a.Node.ActiveSelf);
        Assert.False(b.Node.ActiveSelf);
        Assert.False(master.AnyCanvasVisible);
        Assert.False(master.BlockInput);
    }
}
