using Hewgoman.Engine;
using Hewgoman.Engine.Assets;
using Hewgoman.Engine.Audio;
using Hewgoman.Engine.Rendering;
using Hewgoman.UI;

namespace Hewgoman.Authored;

/// <summary>
/// Builds the game's screens: the views and popups master canvases with every named screen, and the
/// "UIController" object carrying the screen facade, the back key routing and the button group.
/// </summary>
public static class UiSceneBuilder
{
    public const int ViewsSortOrder = 10;
    public const int PopupsSortOrder = 20;

    public static UIController Build(Scene scene, AssetStore assets)
    {
        var kit = new UiKit(assets, scene.Services.Find<SoundLibrary>()?.Get("click"));
        var owner = scene.CreateNode("UIController");
        var ui = owner.AddComponent<UIController>();
        var back = owner.AddComponent<BackButtonController>();
        var buttons = owner.AddComponent<ButtonManager>();

        var views = Master(scene, "Views", ViewsSortOrder);
        var popups = Master(scene, "Popups", PopupsSortOrder);
        ui.Configure(views, popups);

        var screens = new UiScreens(kit, ui, back);
        screens.BuildViews(views.Node);
        screens.BuildPopups(popups.Node);
        buttons.m_mapButton = screens.MapButton;
        foreach (var button in kit.Buttons)
            buttons.buttons.Add(button);

        // Enabling the master canvases collects their screens and leaves every one hidden.
        views.Node.SetActive(true);
        popups.Node.SetActive(true);
        buttons.FindAllButtonsInScene();
        return ui;
    }

    private static UIMasterCanvas Master(Scene scene, string name, int sortOrder)
    {
        var node = scene.CreateNode(name, ui: true);
        node.SetActive(false);
        node.AddComponent<Canvas>().SortOrder = sortOrder;
        var master = node.AddComponent<UIMasterCanvas>();
        master.AudioSource = node.AddComponent<AudioSource>();
        return master;
    }
}
