/*
 * Puts each screen, each kind of house ad, the play service lists and the moved-folder notice on
 * display in one language and window size, and has TextAudit check the texts. Each screen gets a
 * fresh headless game, so nothing left open by one can disturb the next. A single audit is passed
 * through all the steps and collects its faults, which are asserted at the end, so one run reports
 * the lot. The label given to each check, such as "German/Options", tells where a fault was found.
 */
using Hewgoman.Authored;
using Hewgoman.Integrations;
using Hewgoman.Testing;
using Hewgoman.Tests.Engine.Assets;
using Hewgoman.UI;
using Hewgoman.UI.ViewController;
using tessel.Ads.Networks;

namespace Hewgoman.Tests.UI;

/// <summary>Every screen in every language: texts from the tables only, each inside its box and panel and off its neighbours.</summary>
public sealed class LanguageWalkTests
{
    /// <summary>Every language at the reference size, and the longest two again in a small window.</summary>
    public static TheoryData<string, int, int> Languages
    {
        get
        {
            // The small windows keep the 9:16 shape: 540 by 960 is half the reference size and 405
            // by 720 is three eighths. What they test is therefore scale, not another layout.
            var data = new TheoryData<string, int, int>();
            foreach (var language in UIOptionsViewController.Languages)
                data.Add(language, 1080, 1920);
            data.Add("German", 540, 960);
            data.Add("French", 405, 720);
            return data;
        }
    }

    [SkippableTheory]
    [MemberData(nameof(Languages))]
    public void Every_screen_reads_in_the_language_and_every_text_fits(string language, int width, int height)
    {
        Engine.Text.FontFile.Require();
        var audit = new TextAudit(language);
        foreach (var screen in GameRuntime.ScreenNames)
        {
            using var game = HeadlessGame.Start(new HeadlessOptions { StartScreen = screen, Ads = "normal", ScreenWidth = width, ScreenHeight = height });
            // Set after the game has started, so the texts already built must change in place.
            game.Runtime.Localization.SetLanguage(language);
            // 90 frames are 1.5 s, time for the start screen's animations before the texts are
            // measured.
            game.Step(90);
            audit.Check(game, language + "/" + screen);
            // The options popup leads to one more text, the delete question, which appears after a
            // click and so needs a second check in the same game.
            if (screen != ScreenTable.Options)
                continue;
            game.Click(PathOf(game.Runtime.UI.PopupsCanvas!.Node.Find("Options/Frame/DeleteSave")!));
            game.Step(30);
            audit.Check(game, language + "/" + screen + "/delete question");
        }
        foreach (var kind in new[] { HouseAdKind.Rewarded, HouseAdKind.Interstitial })
        {
            using var game = HeadlessGame.Start(new HeadlessOptions { Ads = "normal", ScreenWidth = width, ScreenHeight = height });
            game.Runtime.Localization.SetLanguage(language);
            game.Step();
            // Played with instant off and empty callbacks, so the ad is still on display when it
            // is checked half a second later.
            game.Find(HouseAdPopup.RootName)!.GetComponent<HouseAdPlayer>()!.Play(kind, instant: false, () => { }, () => { });
            game.Step(30);
            audit.Check(game, language + "/" + kind + " video");
        }
        CheckPlayGamesScreens(audit, language, width, height);
        CheckMovedAsideNotice(audit, language, width, height);

        // The faults are joined into the message, one to a line, because the bare count would not
        // say which text is wrong.
        Assert.True(audit.Faults.Count == 0, string.Join("\n", audit.Faults));
    }

    /// <summary>The service's two lists, with one achievement unlocked and a long score, so every kind of row shows.</summary>
    private static void CheckPlayGamesScreens(TextAudit audit, string language, int width, int height)
    {
        using var game = HeadlessGame.Start(new HeadlessOptions { ScreenWidth = width, ScreenHeight = height });
        game.Runtime.Localization.SetLanguage(language);
        var service = game.Scene.Services.Get<LocalPlayGames>();
        // Sign-in comes before the reports, so that the score and the achievement are reported for
        // a signed-in player.
        service.Authenticate(_ => { });
        service.ReportScore(service.Settings.LeaderboardsIds[(int)Leaderboards.SCORE], 1234567, _ => { });
        // A progress of 100 is what unlocks the achievement; the others stay as they are, so the
        // list shows both kinds of row.
        service.ReportProgress(service.Settings.Definition(Achievements.SITTING_WOLF).AndroidID, 100, _ => { });
        game.Step();
        foreach (var (name, show) in new (string, Action)[] { ("achievements", service.ShowAchievementsUI), ("leaderboards", service.ShowLeaderboardUI) })
        {
            show();
            game.Step(30);
            audit.Check(game, language + "/" + name);
        }
    }

    /// <summary>The notice about a folder moved out of the save's way; the moved folder's name is the only text not from the table.</summary>
    private static void CheckMovedAsideNotice(TextAudit audit, string language, int width, int height)
    {
        // Declared before the game, so it is disposed after it and the data folder outlives the
        // game that uses it.
        using var folder = new TempFolder();
        // Directories take the names of the save file and its backup. They must exist before the
        // game starts on this data folder, since that is what makes the notice appear.
        Directory.CreateDirectory(Path.Combine(folder.Root, GameRuntime.StoreFileName));
        Directory.CreateDirectory(Path.Combine(folder.Root, GameRuntime.StoreFileName + ".bak"));
        using var game = HeadlessGame.Start(new HeadlessOptions { DataDir = folder.Root, ScreenWidth = width, ScreenHeight = height });
        game.Runtime.Localization.SetLanguage(language);
        game.Step(30);
        var notice = game.Find(MovedAsideNoticePopup.RootName)!.GetComponent<MovedAsideNotice>()!;
        Assert.True(notice.IsShown);
        audit.Check(game, language + "/moved aside notice", [notice.Names]);
    }

    /// <summary>
    /// Climbs to the root and joins the names on the way back, so a node c under b under a root a
    /// gives "a/b/c", the form that Click expects.
    /// </summary>
    private static string PathOf(Hewgoman.Engine.Node node) => node.Parent is null ? node.Name : PathOf(node.Parent) + "/" + node.Name;
}
