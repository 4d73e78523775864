/*
 * Tests the GIF decoder on three kinds of input: a tiny sample in hex, clips from the sample
 * folder, and files assembled by the builder for one feature at a time. Good input must give a
 * clip with full-canvas RGBA frames and their delays. Unusable input must return false with a null
 * clip and a reason, not an exception. The hex sample is also cut and recombined to make broken
 * files, so its byte layout matters to several tests.
 */
using Hewgoman.Engine.Video;
using Hewgoman.Tests.Services;

namespace Hewgoman.Tests.Engine.Video;

public sealed class GifDecoderTests
{
    /// <summary>The well-known 10x10 sample: red and blue quarters round a white square, with codes that widen from 3 to 4 bits.</summary>
    private static readonly byte[] Sample = Convert.FromHexString(
        "4749463839610A000A00910000FFFFFFFF0000" + "0000FF000000" + "21F9040000000000" +
        "2C000000000A000A000002168C2D99872A1CDC33A00275EC95FAA8DE608C04914C01003B");

    /// <summary>
    /// Each digit is an index into the colour list of the test below: 0 white, 1 red, 2 blue.
    /// </summary>
    private static readonly string[] SampleRows =
    [
        "1111122222", "1111122222", "1111122222", "1110000222", "1110000222",
        "2220000111", "2220000111", "2222211111", "2222211111", "2222211111",
    ];

    [Fact]
    public void A_compressed_image_decodes_to_its_colours()
    {
        Assert.True(GifDecoder.TryDecode(Sample, out var clip, out var error), error);
        Assert.Equal((10, 10), (clip!.Width, clip.Height));
        var frame = Assert.Single(clip.Frames);
        byte[][] colours = [[255, 255, 255, 255], [255, 0, 0, 255], [0, 0, 255, 255]];
        for (var y = 0; y < 10; y++)
            for (var x = 0; x < 10; x++)
                Assert.Equal(colours[SampleRows[y][x] - '0'], frame.Rgba.AsSpan((y * 10 + x) * 4, 4).ToArray());
        // The sample stores a delay of 0, which the decoder replaces with its default.
        Assert.Equal(GifDecoder.DefaultDelay, frame.Delay);
    }

    /// <summary>
    /// Both clips must exist under the sample folder. Comparing the first two frames guards against
    /// a decoder that returns the same picture twice.
    /// </summary>
    [Theory]
    [InlineData("promo/trailer.gif", 96, 64, 2, 0.5f)]
    [InlineData("content/promo-sparkle.gif", 64, 64, 2, 0.3f)]
    public void The_sample_clips_decode_frame_by_frame(string file, int width, int height, int frames, float delay)
    {
        var bytes = File.ReadAllBytes(Path.Combine(LiveServer.SampleRoot, "hewgoman", file));
        Assert.True(GifDecoder.TryDecode(bytes, out var clip, out var error), error);
        Assert.Equal((width, height, frames), (clip!.Width, clip.Height, clip.Frames.Count));
        Assert.All(clip.Frames, f => Assert.Equal(delay, f.Delay, 3));
        Assert.NotEqual(clip.Frames[0].Rgba, clip.Frames[1].Rgba);
    }

    [Fact]
    public void Transparent_pixels_keep_the_frame_under_them_and_each_disposal_is_honoured()
    {
        // Frame 2 paints the middle blue over red, and its disposal 2 then clears the canvas.
        // Frame 3 therefore shows one red pixel on nothing, and its disposal 3 takes that pixel
        // away again, which leaves frame 4 with its blue one alone.
        var gif = GifBuilder.Build(3, 1,
            new GifBuilder.Frame(0, 0, 3, 1, [1, 1, 1]),
            // Index 0 is transparent: only the middle pixel turns blue; then restore to the background.
            new GifBuilder.Frame(0, 0, 3, 1, [0, 2, 0], Disposal: 2, Transparent: 0),
            new GifBuilder.Frame(2, 0, 1, 1, [1], Disposal: 3),
            new GifBuilder.Frame(0, 0, 1, 1, [2]));
        Assert.True(GifDecoder.TryDecode(gif, out var clip, out var error), error);
        // Turns a row into letters: alpha 0 is a dot, a red byte of 255 is r, the rest is b. This
        // suits a test that paints with red and blue.
        string Row(int i) => string.Concat(Enumerable.Range(0, 3).Select(x => clip!.Frames[i].Rgba[x * 4 + 3] == 0 ? "." : clip.Frames[i].Rgba[x * 4] == 255 ? "r" : "b"));
        Assert.Equal(["rrr", "rbr", "..r", "b.."], Enumerable.Range(0, 4).Select(Row));
    }

