/*
 * Scrolls the common list to its top and then to its bottom, and reads the renderer's commands
 * after one frame at each end to see which cards were drawn.
 */
using Hewgoman.Engine.Rendering;

namespace Hewgoman.Tests.Collection;

/// <summary>A long list draws only what its mask lets through.</summary>
public sealed class ShopListDrawTests
{
    [Fact]
    public void Cards_scrolled_out_of_the_list_are_not_drawn_and_come_back_when_scrolled_in()
    {
        using var shop = new ShopHarness();
        shop.OpenShop();
        var scroll = shop.Shop.mCommonScrollRect!;
        var view = UiGeometry.ScreenRect(scroll.Node, shop.Game.Runtime.Viewport);
        scroll.NormalizedPosition = new System.Numerics.Vector2(0f, 1f);
        shop.Game.Step();
        // A clip depth above zero picks out draws made under a mask. This check comes first
        // because the next one would also pass on an empty frame.
        Assert.Contains(shop.Game.Renderer.Commands, c => c.ClipDepth > 0 && Overlaps(c.Bounds, view));
        Assert.DoesNotContain(shop.Game.Renderer.Commands, c => c.ClipDepth > 0 && !Overlaps(c.Bounds, view));
        // The last common card's price text serves as its mark among the draw commands.
        var last = shop.Shop.m_characters.Last(c => c.m_isCommon).m_valueText!.Text;
        scroll.NormalizedPosition = new System.Numerics.Vector2(0f, 0f);
        shop.Game.Step();
        Assert.Contains(shop.Game.Renderer.Commands, c => c.Text == last && Overlaps(c.Bounds, view));
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that merely touch along an edge do not overlap.
    /// </summary>
    private static bool Overlaps(Hewgoman.Engine.Rect a, Hewgoman.Engine.Rect b) =>
        a.X < b.XMax && a.XMax > b.X && a.Y < b.YMax && a.YMax > b.Y;
}
