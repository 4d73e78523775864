using System.Numerics;
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;
using Hewgoman.Engine.Rendering;
using Hewgoman.Engine.UI;
using Hewgoman.UI;

namespace Hewgoman.Authored;

/// <summary>The notice of a reminder that came due while the game was closed: a dim cover, a panel with its texts and an OK plate.</summary>
internal static class ReminderNoticePopup
{
    public const string RootName = "ReminderNotice";
    public const string PopupName = "Popup";

    /// <summary>Just under the saving notice, which matters more when both have something to say.</summary>
    public const int CanvasOrder = MovedAsideNoticePopup.CanvasOrder - 1;

    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    public static ReminderNotice Build(Scene scene, AssetStore? assets, BackButtonController? back)
    {
        var root = scene.CreateNode(RootName, ui: true);
        root.AddComponent<Canvas>().SortOrder = CanvasOrder;
        var popup = root.CreateChild(PopupName, ui: true);
        popup.Rect!.Stretch();
        var cover = popup.AddComponent<Button>();
        var dim = popup.CreateChild("Dim", ui: true);
        dim.Rect!.Stretch();
        dim.AddComponent<Image>().Color = UiKit.Dim;

        // The panel's picture keeps its shape, so the box asks for about that shape and the texts stay inside its border.
        var panel = OverlayParts.Picture(popup, "Panel", assets, "ui/popup", Middle, Vector2.Zero, new Vector2(900f, 1100f));
        var title = OverlayParts.Text(panel, "Title", 72f, new Vector2(0.5f, 1f), new Vector2(0f, -25f), new Vector2(720f, 130f));
        var text = OverlayParts.Text(panel, "Text", 60f, Middle, new Vector2(0f, 80f), new Vector2(700f, 420f));
        var plate = OverlayParts.Picture(panel, "OK", assets, "ui/button_long_green", new Vector2(0.5f, 0f), new Vector2(0f, 100f),
                                         new Vector2(520f, 150f));
        var ok = plate.AddComponent<Button>();
        assets?.LoadPicture("ui/button_long_green").OnCompleted(h => ok.NormalSprite = h.Asset);
        assets?.LoadPicture("ui/button_long_green_pressed").OnCompleted(h => ok.PressedSprite = h.Asset);
        var action = OverlayParts.Text(plate, "Label", 64f, Middle, new Vector2(0f, 6f), new Vector2(460f, 120f));

        var notice = root.AddComponent<ReminderNotice>();
        notice.Bind(popup, panel, title, text, action, cover, ok);
        back?.PopupsCloseButtons.Insert(0, popup, cover);
        popup.SetActive(false);
        return notice;
    }
}
