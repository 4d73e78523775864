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
