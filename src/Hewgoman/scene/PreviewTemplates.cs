using System.Globalization;
using System.Numerics;
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;
using Hewgoman.Engine.Rendering;

namespace Hewgoman.Authored;

/// <summary>
/// The animated character shown by the shop's preview and the reward popup, one template per roster entry. A
/// template already registered under the name is kept; otherwise the character chops in place from his two poses.
/// </summary>
public static class PreviewTemplates
{
    public const float PoseSeconds = 0.45f;

    public static string Name(RosterEntry entry) => "Preview " + entry.Id.ToString(CultureInfo.InvariantCulture);

    public static Template Register(TemplateRegistry templates, AssetStore assets, RosterEntry entry)
    {
        if (templates.Get(Name(entry)) is { } authored)
            return authored;
        return templates.Register(Name(entry), (_, parent) =>
        {
            var node = parent!.CreateChild("Preview", ui: true);
            node.Rect!.Stretch();
            var image = node.AddComponent<Image>();
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            image.Color = Color.Clear;
            var stand = assets.LoadPicture(RosterPictureIds.Stand(entry.Id));
            var chop = assets.LoadPicture(RosterPictureIds.Chop(entry.Id));
            node.AddComponent(new PreviewPoses { Image = image, Stand = stand, Chop = chop, Store = assets });
            return node;
        });
    }
}
