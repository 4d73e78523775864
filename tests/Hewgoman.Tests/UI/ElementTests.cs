/*
 * Follows UI elements through their life under a master canvas: resting pose, in-animation, idle
 * animation, out-animation and hidden state. Most tests configure the elements first, then call
 * Start, which collects them with their resting poses, then Show or Hide, and step frames of 1/60
 * s to reach a chosen moment. The first test calls AnimationsSet directly to check the duration it
 * reports, and the last one activates a canvas that has no master. The order of configuring, Start
 * and Show matters, because later poses are checked against what Start recorded.
 */
using System.Numerics;
using Hewgoman.Engine;
using Hewgoman.Testing;
using Hewgoman.UI;

namespace Hewgoman.Tests.UI;

public class ElementTests
{
    [Fact]
    public void Animate_returns_the_later_end_of_its_two_parts()
    {
        using var rig = new UiRig();
        var node = rig.Scene.CreateNode("E", ui: true);
        var set = new AnimationsSet
        {
            BaseAnimationSlide = new AnimationInOutSlide { Enabled = true, Duration = 0.5f, Delay = 0.2f },
            BaseAnimationScale = new AnimationInOutScale { Enabled = true, Duration = 0.3f },
        };
        // The slide ends at 0.2 + 0.5 = 0.7 s and the scale at 0.3 s, so the later end is 0.7.
        // With the slide off 0.3 remains, and with both off the result is 0.
        Assert.Equal(0.7f, set.Animate(node.Rect!, Vector2.Zero, Vector3.One, true), 5);
        set.BaseAnimationSlide.Enabled = false;
        Assert.Equal(0.3f, set.Animate(node.Rect!, Vector2.Zero, Vector3.One, true), 5);
        set.BaseAnimationScale.Enabled = false;
        Assert.Equal(0f, set.Animate(node.Rect!, Vector2.Zero, Vector3.One, true));
    }

    [Fact]
    public void An_in_animation_starts_from_the_exact_hidden_pose_wherever_the_element_was()
    {
        using var rig = new UiRig();
        var screen = rig.Screen("S");
        var element = UiRig.Element(screen, "E", new Vector2(10f, 20f));
        element.EnableAnimationsIn = true;
        element.AnimationsIn.BaseAnimationScale = new AnimationInOutScale { Enabled = true, Duration = 0.4f, Delay = 0.2f };
        rig.Start();
        // Changed after Start, so the resting scale of 1 is already recorded. An animation that
        // began from the current scale would start at 3 and not at zero.
        element.Transform.LocalScale = new Vector3(3f);

        rig.Master.Show("S");
        Assert.Equal(Vector3.Zero, element.Transform.LocalScale);
        // 6 frames are 0.1 s, still inside the 0.2 s delay, so the hidden pose must hold while
        // waiting. After 36 frames (0.6 s) the delay and the 0.4 s of growth are over.
        rig.Step(6);
        Assert.Equal(Vector3.Zero, element.Transform.LocalScale);
        rig.Step(30);
        Assert.Equal(Vector3.One, element.Transform.LocalScale);
    }

    [Fact]
    public void A_pulsing_element_that_is_hidden_returns_to_its_resting_scale_before_animating_out()
    {
        using var rig = new UiRig();
        var screen = rig.Screen("S");
        var element = UiRig.Element(screen, "E", Vector2.Zero);
        element.EnableIdleAnimation = true;
        element.IdleAnimation = UIElement.IdleAnimationType.Pulsing;
        element.IdlePulsing = new IdlePulsingInfo { MaxScale = 1.5f, Duration = 1f, Ease = Ease.Linear };
        UiRig.SlideOut(element, new Vector2(400f, 0f), 0.5f);
        rig.Start();
        rig.Master.Show("S");
        // 15 frames are 0.25 s. The expected 1.25 is half way to MaxScale, so the 1 s Duration
        // covers the rise and the fall together.
        rig.Step(15);
        Assert.InRange(element.Transform.LocalScale.X, 1.2f, 1.3f);

        rig.Master.Hide("S");

        Assert.Equal(Vector3.One, element.Transform.LocalScale);
        // The slide out lasts 0.5 s and is still running after these 10 frames. A pulse left alive
        // would have moved the scale away from one by now.
        rig.Step(10);
        Assert.Equal(Vector3.One, element.Transform.LocalScale);
        Assert.Equal(UIElement.State.AnimatingOut, element.ElementState);
    }

    [Fact]
    public void A_punching_element_shakes_around_its_resting_scale_until_stopped()
    {
        using var rig = new UiRig();
        var screen = rig.Screen("S");
        var element = UiRig.Element(screen, "E", Vector2.Zero);
        element.EnableIdleAnimation = true;
        element.IdleAnimation = UIElement.IdleAnimationType.PunchScale;
        rig.Start();
        rig.Master.Show("S");
        // The shake swings through the resting scale, so a single sample could miss it; 40 frames
        // are collected and both sides looked for.
        var seen = new List<float>();
        for (var i = 0; i < 40; i++)
        {
            rig.Step();
            seen.Add(element.Transform.LocalScale.X);
        }
        Assert.Contains(seen, s => s > 1.05f);
        Assert.Contains(seen, s => s < 0.95f);

        element.StopIdleAnimation();
        rig.Step(5);
        Assert.Equal(Vector3.One, element.Transform.LocalScale);
    }

