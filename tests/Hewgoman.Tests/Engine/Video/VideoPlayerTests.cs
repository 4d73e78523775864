/*
 * Runs a video player on a headless game, from the moment its node is built to a looping clip or a
 * recorded error. Build wires the player to an image, then the tests advance the game by frames or
 * seconds and read the player's state and the image's sprite. No test starts playback itself: the
 * play-on-enable component does that.
 */
using Hewgoman.Engine.Assets;
using Hewgoman.Engine.Rendering;
using Hewgoman.Engine.Video;
using Hewgoman.Testing;
using Hewgoman.Tests.Services;
using Hewgoman.UI;

namespace Hewgoman.Tests.Engine.Video;

public sealed class VideoPlayerTests
{
    private static readonly string Trailer = Path.Combine(LiveServer.SampleRoot, "hewgoman", "promo", "trailer.gif");

    /// <summary>
    /// The play-on-enable component goes on last, so the target, width and url are already set when
    /// it joins the node.
    /// </summary>
    private static (VideoPlayer Player, Image Target) Build(HeadlessGame game, string? url)
    {
        var node = game.Scene.CreateNode("Clip", ui: true);
        var target = node.AddComponent<Image>();
        var player = node.AddComponent<VideoPlayer>();
        player.Target = target;
        player.Pictures = new HeaderPictureFactory();
        player.DisplayWidth = 400f;
        player.Url = url;
        node.AddComponent<VideoPlayerPlayOnEnable>();
        return (player, target);
    }

    [Fact]
    public void Shown_it_waits_five_frames_prepares_the_clip_and_plays_it_at_its_own_pace()
    {
        using var game = HeadlessGame.Start(new HeadlessOptions());
        var (player, target) = Build(game, Trailer);
        game.Step(4);
        Assert.False(player.IsPlaying);
        Assert.True(game.StepUntil(() => player.IsPlaying));
        // Made for the width it is drawn at, in the clip's shape.
        Assert.Equal(400f, target.Sprite!.Width);
        Assert.Equal(400f * 64 / 96, target.Sprite.Height, 0.01f);
        var first = target.Sprite;
        // The first picture is still up after 0.45 s, gone by 0.55 s and back by 1.05 s, which
        // pins both the frame time and the loop.
        game.StepSeconds(0.45);
        Assert.Same(first, target.Sprite);
        game.StepSeconds(0.1);
        Assert.NotSame(first, target.Sprite);
        game.StepSeconds(0.5);
        Assert.Same(first, target.Sprite);
    }

    [Theory]
    [InlineData("missing.gif")]
    [InlineData("not-a-clip.gif")]
    public void A_clip_that_cannot_be_read_ends_the_preparation_with_its_reason_and_nothing_plays(string name)
    {
        using var game = HeadlessGame.Start(new HeadlessOptions());
        var file = Path.Combine(game.DataDir, name);
        // Just the second case gets a file, which opens like a GIF and then breaks off; the first
        // leaves the path empty.
        if (name.StartsWith("not", StringComparison.Ordinal))
            File.WriteAllText(file, "GIF89a but nothing after");
        var (player, target) = Build(game, file);
        Assert.True(game.StepUntil(() => player.Error is not null));
        // Ten more frames give a late start the chance to show itself after the error.
        game.Step(10);
        Assert.False(player.IsPrepared);
        Assert.False(player.IsPlaying);
        Assert.Null(target.Sprite);
    }
}
