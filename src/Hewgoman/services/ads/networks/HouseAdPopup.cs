using System.Numerics;
using Hewgoman.Authored;
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;
using Hewgoman.Engine.Rendering;
using Hewgoman.Engine.UI;

namespace tessel.Ads.Networks;

/// <summary>The full-screen "video" of the house ads: a dim cover, a panel, a countdown and a close button.</summary>
internal static class HouseAdPopup
{
    public const string RootName = "HouseAds";
    public const string PopupName = "Popup";
    public const int CanvasOrder = 10_000;

    /// <summary>Builds the always-active root with its hidden popup and returns the player on the root.</summary>
    public static HouseAdPlayer Build(Scene scene, AssetStore? assets)
    {
        var root = scene.CreateNode(RootName, ui: true);
        root.AddComponent<Canvas>().SortOrder = CanvasOrder;
        var popup = root.CreateChild(PopupName, ui: true);
        popup.Rect!.Stretch();
        var dim = popup.CreateChild("Dim", ui: true);
        dim.Rect!.Stretch();
        dim.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.55f);

        var panel = OverlayParts.Picture(popup, "Panel", assets, "ui/popup", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, 1100f));
        OverlayParts.Picture(panel, "Video", assets, "ui/video", new Vector2(0.5f, 0.5f), new Vector2(0f, 90f), new Vector2(320f, 320f));
        var title = OverlayParts.Text(panel, "Title", 64f, new Vector2(0.5f, 1f), new Vector2(-40f, -80f), new Vector2(560f, 110f));
        // Two lines high, between the picture and the countdown, so a long hint wraps rather than shrinks.
        var hint = OverlayParts.Text(panel, "Hint", 44f, new Vector2(0.5f, 0.5f), new Vector2(0f, -130f), new Vector2(760f, 120f));
        var plate = OverlayParts.Picture(panel, "Countdown", assets, "ui/button_long_green", new Vector2(0.5f, 0f), new Vector2(0f, 190f), new Vector2(600f, 173f));
        var seconds = OverlayParts.Text(plate, "Seconds", 80f, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(560f, 150f));
        var close = OverlayParts.Picture(panel, "Close", assets, "ui/close", new Vector2(1f, 1f), new Vector2(-40f, -40f), new Vector2(140f, 140f));
        var button = close.AddComponent<Button>();

        var player = root.AddComponent<HouseAdPlayer>();
        player.Bind(popup, panel, title, hint, seconds, button);
        popup.SetActive(false);
        return player;
    }
}
