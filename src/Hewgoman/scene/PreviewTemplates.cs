using System.Globalization;
using System.Numerics;
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;
using Hewgoman.Engine.Rendering;

namespace Hewgoman.Authored;

/// <summary>The animated preview of each roster character, a UI node of the character's size, by template name.</summary>
public static class PreviewTemplates
{
    public static readonly Vector2 Size = new(300f, 400f);

    public static string Name(RosterEntry entry) => "Preview " + entry.Id.ToString(CultureInfo.InvariantCulture);

    /// <summary>Registers the preview recipe; the pictures load when a copy is built, not now.</summary>
    public static string Register(TemplateRegistry templates, RosterEntry entry, AssetStore assets)
    {
        var name = Name(entry);
        templates.Register(name, (scene, parent) => Build(scene, parent, entry, assets));
        return name;
    }

    private static Node Build(Scene scene, Node? parent, RosterEntry entry, AssetStore assets)
    {
        var node = scene.CreateNode(Name(entry), parent, ui: true);
        node.Rect!.SetFixed(new Vector2(0.5f, 0.5f), Vector2.Zero, Size, new Vector2(0.5f, 0.5f));
        var portraitNode = node.CreateChild("Portrait", ui: true);
        portraitNode.Rect!.SetFixed(new Vector2(0.5f, 0f), Vector2.Zero, Size, new Vector2(0.5f, 0f));
        var portrait = portraitNode.AddComponent<Image>();
        portrait.Color = Color.Clear;
        portrait.PreserveAspect = true;
        portrait.RaycastTarget = false;
        node.AddComponent(new CharacterPreview { HewgoId = entry.Id, Assets = assets, Portrait = portrait });
        return node;
    }
}
