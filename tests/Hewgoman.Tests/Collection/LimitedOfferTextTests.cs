/*
 * Fills the limited offer popup with each pack in turn, then the reward popup with a task prize,
 * and audits the texts on screen in one language and screen size per case. Popups are opened
 * straight through the UI runtime, so no offer schedule or stored profile is involved. One
 * TextAudit gathers the faults of all the screens and the test fails once, at the end.
 */
using Hewgoman.Core;
using Hewgoman.Testing;
using Hewgoman.Tests.UI;
using Hewgoman.UI;
using Hewgoman.UI.ViewController;

namespace Hewgoman.Tests.Collection;

/// <summary>The offer and reward popups as they show a pack or a prize, in every language: the walk of the screens sees them empty.</summary>
public sealed class LimitedOfferTextTests
{
    public static TheoryData<string, int, int> Languages
    {
        // Runs each language at 1080 by 1920, then Polish again at 405 by 720, the same shape with
        // far fewer pixels.
        get
        {
            var data = new TheoryData<string, int, int>();
            foreach (var language in UIOptionsViewController.Languages)
                data.Add(language, 1080, 1920);
            data.Add("Polish", 405, 720);
            return data;
        }
    }

    [SkippableTheory]
    [MemberData(nameof(Languages))]
    public void Every_offer_and_a_task_reward_read_in_the_language_and_fit(string language, int width, int height)
    {
        Engine.Text.FontFile.Require();
        var audit = new TextAudit(language);
        using var game = HeadlessGame.Start(new HeadlessOptions { ScreenWidth = width, ScreenHeight = height });
        game.Runtime.Localization.SetLanguage(language);
        game.Step(30);
        var engine = GameEngine.GetInstance()!;
        var popup = engine.m_limitedOfferPopup!;
        foreach (var offer in LimitedOfferData.All)
        {
            game.Runtime.UI.ShowPopup<UILimitedOfferPopupViewController>(ScreenTable.LimitedOffer);
            popup.DisplayOffer(offer, game.Clock.Now.AddHours(47).AddMinutes(59));
            game.Step(30);
            Assert.Equal("47:59:00", popup.Timer!.Text);
            audit.Check(game, language + "/offer " + offer.Name);
            // Hiding the popup and waiting 30 frames lets it leave before the next pack opens it
            // again.
            game.Runtime.UI.HidePopups();
            game.Step(30);
        }

        var reward = engine.m_characterReward!;
        game.Runtime.UI.ShowPopup<UICharacterReward>(ScreenTable.CharacterReward);
        reward.SetCharacter(null, "Owl-Eyed Olive", true);
        // The task line borrows a translated text, so the audit meets words of the tested language
        // there too.
        reward.SetTaskInfo(game.Runtime.Localization.Translate("OfferPackText"), null, null);
        reward.DisplayCharacterReward(true);
        // Five seconds take the reveal past its end, so the name, task line and button are audited
        // in their final state.
        game.StepSeconds(5);
        audit.Check(game, language + "/task reward");

        Assert.True(audit.Faults.Count == 0, string.Join("\n", audit.Faults));
    }
}