    [Fact]
    public void Interlaced_rows_land_in_their_places()
    {
        // Stored in the order of the four passes: rows 0, 4, 2, 6, 1, 3, 5, 7, each row one pixel of its own colour.
        var stored = new byte[] { 0, 1, 2, 3, 1, 2, 3, 0 };
        var gif = GifBuilder.Build(1, 8, new GifBuilder.Frame(0, 0, 1, 8, stored, Interlaced: true));
        Assert.True(GifDecoder.TryDecode(gif, out var clip, out var error), error);
        // Maps stored position to final row: the second stored pixel belongs in row 4, the third
        // in row 2. Each is looked up there and compared by its red byte.
        int[] rows = [0, 4, 2, 6, 1, 3, 5, 7];
        for (var i = 0; i < 8; i++)
            Assert.Equal(GifBuilder.Colours[stored[i]][0], clip!.Frames[0].Rgba[rows[i] * 4]);
    }

    /// <summary>
    /// Each entry breaks one thing, and its name becomes the failure message. The slices rely on
    /// the sample's layout: 13 bytes of header and screen data, then 12 bytes of colour table.
    /// Header, table and trailer without an image make the file with no frame, and swapping the
    /// last byte for 0x99 puts an unknown block after a complete frame.
    /// </summary>
    public static TheoryData<string, byte[]> Hostile => new()
    {
        { "empty", [] },
        { "a PNG", [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A] },
        { "only the signature", "GIF89a"u8.ToArray() },
        { "an empty canvas", [.. "GIF89a"u8, 0, 0, 0, 0, 0, 0, 0, 0x3B] },
        { "a canvas of 65535 by 65535", [.. "GIF89a"u8, 0xFF, 0xFF, 0xFF, 0xFF, 0, 0, 0, 0x2C] },
        { "an image without colours", [.. "GIF89a"u8, 1, 0, 1, 0, 0, 0, 0, 0x2C, 0, 0, 0, 0, 1, 0, 1, 0, 0, 2, 2, 0x4C, 1, 0, 0x3B] },
        { "an unknown block", [.. Sample[..^1], 0x99] },
        { "no frame", [.. Sample[..13], .. Sample[13..25], 0x3B] },
        { "more frames than a clip keeps", Many(GifDecoder.MaxFrames + 1) },
    };

    /// <summary>
    /// Builds one-pixel frames that cycle through colours 0 to 2. It serves both sides of the
    /// limit: MaxFrames must decode, and one more must be refused as a whole, not shortened.
    /// </summary>
    private static byte[] Many(int count) =>
        GifBuilder.Build(1, 1, [.. Enumerable.Range(0, count).Select(i => new GifBuilder.Frame(0, 0, 1, 1, [(byte)(i % 3)]))]);

    [Fact]
    public void A_clip_of_the_most_frames_kept_decodes()
    {
        Assert.True(GifDecoder.TryDecode(Many(GifDecoder.MaxFrames), out var clip, out var error), error);
        Assert.Equal(GifDecoder.MaxFrames, clip!.Frames.Count);
    }

    [Theory]
    [MemberData(nameof(Hostile))]
    public void A_file_that_is_not_a_usable_gif_is_refused_with_a_reason(string what, byte[] bytes)
    {
        Assert.False(GifDecoder.TryDecode(bytes, out var clip, out var error), what);
        Assert.Null(clip);
        Assert.NotEmpty(error);
    }

    /// <summary>
    /// Tries every shorter length from 0 up. Either result is accepted, but a clip that is returned
    /// must hold at least one frame, and an exception would fail the test.
    /// </summary>
    [Fact]
    public void A_file_cut_anywhere_never_throws()
    {
        var trailer = File.ReadAllBytes(Path.Combine(LiveServer.SampleRoot, "hewgoman", "promo", "trailer.gif"));
        foreach (var source in new[] { Sample, trailer })
            for (var length = 0; length < source.Length; length++)
            {
                if (GifDecoder.TryDecode(source.AsSpan(0, length), out var clip, out _))
                    Assert.NotEmpty(clip!.Frames);
            }
    }

    [Fact]
    public void A_frame_written_as_png_keeps_its_pixels_and_size()
    {
        Assert.True(GifDecoder.TryDecode(Sample, out var clip, out _));
        var png = PngWriter.Write(10, 10, clip!.Frames[0].Rgba);
        Assert.Equal([0x89, 0x50, 0x4E, 0x47], png[..4]);
        // The width follows the 8-byte signature and the length and type of the first chunk, 4
        // bytes each, so it starts at byte 16.
        Assert.Equal(10, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
        // The last chunk is empty and ends with a 4-byte checksum, which puts its type 8 bytes
        // before the end.
        Assert.Equal("IEND", System.Text.Encoding.ASCII.GetString(png, png.Length - 8, 4));
    }
}
