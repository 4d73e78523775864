using System.Numerics;
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;
using Hewgoman.Engine.Rendering;

namespace Hewgoman.Authored;

/// <summary>
/// Pictures and texts of the small overlays the services show over the game (the video popup, the game
/// service's lists), each pinned at its anchor with its pivot there too.
/// </summary>
internal static class OverlayParts
{
    /// <summary>A picture read and parsed off the main thread; the overlay keeps it for the life of the game.</summary>
    public static Node Picture(Node parent, string name, AssetStore? assets, string id, Vector2 anchor, Vector2 at, Vector2 size)
    {
        var node = parent.CreateChild(name, ui: true);
        node.Rect!.SetFixed(anchor, at, size);
        var image = node.AddComponent<Image>();
        image.PreserveAspect = true;
        assets?.LoadPicture(id).OnCompleted(h => image.Sprite = h.Asset);
        return node;
    }

    /// <summary>A text that takes no pointer hits, outlined in the outline colour.</summary>
    public static Label Text(Node parent, string name, float size, Vector2 anchor, Vector2 at, Vector2 box,
                             float outline = 6f, bool wrap = true)
    {
        var node = parent.CreateChild(name, ui: true);
        node.Rect!.SetFixed(anchor, at, box);
        var label = node.AddComponent<Label>();
        label.FontSize = size;
        label.OutlineWidth = outline;
        label.RaycastTarget = false;
        label.Wrap = wrap;
        return label;
    }
}
