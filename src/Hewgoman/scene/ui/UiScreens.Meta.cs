using System.Globalization;
using System.Numerics;
using Hewgoman.Engine;
using Hewgoman.UI;
using Hewgoman.UI.ViewController;

namespace Hewgoman.Authored;

internal sealed partial class UiScreens
{
    private void MapMenu(Node master, UIAttachedCanvas topBar)
    {
        var (screen, map) = Screen<UIMapViewController>(master, ScreenTable.MapMenu);
        screen.AttachedCanvases.Add(topBar);
        map.m_coinsText = topBar.Node.Find("Bar/Coins/Value")?.GetComponent<Hewgoman.Engine.Rendering.Label>();
        map.m_woodText = topBar.Node.Find("Bar/Wood/Value")?.GetComponent<Hewgoman.Engine.Rendering.Label>();
        BackButton(screen, ScreenTable.StartPanel);
        var panel = Panel(screen, "WorldMap");
        kit.Icon(panel, "MapIcon", "ui/map", UiKit.Top, new Vector2(0f, -300f), 200f);
        LockedGrid(panel, "Tiles", 3, 2, new Vector2(0f, -120f), 240f, "ui/lock");
        Localize(UiKit.Text(panel, "Income", "", 52f, UiKit.Bottom, new Vector2(0f, 160f), new Vector2(800f, 90f)),
                 "WoodIncome", "0");
    }

    private void DailyReward(Node master, UIAttachedCanvas topBar)
    {
        var (screen, _) = Screen<UIDailyRewardViewController>(master, ScreenTable.DailyReward);
        screen.AttachedCanvases.Add(topBar);
        BackButton(screen, ScreenTable.StartPanel);
        var panel = Panel(screen, "DailyReward");
        for (var day = 0; day < 7; day++)
        {
            var column = day < 4 ? day : day - 4;
            var perRow = day < 4 ? 4 : 3;
            var x = (column - (perRow - 1) * 0.5f) * 200f;
            var y = day < 4 ? 180f : -80f;
            var tile = UiKit.Box(panel, "Day" + (day + 1).ToString(CultureInfo.InvariantCulture), UiKit.Middle,
                                 new Vector2(x, y), new Vector2(180f, 230f));
            Localize(UiKit.Text(tile, "Caption", "", 40f, UiKit.Top, new Vector2(0f, -30f), new Vector2(180f, 60f)),
                     "Day", (day + 1).ToString(CultureInfo.InvariantCulture));
            var disc = UiKit.Box(tile, "Disc", UiKit.Bottom, new Vector2(0f, 85f), new Vector2(170f));
            kit.Image(disc, "ui/button_round_disabled", UiKit.WoodDark).RaycastTarget = false;
            kit.Icon(disc, "Reward", day == 6 ? "ui/star" : "ui/coin", UiKit.Middle, Vector2.Zero, 100f);
        }
        var claim = kit.LongButton(panel, "Claim", "Claim", green: true, UiKit.Bottom, new Vector2(0f, 170f), () => { });
        Caption(claim, "Claim");
        claim.GetComponent<Hewgoman.Engine.UI.Button>()!.Interactable = false;
    }

    /// <summary>A grid of locked slots, content of a Part still to come.</summary>
    private void LockedGrid(Node panel, string name, int columns, int rows, Vector2 centre, float step, string icon)
    {
        var grid = UiKit.Box(panel, name, UiKit.Middle, centre, new Vector2(columns * step, rows * step));
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                var at = new Vector2((c - (columns - 1) * 0.5f) * step, ((rows - 1) * 0.5f - r) * step);
                var slot = UiKit.Box(grid, "Slot" + (r * columns + c).ToString(CultureInfo.InvariantCulture),
                                     UiKit.Middle, at, new Vector2(200f));
                kit.Image(slot, "ui/button_round_disabled", UiKit.WoodDark).RaycastTarget = false;
                kit.Icon(slot, "Icon", icon, UiKit.Middle, Vector2.Zero, 100f);
            }
        }
    }
}
