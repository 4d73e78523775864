using Hewgoman.Engine;
using Hewgoman.Engine.Rendering;

namespace Hewgoman.UI.ViewController;

public partial class UIMapViewController
{
    /// <summary>Where the live map is placed: a node of the screen that pans and zooms to fit the window.</summary>
    public Node? MapView { get; set; }

    public void SetResources(int coins, int wood, int currentMapId)
    {
    }

    public void SetMapProgress(float income, int progress)
    {
    }

    public void ToggleLockInfoText(int index)
    {
    }

    public void HideLockInfoTexts()
    {
    }

    public void OnMapOpen()
    {
    }

    public void ShowNextWorldPanel(Sprite? picture)
    {
    }

    public void HideGiftPanel()
    {
    }

    public void SetButtonsActive()
    {
    }

    public void SetButtonsInactive()
    {
    }

    public void PlayUnlockedTileSFX(bool playingSounds)
    {
    }
}
