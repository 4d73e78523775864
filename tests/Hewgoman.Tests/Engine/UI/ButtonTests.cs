/*
 * Drives a button with scripted fingers on a bare UI scene and counts its clicks. A finger call
 * only queues input; the following Step runs a frame in which the scene sees it, so checks come
 * after a Step. A click needs a press and a release on the same control, and the tests vary what
 * lies between or above them: movement, cancellation, blocked canvases, covers and masks.
 * Positions are in reference units from the bottom-left, and the harness scales them to the
 * viewport.
 */
using Hewgoman.Engine;
using Hewgoman.Engine.Rendering;
using Hewgoman.Engine.UI;

namespace Hewgoman.Tests.Engine.UI;

public class ButtonTests
{
    /// <summary>
    /// The button spans 100 to 500 across and 100 to 300 up, so (300, 200) is its centre. Clicks
    /// are returned as a function because the listener changes a captured local; a plain int would
    /// be a copy stuck at 0.
    /// </summary>
    private static (UiHarness H, Button Button, Func<int> Clicks) Setup()
    {
        var h = new UiHarness();
        var canvas = h.Canvas("UI");
        var node = UiHarness.Box(canvas, "Play", 100, 100, 400, 200);
        var button = node.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        return (h, button, () => clicks);
    }

    [Fact]
    public void A_press_released_over_the_button_clicks_once_on_release()
    {
        var (h, button, clicks) = Setup();
        h.Down(300, 200);
        h.Step();
        Assert.True(button.IsPressed);
        // The press is claimed for this frame, so other code can tell that the UI used it. After
        // the release frame the flag is down again.
        Assert.True(h.Scene.Pointer.WasTakenThisFrame(0));
        Assert.Equal(0, clicks());
        h.Up(300, 200);
        h.Step();
        Assert.Equal(1, clicks());
        Assert.False(button.IsPressed);
        Assert.False(h.Scene.Pointer.WasTakenThisFrame(0));
    }

    [Fact]
    public void A_press_that_slides_off_does_not_click()
    {
        var (h, button, clicks) = Setup();
        h.Down(300, 200);
        h.Step();
        // Outside the button, so the pressed state must drop while the finger is still down. The
        // release then lands on nothing that was pressed.
        h.Move(900, 900);
        h.Step();
        Assert.False(button.IsPressed);
        h.Up(900, 900);
        h.Step();
        Assert.Equal(0, clicks());
    }

    /// <summary>
    /// The cases differ in when the obstacle appears: before the press, while the finger is held,
    /// or as the release itself. Those set during the hold show that the control's state is checked
    /// again at the release and not just at the press.
    /// </summary>
    [Theory]
    [InlineData("blocked-before")]
    [InlineData("blocked-during")]
    [InlineData("not-interactable")]
    [InlineData("group-not-interactable")]
    [InlineData("hidden-during")]
    [InlineData("canceled")]
    public void Clicks_are_refused_when_the_control_cannot_take_them(string situation)
    {
        var (h, button, clicks) = Setup();
        var canvas = h.Scene.Find("UI")!.GetComponent<Canvas>()!;
        if (situation == "blocked-before")
            canvas.BlockInput = true;
        if (situation == "not-interactable")
            button.Interactable = false;
        if (situation == "group-not-interactable")
            canvas.Node.AddComponent<CanvasGroup>().Interactable = false;
        h.Down(300, 200);
        h.Step();
        if (situation == "blocked-during")
            canvas.BlockInput = true;
        if (situation == "hidden-during")
            button.Node.SetActive(false);
        // A canceled touch ends at the same spot as a normal one, so position alone cannot explain
        // the missing click.
        if (situation == "canceled")
            h.Cancel(300, 200);
        else
            h.Up(300, 200);
        h.Step();
        Assert.Equal(0, clicks());
    }

    [Fact]
    public void The_top_canvas_takes_the_press_and_a_group_that_lets_hits_through_does_not()
    {
        var (h, _, clicks) = Setup();
        var popup = h.Canvas("Popups", order: 10);
        // Covers the whole 1080 x 1920 reference canvas with an image but no button. The image
        // alone is enough to take the hit, since order 10 puts its canvas above the button's.
        var cover = UiHarness.Box(popup, "Dim", 0, 0, 1080, 1920);
        h.Tap(300, 200);
        Assert.Equal(0, clicks());

        // With BlocksRaycasts off the cover is skipped in the hit search, and the same tap reaches
        // the button below.
        cover.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        h.Tap(300, 200);
        Assert.Equal(1, clicks());
    }

    [Fact]
    public void A_mask_clips_hits_on_its_children()
    {
        var h = new UiHarness();
        var canvas = h.Canvas("UI");
        var window = UiHarness.Box(canvas, "Window", 0, 0, 500, 500);
        // Stops the window's own image from taking hits, so the result depends on the item and the
        // mask alone.
        window.GetComponent<Image>()!.RaycastTarget = false;
        window.AddComponent<RectMask>();
        var item = UiHarness.Box(window, "Item", 400, 0, 400, 100);
        var clicks = 0;
        item.AddComponent<Button>().OnClick.AddListener(() => clicks++);

        h.Tap(450, 50);
        // The item spans 400 to 800 but the window ends at 500. The tap at 450 is inside both and
        // clicks; this one at 700 is on the item but outside the mask.
        h.Tap(700, 50);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Pressed_and_disabled_pictures_follow_the_button_state()
    {
        var (h, button, _) = Setup();
        var normal = new Sprite("n", 1, 1);
        var pressed = new Sprite("p", 1, 1);
        var disabled = new Sprite("d", 1, 1);
        button.NormalSprite = normal;
        button.PressedSprite = pressed;
        button.DisabledSprite = disabled;
        // Setup never assigns this graphic, so the button has to supply one itself.
        var image = button.TargetGraphic!;
        h.Down(300, 200);
        h.Step();
        Assert.Same(pressed, image.Sprite);
        h.Up(300, 200);
        h.Step();
        Assert.Same(normal, image.Sprite);
        button.Interactable = false;
        // The picture is checked after a frame has run, as with the pressed and normal ones, not
        // straight after the property changes.
        h.Step();
        Assert.Same(disabled, image.Sprite);
    }
}
