/*
 * Starts the splash directly with chosen amounts, then steps time forward to see its labels and
 * coins appear and later vanish.
 */
using Hewgoman.Engine;
using Hewgoman.Engine.Rendering;

namespace Hewgoman.Tests.Collection;

/// <summary>The exchange's effect on the shop screen.</summary>
public sealed class ShopSplashTests
{
    [Fact]
    public void The_splash_floats_the_gained_coins_and_spent_wood_bursts_ten_coins_and_clears_up_after()
    {
        using var shop = new ShopHarness();
        shop.OpenShop();
        var counters = shop.Shop.m_coins!.Node;
        shop.Shop.SplashCoins(120, 300, true);
        shop.Game.Step();
        Assert.Contains("+120", Texts(counters));
        Assert.Contains("-300", Texts(shop.Shop.m_wood!.Node));
        // The rigidbody tells the flying coins from the button's other children.
        Assert.Equal(10, shop.Shop.m_exchangeButton!.Children.Count(c => !c.IsDestroyed && c.GetComponent<Rigidbody>() is not null));
        Assert.Contains(shop.Game.Audio.Plays, p => p.ClipName == "coin");
        shop.Game.StepSeconds(3.2);
        // The coins go first; the floating label is checked only after seven more seconds.
        Assert.DoesNotContain(shop.Shop.m_exchangeButton.Children, c => !c.IsDestroyed);
        shop.Game.StepSeconds(7);
        Assert.DoesNotContain("+120", Texts(counters));
    }

    /// <summary>
    /// Gathers the label texts under a node, leaving out labels whose node is already destroyed but
    /// may still be listed.
    /// </summary>
    private static List<string> Texts(Node node)
    {
        var labels = new List<Label>();
        node.GetComponentsInChildren(labels);
        return [.. labels.Where(l => !l.Node.IsDestroyed).Select(l => l.Text)];
    }
}
