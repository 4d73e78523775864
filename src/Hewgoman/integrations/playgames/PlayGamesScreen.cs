using Hewgoman.Authored;
using System.Numerics;
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;
using Hewgoman.Engine.Rendering;
using Hewgoman.Engine.UI;

namespace Hewgoman.Integrations;

/// <summary>The game service's own screen: a title and a list of lines on a panel, closed with its button.</summary>
public sealed class PlayGamesScreen : Component
{
    public const string RootName = "PlayGames";
    public const int CanvasOrder = 9_000;

    private Node _popup = null!;
    private Label _title = null!;
    private Label _left = null!;
    private Label _right = null!;

    /// <summary>Lines up to this count show in one column; more are split over two.</summary>
    public const int OneColumnLines = 14;

    public bool IsShown => _popup.ActiveSelf;

    public string Title => _title.Text;

    /// <summary>Every line shown, both columns, in order.</summary>
    public string List => _left.Text + _right.Text;

    public static PlayGamesScreen Build(Scene scene, AssetStore? assets)
    {
        var root = scene.CreateNode(RootName, ui: true);
        root.AddComponent<Canvas>().SortOrder = CanvasOrder;
        var popup = root.CreateChild("Popup", ui: true);
        popup.Rect!.Stretch();
        var dim = popup.CreateChild("Dim", ui: true);
        dim.Rect!.Stretch();
        dim.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.7f);
        var panel = OverlayParts.Picture(popup, "Panel", assets, "ui/popup", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, 1100f));
        var screen = root.AddComponent<PlayGamesScreen>();
        screen._popup = popup;
        screen._title = OverlayParts.Text(panel, "Title", 64f, new Vector2(0.5f, 1f), new Vector2(-40f, -80f), new Vector2(600f, 110f), outline: 5f, wrap: false);
        screen._left = OverlayParts.Text(panel, "Left", 36f, new Vector2(0.5f, 0.5f), new Vector2(-195f, -80f), new Vector2(390f, 820f), outline: 5f, wrap: false);
        screen._right = OverlayParts.Text(panel, "Right", 36f, new Vector2(0.5f, 0.5f), new Vector2(195f, -80f), new Vector2(390f, 820f), outline: 5f, wrap: false);
        var close = OverlayParts.Picture(panel, "Close", assets, "ui/close", new Vector2(1f, 1f), new Vector2(-40f, -40f), new Vector2(140f, 140f));
        close.AddComponent<Button>().OnClick.AddListener(screen.Hide);
        popup.SetActive(false);
        return screen;
    }

    /// <summary>Each line should end with a line break.</summary>
    public void Show(string title, IReadOnlyList<string> lines)
    {
        _title.Text = title;
        var split = lines.Count <= OneColumnLines ? lines.Count : (lines.Count + 1) / 2;
        _left.Text = string.Concat(lines.Take(split));
        _right.Text = string.Concat(lines.Skip(split));
        var single = _right.Text.Length == 0;
        _left.Node.Rect!.AnchoredPosition = new Vector2(single ? 0f : -195f, -80f);
        _left.Node.Rect!.SizeDelta = new Vector2(single ? 780f : 390f, 820f);
        _popup.SetActive(true);
    }

    public void Hide() => _popup.SetActive(false);
}
