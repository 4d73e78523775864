/*
 * Build lays out two trees, sprites under World and pictures and labels under a UI canvas, then
 * adds a DemoTree and passes it the trunk and branch pictures and the counter label. After that
 * DemoTree drives the chopping, while the logo pulses on its own tween. DemoTree also borrows the
 * Sprite and Count helpers and both constants from here.
 */
using System.Globalization;
using System.Numerics;
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;
using Hewgoman.Engine.Rendering;

namespace Hewgoman.Authored;

/// <summary>
/// The first scene: a trunk that chops itself on a routine, pieces flying off as bodies, the stack
/// sliding down on tweens, and a pulsing title over a counter. It shows the engine at work until the
/// game's own screens replace it.
/// </summary>
public static class DemoScene
{
    /// <summary>
    /// DemoTree stacks its segments at this spacing, so a trunk picture of another height would
    /// leave gaps or overlap.
    /// </summary>
    public const float SegmentHeight = 2.4f;
    /// <summary>
    /// The ground's lower edge sits here. The trunk base starts 2.6 above it at -7.0, and
    /// DemoTree's lowest segment 4.0 above it at -5.6, so moving this moves all three.
    /// </summary>
    public const float GroundY = -9.6f;

    public static void Build(Scene scene, AssetStore assets)
    {
        var world = scene.CreateNode("World");
        // The last argument is the sorting order: sky -100, ground 0, trunk base 2, then
        // DemoTree's trunk 3 and branches 4.
        Sprite(world, "Sky", assets.GetPicture("scene/sky"), Vector3.Zero, new Vector2(0.5f, 0.5f), -100);
        Sprite(world, "Ground", assets.GetPicture("scene/ground"), new Vector3(0f, GroundY, 0f), new Vector2(0.5f, 0f), 0);
        Sprite(world, "TrunkBase", assets.GetPicture("scene/trunk_base"), new Vector3(0f, GroundY + 2.6f, 0f), new Vector2(0.5f, 0f), 2);

        var ui = scene.CreateNode("UI", ui: true);
        ui.AddComponent<Canvas>();
        var logo = Picture(ui, "Logo", assets.GetPicture("ui/logo"), new Vector2(0.5f, 1f), new Vector2(0f, -200f), new Vector2(900f, 300f));
        // Loops of -1 never end, and Yoyo plays each second pass backwards, so growing to 1.05 and
        // shrinking back takes two seconds.
        logo.Transform.TweenScale(new Vector3(1.05f, 1.05f, 1f), 1f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        var counter = Picture(ui, "Counter", assets.GetPicture("ui/coin"), new Vector2(0.5f, 1f), new Vector2(-90f, -470f), new Vector2(120f, 120f));
        var count = Text(counter, "Value", "0", 96f, TextAlignment.Left);
        // Anchored to the middle of the coin's right edge with the pivot on the label's own left
        // edge, so the number starts 30 units past the coin and grows rightwards.
        count.Node.Rect!.SetFixed(new Vector2(1f, 0.5f), new Vector2(30f, 0f), new Vector2(300f, 140f), new Vector2(0f, 0.5f));

        var caption = Text(ui, "Caption", "routines, tweens, bodies and pictures", 40f, TextAlignment.Center);
        caption.Node.Rect!.SetFixed(new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(1000f, 80f));

        var tree = world.CreateChild("Tree").AddComponent<DemoTree>();
        // DemoTree.Start builds its segments from these pictures, so Configure has to come before
        // Start runs.
        tree.Configure(assets.GetPicture("scene/trunk"), assets.GetPicture("scene/branch"), count);
    }

    internal static SpriteRenderer Sprite(Node parent, string name, Sprite? picture, Vector3 at, Vector2 pivot, int order)
    {
        var node = parent.CreateChild(name);
        node.Transform.LocalPosition = at;
        var r = node.AddComponent<SpriteRenderer>();
        r.Sprite = picture;
        r.Pivot = pivot;
        r.SortingOrder = order;
        return r;
    }

    private static Node Picture(Node parent, string name, Sprite? picture, Vector2 anchor, Vector2 at, Vector2 size)
    {
        var node = parent.CreateChild(name, ui: true);
        // Rect is used without a null check, which relies on the node being created with ui: true.
        node.Rect!.SetFixed(anchor, at, size, new Vector2(0.5f, 0.5f));
        var image = node.AddComponent<Image>();
        image.Sprite = picture;
        image.PreserveAspect = true;
        return node;
    }

    private static Label Text(Node parent, string name, string text, float size, TextAlignment alignment)
    {
        var label = parent.CreateChild(name, ui: true).AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Alignment = alignment;
        label.OutlineWidth = 6f;
        return label;
    }

    internal static string Count(int n) => n.ToString(CultureInfo.InvariantCulture);
}
