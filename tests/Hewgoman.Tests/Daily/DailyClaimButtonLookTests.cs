using Hewgoman.Core;
using Hewgoman.Engine.Rendering;
using Hewgoman.Testing;

namespace Hewgoman.Tests.Daily;

/// <summary>The claim buttons are made uninteractable while the daily screen is still hidden and come on when it opens.</summary>
public sealed class DailyClaimButtonLookTests
{
    [Fact]
    public void Both_claim_buttons_wear_their_normal_look_once_a_reward_can_be_claimed()
    {
        using var game = HeadlessGame.Start();
        game.Step(30);
        var engine = GameEngine.GetInstance()!;
        var view = engine.m_dailyRewardViewController!;
        // Their pictures arrive while the screen is hidden and the buttons are off.
        game.StepUntil(() => view.m_claimAd!.DisabledSprite is not null && view.m_claimAd.NormalSprite is not null);
        engine.OpenDailyRewards();
        game.StepSeconds(1);

        Assert.True(view.m_claimAd!.Interactable);
        Assert.Equal("ui/button_long_wood", view.m_claimAd.TargetGraphic!.Sprite?.Id);
        Assert.True(view.m_buttonClaim!.Interactable);
        Assert.DoesNotContain("disabled", view.m_buttonClaim.TargetGraphic!.Sprite?.Id ?? "disabled", StringComparison.Ordinal);
    }
}
