/*
 * Follows the reward popup through its timed reveal, from closed gift through white flash to the
 * prize with a working close button, and then through its closing. Most tests note the frame at
 * which the reward is displayed and step to moments counted from it: at 2.0 seconds the flash is
 * up, at 2.8 the prize shows, by 4.3 the popup can be closed. Others check that repeated or
 * overlapping rewards still finish their reveal, that previews do not pile up, and that pictures
 * and memory are not held or used needlessly. Changing the length of a reveal step means changing
 * these moments too.
 */
using System.Numerics;
using Hewgoman.Engine;
using Hewgoman.UI;

namespace Hewgoman.Tests.Collection;

public sealed class RewardPopupTests
{
    [Fact]
    public void Close_does_nothing_until_the_flash_has_faded_and_then_hands_the_reward_over()
    {
        using var game = new RewardGame();
        var engine = game.Engine;
        // Raised by hand so that the check at the end can see closing lower it.
        engine.m_isRewardToDisplay = true;
        var start = game.Frame;
        engine.DisplayCharacterReward(game.Card(8, "Stumpy Stan"));

        // The prize and its close button are up, the flash still fading.
        game.StepUntil(start, 2.8);
        Assert.True(game.Reward.DetailsShown);
        // Escape asks for the same close as the button. At 2.8 seconds it must be ignored, or the
        // reward would be handed over in the middle of the reveal.
        game.Game.Press(Key.Escape);
        game.Game.Step(2);
        Assert.True(game.PopupShown);
        Assert.DoesNotContain("Closing Character Reward", game.Game.Logs);
        Assert.False(engine.m_isRewardClaimed);

        game.StepUntil(start, 4.3);
        game.Game.Click(RewardGame.CloseButton);
        game.Game.StepSeconds(1);

        Assert.False(game.PopupShown);
        var closing = game.Game.Logs.ToList().IndexOf("Closing Character Reward");
        Assert.True(closing >= 0);
        // "Closing" does not start with "Close", so the search passes over such lines and finds
        // the first finished close after the start of this one.
        Assert.Equal("Closed Character Reward", game.Game.Logs.Skip(closing + 1).First(l => l.StartsWith("Close", StringComparison.Ordinal)));
        Assert.True(engine.m_isRewardShown);
        Assert.True(engine.m_showTutorial);
        Assert.True(engine.m_isRewardClaimed);
        Assert.False(engine.m_isRewardToDisplay);
    }

    [Fact]
    public void The_reveal_opens_the_gift_then_the_flash_swaps_it_for_the_prize()
    {
        using var game = new RewardGame();
        var reward = game.Reward;
        var start = game.Frame;
        game.Engine.DisplayCharacterReward(game.Card(8, "Stumpy Stan"));

        // At this moment the flash covers the gift: the prize is still hidden and the close button
        // has no size yet, while the rays are already turning.
        game.StepUntil(start, 2.0);
        Assert.False(reward.DetailsShown);
        Assert.True(reward.m_gift!.Node.ActiveSelf);
        Assert.True(reward.m_whiteBackground!.Node.ActiveSelf);
        Assert.Equal(Vector3.Zero, reward.btn_closeButton!.Transform.LocalScale);
        Assert.NotEqual(0f, reward.grp_rays!.Transform.LocalRotation);

        game.StepUntil(start, 2.8);
        Assert.True(reward.DetailsShown);
        Assert.False(reward.m_gift.Node.ActiveSelf);
        Assert.False(reward.m_whiteBackground.Node.ActiveSelf);
        // The rays on the list are shrunk to nothing once the prize is out, and the button cannot
        // be pressed until the fade ends.
        Assert.All(reward.m_rays, ray => Assert.Equal(Vector3.Zero, ray.Transform.LocalScale));
        Assert.False(reward.btn_closeButton.Interactable);

        game.StepUntil(start, 4.3);
        // An alpha of exactly 0 marks the end of the flash; from here the button is full size and
        // takes clicks.
        Assert.Equal(0f, reward.m_canvas!.Alpha);
        Assert.True(reward.btn_closeButton.Interactable);
        Assert.Equal(Vector3.One, reward.btn_closeButton.Transform.LocalScale);
        Assert.Equal(Vector3.One, reward.m_characterName!.Transform.LocalScale);
    }

