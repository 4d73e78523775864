/*
 * Feeds damaged copies of real map files to MapCatalogue.Parse, and a source that throws to
 * MapCatalogue.Load, to show that bad input ends in a log line and not in an exception. Survives
 * is the check shared by the cutting and scrambling tests, which differ only in how they damage
 * the bytes.
 */
using Hewgoman.Authored;
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;

namespace Hewgoman.Tests.Maps;

public class MapFileDamageTests
{
    private static readonly ResourceAssetSource Source = new(typeof(RunScene).Assembly);

    public static TheoryData<int> Indices() => [0, 3, 6];

    /// <summary>Reads the damaged bytes: it must not throw, and it either gives a whole map or says why in one line.</summary>
    private static void Survives(byte[] bytes, int index)
    {
        var log = new Log();
        var capture = new CaptureLogSink();
        log.AddSink(capture);
        var map = MapCatalogue.Parse(bytes, MapCatalogue.Path(index), index, log);
        // Damage can leave a file valid, for instance when one digit of a price replaces another,
        // so a map is accepted too as long as it has its 30 tiles.
        if (map is null)
            Assert.Single(capture.Lines);
        else
            Assert.Equal(30, map.Tiles.Count);
    }

    [Theory]
    [MemberData(nameof(Indices))]
    public void A_shipped_map_cut_short_anywhere_never_throws(int index)
    {
        var bytes = Source.Read(MapCatalogue.Path(index))!;
        // Starts with the empty file and stays below the full length; steps of 3 keep the number
        // of parses down.
        for (var length = 0; length < bytes.Length; length += 3)
            Survives(bytes[..length], index);
    }

    [Theory]
    [MemberData(nameof(Indices))]
    public void A_shipped_map_with_scrambled_bytes_never_throws(int index)
    {
        var bytes = Source.Read(MapCatalogue.Path(index))!;
        // The seed depends only on the index, so a failing round comes back on the next run.
        var random = new Random(index + 17);
        byte[] junk = "0123456789-.e\"[]{},:tfn \u00ff"u8.ToArray();
        for (var round = 0; round < 3000; round++)
        {
            var damaged = (byte[])bytes.Clone();
            for (var k = random.Next(1, 4); k > 0; k--)
                damaged[random.Next(damaged.Length)] = junk[random.Next(junk.Length)];
            Survives(damaged, index);
        }
    }

    [Fact]
    public void A_map_file_that_cannot_be_read_is_logged_and_gives_no_map()
    {
        var log = new Log();
        var capture = new CaptureLogSink();
        log.AddSink(capture);
        Assert.Null(MapCatalogue.Load(new FailingSource(), 2, log));
        Assert.Contains("Map data could not be read: data/maps/map_3.json (disk gone)", Assert.Single(capture.Lines));
    }

    private sealed class FailingSource : IAssetSource
    {
        public bool Exists(string path) => true;

        public byte[]? Read(string path) => throw new IOException("disk gone");
    }
}
