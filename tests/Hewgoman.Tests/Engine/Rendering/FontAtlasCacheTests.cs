using Hewgoman.Engine.Rendering;

namespace Hewgoman.Tests.Engine.Rendering;

/// <summary>Which atlases text asks for: the sizes it rests at, not every size it passes through.</summary>
public sealed class FontAtlasCacheTests
{
    private const double Frame = 1.0 / 60.0;

    private sealed class Rig
    {
        public Rig() => Cache = new FontAtlasCache<string>(Asked.Add);

        public FontAtlasCache<string> Cache { get; }
        public List<FontAtlasKey> Asked { get; } = [];
        public double Now { get; private set; }

        /// <summary>One frame drawing text at these sizes; every atlas asked for arrives at the frame's end.</summary>
        public string?[] Draw(params (float Size, float Outline, bool Digits)[] texts)
        {
            Cache.BeginFrame(Now += Frame);
            var drawn = texts.Select(t => Cache.Get(t.Size, t.Outline, t.Digits)).ToArray();
            foreach (var key in Asked.Where(k => !Made.Contains(k)).ToArray())
            {
                Cache.Add(key, $"{key.Size}{(key.Digits ? "d" : "")}/{key.RingRadius}");
                Made.Add(key);
            }
            return drawn;
        }

        private HashSet<FontAtlasKey> Made { get; } = [];
    }

    [Fact]
    public void APopupScalingInGetsOnlyTheAtlasOfTheSizeItRestsAt()
    {
        var rig = new Rig();
        rig.Draw((32f, 3f, false)); // the screen behind has its atlas
        rig.Asked.Clear();

        // The title scales from 0.8 to its full 64 px over 0.3 s with a little overshoot, then rests there.
        for (var f = 0; f <= 18; f++)
        {
            var t = f / 18f;
            var scale = 0.8f + 0.2f * (1f + 2.7f * MathF.Pow(t - 1f, 3) + 1.7f * MathF.Pow(t - 1f, 2));
            Assert.NotNull(rig.Draw((32f, 3f, false), (64f * scale, 6f * scale, false))[1]);
        }
        for (var f = 0; f < 30; f++)
            rig.Draw((32f, 3f, false), (64f, 6f, false));

        var asked = Assert.Single(rig.Asked);
        Assert.Equal(new FontAtlasKey(64, 6f, false), asked);
        Assert.Equal("64/6", rig.Draw((64f, 6f, false))[0]);
    }

    [Fact]
    public void TheFirstTextAsksAtOnceAndANewRestingSizeAfterItSettles()
    {
        var rig = new Rig();
        Assert.Null(rig.Draw((40f, 0f, false))[0]); // nothing ready: asked for at once, drawn from the next frame
        Assert.Equal("40/0", rig.Draw((40f, 0f, false))[0]);

        var frames = 0;
        while (rig.Draw((90f, 0f, false))[0] != "96/0")
            frames++;
        Assert.InRange(frames * Frame, FontAtlasCache<string>.SettleSeconds - Frame, FontAtlasCache<string>.SettleSeconds + 2 * Frame);
    }

    [Theory]
    [InlineData(180f, true, 192)] // the score: digits go up to the largest size
    [InlineData(180f, false, FontAtlasCache<string>.LargestLetters)] // letters stop at the cap and scale up
    [InlineData(26f, false, 28)]
    public void SizesRoundUpToAnAtlasSizeWithinTheirCap(float size, bool digits, int atlas)
    {
        var rig = new Rig();
        rig.Draw((size, 0f, digits));
        Assert.Equal(new FontAtlasKey(atlas, 0f, digits), Assert.Single(rig.Asked));
    }

    [Fact]
    public void OutlinesAreBakedForTheAtlasSizeInHalfPixelSteps()
    {
        var rig = new Rig();
        rig.Draw((90f, 6f, true), (30f, 3f, false));
        // 6 px around 90 px text is 6.4 px at 96 px, baked as 6.5; 3 px around 30 px is 3.2 at 32, baked as 3.
        Assert.Equal([new FontAtlasKey(96, 6.5f, true), new FontAtlasKey(32, 3f, false)], rig.Asked);
    }
}
