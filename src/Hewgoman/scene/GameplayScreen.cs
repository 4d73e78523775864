/*
 * Builds the in-game view: a time bar made of three stacked pictures, the score, the pause button
 * and two tap hints. The pieces are kept in locals and handed to the controller together at the
 * end, after which it is told to record their initial positions. The pause button goes back to the
 * caller through the out parameter, as it is not stored on the controller here.
 */
using System.Numerics;
using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;
using Hewgoman.Engine.Rendering;
using Hewgoman.Engine.UI;
using Hewgoman.UI;
using Hewgoman.UI.ViewController;

namespace Hewgoman.Authored;

/// <summary>The "Gameplay" view: the time bar and score at the top, the pause button, the tap hint at the bottom.</summary>
public static class GameplayScreen
{
    /// <summary>
    /// Shared by the bar box, its frame and its fill, and the base for the white strip, so changing
    /// it resizes the whole time bar consistently.
    /// </summary>
    public static readonly Vector2 BarSize = new(800f, 80f);

    public static UIGameplayViewController Build(Node views, AssetStore assets, GameEngine engine, out Button pause)
    {
        var screen = UiKit.Screen(views, ScreenTable.Gameplay, new UIGameplayViewController());
        var root = screen.Node;

        var bar = UiKit.Box(root, "Bar", UiKit.Top, new Vector2(-50f, -130f), BarSize);
        var frame = UiKit.Picture(bar, "Frame", assets.GetPicture("ui/bar_frame"), UiKit.Centre, Vector2.Zero, BarSize);
        frame.PreserveAspect = false;
        var fill = UiKit.Picture(bar, "Fill", assets.GetPicture("ui/bar_fill"), UiKit.Centre, Vector2.Zero, BarSize);
        fill.PreserveAspect = false;
        fill.FillMethod = FillMethod.Horizontal;
        // Drawn without a sprite, as a plain white strip at 70 percent opacity. The product is
        // taken per component: 800 × 0.96 = 768 wide and 80 × 0.56 = 44.8 high. It starts hidden.
        var white = UiKit.Picture(bar, "White", null, UiKit.Centre, Vector2.Zero, BarSize * new Vector2(0.96f, 0.56f));
        white.Color = new Color(1f, 1f, 1f, 0.7f);
        white.FillMethod = FillMethod.Horizontal;
        white.Node.SetActive(false);
        UiKit.Slides(bar, new Vector2(0f, 300f));

        var score = UiKit.Text(root, "Score", "0", 180f, UiKit.Top, new Vector2(0f, -330f), new Vector2(800f, 240f));
        score.OutlineWidth = 12f;
        UiKit.Slides(score.Node, new Vector2(0f, 600f));

        pause = UiKit.Button(root, "Pause", assets, "button_round", UiKit.TopRight, new Vector2(-110f, -130f),
                             new Vector2(150f, 150f), engine.OpenPauseMenu, icon: "pause");
        UiKit.Slides(pause.Node, new Vector2(300f, 0f));

        var taps = UiKit.Box(root, "Taps", UiKit.Bottom, new Vector2(0f, 360f), new Vector2(1000f, 260f));
        // Both hints use the same hand picture. The left one is mirrored below by an x scale of
        // -1, so no second image is needed.
        var hand = assets.GetPicture("fx/hand");
        var left = UiKit.Picture(taps, "Left Tap", hand, UiKit.Centre, new Vector2(-250f, 0f), new Vector2(200f, 220f));
        var right = UiKit.Picture(taps, "Right Tap", hand, UiKit.Centre, new Vector2(250f, 0f), new Vector2(200f, 220f));
        left.RaycastTarget = false;
        right.RaycastTarget = false;
        left.Node.Transform.LocalScale = new Vector3(-1f, 1f, 1f);

        screen.m_score = score;
        screen.m_fillBar = fill;
        screen.m_whiteFill = white;
        screen.m_taps = taps;
        screen.m_leftTap = left.Node;
        screen.m_rightTap = right.Node;
        // Called last, when the nodes are placed and the fields above are set; calling it earlier
        // would leave it working with unset fields.
        screen.RecordInitialPositions();
        return screen;
    }
}
