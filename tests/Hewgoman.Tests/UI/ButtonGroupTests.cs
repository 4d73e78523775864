/*
 * Checks the press animation of ButtonAnimator and the group switches of ButtonManager. The
 * animator tests use a bare node without a screen, start the press by a call or the X key, and
 * step frames to read the face's position and size. The manager tests read the buttons' state
 * straight after each call, with no frame between, so those switches must act at once.
 */
using System.Numerics;
using Hewgoman.Engine;
using Hewgoman.Engine.Rendering;
using Hewgoman.Engine.UI;
using Hewgoman.UI;

namespace Hewgoman.Tests.UI;

public class ButtonGroupTests
{
    [Fact]
    public void Quick_repeated_presses_of_a_button_animator_do_not_drift_its_image()
    {
        using var rig = new UiRig();
        var node = rig.Scene.CreateNode("Animated", ui: true);
        var face = node.CreateChild("Face", ui: true);
        face.Rect!.SetFixed(new Vector2(0.5f, 0.5f), new Vector2(0f, 50f), new Vector2(233f, 233f));
        face.AddComponent<Image>();
        node.SetActive(false);
        var animator = node.AddComponent<ButtonAnimator>();
        node.SetActive(true);

        animator.StartButtonAnimation();
        rig.Step(2); // a 0.02 s phase at 60 frames a second ends in its second frame
        Assert.True(animator.IsAnimating);
        // The pressed pose is 12 lower (50 to 38) with nine tenths of the height (233 to 209.7).
        Assert.Equal(new Vector2(0f, 38f), face.Rect.AnchoredPosition);
        Assert.Equal(new Vector2(233f, 209.7f), face.Rect.SizeDelta);
        // Each turn restarts the press twice, by call and by key, while the image is displaced.
        // Were the displaced pose taken as the new rest, a restart from here would sink the image
        // to 26 and squash it to 188.73, and the exact checks at the end would fail.
        for (var i = 0; i < 4; i++)
        {
            animator.StartButtonAnimation();
            rig.Game.Press(Key.X);
            rig.Step();
        }
        rig.Step(20);

        Assert.False(animator.IsAnimating);
        Assert.Equal(new Vector2(0f, 50f), face.Rect.AnchoredPosition);
        Assert.Equal(new Vector2(233f, 233f), face.Rect.SizeDelta);
    }

    [Fact]
    public void The_x_key_starts_the_press()
    {
        using var rig = new UiRig();
        var node = rig.Scene.CreateNode("Animated", ui: true);
        node.AddComponent<Image>();
        var animator = node.AddComponent<ButtonAnimator>();
        // The key is set before the step because it is picked up while the frame runs; nothing
        // here calls StartButtonAnimation.
        rig.Game.Press(Key.X);
        rig.Step();
        Assert.True(animator.IsAnimating);
    }

    [Fact]
    public void The_manager_switches_sounds_and_interactivity_of_its_group_only()
    {
        using var rig = new UiRig();
        var screen = rig.Screen("S");
        var member = UiRig.Button(screen, "Member", Vector2.Zero);
        var outsider = UiRig.Button(screen, "Outsider", Vector2.One);
        rig.Start();
        var manager = rig.Scene.CreateNode("Manager").AddComponent<ButtonManager>();

        manager.AddButtonToSet(member);
        manager.MuteButtonSounds();
        manager.DisableAllButton();

        Assert.True(member.isMuted);
        Assert.False(member.GetComponent<Button>()!.Interactable);
        Assert.False(outsider.isMuted);
        Assert.True(outsider.GetComponent<Button>()!.Interactable);
        // ButtonsInScene lists the buttons outside the group: adding the member to the set keeps
        // it out of this list, while the outsider stays in.
        Assert.Contains(outsider, manager.ButtonsInScene!);
        Assert.DoesNotContain(member, manager.ButtonsInScene!);

        manager.UnmuteButtonSounds();
        manager.EnableAllButton();
        Assert.False(member.isMuted);
        Assert.True(member.GetComponent<Button>()!.Interactable);

        // Both switches are turned off by hand, since EnableButton has to restore the UIButton's
        // Enabled as well as the engine button's Interactable, even for a button outside the
        // group.
        outsider.Enabled = false;
        outsider.GetComponent<Button>()!.Interactable = false;
        manager.EnableButton(outsider);
        Assert.True(outsider.Enabled);
        Assert.True(outsider.GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void The_map_button_can_be_switched_off()
    {
        using var rig = new UiRig();
        var manager = rig.Scene.CreateNode("Manager").AddComponent<ButtonManager>();
        // A plain engine Button is enough here; the manager reaches it through m_mapButton and not
        // through its group.
        var map = rig.Scene.CreateNode("Map", ui: true).AddComponent<Button>();
        manager.m_mapButton = map;
        manager.DisableMapButton();
        Assert.False(map.Interactable);
    }
}