    [Fact]
    public void The_revealed_prize_allocates_nothing_per_frame_while_its_rays_turn()
    {
        using var game = new RewardGame();
        game.Engine.DisplayCharacterReward(game.Card(8, "Stumpy Stan"));
        // Six seconds lie well past the end of the reveal, so only the steady turning of the rays
        // is measured.
        game.Game.StepSeconds(6);

        var allocated = Hewgoman.Tests.Engine.AllocationMeter.Least(() => game.Game.Step(60));

        Assert.True(allocated == 0, $"{allocated} bytes in 60 frames");
    }

    [Fact]
    public void Showing_the_popup_twice_replaces_the_preview_rather_than_stacking_it()
    {
        using var game = new RewardGame();
        game.Engine.DisplayCharacterReward(game.Card(7, "Hazel Hatchet"));
        game.Game.Step(2);
        game.Engine.DisplayCharacterReward(game.Card(8, "Stumpy Stan"));
        game.Game.Step(2);

        // Destroyed nodes are left out, since one may still be listed among the children; the
        // single live preview must be that of the second card.
        var previews = game.Reward.m_characterSpawnpoint!.Children.Where(c => !c.IsDestroyed).ToList();
        Assert.Equal(["Preview 8"], previews.Select(p => p.Name));
        Assert.Equal(Vector3.One, previews[0].Transform.LocalScale);
    }

    [Fact]
    public void A_second_reward_shown_over_the_first_runs_its_reveal_to_the_end()
    {
        using var game = new RewardGame();
        game.Engine.DisplayCharacterReward(game.Card(7, "Hazel Hatchet"));
        game.Game.StepSeconds(1);
        // Counted from the second reward, one second into the first. The first reveal is cut off
        // midway, and leftovers of it must not keep the second from reaching its end.
        var start = game.Frame;

        game.Engine.DisplayCharacterReward(game.Card(8, "Stumpy Stan"));
        game.StepUntil(start, 4.8);

        Assert.True(game.PopupShown);
        Assert.True(game.Reward.DetailsShown);
        Assert.True(game.Reward.btn_closeButton!.Interactable);
        Assert.Equal(Vector3.One, game.Reward.btn_closeButton.Transform.LocalScale);
    }

    [Fact]
    public void A_reward_shown_while_another_popup_leaves_still_runs_its_reveal()
    {
        using var game = new RewardGame();
        // Opens the options and lets them settle, so that the reward has to push out a popup that
        // is really on screen.
        game.Engine.OpenOptions();
        game.Game.StepSeconds(0.5);
        var start = game.Frame;

        game.Engine.DisplayCharacterReward(game.Card(8, "Stumpy Stan"));
        game.StepUntil(start, 4.5);

        Assert.True(game.PopupShown);
        Assert.True(game.Reward.btn_closeButton!.Interactable);
    }

    [Fact]
    public void The_gift_pictures_are_held_while_the_popup_shows_and_given_back_when_it_goes()
    {
        using var game = new RewardGame();
        game.Engine.DisplayCharacterReward(game.Card(8, "Stumpy Stan"));
        game.Game.Step(2);
        // A handle that is not null means the picture is held.
        Assert.NotNull(game.Reward.GiftClosedReference!.Handle);
        Assert.NotNull(game.Reward.GiftOpenReference!.Handle);

        game.Engine.CloseCharacterReward();
        // The check waits for the popup to go, since the pictures are given back only when it has
        // left; a handle still set would keep them loaded.
        game.Game.StepSeconds(1);

        Assert.False(game.PopupShown);
        Assert.Null(game.Reward.GiftClosedReference.Handle);
        Assert.Null(game.Reward.GiftOpenReference.Handle);
    }
}
