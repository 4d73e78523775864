/*
 * Tests controls that react to dragging: a scroll list, a slider and a toggle. A list test presses
 * on a button inside the list, moves the finger over several frames and watches the content's
 * anchored height, which is 0 at the top and grows as the list scrolls. Because the press lands on
 * the button, the drag has to be taken over by the scroll view. The frames after release show
 * whether the list coasts or springs back.
 */
using System.Numerics;
using Hewgoman.Engine;
using Hewgoman.Engine.Rendering;
using Hewgoman.Engine.UI;

namespace Hewgoman.Tests.Engine.UI;

public class ScrollAndValueTests
{
    /// <summary>A 400 x 600 view at (100, 100) with a 400 x 2000 list aligned to its top, one button in it.</summary>
    private static (UiHarness H, ScrollRect Scroll, RectTransform Content, Func<int> Clicks) List()
    {
        var h = new UiHarness();
        var view = UiHarness.Box(h.Canvas("UI"), "View", 100, 100, 400, 600);
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<ScrollRect>();
        var content = view.CreateChild("Content", ui: true);
        // Anchor and pivot are both the top-left corner, so a position of 0 lines up the two tops.
        // Content of 2000 in a view of 600 leaves 1400 to scroll.
        content.Rect!.SetFixed(new Vector2(0f, 1f), Vector2.Zero, new Vector2(400f, 2000f), new Vector2(0f, 1f));
        scroll.Content = content;
        // Measured from the bottom of the content, 1500 to 2000 is its top quarter, which puts the
        // button in view, and under the finger, before any scrolling.
        var item = UiHarness.Box(content, "Item", 0, 1500, 400, 500);
        var clicks = 0;
        item.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        return (h, scroll, content.Rect, () => clicks);
    }

    [Fact]
    public void Dragging_over_a_button_scrolls_the_list_and_does_not_click()
    {
        var (h, _, content, clicks) = List();
        h.Down(300, 600);
        h.Step();
        // Ten moves of 20 make 200 units. The check asks for more than 150, leaving room for
        // distance used up before a drag is recognised.
        for (var y = 620; y <= 800; y += 20)
        {
            h.Move(300, y);
            h.Step();
        }
        h.Up(300, 800);
        h.Step();
        Assert.Equal(0, clicks());
        Assert.True(content.AnchoredPosition.Y > 150f, $"content at {content.AnchoredPosition}");
    }

    [Fact]
    public void A_fling_coasts_slows_and_stops_inside_the_bounds()
    {
        var (h, scroll, content, _) = List();
        h.Down(300, 300);
        h.Step();
        for (var i = 1; i <= 5; i++)
        {
            h.Move(300, 300 + i * 40);
            h.Step();
        }
        h.Up(300, 500);
        h.Step();
        // Taken after the release frame, so anything beyond it comes from coasting and not from
        // the finger.
        var released = content.AnchoredPosition.Y;
        Assert.True(scroll.Velocity.Y > 0f);
        // 240 frames are 4 s, long enough for the speed to reach exactly zero; the resting place
        // must lie within 0 to 1400.
        h.Step(240);
        Assert.True(content.AnchoredPosition.Y > released + 10f);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        Assert.InRange(content.AnchoredPosition.Y, 0f, 1400f);
    }

    [Fact]
    public void Pulling_past_the_top_springs_back()
    {
        var (h, _, content, _) = List();
        h.Down(300, 600);
        h.Step();
        h.Move(300, 400);
        h.Step();
        h.Move(300, 200);
        h.Step();
        // Dragging down from the top pulls the content below 0, so the limit is elastic while the
        // finger holds it. One second after release it must be back.
        Assert.True(content.AnchoredPosition.Y < 0f);
        h.Up(300, 200);
        h.Step(60);
        Assert.Equal(0f, content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void A_slider_follows_the_finger_and_a_toggle_flips_on_click()
    {
        var h = new UiHarness();
        var canvas = h.Canvas("UI");
        var slider = UiHarness.Box(canvas, "Volume", 100, 100, 800, 80).AddComponent<Slider>();
        var fill = UiHarness.Box(slider.Node, "Fill", 0, 0, 800, 80).GetComponent<Image>()!;
        // Lets the press pass through the fill image to the slider behind it.
        fill.RaycastTarget = false;
        fill.FillMethod = FillMethod.Horizontal;
        slider.Fill = fill;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);

        h.Down(300, 140);
        h.Step();
        // Far beyond the right edge at 900. The slider keeps the finger and clamps to 1, while the
        // press at 300 gave (300 - 100) / 800, which is 0.25. The release must not report a third
        // value.
        h.Move(2000, 140);
        h.Step();
        h.Up(2000, 140);
        h.Step();
        Assert.Equal([0.25f, 1f], values);
        Assert.Equal(1f, fill.FillAmount);

        var toggle = UiHarness.Box(canvas, "Music", 100, 400, 160, 160).AddComponent<Toggle>();
        var check = toggle.Node.CreateChild("Check", ui: true);
        toggle.Graphic = check;
        // Starts the toggle switched on, so the tap has to turn it off and hide the check mark
        // with it.
        toggle.SetIsOnWithoutNotify(true);
        h.Tap(180, 480);
        Assert.False(toggle.IsOn);
        Assert.False(check.ActiveSelf);
    }
}
