/*
 * Takes one game per language and screen size through the shop's states and hands each to a single
 * TextAudit, labelled with the language and the state. Tabs, spins and previews follow one another
 * in the same game, so each step starts from what the one before left behind. Faults only gather
 * along the way; the assertion at the end reports them together, so one bad screen does not hide
 * the next.
 */
using Hewgoman.Core;
using Hewgoman.Testing;
using Hewgoman.Tests.UI;
using Hewgoman.UI.ViewController;

namespace Hewgoman.Tests.Collection;

/// <summary>Every part of the shop in every language: each tab, a finished spin of each rarity and the preview of each kind of card.</summary>
public sealed class ShopLanguageTests
{
    public static TheoryData<string, int, int> Languages => LanguageWalkTests.Languages;

    [SkippableTheory]
    [MemberData(nameof(Languages))]
    public void Every_part_of_the_shop_reads_in_the_language_and_fits(string language, int width, int height)
    {
        Engine.Text.FontFile.Require();
        var audit = new TextAudit(language);
        using var game = HeadlessGame.Start(new HeadlessOptions { ScreenWidth = width, ScreenHeight = height });
        game.Runtime.Localization.SetLanguage(language);
        var prefs = game.Scene.Services.Get<PrefsManager>();
        prefs.SetCoins(5000);
        prefs.SetCommonSpinsCounter(2);
        game.Step();
        var engine = GameEngine.GetInstance()!;
        var shop = engine.m_shopViewController!;
        engine.OpenShop();
        game.StepSeconds(1.5);
        audit.Check(game, language + "/common tab");
        foreach (var (name, open) in new (string, Action<int>)[] { ("rare tab", shop.OpenRareTab), ("epic tab", shop.OpenEpicTab), ("item tab", shop.OpenItemTab) })
        {
            open(5000);
            game.Step(2);
            audit.Check(game, language + "/" + name);
        }
        foreach (var rarity in new[] { SpinRarity.Common, SpinRarity.Rare })
        {
            shop.SetSpinPanel(rarity);
            // The wait ends when the claim button shows, as that marks the finished spin. After
            // 600 frames it gives up, and the audit then reads whatever is on screen.
            for (var i = 0; i < 600 && !shop.SpinPanel(rarity).Claim!.Node.ActiveInHierarchy; i++)
                game.Step();
            game.StepSeconds(0.3);
            audit.Check(game, language + "/" + rarity + " spin");
            shop.ExitSpinPanel(rarity);
        }
        shop.OpenCommonTab(5000);
        // First throws when nothing matches, so the roster must hold an owned card, a locked
        // common, a locked rare and a limited epic at this point.
        CharacterData[] cards =
        [
            shop.m_characters.First(c => prefs.isUnlocked(c.m_hewgoID)),
            shop.m_characters.First(c => c.m_isCommon && !prefs.isUnlocked(c.m_hewgoID)),
            shop.m_characters.First(c => c.m_isRare && !prefs.isUnlocked(c.m_hewgoID)),
            shop.m_characters.First(c => c.IsEpicAndLimited()),
        ];
        foreach (var card in cards)
        {
            engine.SelectHewgoman(card);
            game.StepSeconds(0.4);
            audit.Check(game, language + "/preview of " + card.m_hewgoID);
        }
        // Distinct folds repeated faults into one line of the failure message.
        Assert.True(audit.Faults.Count == 0, string.Join("\n", audit.Faults.Distinct()));
    }
}
