/*
 * Marks the middle of the cards' shared background as opaque, draws a frame, and checks by
 * geometry how the panel behind was cut into pieces. The pieces must keep clear of every opaque
 * inside, and their total area must equal the panel's minus what is covered. In the second case
 * one card is slightly transparent, and the panel must then be drawn beneath it.
 */
using Hewgoman.Engine;
using Hewgoman.Engine.Rendering;
using Hewgoman.Testing;

namespace Hewgoman.Tests.Collection;

/// <summary>The list's panel is drawn around the opaque insides of the cards painted over it, and only there.</summary>
public sealed class ShopPanelCoverTests
{
    private static readonly UvRect Inside = new(0.1f, 0.1f, 0.9f, 0.9f);

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // a faded card lets the panel show through it
    public void The_panel_is_left_out_under_the_cards_opaque_insides(bool fadeACard)
    {
        using var shop = new ShopHarness();
        shop.OpenShop();
        var game = shop.Game;
        // The panel's pieces are found below by picture id alone, so another panel wearing the
        // same picture would be counted with them.
        shop.Shop.m_downPanel!.SetActive(false);
        var locked = shop.Shop.m_characters.Where(c => c.m_isCommon).Skip(1).Take(5).ToList();
        game.StepUntil(() => locked.All(c => c.m_background!.Sprite is not null));
        game.Step();
        var sprite = locked[0].m_background!.Sprite!;
        // All five cards must hold the same sprite object, since OpaqueArea is set on it just
        // once.
        Assert.All(locked, c => Assert.Same(sprite, c.m_background!.Sprite));
        try
        {
            sprite.OpaqueArea = Inside;
            if (fadeACard)
                locked[0].m_background!.Color = locked[0].m_background!.Color.WithAlpha(0.95f);
            game.Step();

            var panel = shop.Shop.m_shopPanel!.GetComponent<Image>()!;
            var frame = UiGeometry.ScreenRect(panel.Node, game.Runtime.Viewport);
            var view = UiGeometry.ScreenRect(shop.Shop.mCommonScrollRect!.Node, game.Runtime.Viewport);
            var pieces = game.Renderer.Commands.Where(c => c.SpriteId == panel.Sprite!.Id).ToList();
            var cards = game.Renderer.Commands.Where(c => c.SpriteId == sprite.Id).ToList();
            Assert.NotEmpty(cards);
            // Each card is still drawn whole, over the mask's clip.
            Assert.All(locked.Skip(fadeACard ? 1 : 0), c => Assert.Contains(cards, d => d.Bounds == UiGeometry.ScreenRect(c.Node, game.Runtime.Viewport)
                                                                                          || !d.Bounds.Overlaps(view)));
            // A faded card covers nothing and is dropped. Covers are cut to the visible list, and
            // slivers under one pixel wide or high are ignored.
            var covers = cards.Where(c => !fadeACard || c.Color.A >= 1f).Select(c => InsideOf(c.Bounds).Intersect(view))
                              .Where(c => c.Width >= 1f && c.Height >= 1f).ToList();
            Assert.All(pieces, p => Assert.All(covers, c => Assert.False(p.Bounds.Overlaps(c), $"{p.Bounds} is drawn under a card")));
            var area = pieces.Sum(p => (double)p.Bounds.Width * p.Bounds.Height);
            var hidden = covers.Sum(c => (double)c.Width * c.Height);
            // No piece lies under a cover, so a gap around the cards would make this sum too
            // small. The last argument allows a difference of one square pixel.
            Assert.Equal(frame.Width * frame.Height - hidden, area, 1.0);
            if (fadeACard)
            {
                var faded = InsideOf(UiGeometry.ScreenRect(locked[0].Node, game.Runtime.Viewport)).Intersect(view);
                Assert.Contains(pieces, p => p.Bounds.Overlaps(faded));
            }
        }
        finally
        {
            // The sprite can outlive this game, so the mark is taken off even when an assertion
            // fails.
            sprite.OpaqueArea = null;
        }
    }

    /// <summary>
    /// Turns the opaque share into screen coordinates. V runs down while screen Y runs up, so the
    /// lower edge comes from V1. A 100 by 200 frame at the origin gives X 10, Y 20, width 80 and
    /// height 160.
    /// </summary>
    private static Rect InsideOf(Rect frame) =>
        new(frame.X + Inside.U0 * frame.Width, frame.Y + (1f - Inside.V1) * frame.Height,
            (Inside.U1 - Inside.U0) * frame.Width, (Inside.V1 - Inside.V0) * frame.Height);
}
