using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.Testing;
using Hewgoman.Tests.UI;
using Hewgoman.UI;
using Hewgoman.UI.ViewController;

namespace Hewgoman.Tests.Daily;

/// <summary>
/// The daily view in every language with each look it can take (every seventh-day prize, the coins instead of
/// them, every fallback, the prize caption), and the main screen's daily countdown and badge: all from the
/// tables and inside their boxes. The walk of the screens only sees the view as it is built.
/// </summary>
public sealed class DailyScreenTextTests
{
    public static TheoryData<string, int, int> Languages
    {
        get
        {
            var data = new TheoryData<string, int, int>();
            foreach (var language in UIOptionsViewController.Languages)
                data.Add(language, 1080, 1920);
            data.Add("German", 540, 960);
            data.Add("Polish", 540, 960);
            data.Add("Spanish", 405, 720);
            data.Add("Italian", 405, 720);
            return data;
        }
    }

    [SkippableTheory]
    [MemberData(nameof(Languages))]
    public void Every_look_of_the_daily_view_reads_in_the_language_and_fits(string language, int width, int height)
    {
        Engine.Text.FontFile.Require();
        var audit = new TextAudit(language);
        using var game = HeadlessGame.Start(new HeadlessOptions { StartScreen = ScreenTable.DailyReward, ScreenWidth = width, ScreenHeight = height });
        game.Runtime.Localization.SetLanguage(language);
        game.Step(60);
        var view = game.Find("Views/DailyReward")!.GetComponent<UIDailyRewardViewController>()!;
        audit.Check(game, language + "/daily");

        foreach (var day in view.Rewards)
            Swap(day.EnabledPrimary, day.EnabledSecondary);
        Show(game, view.m_claimText[0].Node, view.m_claimText[1].Node);
        view.m_highlightLastDay!.Node.SetActive(true);
        audit.Check(game, language + "/daily fallbacks");

        var last = view.Rewards[6];
        foreach (var look in last.EnabledSecondary)
            look.SetActive(false);
        foreach (var (prize, look) in last.EnabledLimitedPack)
        {
            Show(game, null, look);
            audit.Check(game, language + "/daily " + prize);
            look.SetActive(false);
        }
        foreach (var day in view.Rewards)
            day.m_tick!.Node.SetActive(true);
        Show(game, null, last.EnabledPrimary[0]);
        audit.Check(game, language + "/daily claimed");

        game.Runtime.UI.Show(ScreenTable.StartPanel);
        game.Step(60);
        var panel = GameEngine.GetInstance()!.m_startViewController!;
        panel.DailyRewardsTimerCountdown(23 * 3600 + 59 * 60 + 58, false);
        game.Step();
        audit.Check(game, language + "/daily countdown");
        panel.DailyRewardsTimerCountdown(0, true);
        game.Step();
        audit.Check(game, language + "/daily ready");

        Assert.True(audit.Faults.Count == 0, string.Join("\n", audit.Faults));
    }

    private static void Swap(List<Node> shown, List<Node> hidden)
    {
        foreach (var node in shown)
            node.SetActive(false);
        foreach (var node in hidden)
            node.SetActive(true);
    }

    /// <summary>Hides one part, shows the other and steps until the pictures shown only on screen have come.</summary>
    private static void Show(HeadlessGame game, Node? hide, Node show)
    {
        hide?.SetActive(false);
        show.SetActive(true);
        game.Step(3);
    }
}
