using Hewgoman.Engine.Rendering;
using Hewgoman.Testing;

namespace Hewgoman.Tests.Engine.Rendering;

/// <summary>The camera's background colour is filled only where no opaque picture will hide it.</summary>
public sealed class ViewportCoverTests
{
    [Theory]
    [InlineData(1080, 1920, true, 1f, false)] // the run's background picture fills the viewport
    [InlineData(540, 960, true, 1f, false)]
    [InlineData(1080, 1920, false, 1f, true)] // a picture with holes shows the colour through them
    [InlineData(1080, 1920, true, 0.5f, true)] // a faded picture is see-through
    [InlineData(1920, 1920, true, 1f, true)] // a square viewport is wider than the picture
    public void CameraBackgroundIsDrawnOnlyWhenNoOpaquePictureCoversTheViewport(
        int width, int height, bool opaque, float alpha, bool expectBackground)
    {
        using var game = HeadlessGame.Start(new HeadlessOptions { ScreenWidth = width, ScreenHeight = height });
        game.Step(2);
        var backgrounds = new List<SpriteRenderer>();
        foreach (var root in game.Scene.Roots)
            root.GetComponentsInChildren(backgrounds);
        backgrounds.RemoveAll(r => r.Node.Name != "Background");
        Assert.NotEmpty(backgrounds);
        foreach (var r in backgrounds)
        {
            r.Sprite!.Opaque = opaque;
            r.Color = r.Color.WithAlpha(alpha);
        }

        game.Step();

        var camera = game.Runtime.SceneRenderer.Camera!;
        var viewport = new Hewgoman.Engine.Rect(0, 0, width, height);
        var filled = game.Renderer.Commands.Any(c => c.Kind == DrawKind.Rectangle && c.Bounds == viewport && c.Color == camera.Background);
        Assert.Equal(expectBackground, filled);
        Assert.Contains(game.Renderer.Commands, c => c.Kind == DrawKind.Sprite && backgrounds.Exists(b => b.Sprite!.Id == c.SpriteId));
    }
}
