/*
 * Presses UIButtons through their engine Button and checks when OnClick fires relative to the
 * click animation, the master canvas's BlockInput and the click sound. The nested Rig builds a
 * screen with two buttons, starts the master canvas, shows the screen and steps a frame, so a test
 * begins with a shown screen and an empty sound record. Tests then press, advance time with
 * Ui.Step at 60 frames a second, and read the click counters, which change when the listeners run.
 * The last two tests use UiRig directly, because they need a screen still animating in or a button
 * with no master canvas.
 */
using System.Numerics;
using Hewgoman.Engine;
using Hewgoman.Engine.Audio;
using Hewgoman.Engine.Rendering;
using Hewgoman.Engine.UI;
using Hewgoman.UI;

namespace Hewgoman.Tests.UI;

public class ButtonClickTests
{
    /// <summary>
    /// The mute test compares this name with the play record, so the two have to change together.
    /// </summary>
    private static readonly AudioClip Click = new("click", new float[100], 44100);

    private sealed class Rig : IDisposable
    {
        public Rig(OnClickAnimationType type, Action<UIButton>? configure = null)
        {
            var screen = Ui.Screen("S");
            First = UiRig.Button(screen, "First", new Vector2(-200f, 0f));
            First.OnClickAnimation = type;
            First.OnClickAudioClip = Click;
            First.OnClick.AddListener(() => FirstClicks++);
            Second = UiRig.Button(screen, "Second", new Vector2(200f, 0f));
            Second.OnClick.AddListener(() => SecondClicks++);
            // Runs after First has its common settings and before Ui.Start, so a test can finish
            // the button's setup before the canvas is started.
            configure?.Invoke(First);
            Master = Ui.Start();
            Master.AudioSource = Ui.Root.AddComponent<AudioSource>();
            Master.Show("S");
            Ui.Step();
            // Drops whatever was played during start-up and showing, so Sounds counts just the
            // plays a test causes.
            Ui.Game.Audio.ClearPlays();
        }

        /// <summary>
        /// Property initialisers run before the constructor body, which is why the constructor can
        /// use Ui from its first line.
        /// </summary>
        public UiRig Ui { get; } = new();
        public IReadOnlyList<AudioPlayRecord> Sounds => Ui.Game.Audio.Plays;
        public UIMasterCanvas Master { get; }
        public UIButton First { get; }
        public UIButton Second { get; }
        public int FirstClicks { get; private set; }
        public int SecondClicks { get; private set; }

        /// <summary>
        /// Raises the engine button's own event, so no pointer position or hit test takes part. The
        /// node must carry a Button, or the call throws.
        /// </summary>
        public static void Press(UIButton button) => button.GetComponent<Button>()!.OnClick.Invoke();

        public void Dispose() => Ui.Dispose();
    }

    [Fact]
    public void A_scale_click_shrinks_to_the_multiplier_at_half_time_and_fires_once_when_back()
    {
        using var rig = new Rig(OnClickAnimationType.Scale);
        Rig.Press(rig.First);
        // No frame has been stepped yet, so the block has to be taken inside the press itself.
        Assert.True(rig.Master.BlockInput);

        // 9 frames are 0.15 s, half of the 0.3 s animation, where the scale reaches 0.8. After 17
        // frames (0.283 s) the click must still be pending; after 20 (0.333 s) it has fired, with
        // two frames to spare for rounding.
        rig.Ui.Step(9);
        Assert.Equal(0.8f, rig.First.Transform.LocalScale.X, 2);
        Assert.Equal(0, rig.FirstClicks);

        rig.Ui.Step(8);
        Assert.Equal(0, rig.FirstClicks);
        rig.Ui.Step(3);
        Assert.Equal(1, rig.FirstClicks);
        Assert.Equal(Vector3.One, rig.First.Transform.LocalScale);
        Assert.False(rig.Master.BlockInput);
        // Twenty more frames show that the finished animation does not raise the click again.
        rig.Ui.Step(20);
        Assert.Equal(1, rig.FirstClicks);
    }

