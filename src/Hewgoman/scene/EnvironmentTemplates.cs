/*
 * Turns an EnvironmentLook into a template that the registry can build on request. Register stores
 * a closure under TemplateName; when it runs, Build makes the node tree under the given parent and
 * returns its root. Inner pieces come first, because TreeHandler needs the finished trunk base,
 * and Environment needs the finished tree and both standing places. Both Picture helpers end in
 * the same renderer setup.
 */
using System.Numerics;
using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;
using Hewgoman.Engine.Audio;
using Hewgoman.Engine.Rendering;

namespace Hewgoman.Authored;

/// <summary>The recipe of one environment: sky, ground, decorations, the tree on its base, the two standing places.</summary>
public static class EnvironmentTemplates
{
    public const int VisibleTreeHeight = 8;
    public const int TrunksWithoutBranches = 2;

    /// <summary>
    /// The registry key, for example "Environment Winter". It comes from the title, not the key, so
    /// two looks with the same title would ask for the same name.
    /// </summary>
    public static string TemplateName(EnvironmentLook look) => "Environment " + look.Title;

    /// <summary>
    /// The music is a function, called on each build, so a clip that becomes available after
    /// registration is still picked up. The grave and shadow sprites are captured as they are now.
    /// </summary>
    public static void Register(TemplateRegistry templates, EnvironmentLook look, Func<AudioClip?> music,
                                Sprite? grave, Sprite? shadow)
    {
        templates.Register(TemplateName(look), (scene, parent) => Build(scene, parent, look, music(), grave, shadow));
    }

    private static Node Build(Scene scene, Node? parent, EnvironmentLook look, AudioClip? music,
                              Sprite? grave, Sprite? shadow)
    {
        var root = scene.CreateNode(look.Title, parent);
        // Holds the picture references on the root, so they are released when the root is
        // destroyed. A missing picture comes back as null and leaves a renderer without a sprite;
        // the build goes on.
        var pictures = root.AddComponent<HeldPictures>();
        Picture(root, "Background", pictures.Get(look.Art("background")), Vector3.Zero, new Vector2(0.5f, 0.5f), RunLayout.BackgroundOrder);
        Picture(root, "Ground", pictures.Get(look.Art("ground")), new Vector3(0f, RunLayout.Bottom, 0f), new Vector2(0.5f, 0f), RunLayout.GroundOrder);
        Picture(root, "Decoration 1", pictures.Get(look.Art("decoration_1")), new Vector3(-3.7f, RunLayout.Feet - 0.2f, 0f), new Vector2(0.5f, 0f), RunLayout.DecorationOrder);
        Picture(root, "Decoration 2", pictures.Get(look.Art("decoration_2")), new Vector3(3.8f, RunLayout.Feet - 0.3f, 0f), new Vector2(0.5f, 0f), RunLayout.DecorationOrder);

        var treeNode = root.CreateChild("Tree");
        treeNode.Transform.LocalPosition = new Vector3(0f, RunLayout.BaseBottom, 0f);
        var baseNode = treeNode.CreateChild("Trunk Base");
        Picture(baseNode, pictures.Get(look.Art("trunk_base")), new Vector2(0.5f, 0f), RunLayout.BaseOrder);
        var baseNext = baseNode.CreateChild("Next");
        // Marks where the next trunk attaches. It is local to the base, so seen from the root it
        // lies at BaseBottom + BaseHeight.
        baseNext.Transform.LocalPosition = new Vector3(0f, RunLayout.BaseHeight, 0f);
        var trunkBase = baseNode.AddComponent(new WoodPart { nextTrunkLocation = baseNext });

        // One pooled template per tree type, in the look's order: forest gives one, winter gives
        // two (winter_trunk, winter_ice).
        var parts = new List<PartTemplate>();
        foreach (var type in look.Trees)
            parts.Add(PartTemplate.Pooled(type.Name));
        var tree = treeNode.AddComponent(new TreeHandler
        {
            visableTreeHight = VisibleTreeHeight,
            trunksWithoutBranches = TrunksWithoutBranches,
            initialParts = [trunkBase],
            partsTemplates = parts,
        });

        var left = root.CreateChild("Left Place");
        left.Transform.LocalPosition = new Vector3(-RunLayout.StandX, RunLayout.Feet, 0f);
        var right = root.CreateChild("Right Place");
        right.Transform.LocalPosition = new Vector3(RunLayout.StandX, RunLayout.Feet, 0f);

        // Qualified with Core because System also has an Environment class. The locations go in as
        // left, then right, so index 0 is the place at -StandX.
        root.AddComponent(new Core.Environment
        {
            treeHandler = tree,
            lumberjackLocations = [left, right],
            ripSprite = grave,
            shadowSprite = shadow,
            music = music,
        });
        return root;
    }

    private static void Picture(Node parent, string name, Sprite? sprite, Vector3 at, Vector2 pivot, int order)
    {
        var node = parent.CreateChild(name);
        node.Transform.LocalPosition = at;
        Picture(node, sprite, pivot, order);
    }

    /// <summary>
    /// Puts the renderer on a node that already exists, as the trunk base needs, since that node
    /// also carries the WoodPart and the Next marker.
    /// </summary>
    private static void Picture(Node node, Sprite? sprite, Vector2 pivot, int order)
    {
        var r = node.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.Pivot = pivot;
        r.SortingOrder = order;
    }
}
