/*
 * Opens the map screen in each language and window size that LanguageWalkTests supplies and lets a
 * TextAudit gather text faults from what is on screen. One game runs through the maps, then the
 * lock texts, then the new-world panel, each state labelled in the audit. Faults are asserted only
 * at the end, so a single run reports the bad texts of the whole walk.
 */
using Hewgoman.Core;
using Hewgoman.Testing;
using Hewgoman.Tests.UI;

namespace Hewgoman.Tests.Maps;

/// <summary>The map screen opened through the controller in every language: its counters, name, income, tiles, lock texts and the new-world panel.</summary>
public sealed class MapScreenLanguageTests
{
    public static TheoryData<string, int, int> Languages => LanguageWalkTests.Languages;

    [SkippableTheory]
    [MemberData(nameof(Languages))]
    public void The_map_screen_reads_in_the_language_and_every_text_fits(string language, int width, int height)
    {
        Engine.Text.FontFile.Require();
        var audit = new TextAudit(language);
        using var game = HeadlessGame.Start(new HeadlessOptions { ScreenWidth = width, ScreenHeight = height });
        game.Runtime.Localization.SetLanguage(language);
        var prefs = game.Scene.Services.Get<PrefsManager>();
        prefs.SetWood(123456);
        prefs.SetCoins(98765);
        prefs.SetIncome(1230);
        game.Step();
        var engine = GameEngine.GetInstance()!;
        var map = engine.m_mapViewController!;
        for (var index = 0; index < map.m_mapName.Length; index++)
        {
            // The ID is set before OpenMap so that the map opened is the one the label names.
            engine.currentMapID = index;
            engine.OpenMap();
            engine.SetMapProgress(29);
            game.StepSeconds(1);
            audit.Check(game, language + "/map " + index);
        }
        for (var i = 0; i < map.LockInfoTexts.Length; i++)
        {
            // ToggleLockInfoText flips a text's state, so hiding them first leaves just text i
            // showing when the audit runs.
            map.HideLockInfoTexts();
            map.ToggleLockInfoText(i);
            game.Step();
            audit.Check(game, language + "/lock text " + i);
        }
        map.HideLockInfoTexts();
        map.ShowNextWorldPanel(null);
        game.StepSeconds(0.5);
        audit.Check(game, language + "/new world");
        Assert.True(audit.Faults.Count == 0, string.Join("\n", audit.Faults.Distinct()));
    }
}
