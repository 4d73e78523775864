using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.Engine.Rendering;
using Hewgoman.Testing;
using Hewgoman.UI;

namespace Hewgoman.Tests.Daily;

/// <summary>The main screen's daily button: the countdown on its pill and the red badge when a reward waits.</summary>
public sealed class DailyButtonTests
{
    [Fact]
    public void The_countdown_pill_shows_once_it_has_a_text_and_the_badge_only_while_a_reward_waits()
    {
        using var game = HeadlessGame.Start(new HeadlessOptions { StartScreen = ScreenTable.StartPanel });
        game.Step(30);
        var panel = GameEngine.GetInstance()!.m_startViewController!;
        var pill = panel.DailyTimerBackground!;
        Assert.Same(panel.m_dailyButton, pill.Parent);
        Assert.Same(pill, panel.m_dailyRewardTimeText!.Node.Parent);
        // The first launch's reward waits: the calendar's frame step shows it ready.
        game.StepUntil(() => pill.GetComponent<Image>()!.Sprite is not null && panel.m_newReward!.Sprite is not null);
        Assert.True(pill.ActiveInHierarchy);
        Assert.Equal("Ready!", panel.m_dailyRewardTimeText.Text);
        Assert.True(panel.m_newReward!.Node.ActiveInHierarchy);
        Assert.Equal("ui/badge_ready", panel.m_newReward.Sprite?.Id);
        Assert.Equal("ui/timer_pill", pill.GetComponent<Image>()!.Sprite?.Id);

        // What the frame step passes on a later day, read before the next frame passes the calendar's own.
        panel.DailyRewardsTimerCountdown(3725, false);
        Assert.True(pill.ActiveInHierarchy);
        Assert.Equal("01:02:05", panel.m_dailyRewardTimeText.Text);
        Assert.False(panel.m_newReward.Node.ActiveSelf);

        // The badge sits on the button's top right corner, the pill across its lower edge.
        var viewport = game.Runtime.Viewport;
        var button = UiGeometry.ScreenRect(panel.m_dailyButton!, viewport);
        var badge = UiGeometry.ScreenRect(panel.m_newReward.Node, viewport);
        var label = UiGeometry.ScreenRect(pill, viewport);
        Assert.True(badge.XMax > button.Center.X && badge.YMax > button.Center.Y, "the badge is not at the top right");
        Assert.True(label.Y < button.Y && label.YMax > button.Y, "the pill is not across the lower edge");
    }

    [Fact]
    public void Without_a_ready_text_in_the_table_the_pill_stays_hidden()
    {
        using var game = HeadlessGame.Start(new HeadlessOptions { StartScreen = ScreenTable.StartPanel });
        game.Step(30);
        var panel = GameEngine.GetInstance()!.m_startViewController!;
        Assert.Equal("Ready!", panel.m_dailyRewardTimeText!.Text);
        game.Runtime.Localization.AddTable("Untranslated", new Dictionary<string, string>());
        game.Runtime.Localization.SetLanguage("Untranslated");
        panel.DailyRewardsTimerCountdown(0, true);
        // A language without the word shows no stale one from the language before.
        Assert.Equal("", panel.m_dailyRewardTimeText.Text);
        Assert.False(panel.DailyTimerBackground!.ActiveSelf);
        Assert.True(panel.m_newReward!.Node.ActiveSelf);
    }
}
