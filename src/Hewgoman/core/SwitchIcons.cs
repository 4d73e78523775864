using Hewgoman.Engine.Rendering;

namespace Hewgoman.UI.ViewController;

/// <summary>The music and sound switches' icons, shared by the screens that show them.</summary>
internal static class SwitchIcons
{
    /// <summary>Loads a picture reference now (the icons and flags these screens swap between).</summary>
    public static void Load(AssetReference? reference)
    {
        if (reference is not null)
            AssetRefHelper.GetAssetSynchronously<Sprite>(reference);
    }

    public static void Release(AssetReference? on, AssetReference? off)
    {
        AssetRefHelper.ReleaseIfPossible(on);
        AssetRefHelper.ReleaseIfPossible(off);
    }

    /// <summary>Shows the picture for the switch's state, and the cross over it while it is off.</summary>
    public static void Redraw(Image? icon, Image? cross, AssetReference? on, AssetReference? off, bool isOn)
    {
        if (icon is not null && (isOn ? on : off)?.Asset is { } sprite)
            icon.Sprite = sprite;
        cross?.Node.SetActive(!isOn);
    }
}
