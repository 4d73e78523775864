using System.Numerics;
using Hewgoman.Engine;
using Hewgoman.Engine.Rendering;
using Hewgoman.UI;
using Hewgoman.UI.ViewController;

namespace Hewgoman.Authored;

internal sealed partial class UiScreens
{
    public void BuildPopups(Node master)
    {
        Continue(master);
        Pause(master);
        Options(master);
        Tutorial(master);
        Notice<UICharacterReward>(master, ScreenTable.CharacterReward, "New Hewgoman!", "A new lumberjack joins your crew.",
                                  "ui/star", "Great!");
        Notice<UILevelViewController>(master, ScreenTable.Level, "Level Up!", "Keep chopping to reach the next level.",
                                      "ui/star", "Claim");
        Offer<UINeedCashViewController>(master, ScreenTable.SpecialOffer, "Need Coins?", "ui/coin");
        Offer<UINeedWoodViewController>(master, ScreenTable.WoodOffer, "Need Wood?", "ui/wood");
        Notice<UILimitedOfferPopupViewController>(master, ScreenTable.LimitedOffer, "Limited Offer",
                                                  "A rare lumberjack, only for a short time.", "ui/lock", "Get it");
        Fader(master);
        Notice<UIEndlessUpdateController>(master, ScreenTable.EndlessUpdate, "Coming Soon",
                                          "New trees are growing. More levels are on the way!", "ui/leaderboard", "OK");
    }

    private void Tutorial(Node master)
    {
        var (screen, _) = Screen<UITutorialController>(master, ScreenTable.Tutorial);
        back.Tutorial = screen.Node;
        var frame = Popup(screen, "How to Play", ui.HidePopups, closeForBackKey: false);
        Body(frame, "Tap the left or right side to chop. Keep away from the branches, and chop fast before the time bar runs out!", 80f);
        kit.LongButton(frame, "GotIt", "Got it", green: true, UiKit.Bottom, new Vector2(0f, 170f), ui.HidePopups);
    }

    private void Notice<T>(Node master, string name, string title, string text, string icon, string action)
        where T : UIViewControllerBase, new()
    {
        var (screen, _) = Screen<T>(master, name);
        var frame = Popup(screen, title, ui.HidePopups);
        kit.Icon(frame, "Icon", icon, UiKit.Middle, new Vector2(0f, 170f), 220f);
        Body(frame, text, -40f);
        kit.LongButton(frame, "Action", action, green: true, UiKit.Bottom, new Vector2(0f, 170f), ui.HidePopups);
    }

    private void Offer<T>(Node master, string name, string title, string icon) where T : UIViewControllerBase, new()
    {
        var (screen, _) = Screen<T>(master, name);
        var frame = Popup(screen, title, ui.HidePopups);
        kit.Icon(frame, "Icon", icon, UiKit.Middle, new Vector2(0f, 170f), 240f);
        Body(frame, "Watch a video for a free bundle.", -40f);
        kit.LongButton(frame, "Watch", "Watch", green: true, UiKit.Bottom, new Vector2(0f, 170f), ui.HidePopups, "ui/video");
    }

    private void Fader(Node master)
    {
        var (screen, fader) = Screen<UIFaderController>(master, ScreenTable.Fader);
        var cover = UiKit.Fill(screen.Node, "Cover").AddComponent<Image>();
        cover.Color = Color.Black;
        var group = screen.Node.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        fader.m_canvas = group;
    }

    private static void Body(Node frame, string text, float y) =>
        UiKit.Text(frame, "Body", text, 52f, UiKit.Middle, new Vector2(0f, y), new Vector2(760f, 240f));
}
