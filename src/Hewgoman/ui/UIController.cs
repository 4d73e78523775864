using Hewgoman.Engine;
using Hewgoman.UI.ViewController;

namespace Hewgoman.UI;

/// <summary>The one way the game reaches its screens: by name, over the views and the popups master canvases.</summary>
public sealed class UIController : Component
{
    private UIMasterCanvas? _masterCanvas;
    private UIMasterCanvas? _popupsCanvas;

    /// <summary>Every screen name of the game: the views, then the popups.</summary>
    public static IReadOnlyList<string> ScreenNames { get; } =
    [
        .. ScreenTable.Views, .. ScreenTable.Popups,
    ];

    public static bool IsScreenName(string name) => ScreenTable.IsView(name) || ScreenTable.IsPopup(name);

    public UIMasterCanvas? MasterCanvas => _masterCanvas;

    public UIMasterCanvas? PopupsCanvas => _popupsCanvas;

    public void Configure(UIMasterCanvas views, UIMasterCanvas popups)
    {
        _masterCanvas = views;
        _popupsCanvas = popups;
    }

    /// <summary>Hides every popup and shows the named view.</summary>
    public UICanvas? Show(string canvasName)
    {
        _popupsCanvas?.HideAll();
        Scene.Log.Info("Showing View " + canvasName);
        return _masterCanvas?.Show(canvasName, ShowCanvasMode.SingleSync);
    }

    /// <summary>As <see cref="Show(string)"/>, returning the shown view's controller if it is a <typeparamref name="T"/>.</summary>
    public T? Show<T>(string canvasName) where T : UIViewControllerBase
    {
        _popupsCanvas?.HideAll();
        var canvas = _masterCanvas?.Show(canvasName, ShowCanvasMode.SingleSync);
        Scene.Log.Info("Showing View " + canvasName);
        return canvas?.GetComponent<UIViewControllerBase>() as T;
    }

    /// <summary>Shows the named popup (a visible popup hides first); the views stay as they are.</summary>
    public T? ShowPopup<T>(string popupName) where T : UIViewControllerBase
    {
        var canvas = _popupsCanvas?.Show(popupName, ShowCanvasMode.SingleSync);
        Scene.Log.Info("Showing Popup " + popupName);
        return canvas?.GetComponent<UIViewControllerBase>() as T;
    }

    public void HideCanvases()
    {
        Scene.Log.Info("Hiding Views");
        _masterCanvas?.HideAll();
    }

    public void HidePopups()
    {
        Scene.Log.Info("Hiding Popups");
        _popupsCanvas?.HideAll();
    }

    public void HideAll()
    {
        HideCanvases();
        HidePopups();
    }

    /// <summary>Opens a screen of either kind by name: a view straight away, a popup over the start panel.</summary>
    public bool Open(string name)
    {
        if (ScreenTable.IsView(name))
        {
            Show(name);
            return true;
        }
        if (!ScreenTable.IsPopup(name))
            return false;
        if (_masterCanvas is { AnyCanvasVisible: false })
            Show(ScreenTable.StartPanel);
        ShowPopup<UIViewControllerBase>(name);
        return true;
    }
}
