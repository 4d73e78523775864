using System.Numerics;
using Hewgoman.Engine;
using Hewgoman.Engine.Rendering;
using Hewgoman.Engine.UI;
using Hewgoman.UI;
using Hewgoman.UI.ViewController;

namespace Hewgoman.Authored;

/// <summary>The shapes shared by the screens: a screen root, the wooden panel of a view, a popup frame, the top bar.</summary>
internal sealed partial class UiScreens(UiKit kit, UIController ui, BackButtonController back)
{
    private static readonly Vector2 PanelSize = new(900f, 1200f);
    private static readonly Vector2 FrameSize = new(900f, 1100f);
    private static readonly Vector2 TitleSize = new(600f, 130f);

    public Button? MapButton { get; private set; }

    private static (UICanvas Canvas, T Controller) Screen<T>(Node master, string name)
        where T : UIViewControllerBase, new()
    {
        var node = UiKit.Fill(master, name);
        node.SetActive(false);
        var canvas = node.AddComponent<UICanvas>();
        canvas.CanvasName = name;
        return (canvas, node.AddComponent<T>());
    }

    private static UIElement Element(Node node) => node.AddComponent<UIElement>();

    /// <summary>A view's wooden panel with its title, sliding in from the right; content goes inside it.</summary>
    private Node Panel(UICanvas screen, string titleKey, Vector2? size = null, float y = -90f)
    {
        var panel = UiKit.Box(screen.Node, "Panel", UiKit.Middle, new Vector2(0f, y), size ?? PanelSize);
        kit.Image(panel, "ui/panel", UiKit.Wood);
        UiMotion.Slide(Element(panel), new Vector2(1080f, 0f));
        Localize(UiKit.Text(panel, "Title", "", 96f, UiKit.Top, new Vector2(0f, -110f), new Vector2(800f, 130f)), titleKey);
        return panel;
    }

    /// <summary>The round back button at the top left, below the top bar, registered for the back key.</summary>
    private void BackButton(UICanvas screen, string target)
    {
        var button = kit.RoundButton(screen.Node, "Back", "ui/back", new Vector2(0f, 1f), new Vector2(110f, -290f),
                                     () => ui.Show(target));
        UiMotion.Slide(button, new Vector2(-300f, 0f));
        back.Views.Add(screen.Node, button.GetComponent<Button>()!);
    }

    /// <summary>A popup: a dim cover over the views and a framed panel that pops in, with its title and close button.</summary>
    private Node Popup(UICanvas screen, string titleKey, Action close, bool closeForBackKey = true)
    {
        var dim = UiKit.Fill(screen.Node, "Dim");
        dim.AddComponent<Image>().Color = UiKit.Dim;
        Element(dim);
        var frame = UiKit.Box(screen.Node, "Frame", UiKit.Middle, Vector2.Zero, FrameSize);
        kit.Image(frame, "ui/popup", UiKit.Wood);
        UiMotion.Pop(Element(frame));
        // Narrower than the frame's top edge, so the title stays clear of the close button in the corner.
        Localize(UiKit.Text(frame, "Title", "", 96f, UiKit.Top, new Vector2(0f, -120f), TitleSize), titleKey);
        var closeButton = kit.RoundButton(frame, "Close", "ui/close", new Vector2(1f, 1f), new Vector2(-50f, -50f), close);
        if (closeForBackKey)
            back.PopupsCloseButtons.Add(screen.Node, closeButton.GetComponent<Button>()!);
        return frame;
    }

    /// <summary>The shared top bar with the coin and wood counters, shown with the views that list it.</summary>
    private UIAttachedCanvas TopBar(Node master)
    {
        var node = UiKit.Fill(master, "TopBar");
        node.SetActive(false);
        var canvas = node.AddComponent<UIAttachedCanvas>();
        canvas.CanvasName = "TopBar";
        var bar = UiKit.Box(node, "Bar", UiKit.Top, new Vector2(0f, -90f), new Vector2(1080f, 180f));
        kit.Image(bar, "ui/topbar", UiKit.WoodDark);
        UiMotion.Slide(Element(bar), new Vector2(0f, 220f));
        Counter(bar, "Coins", "ui/coin", -260f);
        Counter(bar, "Wood", "ui/wood", 260f);
        return canvas;
    }

    private void Counter(Node bar, string name, string icon, float x)
    {
        var group = UiKit.Box(bar, name, UiKit.Middle, new Vector2(x, 0f), new Vector2(420f, 140f));
        kit.Icon(group, "Icon", icon, new Vector2(0f, 0.5f), new Vector2(70f, 0f), 110f);
        UiKit.Text(group, "Value", "0", 64f, new Vector2(0f, 0.5f), new Vector2(260f, 4f), new Vector2(260f, 120f),
                   TextAlignment.Left);
    }
}
