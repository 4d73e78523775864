/*
 * Checks screens that are attached to others, such as a bar shared by several of them. The Rig
 * builds a bar, two screens A and B that carry it and a screen C that doesn't, and then starts the
 * master canvas that shows and hides them. The tests call the master, step frames until the slides
 * are over, and read the bar's active flag and its element's state.
 */
using System.Numerics;
using Hewgoman.UI;

namespace Hewgoman.Tests.UI;

public class AttachedScreenTests
{
    private sealed class Rig : IDisposable
    {
        public Rig()
        {
            // The bar has to exist before the screens, because Screens adds it to their attached
            // canvases. The master starts last, when the whole set is in place.
            Bar = Ui.Screen<UIAttachedCanvas>("Bar");
            BarElement = UiRig.Element(Bar, "Strip", new Vector2(0f, 800f));
            UiRig.SlideIn(BarElement, new Vector2(0f, 200f), 0.3f);
            UiRig.SlideOut(BarElement, new Vector2(0f, 200f), 0.3f);
            A = Screens("A", withBar: true);
            B = Screens("B", withBar: true);
            C = Screens("C", withBar: false);
            Master = Ui.Start();
        }

        public UiRig Ui { get; } = new();
        public UIAttachedCanvas Bar { get; }
        public UIElement BarElement { get; }
        public UICanvas A { get; }
        public UICanvas B { get; }
        public UICanvas C { get; }
        public UIMasterCanvas Master { get; }

        private UICanvas Screens(string name, bool withBar)
        {
            var screen = Ui.Screen(name);
            UiRig.SlideOut(UiRig.Element(screen, "E", Vector2.Zero), new Vector2(900f, 0f), 0.2f);
            if (withBar)
                screen.AttachedCanvases.Add(Bar);
            return screen;
        }

        public void Dispose() => Ui.Dispose();
    }

    [Fact]
    public void Attached_screens_are_kept_out_of_the_ordinary_list_and_set_up_hidden()
    {
        using var rig = new Rig();
        Assert.DoesNotContain(rig.Bar, rig.Master.Canvases);
        Assert.Equal([rig.Bar], rig.Master.AttachedCanvases);
        Assert.False(rig.Bar.Node.ActiveSelf);
        Assert.Same(rig.Master, rig.BarElement.MasterCanvas);
        // An attached screen can't be shown by its name, as it is not among the ordinary canvases,
        // so the call returns null.
        Assert.Null(rig.Master.Show("Bar"));
    }

    [Fact]
    public void Moving_between_two_screens_that_share_it_keeps_it_up_and_replays_its_in_animation()
    {
        using var rig = new Rig();
        rig.Master.Show("A");
        rig.Ui.Step(30);
        Assert.Equal(UIElement.State.Idle, rig.BarElement.ElementState);

        rig.Master.Show("B");
        // The bar must not blink during the change, so each frame is checked: the node stays
        // active and its element never starts to slide out.
        for (var i = 0; i < 20; i++)
        {
            rig.Ui.Step();
            Assert.True(rig.Bar.Node.ActiveSelf);
            Assert.NotEqual(UIElement.State.AnimatingOut, rig.BarElement.ElementState);
        }
        // The element was idle before the change, so finding it sliding in here proves that the
        // animation was started again.
        Assert.Equal(UIElement.State.AnimatingIn, rig.BarElement.ElementState);
        rig.Ui.Step(30);
        Assert.Equal(UIElement.State.Idle, rig.BarElement.ElementState);
        // The slide must end at the element's own place, without any of its 200 units of offset
        // left over.
        Assert.Equal(new Vector2(0f, 800f), rig.BarElement.Rect.AnchoredPosition);
    }

    /// <summary>
    /// C doesn't list the bar, so the bar slides out and its node is switched off, while C itself
    /// is up.
    /// </summary>
    [Fact]
    public void Moving_to_a_screen_without_it_hides_it()
    {
        using var rig = new Rig();
        rig.Master.Show("A");
        rig.Ui.Step(30);

        rig.Master.Show("C");
        rig.Ui.Step(40);

        Assert.False(rig.Bar.Node.ActiveSelf);
        Assert.Equal(UIElement.State.Hidden, rig.BarElement.ElementState);
        Assert.True(rig.C.Node.ActiveSelf);
    }

    /// <summary>
    /// Hiding A, alone or with all others, takes down A but not its bar. Only a change to a screen
    /// that doesn't share the bar removes it, as the test above shows.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Hide_and_hide_all_leave_the_attached_screens_of_the_hidden_screen_up(bool all)
    {
        using var rig = new Rig();
        rig.Master.Show("A");
        rig.Ui.Step(30);

        if (all)
            rig.Master.HideAll();
        else
            rig.Master.Hide("A");
        rig.Ui.Step(30);

        Assert.False(rig.A.Node.ActiveSelf);
        Assert.True(rig.Bar.Node.ActiveSelf);
        Assert.Equal(UIElement.State.Idle, rig.BarElement.ElementState);
    }
}
