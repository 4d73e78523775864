using System.Numerics;
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;
using Hewgoman.Engine.Rendering;
using Hewgoman.Engine.Storage;
using Hewgoman.Engine.UI;
using Hewgoman.UI;

namespace Hewgoman.Authored;

/// <summary>The notice about a folder moved out of the save's way: a dim cover, a panel with its texts and an OK plate.</summary>
internal static class MovedAsideNoticePopup
{
    public const string RootName = "MovedAsideNotice";
    public const string PopupName = "Popup";

    /// <summary>Above the services' overlays, so nothing can cover the notice while it waits for its tap.</summary>
    public const int CanvasOrder = 11_000;

    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    public static MovedAsideNotice Build(Scene scene, AssetStore? assets, KeyValueStore store, BackButtonController? back)
    {
        var root = scene.CreateNode(RootName, ui: true);
        root.AddComponent<Canvas>().SortOrder = CanvasOrder;
        var popup = root.CreateChild(PopupName, ui: true);
        popup.Rect!.Stretch();
        // Every tap on the notice, cover or panel, lands on this one control and closes it.
        var cover = popup.AddComponent<Button>();
        var dim = popup.CreateChild("Dim", ui: true);
        dim.Rect!.Stretch();
        dim.AddComponent<Image>().Color = UiKit.Dim;

        var panel = OverlayParts.Picture(popup, "Panel", assets, "ui/popup", Middle, Vector2.Zero, new Vector2(900f, 1100f));
        // Hung from the panel's top edge, so the title's box spans the header band (12 to 180 units down).
        var title = OverlayParts.Text(panel, "Title", 80f, new Vector2(0.5f, 1f), new Vector2(0f, -25f), new Vector2(720f, 130f));
        var text = OverlayParts.Text(panel, "Text", 50f, Middle, new Vector2(0f, 100f), new Vector2(740f, 420f));
        var moved = OverlayParts.Text(panel, "Moved", 40f, Middle, new Vector2(0f, -200f), new Vector2(740f, 150f), wrap: false);
        moved.Color = UiKit.Gold;
        var plate = OverlayParts.Picture(panel, "OK", assets, "ui/button_long_green", new Vector2(0.5f, 0f), new Vector2(0f, 100f),
                                         new Vector2(520f, 150f));
        var ok = plate.AddComponent<Button>();
        // Both skins set, so a press that slides off the plate shows it released again.
        assets?.LoadPicture("ui/button_long_green").OnCompleted(h => ok.NormalSprite = h.Asset);
        assets?.LoadPicture("ui/button_long_green_pressed").OnCompleted(h => ok.PressedSprite = h.Asset);
        var action = OverlayParts.Text(plate, "Label", 64f, Middle, new Vector2(0f, 6f), new Vector2(460f, 120f));

        var notice = root.AddComponent<MovedAsideNotice>();
        notice.Bind(store, popup, panel, title, text, moved, action, cover, ok);
        // First in the back key's order: while the notice is up, the key closes it and nothing under it.
        back?.PopupsCloseButtons.Insert(0, popup, cover);
        popup.SetActive(false);
        return notice;
    }
}