    /// <summary>
    /// Screen and pose are compared as width over height. 1920/1080 equals 16/9, 1080/1920 equals
    /// 9/16 and 1536/2048 equals 3/4, so those poses apply. 2340/1080 is 2.17 against 1.78, a gap
    /// of 0.39, and is refused.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 16f, 9f, true)]
    [InlineData(2340, 1080, 16f, 9f, false)]
    [InlineData(1080, 1920, 9f, 16f, true)]
    [InlineData(1536, 2048, 3f, 4f, true)]
    public void A_conditional_pose_applies_within_a_tenth_of_its_aspect_ratio(int width, int height, float x, float y, bool applies)
    {
        using var rig = new UiRig(new HeadlessOptions { ScreenWidth = width, ScreenHeight = height });
        var screen = rig.Screen("S");
        var element = UiRig.Element(screen, "E", new Vector2(5f, 5f));
        // A second condition that no row meets: 21/9 is 2.33, and even the 2340 by 1080 screen is
        // 0.17 away. It shows that a condition that fails neither applies its pose nor stops the
        // next one.
        var other = element.Node.AddComponent<UIConditionalInitialTransform>();
        other.Resolution = new Vector2(21f, 9f);
        other.InitialAnchoredPosition = new Vector2(-1f, -1f);
        var conditional = element.Node.AddComponent<UIConditionalInitialTransform>();
        conditional.Resolution = new Vector2(x, y);
        conditional.InitialAnchoredPosition = new Vector2(300f, 400f);
        conditional.InitialScale = new Vector3(0.5f);

        rig.Start();

        var expected = applies ? new Vector2(300f, 400f) : new Vector2(5f, 5f);
        Assert.Equal(expected, element.InitialAnchoredPosition);
        Assert.Equal(expected, element.Rect.AnchoredPosition);
        Assert.Equal(applies ? new Vector3(0.5f) : Vector3.One, element.Transform.LocalScale);
    }

    [Fact]
    public void An_element_collected_while_its_object_is_inactive_keeps_its_authored_resting_pose()
    {
        using var rig = new UiRig();
        var screen = rig.Screen("S");
        var element = UiRig.Element(screen, "Later", new Vector2(200f, 300f));
        UiRig.SlideIn(element, new Vector2(0f, -500f), 0.2f);
        // Inactive when Start collects the elements, so the resting pose has to come from the
        // authored position without the element being enabled.
        element.Node.SetActive(false);
        rig.Start();
        Assert.Equal(new Vector2(200f, 300f), element.InitialAnchoredPosition);

        rig.Master.Show("S");
        rig.Step(20);
        // The 0.2 s slide-in has passed by now (20 frames are 0.33 s), so an element switched on
        // late must appear at rest and idle, not at the hidden end of its slide.
        element.Node.SetActive(true);

        Assert.Equal(UIElement.State.Idle, element.ElementState);
        Assert.Equal(new Vector2(200f, 300f), element.Rect.AnchoredPosition);
    }

    [Fact]
    public void A_hide_during_a_delayed_in_animation_completes_and_releases_the_input_block()
    {
        using var rig = new UiRig();
        var screen = rig.Screen("S");
        var late = UiRig.Element(screen, "Late", Vector2.Zero);
        // This in-animation would run from 0.5 s to 1.0 s. Hide comes after 6 frames (0.1 s), so
        // it is abandoned while still in its delay.
        UiRig.SlideIn(late, new Vector2(0f, -500f), 0.5f, delay: 0.5f);
        UiRig.SlideOut(late, new Vector2(500f, 0f), 0.2f);
        var slow = UiRig.Element(screen, "Slow", Vector2.Zero);
        // Needs 1.5 s to leave, which keeps the screen active and the input blocked long after the
        // other element is hidden.
        UiRig.SlideOut(slow, new Vector2(-500f, 0f), 1.5f);
        rig.Start();
        rig.Master.Show("S");
        rig.Step(6);

        rig.Master.Hide("S");
        rig.Step(30);
        Assert.Equal(UIElement.State.Hidden, late.ElementState);
        // 76 frames since Show are 1.27 s, so an in-animation that survived the Hide would have
        // brought the element back by now.
        rig.Step(40); // past the end of the abandoned in-animation, while the slow element still hides
        Assert.Equal(UIElement.State.Hidden, late.ElementState);
        Assert.Equal(new Vector2(500f, 0f), late.Rect.AnchoredPosition);
        Assert.True(rig.Master.BlockInput);

        // 100 frames after Hide are 1.67 s, more than the slow element's 1.5 s, so the screen is
        // switched off and the block released.
        rig.Step(30);
        Assert.False(screen.Node.ActiveSelf);
        Assert.False(rig.Master.BlockInput);
    }

    [Fact]
    public void A_screen_set_up_without_its_master_canvas_logs_and_keeps_its_elements_unowned()
    {
        using var rig = new UiRig();
        var orphan = rig.Scene.CreateNode("Orphan", ui: true);
        // Kept inactive while it is built, so the canvas is set up by the activation below, when
        // its child element already exists.
        orphan.SetActive(false);
        var canvas = orphan.AddComponent<UICanvas>();
        var element = UiRig.Element<UIElement>(orphan, "E", Vector2.Zero);

        orphan.SetActive(true);

        Assert.Contains("Orphan Master Canvas is not specified!", rig.Game.Logs);
        Assert.Null(element.MasterCanvas);
        Assert.Equal([element], canvas.Elements);
    }
}