    [Fact]
    public void A_second_tap_on_any_button_of_the_canvas_is_ignored_while_a_click_animates()
    {
        using var rig = new Rig(OnClickAnimationType.Scale);
        Rig.Press(rig.First);
        // 3 frames are 0.05 s, well inside the 0.3 s animation, so both presses below meet the
        // block, the repeated one on First included.
        rig.Ui.Step(3);
        Rig.Press(rig.Second);
        Rig.Press(rig.First);
        rig.Ui.Step(30);

        Assert.Equal(1, rig.FirstClicks);
        Assert.Equal(0, rig.SecondClicks);
        Assert.Single(rig.Sounds);

        // With the block gone the other button works again. Its click counts without a step, so
        // the earlier zero came from the block and not from a delay.
        Rig.Press(rig.Second);
        Assert.Equal(1, rig.SecondClicks);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_muted_button_still_animates_and_fires_but_silently(bool muted, int sounds)
    {
        using var rig = new Rig(OnClickAnimationType.Scale);
        rig.First.isMuted = muted;
        Rig.Press(rig.First);
        rig.Ui.Step(30);

        Assert.Equal(1, rig.FirstClicks);
        Assert.Equal(sounds, rig.Sounds.Count);
        // Assert.All passes on an empty list, so the count above is what proves the silence of the
        // muted case.
        Assert.All(rig.Sounds, p => Assert.Equal(("click", false), (p.ClipName, p.Loop)));
    }

    [Fact]
    public void A_click_without_animation_fires_at_once_with_input_unblocked()
    {
        using var rig = new Rig(OnClickAnimationType.None);
        // Starts as true so that the final check passes only if the listener really ran and saw
        // the input unblocked.
        var blockedDuringClick = true;
        rig.First.OnClick.AddListener(() => blockedDuringClick = rig.Master.BlockInput);
        Rig.Press(rig.First);

        Assert.Equal(1, rig.FirstClicks);
        Assert.False(blockedDuringClick);
    }

    [Theory]
    [InlineData(OnClickAnimationType.Tint, "Image for tint animation is unsigned.")]
    [InlineData(OnClickAnimationType.Bounce, "Image for bounce animation is unsigned.")]
    public void A_click_animation_without_its_image_logs_fires_nothing_and_releases_the_block(
        OnClickAnimationType type, string line)
    {
        // Built without a configure action, so the Image of the tint or bounce settings stays
        // unset.
        using var rig = new Rig(type);
        Rig.Press(rig.First);
        rig.Ui.Step(30);

        Assert.Contains(line, rig.Ui.Game.Logs);
        Assert.Equal(0, rig.FirstClicks);
        Assert.False(rig.Master.BlockInput);
        // A working press on the other button shows that the canvas accepts clicks again, beyond
        // the flag reading false.
        Rig.Press(rig.Second);
        Assert.Equal(1, rig.SecondClicks);
    }

    [Fact]
    public void A_tint_click_tints_to_its_colour_and_back_then_fires()
    {
        using var rig = new Rig(OnClickAnimationType.Tint, button =>
        {
            var tinted = button.GetComponent<Image>()!;
            // The base colour is not white, so restoring white instead of the image's own colour
            // would fail the last check.
            tinted.Color = new Color(1f, 0.8f, 0.6f);
            button.OnClickAnimationTint.Image = tinted;
        });
        var image = rig.First.GetComponent<Image>()!;
        Rig.Press(rig.First);

        rig.Ui.Step(9);
        // Red has gone from 1 to 0.5 after 9 frames (0.15 s). The 12 further frames make 0.35 s,
        // enough for the way back and the click.
        Assert.Equal(0.5f, image.Color.R, 2);
        rig.Ui.Step(12);
        Assert.Equal(1, rig.FirstClicks);
        Assert.Equal(new Color(1f, 0.8f, 0.6f), image.Color);
    }

    [Fact]
    public void A_bounce_click_sinks_and_squashes_the_image_then_springs_back_and_fires()
    {
        using var rig = new Rig(OnClickAnimationType.Bounce);
        var face = rig.First.Node.CreateChild("Face", ui: true);
        face.Rect!.SetFixed(new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(160f, 160f));
        var image = face.AddComponent<Image>();
        image.Sprite = new Sprite("ui/button_round", 160f, 160f);
        // Assigned after the screen is shown, so the button has to pick the image up at the click
        // and not at start-up.
        rig.First.OnClickAnimationBounce.Image = image;
        Rig.Press(rig.First);

        rig.Ui.Step(12); // 0.2 s press
        // The press moves the image 12 down (10 to -2) and cuts its height to nine tenths (160 to
        // 144), leaving the width alone.
        Assert.Equal(new Vector2(0f, -2f), face.Rect.AnchoredPosition);
        Assert.Equal(new Vector2(160f, 144f), face.Rect.SizeDelta);
        Assert.Equal(0, rig.FirstClicks);

        rig.Ui.Step(20); // the 0.1 s pause and the 0.2 s release
        Assert.Equal(new Vector2(0f, 10f), face.Rect.AnchoredPosition);
        Assert.Equal(new Vector2(160f, 160f), face.Rect.SizeDelta);
        Assert.Equal(1, rig.FirstClicks);
        Assert.False(rig.Master.BlockInput);
    }

    [Fact]
    public void A_click_while_its_screen_animates_in_is_ignored()
    {
        using var ui = new UiRig();
        var screen = ui.Screen("S");
        var button = UiRig.Button(screen, "B", Vector2.Zero);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // The button itself has no in-animation; this other element keeps the screen animating for
        // 0.5 s (30 frames). The press at frame 10 is therefore dropped, and the one at frame 40
        // counts.
        UiRig.SlideIn(UiRig.Element(screen, "Slow", Vector2.Zero), new Vector2(0f, -300f), 0.5f);
        var master = ui.Start();
        master.Show("S");
        ui.Step(10);

        Rig.Press(button);
        Assert.Equal(0, clicks);
        ui.Step(30);
        Rig.Press(button);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_button_without_a_master_canvas_takes_no_click()
    {
        using var rig = new UiRig();
        var loose = UiRig.Element<UIButton>(rig.Scene.CreateNode("Loose", ui: true), "B", Vector2.Zero);
        var engine = loose.Node.AddComponent<Button>();
        // The engine Button was added after the UIButton, so the node is switched off and on to
        // enable the two together before the event is raised.
        loose.Node.SetActive(false);
        loose.Node.SetActive(true);
        var clicks = 0;
        loose.OnClick.AddListener(() => clicks++);
        engine.OnClick.Invoke();
        Assert.Equal(0, clicks);
    }
}
