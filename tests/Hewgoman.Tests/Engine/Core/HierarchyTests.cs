/*
 * Tests what nodes take from their place in the tree: paths, active state, world transform and
 * screen rectangle. Each test builds a small tree in a new scene and compares the result with
 * values worked out by hand. A node counts as active in the hierarchy only while its ancestors are
 * active too.
 */
using System.Numerics;
using Hewgoman.Engine;
using Hewgoman.Engine.Rendering;

namespace Hewgoman.Tests.Engine.Core;

public class HierarchyTests
{
    /// <summary>
    /// There are two nodes named Menu, so the path has to be followed from its root. The doubled
    /// slash shows that empty parts are skipped, and a path that leads nowhere gives null.
    /// </summary>
    [Theory]
    [InlineData("UI", "UI")]
    [InlineData("UI/Menu/Play", "UI/Menu/Play")]
    [InlineData("UI/Menu/Missing", null)]
    [InlineData("Nope", null)]
    [InlineData("UI//Menu", "UI/Menu")]
    public void Find_resolves_paths_from_the_roots(string path, string? expected)
    {
        var scene = new SceneHarness().Scene;
        scene.CreateNode("Other").CreateChild("Menu");
        scene.CreateNode("UI").CreateChild("Menu").CreateChild("Play");
        Assert.Equal(expected, scene.Find(path)?.Path);
    }

    /// <summary>
    /// The label's own node was never switched off; it is skipped because its parent is inactive.
    /// </summary>
    [Fact]
    public void GetComponentInChildren_skips_inactive_unless_asked()
    {
        var scene = new SceneHarness().Scene;
        var root = scene.CreateNode("root");
        var hidden = root.CreateChild("hidden");
        hidden.SetActive(false);
        var label = hidden.CreateChild("deep").AddComponent<Label>();

        Assert.Null(root.GetComponentInChildren<Label>());
        Assert.Same(label, root.GetComponentInChildren<Label>(includeInactive: true));
    }

    [Fact]
    public void Reparenting_under_an_inactive_parent_deactivates_and_back()
    {
        var h = new SceneHarness();
        var journal = new List<string>();
        var off = h.Scene.CreateNode("off");
        off.SetActive(false);
        var node = h.Scene.CreateNode("n");
        node.AddComponent(new Probe { Journal = journal });
        // Drops the Awake and OnEnable entries from adding the probe, so that only the effects of
        // moving the node are compared.
        journal.Clear();

        node.SetParent(off);
        Assert.False(node.ActiveInHierarchy);
        node.SetParent(null);
        Assert.True(node.ActiveInHierarchy);
        Assert.Equal(["p:OnDisable", "p:OnEnable"], journal);
        // A node can't be its own parent, as that would close a cycle in the tree.
        Assert.Throws<InvalidOperationException>(() => off.SetParent(off));
    }

    [Fact]
    public void World_transform_composes_parent_scale_rotation_and_position()
    {
        var scene = new SceneHarness().Scene;
        var parent = scene.CreateNode("p");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalRotation = 90;
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = parent.CreateChild("c");
        child.Transform.LocalPosition = new Vector3(1, 0, 0);

        // The local point (1, 0) is scaled to (2, 0), turned by 90 degrees to (0, 2) and moved to
        // (10, 2).
        var p = child.Transform.Position;
        Assert.Equal(10f, p.X, 4);
        Assert.Equal(2f, p.Y, 4);

        // Setting the world position runs the same steps backwards: (10, -4) less the parent's
        // position is (0, -4), turned back it is (-4, 0), and divided by the scale it is (-2, 0).
        child.Transform.Position = new Vector3(10, -4, 0);
        Assert.Equal(-2f, child.Transform.LocalPosition.X, 4);
        Assert.Equal(0f, child.Transform.LocalPosition.Y, 4);
    }

    [Fact]
    public void Rect_layout_follows_anchors_pivot_and_size()
    {
        var scene = new SceneHarness().Scene;
        var canvas = scene.CreateNode("canvas", ui: true);
        canvas.AddComponent<Canvas>();
        var bar = canvas.CreateChild("bar", ui: true);
        bar.Rect!.AnchorMin = new Vector2(0, 1);
        bar.Rect.AnchorMax = new Vector2(1, 1);
        bar.Rect.Pivot = new Vector2(0.5f, 1);
        bar.Rect.SizeDelta = new Vector2(-40, 180);
        var icon = bar.CreateChild("icon", ui: true);
        icon.Rect!.SetFixed(new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(120, 120));

        // At scale 0.5 the 540 by 960 screen is a canvas of 1080 by 1920 units. The bar spans the
        // full width less 40, so 1040 units or 520 pixels, with 10 left on each side. It hangs
        // from the top edge and is 180 units or 90 pixels high, so with y going up its bottom is
        // at 960 - 90 = 870.
        var viewport = new ViewportInfo(540, 960, 0.5f);
        Assert.Equal(new Rect(10, 870, 520, 90), UiGeometry.ScreenRect(bar, viewport));
        // The icon is anchored at the middle of the bar's left edge: x is 10 + 20 * 0.5 = 20, and
        // y is the bar's middle, 870 + 45 = 915, less half of the icon's 60 pixels, 885.
        Assert.Equal(new Rect(20, 885, 60, 60), UiGeometry.ScreenRect(icon, viewport));
    }
}
