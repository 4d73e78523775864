using System.Numerics;
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;
using Hewgoman.Engine.Rendering;
using Hewgoman.Engine.UI;
using Hewgoman.Engine.Video;
using Hewgoman.UI;

namespace Hewgoman.Authored;

/// <summary>
/// The promotion panel: a dim cover, a framed window with its title and a close button, the clip's screen
/// (tapping it opens the promoted game) and a green button that does the same.
/// </summary>
internal static class CrossPromoPanel
{
    public const string RootName = "CrossPromo";
    public const string PanelName = "Panel";

    /// <summary>Over the game's popups, under the ads, the game service's lists and the notices.</summary>
    public const int CanvasOrder = 5_000;

    /// <summary>The clip's largest box; its shape decides which side is used in full.</summary>
    public static readonly Vector2 ScreenBox = new(760f, 600f);

    private const float FrameWidth = 12f;
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Color Outline = Color.FromHex("#3B2410");

    public static CrossPromoUI Build(Scene scene, AssetStore? assets, IPictureFactory pictures, BackButtonController? back)
    {
        var root = scene.CreateNode(RootName, ui: true);
        root.AddComponent<Canvas>().SortOrder = CanvasOrder;
        var panel = root.CreateChild(PanelName, ui: true);
        panel.Rect!.Stretch();
        var dim = panel.CreateChild("Dim", ui: true);
        dim.Rect!.Stretch();
        dim.AddComponent<Image>().Color = UiKit.Dim;

        var window = OverlayParts.Picture(panel, "Window", assets, "ui/popup", Middle, Vector2.Zero, new Vector2(900f, 1100f));
        // Hung from the window's top edge, so the title's box spans the header band, clear of the close button.
        var title = OverlayParts.Text(window, "Title", 76f, new Vector2(0.5f, 1f), new Vector2(-40f, -25f), new Vector2(640f, 130f));

        var close = OverlayParts.Picture(window, "Close", assets, "ui/button_round", new Vector2(1f, 1f), new Vector2(-28f, -22f),
                                         new Vector2(136f, 136f));
        var closeButton = close.AddComponent<Button>();
        assets?.LoadPicture("ui/button_round").OnCompleted(h => closeButton.NormalSprite = h.Asset);
        assets?.LoadPicture("ui/button_round_pressed").OnCompleted(h => closeButton.PressedSprite = h.Asset);
        OverlayParts.Picture(close, "Icon", assets, "ui/close", Middle, new Vector2(0f, 3f), new Vector2(88f, 88f))
            .GetComponent<Image>()!.RaycastTarget = false;

        // The frame is the screen: an outline-coloured box whose inside shows the clip.
        var screen = window.CreateChild("Screen", ui: true);
        // Centred in the inset area between the header band and the button.
        screen.Rect!.SetFixed(Middle, new Vector2(0f, 30f), ScreenBox + new Vector2(2f * FrameWidth));
        screen.AddComponent<Image>().Color = Outline;
        var screenButton = screen.AddComponent<Button>();
        var video = screen.CreateChild("Video", ui: true);
        video.Rect!.Stretch(FrameWidth, FrameWidth, FrameWidth, FrameWidth);
        var target = video.AddComponent<Image>();
        target.RaycastTarget = false;
        var player = video.AddComponent<VideoPlayer>();
        player.Target = target;
        player.Pictures = pictures;
        player.DisplayWidth = ScreenBox.X;

        var plate = OverlayParts.Picture(window, "Play", assets, "ui/button_long_green", new Vector2(0.5f, 0f), new Vector2(0f, 70f),
                                         new Vector2(520f, 150f));
        var play = plate.AddComponent<Button>();
        assets?.LoadPicture("ui/button_long_green").OnCompleted(h => play.NormalSprite = h.Asset);
        assets?.LoadPicture("ui/button_long_green_pressed").OnCompleted(h => play.PressedSprite = h.Asset);
        var playLabel = OverlayParts.Text(plate, "Label", 64f, Middle, new Vector2(0f, 6f), new Vector2(460f, 120f));

        var ui = root.AddComponent<CrossPromoUI>();
        ui._crossPromoPanel = panel;
        ui._videoPlayer = player;
        ui.Bind(window, screen, title, playLabel);
        screenButton.OnClick.AddListener(ui.OpenPromoURL);
        play.OnClick.AddListener(ui.OpenPromoURL);
        closeButton.OnClick.AddListener(ui.Hide);
        back?.PopupsCloseButtons.Insert(0, panel, closeButton);
        panel.SetActive(false);
        return ui;
    }
}
