using System.Numerics;
using Hewgoman.Authored;
using Hewgoman.Core;
using Hewgoman.Engine.Rendering;
using Hewgoman.Testing;

namespace Hewgoman.Tests.Maps;

/// <summary>The map view's plain backdrop is drawn only where the live map's picture would not hide it.</summary>
public class MapBackdropTests
{
    public enum Change { None, SeeThroughPicture, FadedPicture, FadedMapView, FadedScreen, MapMovedAside, MapReleased }

    [Theory]
    [InlineData(Change.None, false)]
    [InlineData(Change.SeeThroughPicture, true)] // a picture with holes shows the backdrop through them
    [InlineData(Change.FadedPicture, true)]
    [InlineData(Change.FadedMapView, true)]
    [InlineData(Change.FadedScreen, true)] // the whole screen fading blends the backdrop into what shows through
    [InlineData(Change.MapMovedAside, true)] // a bare strip of the view would show
    [InlineData(Change.MapReleased, true)]
    public void The_backdrop_is_left_out_only_under_a_whole_opaque_map_picture(Change change, bool expectBackdrop)
    {
        using var game = HeadlessGame.Start(new HeadlessOptions { ScreenWidth = 540, ScreenHeight = 960 });
        game.Step();
        var engine = GameEngine.GetInstance()!;
        engine.OpenMap();
        game.StepSeconds(1);
        // The map's picture loads off the frame loop; a loaded machine may need longer than the second.
        game.StepUntil(() => engine.CurrentMapInstance?.Find(MapBuilder.BiomeNode)?.GetComponent<Image>()?.Sprite is not null);
        var screen = engine.m_mapViewController!;
        var backdrop = screen.Viewport!.Node.GetComponent<Image>()!;
        var picture = engine.CurrentMapInstance!.Find(MapBuilder.BiomeNode)!.GetComponent<Image>()!;
        Assert.NotNull(picture.Sprite);
        picture.Sprite.Opaque = change != Change.SeeThroughPicture;
        switch (change)
        {
            case Change.FadedPicture:
                picture.Color = picture.Color.WithAlpha(0.9f);
                break;
            case Change.FadedMapView:
                screen.MapView!.GetComponent<CanvasGroup>()!.Alpha = 0.9f;
                break;
            case Change.FadedScreen:
                (screen.Node.GetComponent<CanvasGroup>() ?? screen.Node.AddComponent<CanvasGroup>()).Alpha = 0.9f;
                break;
            case Change.MapMovedAside:
                screen.MapView!.Rect!.AnchoredPosition = new Vector2(60f, 0f);
                break;
            case Change.MapReleased:
                engine.ReleaseMap();
                break;
        }

        game.Step();

        var view = UiGeometry.ScreenRect(screen.Viewport.Node, game.Runtime.Viewport);
        var drawn = game.Renderer.Commands.Any(c => c.Kind == DrawKind.Rectangle && c.Color.WithAlpha(1f) == backdrop.Color && c.Bounds == view);
        Assert.Equal(expectBackdrop, drawn);
        if (change != Change.MapReleased)
            Assert.True(game.Renderer.HasSprite(picture.Sprite.Id));
    }
}
