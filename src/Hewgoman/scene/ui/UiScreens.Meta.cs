using System.Globalization;
using System.Numerics;
using Hewgoman.Engine;
using Hewgoman.UI;
using Hewgoman.UI.ViewController;

namespace Hewgoman.Authored;

internal sealed partial class UiScreens
{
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
}
