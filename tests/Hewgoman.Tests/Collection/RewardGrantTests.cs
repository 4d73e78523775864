/*
 * Checks what handing out a character reward changes beyond the popup: the current character, the
 * alert for a new one, the music and the task line. RewardGame supplies a game on its start panel
 * and cards for chosen characters, and most tests go through the engine's DisplayCharacterReward.
 * The task test fills the popup itself in the order character, task, show, reveal. Timed checks
 * step the game to set moments of the reveal.
 */
using Hewgoman.UI.ViewController;

namespace Hewgoman.Tests.Collection;

public sealed class RewardGrantTests
{
    [Fact]
    public void A_displayed_reward_makes_the_character_current_and_raises_the_new_character_alert_both_stored()
    {
        using var game = new RewardGame();
        var engine = game.Engine;
        // Makes sure character 8 is not current already, or the later checks would pass without
        // the reward doing anything.
        Assert.NotEqual(8, game.Prefs.getCurrentHewgoId());

        engine.DisplayCharacterReward(game.Card(8, "Stumpy Stan"));
        game.Game.Step();

        Assert.True(game.PopupShown);
        // The name is read from the label and then looked for in the log, so the two must agree
        // even if the shown name differs from the card's.
        var name = game.Reward.m_characterName!.Text;
        Assert.NotEmpty(name);
        Assert.Contains("DisplayCharacterReward 8[" + name + "]", game.Game.Logs);
        Assert.Equal(engine.GetIndexFromId(8), engine.currentLumberIndex);
        Assert.True(engine.m_isNewCharacter);

        game.Game.Restart();
        game.Game.Step();
        // Read through the game again, since the engine fetched before the restart belongs to the
        // earlier launch.
        Assert.Equal(8, game.Prefs.getCurrentHewgoId());
        Assert.True(game.Prefs.GetIsCharacterAlertActive());
        Assert.True(game.Engine.m_isNewCharacter);
    }

    [Fact]
    public void No_card_shows_nothing()
    {
        using var game = new RewardGame();
        game.Engine.DisplayCharacterReward(null);
        game.Game.Step(5);

        Assert.False(game.PopupShown);
        // The log is checked too, because a hidden popup alone would not show that the call
        // stopped early.
        Assert.DoesNotContain(game.Game.Logs, l => l.StartsWith("DisplayCharacterReward", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_fanfare_stops_the_music_and_plays_once_a_second_later_when_music_is_on(bool music)
    {
        using var game = new RewardGame();
        var engine = game.Engine;
        game.Prefs.setMusic(music);
        // Cleared first, so that finding it true later proves the reward set it.
        engine.m_shopScrollWaits = false;
        var player = engine.m_musicPlayer!;
        var before = player.Clip;

        engine.DisplayCharacterReward(game.Card(8, "Stumpy Stan"));
        // At 0.5 seconds the music is already silent but the fanfare is not due; the next 0.7
        // brings the total to 1.2, past the one-second delay.
        game.Game.StepSeconds(0.5);
        Assert.True(engine.m_shopScrollWaits);
        Assert.False(player.IsPlaying);
        game.Game.StepSeconds(0.7);

        var fanfare = game.Game.Scene.Services.Get<SoundLibrary>().Get("fanfare");
        if (music)
        {
            Assert.Same(fanfare, player.Clip);
            Assert.False(player.Loop);
        }
        else
        {
            // With music off the player must not have been given the fanfare at all.
            Assert.NotSame(fanfare, player.Clip);
        }
    }

    [Fact]
    public void A_task_reward_turns_its_task_line_to_completed_after_the_prize_shows()
    {
        using var game = new RewardGame();
        var reward = game.Reward;
        var icon = game.Game.Scene.CreateNode("Reward Icon", ui: true);
        icon.AddComponent<Hewgoman.Engine.Rendering.Image>();
        reward.SetCharacter(null, "Stumpy Stan", true);
        reward.SetTaskInfo("Chop 50 times", icon, " ");
        game.Game.Runtime.UI.ShowPopup<UICharacterReward>(Hewgoman.UI.ScreenTable.CharacterReward);
        // Both later moments are counted from this frame, so 4.5 means 4.5 seconds after the
        // reveal began, not after the check at 3.2.
        var start = game.Frame;
        reward.DisplayCharacterReward(true);

        game.StepUntil(start, 3.2);
        Assert.True(reward.m_grpAchievment!.ActiveInHierarchy);
        Assert.Equal("Chop 50 times", reward.m_achievment!.Text);
        // The popup takes over the icon node handed to it and moves it under its own spawn point.
        Assert.Same(reward.m_rewardSpawnPoint, icon.Parent);

        game.StepUntil(start, 4.5);
        Assert.Equal("Completed", reward.m_achievment.Text);
        Assert.Equal(UICharacterReward.CompletedTextTint, reward.m_achievment.Color);
        Assert.Equal(UICharacterReward.CompletedPanelTint, reward.m_grpAchievment.GetComponent<Hewgoman.Engine.Rendering.Image>()!.Color);
    }
}
