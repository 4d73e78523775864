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

    private void Continue(Node master)
    {
        var (screen, _) = Screen<UIContinueViewController>(master, ScreenTable.Continue);
        var frame = Popup(screen, "Continue?", () => ui.Show(ScreenTable.GameOver));
        kit.Icon(frame, "Video", "ui/video", UiKit.Middle, new Vector2(0f, 150f), 240f);
        Body(frame, "Watch a video to keep chopping.", 0f);
        kit.LongButton(frame, "Watch", "Continue", green: true, UiKit.Bottom, new Vector2(0f, 170f),
                       ui.HidePopups, "ui/video");
    }

    private void Options(Node master)
    {
        var (screen, _) = Screen<UIOptionsViewController>(master, ScreenTable.Options);
        var frame = Popup(screen, "Options", ui.HidePopups);
        Switch(frame, "Music", "ui/music_on", "ui/music_off", new Vector2(-160f, 220f));
        Switch(frame, "Sound", "ui/sound_on", "ui/sound_off", new Vector2(160f, 220f));
        Body(frame, "Language", -20f);
        string[] languages = ["english", "french", "spanish", "german", "italian", "polish", "portuguese"];
        for (var i = 0; i < languages.Length; i++)
        {
            var x = (i % 4 - (i < 4 ? 1.5f : 1f)) * 170f;
            var y = i < 4 ? -160f : -290f;
            var flag = UiKit.Box(frame, "Flag_" + languages[i], UiKit.Middle, new Vector2(x, y), new Vector2(150f, 100f));
            kit.Image(flag, "ui/flag_" + languages[i], UiKit.Gold).PreserveAspect = true;
        }
    }

    /// <summary>A round on-off button whose icon shows its state.</summary>
    private void Switch(Node frame, string name, string on, string off, Vector2 at)
    {
        var state = true;
        Image? icon = null;
        kit.WithPicture(off, _ => { });
        var button = kit.RoundButton(frame, name, on, UiKit.Middle, at, () =>
        {
            state = !state;
            icon!.Sprite = kit.Loaded(state ? on : off) ?? icon.Sprite;
        });
        icon = button.Node.Find("Icon")!.GetComponent<Image>();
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
