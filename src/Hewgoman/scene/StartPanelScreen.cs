/*
 * Builds the start panel's node tree in code and returns its controller with the element
 * references filled in. UiKit.Screen creates the root inactive, so the elements are added beneath
 * a screen that is not yet live. Each group is placed by an anchor plus an offset and given an
 * entrance and exit motion, and the controller's fields are assigned at the end.
 */
using System.Numerics;
using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;
using Hewgoman.Engine.Rendering;
using Hewgoman.UI;
using Hewgoman.UI.ViewController;

namespace Hewgoman.Authored;

/// <summary>The "StartPanel" view: the logo, the play button, the level bar and the task and daily countdowns.</summary>
public static class StartPanelScreen
{
    public static UIStartGameController Build(Node views, AssetStore assets, GameEngine engine)
    {
        var screen = UiKit.Screen(views, ScreenTable.StartPanel, new UIStartGameController());
        var root = screen.Node;

        var logo = UiKit.Picture(root, "Logo", assets.GetPicture("ui/logo"), UiKit.Top, new Vector2(0f, -330f), new Vector2(900f, 300f));
        UiKit.Slides(logo.Node, new Vector2(0f, 700f), 0.4f);

        var level = UiKit.Box(root, "Level", UiKit.Top, new Vector2(0f, -600f), new Vector2(760f, 120f));
        // Frame and fill use the same anchor, offset and size, so they cover each other exactly;
        // change them together.
        var levelFrame = UiKit.Picture(level, "Frame", assets.GetPicture("ui/bar_frame"), UiKit.Centre, new Vector2(60f, 0f), new Vector2(640f, 64f));
        // Picture turns aspect keeping on, so the bars switch it off to stretch over the full 640
        // by 64.
        levelFrame.PreserveAspect = false;
        var levelFill = UiKit.Picture(level, "Fill", assets.GetPicture("ui/bar_fill"), UiKit.Centre, new Vector2(60f, 0f), new Vector2(640f, 64f));
        levelFill.PreserveAspect = false;
        levelFill.FillMethod = FillMethod.Horizontal;
        // The bar starts empty, and the controller reaches it through m_levelBar.
        levelFill.FillAmount = 0f;
        var star = UiKit.Picture(level, "Star", assets.GetPicture("ui/star"), new Vector2(0f, 0.5f), new Vector2(50f, 0f), new Vector2(130f, 130f));
        var levelNumber = UiKit.Text(star.Node, "Number", "1", 52f, UiKit.Centre, Vector2.Zero, new Vector2(120f, 100f));
        var progress = UiKit.Text(level, "Progress", "0", 44f, UiKit.Centre, new Vector2(60f, 0f), new Vector2(600f, 80f));
        UiKit.Slides(level, new Vector2(-1100f, 0f));

        var play = UiKit.Button(root, "Play", assets, "button_long_green", UiKit.Bottom, new Vector2(0f, 640f),
                                new Vector2(560f, 160f), engine.StartGame);
        UiKit.Text(play.Node, "Label", "PLAY", 72f, UiKit.Centre, new Vector2(0f, 6f), new Vector2(500f, 140f));
        UiKit.Pops(play.Node);

        var tasks = UiKit.Text(root, "Task Timer", "", 44f, UiKit.Bottom, new Vector2(-250f, 420f), new Vector2(460f, 80f));
        var daily = UiKit.Picture(root, "Daily", assets.GetPicture("ui/daily"), UiKit.Bottom, new Vector2(250f, 460f), new Vector2(140f, 140f));
        // As a child of the daily picture, the countdown follows its slide and needs no motion of
        // its own.
        var dailyText = UiKit.Text(daily.Node, "Countdown", "", 40f, UiKit.Bottom, new Vector2(0f, -40f), new Vector2(360f, 70f));
        var badge = UiKit.Picture(daily.Node, "New", assets.GetPicture("ui/star"), UiKit.TopRight, new Vector2(-10f, -10f), new Vector2(60f, 60f));
        // Hidden from the start; the controller holds the image as m_newReward and can reveal it.
        badge.Node.SetActive(false);
        UiKit.Slides(tasks.Node, new Vector2(0f, -700f));
        UiKit.Slides(daily.Node, new Vector2(0f, -700f));

        screen.m_level = levelNumber;
        screen.m_levelProgress = progress;
        screen.m_levelBar = levelFill;
        screen.m_timeText = tasks;
        screen.m_dailyRewardTimeText = dailyText;
        screen.m_dailyButton = daily.Node;
        screen.m_newReward = badge;
        return screen;
    }
}
