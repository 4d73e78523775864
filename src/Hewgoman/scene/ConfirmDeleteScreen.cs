/*
 * Builds the node tree of the delete confirmation: a dim layer, then a panel with the question,
 * the warning and two buttons. The buttons call the engine's DeleteSave and CancelDeleteSave
 * directly, so the returned controller is handed no references to the parts built here.
 */
using System.Numerics;
using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;
using Hewgoman.UI.ViewController;

namespace Hewgoman.Authored;

/// <summary>The popup that asks before the saved profile is deleted: delete, or back to the options.</summary>
public static class ConfirmDeleteScreen
{
    public static UIConfirmDeleteController Build(Node popups, AssetStore assets, GameEngine engine)
    {
        var screen = UiKit.Screen(popups, GameEngine.ConfirmDeletePopup, new UIConfirmDeleteController());
        var root = screen.Node;
        UiKit.Flat(root, "Dim", new Color(0f, 0f, 0f, 0.65f));
        var panel = UiKit.Picture(root, "Panel", assets.GetPicture("ui/popup"), UiKit.Centre, new Vector2(0f, 40f), new Vector2(860f, 820f));
        // Lets the popup picture stretch to the full 860 by 820 whatever its own proportions.
        panel.PreserveAspect = false;
        UiKit.Pops(panel.Node);
        var p = panel.Node;
        ScreenTexts.Localized(p, "Question", "DeleteSaveQuestion", 70f, UiKit.Top, new Vector2(0f, -150f), new Vector2(760f, 140f));
        ScreenTexts.Localized(p, "Warning", "DeleteSaveWarning", 46f, UiKit.Top, new Vector2(0f, -320f), new Vector2(720f, 200f));
        // Both buttons are 150 high and anchored to the panel's bottom at 300 and 130, which
        // leaves a gap of 20 between them; a taller button needs new offsets.
        var delete = UiKit.Button(p, "Delete", assets, "button_long_wood", UiKit.Bottom, new Vector2(0f, 300f),
                                  new Vector2(560f, 150f), engine.DeleteSave);
        ScreenTexts.Caption(delete.Node, "Delete", 60f, new Vector2(500f, 130f));
        var cancel = UiKit.Button(p, "Cancel", assets, "button_long_green", UiKit.Bottom, new Vector2(0f, 130f),
                                  new Vector2(560f, 150f), engine.CancelDeleteSave);
        ScreenTexts.Caption(cancel.Node, "Cancel", 60f, new Vector2(500f, 130f));
        return screen;
    }
}
