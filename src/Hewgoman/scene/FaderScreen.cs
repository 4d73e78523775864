using Hewgoman.Engine;
using Hewgoman.Engine.Rendering;
using Hewgoman.UI;
using Hewgoman.UI.ViewController;

namespace Hewgoman.Authored;

/// <summary>The "Fader" popup: a full-screen cover the game fades in and out while it rebuilds the world.</summary>
public static class FaderScreen
{
    public static UIFaderController Build(Node popups)
    {
        var node = popups.CreateChild(ScreenTable.Fader, ui: true);
        node.Rect!.Stretch();
        node.SetActive(false);
        var group = node.AddComponent(new CanvasGroup { Alpha = 0f });
        UiKit.Flat(node, "Cover", Color.FromHex("#1B1208"));
        node.AddComponent(new UICanvas { CanvasName = ScreenTable.Fader });
        return node.AddComponent(new UIFaderController { m_canvas = group });
    }
}
