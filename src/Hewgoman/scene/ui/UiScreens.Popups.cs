/*
 * Builds the popup screens under one master node. BuildPopups is the entry point and runs the
 * builders one after another; each asks Screen for a canvas and its controller, dresses the
 * canvas, and hands the finished nodes to the controller or to the shared back and ui fields.
 * Tutorial and Notice put Body's localized text into the frame that Popup returns, while Fader has
 * no frame and only lays a cover over its canvas.
 */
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
        CharacterReward(master);
        Level(master);
        NeedCoins(master);
        NeedWood(master);
        LimitedOffer(master);
        Fader(master);
        Notice<UIEndlessUpdateController>(master, ScreenTable.EndlessUpdate, "ComingSoon", "ComingSoonText", "ui/leaderboard", "OK");
        // Tasks links its view to the start panel only when TaskBoard has already stored one in
        // _startPanel, so the start panel has to be built before BuildPopups runs.
        Tasks(master);
    }

    private void Tutorial(Node master)
    {
        var (screen, _) = Screen<UITutorialController>(master, ScreenTable.Tutorial);
        back.Tutorial = screen.Node;
        var frame = Popup(screen, "HowToPlay", ui.HidePopups, closeForBackKey: false);
        Body(frame, "HowToPlayText", 80f);
        Caption(kit.LongButton(frame, "GotIt", "", green: true, UiKit.Bottom, new Vector2(0f, 170f), ui.HidePopups), "GotIt");
    }

    private void Notice<T>(Node master, string name, string titleKey, string textKey, string icon, string actionKey)
        where T : UIViewControllerBase, new()
    {
        var (screen, _) = Screen<T>(master, name);
        var frame = Popup(screen, titleKey, ui.HidePopups);
        kit.Icon(frame, "Icon", icon, UiKit.Middle, new Vector2(0f, 170f), 220f);
        Body(frame, textKey, -40f);
        Caption(kit.LongButton(frame, "Action", "", green: true, UiKit.Bottom, new Vector2(0f, 170f), ui.HidePopups), actionKey);
    }

    private void Fader(Node master)
    {
        var (screen, fader) = Screen<UIFaderController>(master, ScreenTable.Fader);
        var cover = UiKit.Fill(screen.Node, "Cover").AddComponent<Image>();
        cover.Color = Color.Black;
        // The group sits on the screen's node, above the cover, so the controller fades the black
        // by changing one alpha; zero makes the cover start out invisible.
        var group = screen.Node.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        fader.m_canvas = group;
    }

    private static void Body(Node frame, string key, float y) =>
        Localize(UiKit.Text(frame, "Body", "", 52f, UiKit.Middle, new Vector2(0f, y), new Vector2(760f, 240f)), key);
}
