/*
 * Builds the node tree of the game-over view in one pass and gives the controller the widgets it
 * will change later. Texts start with neutral values such as "0" and "+0", and the controller's
 * fields are filled as the pieces are made, the button and alert fields last. Buttons call
 * straight into the GameEngine passed in. Balance is also used by MainMenu, so a change to it
 * shows in both places.
 */
using System.Numerics;
using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;
using Hewgoman.Engine.Rendering;
using Hewgoman.UI;
using Hewgoman.UI.ViewController;

namespace Hewgoman.Authored;

/// <summary>The "GameOver" view: balances on top, the score card, the level bar and the way back into play.</summary>
public static class GameOverScreen
{
    /// <summary>
    /// The controller is returned with its widget fields set, but the figures on screen are still
    /// placeholders; nothing here reads a score or a balance.
    /// </summary>
    public static UIGameOverController Build(Node views, AssetStore assets, GameEngine engine)
    {
        var screen = UiKit.Screen(views, ScreenTable.GameOver, new UIGameOverController());
        var root = screen.Node;

        var bar = UiKit.Box(root, "Balances", UiKit.Top, new Vector2(0f, -90f), new Vector2(1000f, 120f));
        // Both balances hang under one bar node, 250 to either side of its centre, so the single
        // Slides call on the bar covers them together.
        screen.CoinsText = Balance(bar, assets, "Coins", "ui/coin", -250f);
        screen.WoodText = Balance(bar, assets, "Wood", "ui/wood", 250f);
        UiKit.Slides(bar, new Vector2(0f, 300f));

        // Aspect is not preserved, so the panel picture stretches to the full 880 by 900 whatever
        // its own proportions. The later pieces are children of this node and are placed relative
        // to it, so moving the card moves them too.
        var card = UiKit.Picture(root, "Card", assets.GetPicture("ui/panel"), UiKit.Centre, new Vector2(0f, 230f), new Vector2(880f, 900f));
        card.PreserveAspect = false;
        UiKit.Pops(card.Node);
        var c = card.Node;
        ScreenTexts.Localized(c, "Title", "GameOver", 92f, UiKit.Top, new Vector2(0f, -110f), new Vector2(800f, 130f));
        ScreenTexts.Localized(c, "Score Label", "Score", 56f, UiKit.Top, new Vector2(0f, -230f), new Vector2(600f, 80f));
        screen.ScoreText = UiKit.Text(c, "Score", "0", 170f, UiKit.Top, new Vector2(0f, -360f), new Vector2(700f, 200f));
        screen.ScoreText.OutlineWidth = 12f;
        ScreenTexts.Localized(c, "Best Label", "Best", 48f, UiKit.Top, new Vector2(-180f, -500f), new Vector2(320f, 70f));
        screen.BestScoreText = UiKit.Text(c, "Best", "0", 72f, UiKit.Top, new Vector2(-180f, -580f), new Vector2(320f, 100f));
        var collected = UiKit.Picture(c, "Wood Collected", assets.GetPicture("ui/wood"), UiKit.Top, new Vector2(120f, -560f), new Vector2(110f, 110f));
        collected.RaycastTarget = false;
        screen.WoodCollectedText = UiKit.Text(c, "Wood Collected Text", "+0", 72f, UiKit.Top, new Vector2(270f, -560f), new Vector2(260f, 100f));

        // Fill and frame share the centre offset of 60 and must move together. The frame is 640 by
        // 100 and the fill 600 by 70, which leaves a border of 20 at each end and 15 above and
        // below.
        var level = UiKit.Box(c, "Level", UiKit.Bottom, new Vector2(0f, 170f), new Vector2(760f, 120f));
        var fill = UiKit.Picture(level, "Fill", assets.GetPicture("ui/bar_fill"), UiKit.Centre, new Vector2(60f, 0f), new Vector2(600f, 70f));
        fill.PreserveAspect = false;
        // Progress is shown by filling horizontally from FillAmount 0, not by resizing the
        // picture, so the size set above stays that of a full bar.
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        var frame = UiKit.Picture(level, "Frame", assets.GetPicture("ui/bar_frame"), UiKit.Centre, new Vector2(60f, 0f), new Vector2(640f, 100f));
        frame.PreserveAspect = false;
        frame.RaycastTarget = false;
        // The level number is a child of the star and follows it, while the percentage is a child
        // of the level box and sits over the middle of the fill, at the same offset of 60.
        var star = UiKit.Picture(level, "Star", assets.GetPicture("ui/star"), new Vector2(0f, 0.5f), new Vector2(50f, 0f), new Vector2(130f, 130f));
        screen.LevelText = UiKit.Text(star.Node, "Number", "1", 52f, UiKit.Centre, Vector2.Zero, new Vector2(120f, 100f));
        screen.LevelProgressText = UiKit.Text(level, "Progress", "0%", 44f, UiKit.Centre, new Vector2(60f, 0f), new Vector2(600f, 80f));
        screen.LevelBarProgressBar = fill;
        // Starts empty rather than "0", so no text shows here until one is set.
        screen.TimeText = UiKit.Text(c, "Task Timer", "", 40f, UiKit.Bottom, new Vector2(0f, 60f), new Vector2(600f, 70f));

        var again = UiKit.Button(root, "Play Again", assets, "button_long_green", UiKit.Bottom, new Vector2(0f, 380f),
                                 new Vector2(600f, 170f), engine.StartGame);
        ScreenTexts.Caption(again.Node, "PlayAgain", 66f, new Vector2(540f, 150f));
        var menu = UiKit.Button(root, "Menu", assets, "button_long_wood", UiKit.Bottom, new Vector2(-150f, 180f),
                                new Vector2(400f, 150f), engine.BackToMainScreen);
        ScreenTexts.Caption(menu.Node, "Menu", 58f, new Vector2(360f, 130f));
        var map = UiKit.Button(root, "Map", assets, "button_round", UiKit.Bottom, new Vector2(190f, 180f),
                               new Vector2(150f, 150f), engine.OpenMap, icon: "map");
        // A child of the menu button, so it moves with that button. It starts inactive and ignores
        // raycasts, so it takes no taps meant for the button once it is shown.
        var alert = UiKit.Picture(menu.Node, "New", assets.GetPicture("ui/star"), UiKit.TopRight, new Vector2(-10f, -10f), new Vector2(60f, 60f));
        alert.RaycastTarget = false;
        alert.Node.SetActive(false);
        // The offset exceeds each button's height above the bottom edge: 380 - 700 = -320 for the
        // upper one and 180 - 700 = -520 for the lower two.
        foreach (var node in new[] { again.Node, menu.Node, map.Node })
            UiKit.Slides(node, new Vector2(0f, -700f));

        // The map button is left out of AllButtons and passed in its own field, so code that loops
        // over AllButtons does not reach it.
        screen.AllButtons = [again, menu];
        screen.MapButton = map;
        screen.AlertImage = alert;
        return screen;
    }

    /// <summary>
    /// Makes one balance box, with the icon at its left edge and the amount beside it, and returns
    /// only the amount label, the part callers update. The box and icon ignore raycasts. The name
    /// becomes the node's name, and x is the offset from the bar's centre.
    /// </summary>
    internal static Label Balance(Node bar, AssetStore assets, string name, string icon, float x)
    {
        var box = UiKit.Picture(bar, name, assets.GetPicture("ui/topbar"), UiKit.Centre, new Vector2(x, 0f), new Vector2(400f, 110f));
        box.PreserveAspect = false;
        box.RaycastTarget = false;
        UiKit.Picture(box.Node, "Icon", assets.GetPicture(icon), new Vector2(0f, 0.5f), new Vector2(55f, 0f), new Vector2(100f, 100f)).RaycastTarget = false;
        return UiKit.Text(box.Node, "Amount", "0", 60f, UiKit.Centre, new Vector2(40f, 4f), new Vector2(280f, 90f));
    }
}
