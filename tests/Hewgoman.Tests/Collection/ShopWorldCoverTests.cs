using System.Numerics;
using Hewgoman.Engine;
using Hewgoman.Engine.Rendering;
using Hewgoman.Testing;

namespace Hewgoman.Tests.Collection;

/// <summary>The scenery behind the shop is drawn only where the list panel's opaque inside does not hide it.</summary>
public sealed class ShopWorldCoverTests
{
    public enum Change { None, NoOpaqueArea, FadedPanel, FadedScreen, TurnedPanel, PanelHidden }

    private static readonly UvRect Inside = new(0.1f, 0.05f, 0.9f, 0.95f);

    [Theory]
    [InlineData(Change.None, true)]
    [InlineData(Change.NoOpaqueArea, false)] // a picture the host knows nothing of hides nothing
    [InlineData(Change.FadedPanel, false)]
    [InlineData(Change.FadedScreen, false)] // the whole screen fading lets the scenery show through everywhere
    [InlineData(Change.TurnedPanel, false)]
    [InlineData(Change.PanelHidden, false)]
    public void The_scenery_is_cut_only_where_the_panel_paints_opaque(Change change, bool expectCut)
    {
        using var shop = new ShopHarness();
        shop.OpenShop();
        var game = shop.Game;
        var panel = shop.Shop.m_shopPanel!;
        var image = panel.GetComponent<Image>()!;
        // The spin buttons' panel shares the picture; it is put away so the list's panel is the only one over the scenery.
        shop.Shop.m_downPanel!.SetActive(false);
        game.StepUntil(() => image.Sprite is not null);
        game.Step();
        var background = game.Renderer.Commands.Single(c => c.SpriteId?.EndsWith("/background", StringComparison.Ordinal) == true).SpriteId;
        var wholeFrame = WorldDraws(game);
        var sprite = image.Sprite!;
        // The game's pictures outlive one game: the marking must not reach the next test.
        try
        {
            sprite.OpaqueArea = change == Change.NoOpaqueArea ? null : Inside;
            Check(shop, change, expectCut, background, wholeFrame);
        }
        finally
        {
            sprite.OpaqueArea = null;
        }
    }

    private static void Check(ShopHarness shop, Change change, bool expectCut, string? background, List<DrawCommand> wholeFrame)
    {
        var game = shop.Game;
        var panel = shop.Shop.m_shopPanel!;
        var image = panel.GetComponent<Image>()!;
        switch (change)
        {
            case Change.FadedPanel:
                image.Color = image.Color.WithAlpha(0.95f);
                break;
            case Change.FadedScreen:
                (shop.Shop.Node.GetComponent<CanvasGroup>() ?? shop.Shop.Node.AddComponent<CanvasGroup>()).Alpha = 0.95f;
                break;
            case Change.TurnedPanel:
                panel.Transform.LocalRotation = 2f;
                break;
            case Change.PanelHidden:
                panel.SetActive(false);
                break;
        }

        game.Step();

        var view = new Rect(0f, 0f, game.Runtime.Viewport.Width, game.Runtime.Viewport.Height);
        var pieces = game.Renderer.Commands.Where(c => c.SpriteId == background).ToList();
        if (!expectCut)
        {
            var whole = Assert.Single(pieces).Bounds;
            Assert.Equal((view.X, view.Y, view.Width, view.Height), (Round(whole.X), Round(whole.Y), Round(whole.Width), Round(whole.Height)));
            Assert.Equal(wholeFrame.Count, WorldDraws(game).Count);
            return;
        }
        var cover = InsideOf(UiGeometry.ScreenRect(panel, game.Runtime.Viewport));
        List<Rect> covers = [cover];
        Assert.True(pieces.Count > 1);
        Assert.All(pieces, p => Assert.All(covers, c => Assert.False(p.Bounds.Overlaps(c), $"{p.Bounds} is drawn under a panel")));
        // The pieces still fill every pixel around the panels, each showing its own part of the picture.
        var area = pieces.Sum(p => (double)p.Bounds.Width * p.Bounds.Height);
        var hidden = covers.Sum(c => (double)c.Intersect(view).Width * c.Intersect(view).Height);
        Assert.Equal(view.Width * view.Height - hidden, area, 1.0);
        Assert.All(pieces, p => AssertShows(p, view));
        // What lies wholly under the panel's inside (trunk segments, branches) is left out; what is clear of it stays as it was.
        var world = WorldDraws(game);
        Assert.Contains(wholeFrame, w => w.SpriteId != background && Holds(cover, w.Bounds));
        Assert.DoesNotContain(world, d => d.SpriteId != background && Holds(cover, d.Bounds));
        Assert.All(wholeFrame.Where(w => !w.Bounds.Overlaps(cover)),
                   w => Assert.Contains(world, d => d.SpriteId == w.SpriteId && d.Bounds == w.Bounds));
        Assert.True(game.Renderer.HasSprite(image.Sprite!.Id));
    }

    private static Rect InsideOf(Rect frame) =>
        new(frame.X + Inside.U0 * frame.Width, frame.Y + (1f - Inside.V1) * frame.Height,
            (Inside.U1 - Inside.U0) * frame.Width, (Inside.V1 - Inside.V0) * frame.Height);

    private static float Round(float v) => MathF.Round(v, 2);

    /// <summary>A piece of a picture stretched over <paramref name="whole"/> shows the part under it, v running down.</summary>
    private static void AssertShows(DrawCommand piece, Rect whole)
    {
        var uv = piece.Uv!.Value;
        Assert.Equal((piece.Bounds.X - whole.X) / whole.Width, uv.U0, 3);
        Assert.Equal((piece.Bounds.XMax - whole.X) / whole.Width, uv.U1, 3);
        Assert.Equal((whole.YMax - piece.Bounds.YMax) / whole.Height, uv.V0, 3);
        Assert.Equal((whole.YMax - piece.Bounds.Y) / whole.Height, uv.V1, 3);
    }

    /// <summary>The frame's draws before the first of the interface's: the scenery.</summary>
    private static List<DrawCommand> WorldDraws(HeadlessGame game) =>
        [.. game.Renderer.Commands.Where(c => c.Kind == DrawKind.Sprite && c.SpriteId is { } id
                                                && (id.StartsWith("env/", StringComparison.Ordinal) || id.StartsWith("characters/", StringComparison.Ordinal)))];

    private static bool Holds(Rect outer, Rect inner) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.XMax <= outer.XMax && inner.YMax <= outer.YMax;
}
