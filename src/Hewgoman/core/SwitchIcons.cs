using Hewgoman.Engine.Assets;
using Hewgoman.Engine.Rendering;

namespace Hewgoman.UI.ViewController;

/// <summary>The music and sound switches' icons, shared by the screens that show them.</summary>
internal static class SwitchIcons
{
    /// <summary>
    /// Starts loading a picture reference on a worker unless it is loaded or loading already (the icons and flags
    /// these screens swap between are loaded once and kept); <paramref name="loaded"/> runs once it is there.
    /// </summary>
    public static void Load(AssetReference? reference, Action loaded)
    {
        if (reference is null || reference.Handle is { Status: AssetStatus.Succeeded or AssetStatus.Loading })
            return;
        var handle = reference.Store.LoadLoadedPicture(reference.Id);
        if (handle is not null)
        {
            reference.Handle = handle;
            return;
        }
        reference.LoadAsync().OnCompleted(_ => loaded());
    }

    /// <summary>Shows the picture for the switch's state, and the cross over it while it is off.</summary>
    public static void Redraw(Image? icon, Image? cross, AssetReference? on, AssetReference? off, bool isOn)
    {
        if (icon is not null && (isOn ? on : off)?.Asset is { } sprite)
            icon.Sprite = sprite;
        cross?.Node.SetActive(!isOn);
    }
}
