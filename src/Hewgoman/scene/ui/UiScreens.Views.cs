using System.Numerics;
using Hewgoman.Engine;
using Hewgoman.Engine.Rendering;
using Hewgoman.Engine.UI;
using Hewgoman.UI;
using Hewgoman.UI.ViewController;

namespace Hewgoman.Authored;

internal sealed partial class UiScreens
{
    public void BuildViews(Node master)
    {
        var topBar = TopBar(master);
        StartPanel(master, topBar);
        Gameplay(master);
        GameOver(master, topBar);
        Shop(master, topBar);
        MapMenu(master, topBar);
        DailyReward(master, topBar);
    }

    private void StartPanel(Node master, UIAttachedCanvas topBar)
    {
        var (screen, _) = Screen<UIStartGameController>(master, ScreenTable.StartPanel);
        screen.AttachedCanvases.Add(topBar);
        var logo = UiKit.Box(screen.Node, "Logo", UiKit.Top, new Vector2(0f, -440f), new Vector2(900f, 300f));
        kit.Image(logo, "ui/logo", UiKit.Wood).PreserveAspect = true;
        UiMotion.Slide(Element(logo), new Vector2(0f, 700f));

        var play = kit.LongButton(screen.Node, "Play", "Play", green: true, UiKit.Bottom, new Vector2(0f, 640f),
                                  () => ui.Show(ScreenTable.Gameplay), "ui/play");
        UiMotion.Pulse(UiMotion.Pop(play, 0.1f));

        (string Name, string Icon, Action Open)[] row =
        [
            ("Shop", "ui/shop", () => ui.Show(ScreenTable.Shop)),
            ("Map", "ui/map", () => ui.Show(ScreenTable.MapMenu)),
            ("Daily", "ui/daily", () => ui.Show(ScreenTable.DailyReward)),
            ("Options", "ui/options", () => ui.ShowPopup<UIOptionsViewController>(ScreenTable.Options)),
        ];
        for (var i = 0; i < row.Length; i++)
        {
            var button = kit.RoundButton(screen.Node, row[i].Name, row[i].Icon, UiKit.Bottom,
                                         new Vector2(-330f + 220f * i, 400f), row[i].Open);
            UiMotion.Pop(button, 0.15f + 0.05f * i);
            if (row[i].Name == "Map")
                MapButton = button.GetComponent<Button>();
        }
        UiKit.Text(screen.Node, "Hint", "Tap left or right to chop", 40f, UiKit.Bottom, new Vector2(0f, 190f),
                   new Vector2(900f, 80f));
    }

    private void Gameplay(Node master)
    {
        var (screen, _) = Screen<UIGameplayViewController>(master, ScreenTable.Gameplay);
        var pause = kit.RoundButton(screen.Node, "Pause", "ui/pause", new Vector2(0f, 1f), new Vector2(110f, -110f),
                                    () => ui.ShowPopup<UIPauseMenuController>(ScreenTable.Pause));
        UiMotion.Slide(pause, new Vector2(-300f, 0f));
        back.PauseButton = pause.GetComponent<Button>();

        var score = UiKit.Text(screen.Node, "Score", "0", 180f, UiKit.Top, new Vector2(0f, -300f), new Vector2(700f, 220f));
        UiMotion.Slide(Element(score.Node), new Vector2(0f, 500f));

        var bar = UiKit.Box(screen.Node, "TimeBar", UiKit.Top, new Vector2(0f, -470f), new Vector2(600f, 60f));
        kit.Image(bar, "ui/bar_frame", UiKit.WoodDark);
        var fill = kit.Image(UiKit.Fill(bar, "Fill"), "ui/bar_fill", UiKit.Go);
        fill.FillMethod = FillMethod.Horizontal;
        UiMotion.Slide(Element(bar), new Vector2(0f, 500f), 0.05f);
    }

    private void GameOver(Node master, UIAttachedCanvas topBar)
    {
        var (screen, _) = Screen<UIGameOverController>(master, ScreenTable.GameOver);
        screen.AttachedCanvases.Add(topBar);
        var panel = Panel(screen, "Game Over");
        Row(panel, "Score", "Score", "0", null, 330f);
        Row(panel, "Best", "Best", "0", "ui/star", 180f);
        Row(panel, "Wood", "Wood", "+0", "ui/wood", 30f);
        Row(panel, "Coins", "Coins", "+0", "ui/coin", -120f);
        kit.LongButton(panel, "PlayAgain", "Again", green: true, UiKit.Bottom, new Vector2(80f, 150f),
                       () => ui.Show(ScreenTable.Gameplay), "ui/play");
        var home = kit.RoundButton(panel, "Home", "ui/back", UiKit.Bottom, new Vector2(-300f, 150f),
                                   () => ui.Show(ScreenTable.StartPanel));
        back.Views.Add(screen.Node, home.GetComponent<Button>()!);
    }

    /// <summary>A caption on the left and a value on the right of a panel, with an optional icon before the value.</summary>
    private void Row(Node panel, string name, string caption, string value, string? icon, float y)
    {
        var row = UiKit.Box(panel, name, UiKit.Middle, new Vector2(0f, y), new Vector2(760f, 130f));
        UiKit.Text(row, "Caption", caption, 64f, new Vector2(0f, 0.5f), new Vector2(190f, 0f), new Vector2(380f, 120f),
                   TextAlignment.Left);
        UiKit.Text(row, "Value", value, 80f, new Vector2(1f, 0.5f), new Vector2(-150f, 0f), new Vector2(300f, 120f),
                   TextAlignment.Right);
        if (icon is not null)
            kit.Icon(row, "Icon", icon, new Vector2(1f, 0.5f), new Vector2(-350f, 0f), 100f);
    }
}
