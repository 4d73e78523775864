/*
 * Registers a factory under a tree type's name that builds one trunk segment node in code.
 * Register captures the environment look and the tree type in a closure, so nothing is built until
 * the registry calls it with a scene and an optional parent. Build then assembles the node, its
 * helper children and the branch nodes made by Branch, and hands their references to a WoodPart.
 * Pictures are fetched through the HeldPictures component on the segment itself.
 */
using System.Numerics;
using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;
using Hewgoman.Engine.Rendering;

namespace Hewgoman.Authored;

/// <summary>The recipe of a trunk segment: its look, four branch slots (two looks on each side), colliders and body.</summary>
public static class SegmentTemplates
{
    /// <summary>
    /// Order counts: Build walks the sides first and these looks second, so the slots run left a,
    /// left b, right a, right b.
    /// </summary>
    public static readonly string[] BranchLooks = ["branch_a", "branch_b"];

    /// <summary>Light enough that the throw sends a chopped piece clear of the screen within its second of flight.</summary>
    public const float SegmentMass = 0.4f;

    public static void Register(TemplateRegistry templates, EnvironmentLook look, TreeType tree)
    {
        templates.Register(tree.Name, (scene, parent) => Build(scene, parent, look, tree));
    }

    private static Node Build(Scene scene, Node? parent, EnvironmentLook look, TreeType tree)
    {
        var node = scene.CreateNode(tree.Name, parent);
        node.AddComponent(new PoolObject { TemplateName = tree.Name });
        var pictures = node.AddComponent<HeldPictures>();
        var renderer = node.AddComponent<SpriteRenderer>();
        // A bottom-centre pivot puts the node's origin at the segment's foot. Next therefore sits
        // one full SegmentHeight up, while the collider and the model are centred half a height
        // up.
        renderer.Pivot = new Vector2(0.5f, 0f);
        renderer.SortingOrder = RunLayout.SegmentOrder;
        var body = node.AddComponent<Rigidbody>();
        // Kinematic and free of gravity, a new segment stays where it is placed until these
        // settings change.
        body.IsKinematic = true;
        body.GravityScale = 0f;
        body.Mass = SegmentMass;

        var next = node.CreateChild("Next");
        next.Transform.LocalPosition = new Vector3(0f, RunLayout.SegmentHeight, 0f);
        var own = node.CreateChild("Collider");
        var box = own.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(2.4f, RunLayout.SegmentHeight);
        box.Offset = new Vector2(0f, RunLayout.SegmentHeight / 2f);
        var model = node.CreateChild("Model");
        model.Transform.LocalPosition = new Vector3(0f, RunLayout.SegmentHeight / 2f, 0f);

        var slots = new List<Node>();
        foreach (var side in new[] { -1f, 1f })
            foreach (var branchLook in BranchLooks)
                slots.Add(Branch(node, pictures.Get(look.Art(branchLook)), side, branchLook));

        var looks = new Sprite?[tree.Looks.Length];
        for (var i = 0; i < looks.Length; i++)
            looks[i] = pictures.Get(look.Art(tree.Looks[i]));
        node.AddComponent(new WoodPart
        {
            branches = [.. slots],
            nextTrunkLocation = next,
            boxCollider = own,
            modelLocation = model,
            initialEnergy = tree.Energy,
            body = body,
            lookRenderer = renderer,
            looks = looks,
            damagedLook = tree.DamagedLook is null ? null : pictures.Get(look.Art(tree.DamagedLook)),
        });
        // A tree without looks gets no sprite here instead of an index error.
        renderer.Sprite = looks.Length > 0 ? looks[0] : null;
        return node;
    }

    private static Node Branch(Node segment, Sprite? picture, float side, string name)
    {
        var branch = segment.CreateChild((side < 0 ? "Left " : "Right ") + name);
        branch.Transform.LocalPosition = new Vector3(side * RunLayout.BranchAnchor.X, RunLayout.BranchAnchor.Y, 0f);
        // The negative scale mirrors the left branch, so both sides share one picture drawn
        // growing rightwards from its pivot on the left edge. The Hit child is mirrored along with
        // it.
        branch.Transform.LocalScale = new Vector3(side, 1f, 1f);
        var renderer = branch.AddComponent<SpriteRenderer>();
        renderer.Sprite = picture;
        renderer.Pivot = new Vector2(0f, 40f / 110f);
        renderer.SortingOrder = RunLayout.BranchOrder;
        var hit = branch.CreateChild("Hit").AddComponent<BoxCollider2D>();
        hit.Offset = RunLayout.BranchBoxOffset;
        hit.Size = RunLayout.BranchBoxSize;
        branch.SetActive(false);
        return branch;
    }
}
