/*
 * Builds the node tree of the continue popup and hands its controller the parts that change while
 * it is shown: the button, the ring's fill and the seconds label. The controller is created first
 * and its fields are set last, so they are unset until Build is about to return. The button calls
 * the engine's Continue directly.
 */
using System.Numerics;
using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;
using Hewgoman.Engine.Rendering;
using Hewgoman.UI;
using Hewgoman.UI.ViewController;

namespace Hewgoman.Authored;

/// <summary>The "Continue" popup: a ring counting down the three seconds around the seconds left, and the video button.</summary>
public static class ContinueScreen
{
    public static UIContinueViewController Build(Node popups, AssetStore assets, GameEngine engine)
    {
        var screen = UiKit.Screen(popups, ScreenTable.Continue, new UIContinueViewController());
        var root = screen.Node;
        UiKit.Flat(root, "Dim", new Color(0f, 0f, 0f, 0.45f));

        var panel = UiKit.Picture(root, "Panel", assets.GetPicture("ui/popup"), UiKit.Centre, new Vector2(0f, 80f), new Vector2(820f, 860f));
        panel.PreserveAspect = false;
        UiKit.Pops(panel.Node);
        ScreenTexts.Localized(panel.Node, "Title", "Continue", 88f, UiKit.Top, new Vector2(0f, -140f), new Vector2(760f, 140f));

        var ring = UiKit.Box(panel.Node, "Ring", UiKit.Centre, new Vector2(0f, 60f), new Vector2(300f, 300f));
        var back = UiKit.Picture(ring, "Back", assets.GetPicture("ui/button_round_disabled"), UiKit.Centre, Vector2.Zero, new Vector2(300f, 300f));
        back.RaycastTarget = false;
        var fill = UiKit.Picture(ring, "Fill", assets.GetPicture("ui/button_round"), UiKit.Centre, Vector2.Zero, new Vector2(300f, 300f));
        // FillAmount reveals the picture as a pie, from 1 for the whole disc to 0 for nothing. The
        // disabled disc behind it has the same size and place, so it shows wherever the fill has
        // gone.
        fill.FillMethod = FillMethod.Radial360;
        fill.FillAmount = 1f;
        fill.RaycastTarget = false;
        var seconds = UiKit.Text(ring, "Seconds", "2", 150f, UiKit.Centre, new Vector2(0f, 6f), new Vector2(260f, 220f));
        seconds.OutlineWidth = 10f;

        var button = UiKit.Button(panel.Node, "Video", assets, "button_long_green", UiKit.Bottom, new Vector2(0f, 170f),
                                  new Vector2(600f, 170f), engine.Continue);
        var icon = UiKit.Picture(button.Node, "Icon", assets.GetPicture("ui/video"), new Vector2(0f, 0.5f), new Vector2(90f, 4f), new Vector2(110f, 110f));
        // The icon lies over the button, so it is kept from taking the pointer in the button's
        // place.
        icon.RaycastTarget = false;
        ScreenTexts.Localized(button.Node, "Label", "ContinueVideo", 58f, UiKit.Centre, new Vector2(50f, 6f), new Vector2(440f, 140f));

        // The controller gets the button in two forms, the Button itself and the UIButton
        // component found through it; replacing the button means setting both.
        screen.continueButton = button;
        screen.continueUIButton = button.GetComponent<UIButton>();
        screen.m_fill = fill;
        screen.m_seconds = seconds;
        return screen;
    }
}
