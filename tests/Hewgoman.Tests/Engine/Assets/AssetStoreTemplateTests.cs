/*
 * Checks templates, which are named recipes that build node subtrees, both directly through the
 * registry and through the asset store's handles. The constructor registers one forest recipe that
 * most tests use. Direct calls work at once, while LoadTemplate completes only when the queue is
 * drained, and its handles are counted until released.
 */
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;

namespace Hewgoman.Tests.Engine.Assets;

public sealed class AssetStoreTemplateTests : IDisposable
{
    private readonly StoreFixture _f = new();

    public AssetStoreTemplateTests()
    {
        _f.Templates.Register("env/forest", (scene, parent) =>
        {
            var root = scene.CreateNode("Forest", parent);
            root.CreateChild("Tree").CreateChild("Branch");
            root.CreateChild("Ground");
            return root;
        });
    }

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Each_instantiation_builds_a_fresh_subtree_under_the_parent()
    {
        var parent = _f.Scene.CreateNode("World");

        var one = _f.Templates.Instantiate("env/forest", parent)!;
        var two = _f.Templates.Get("env/forest")!.Instantiate(parent);
        // Renaming a node in the first copy must not show in the second, which proves that the two
        // share no nodes.
        one.Find("Tree/Branch")!.Name = "Cut";

        Assert.NotSame(one, two);
        Assert.Equal([one, two], parent.Children);
        Assert.NotSame(one.Find("Tree"), two.Find("Tree"));
        Assert.NotNull(two.Find("Tree/Branch"));
        Assert.Null(one.Find("Tree/Branch"));
        Assert.Equal(["Tree", "Ground"], two.Children.Select(c => c.Name));
    }

    [Fact]
    public void A_recipe_that_ignores_the_parent_still_lands_under_it()
    {
        // This recipe creates its node at the root of the scene, so instantiation itself has to
        // move it under the parent.
        _f.Templates.Register("loose", (scene, _) => scene.CreateNode("Loose"));
        var parent = _f.Scene.CreateNode("Holder");

        var node = _f.Templates.Instantiate("loose", parent)!;

        Assert.Same(parent, node.Parent);
        Assert.DoesNotContain(node, _f.Scene.Roots);
    }

    [Fact]
    public void An_unknown_template_is_null_with_a_log_line()
    {
        Assert.Null(_f.Templates.Instantiate("env/none", null));
        // Has only answers the question and does not log, so the single line comes from
        // Instantiate.
        Assert.False(_f.Templates.Has("env/none"));
        Assert.Equal(["Template not found: env/none"], _f.Lines.Lines);
    }

    [Fact]
    public void LoadTemplate_completes_on_the_next_drain_and_is_counted_until_released()
    {
        var one = _f.Store.LoadTemplate("env/forest");
        var two = _f.Store.LoadTemplate("env/forest");
        Assert.False(one.IsDone);
        Assert.Equal(0, _f.Store.LoadedTemplateCount);

        _f.Queue.Drain(_f.Log);

        Assert.Equal(AssetStatus.Succeeded, one.Status);
        Assert.Same(_f.Templates.Get("env/forest"), one.Asset);
        Assert.Same(one.Asset, two.Asset);
        Assert.Equal("Forest", one.Asset!.Instantiate(null).Name);
        Assert.Equal(1, _f.Store.LoadedTemplateCount);
        // The count is per template, not per handle: it is 1 with two handles open. Releasing the
        // first handle twice gives up one claim, so only the second handle's release brings it to
        // 0.
        _f.Store.Release(one);
        _f.Store.Release(one);
        Assert.Equal(1, _f.Store.LoadedTemplateCount);
        _f.Store.Release(two);
        Assert.Equal(0, _f.Store.LoadedTemplateCount);
    }

    [Fact]
    public void LoadTemplate_of_an_unknown_name_fails_with_a_log_line()
    {
        var handle = _f.Store.LoadTemplate("env/none");
        // The failure, like a success, reaches the handle through the queue.
        _f.Queue.Drain(_f.Log);

        Assert.Equal((AssetStatus.Failed, (Template?)null), (handle.Status, handle.Asset));
        Assert.Equal(["Asset not found: template env/none"], _f.Lines.Lines);
        Assert.Equal(0, _f.Store.LoadedTemplateCount);
    }
}
