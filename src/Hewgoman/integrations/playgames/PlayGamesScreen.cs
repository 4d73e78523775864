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
    private Label _list = null!;

    public bool IsShown => _popup.ActiveSelf;

    public string Title => _title.Text;

    public string List => _list.Text;

    public static PlayGamesScreen Build(Scene scene, AssetStore? assets)
    {
        var root = scene.CreateNode(RootName, ui: true);
        root.AddComponent<Canvas>().SortOrder = CanvasOrder;
        var popup = root.CreateChild("Popup", ui: true);
        popup.Rect!.Stretch();
        var dim = popup.CreateChild("Dim", ui: true);
        dim.Rect!.Stretch();
        dim.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.7f);
        var panel = Picture(popup, "Panel", assets, "ui/popup", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(940f, 1400f));
        var screen = root.AddComponent<PlayGamesScreen>();
        screen._popup = popup;
        screen._title = Text(panel, "Title", 68f, new Vector2(0.5f, 1f), new Vector2(0f, -140f), new Vector2(800f, 130f));
        screen._list = Text(panel, "List", 44f, new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), new Vector2(800f, 1000f));
        var close = Picture(panel, "Close", assets, "ui/close", new Vector2(1f, 1f), new Vector2(-40f, -40f), new Vector2(140f, 140f));
        close.AddComponent<Button>().OnClick.AddListener(screen.Hide);
        popup.SetActive(false);
        return screen;
    }

    public void Show(string title, string list)
    {
        _title.Text = title;
        _list.Text = list;
        _popup.SetActive(true);
    }

    public void Hide() => _popup.SetActive(false);

    private static Node Picture(Node parent, string name, AssetStore? assets, string id, Vector2 anchor, Vector2 at, Vector2 size)
    {
        var node = parent.CreateChild(name, ui: true);
        node.Rect!.SetFixed(anchor, at, size);
        var image = node.AddComponent<Image>();
        image.Sprite = assets?.GetPicture(id);
        image.PreserveAspect = true;
        return node;
    }

    private static Label Text(Node parent, string name, float size, Vector2 anchor, Vector2 at, Vector2 box)
    {
        var node = parent.CreateChild(name, ui: true);
        node.Rect!.SetFixed(anchor, at, box);
        var label = node.AddComponent<Label>();
        label.FontSize = size;
        label.OutlineWidth = 5f;
        label.RaycastTarget = false;
        return label;
    }
}
