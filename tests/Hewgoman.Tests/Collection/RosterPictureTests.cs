/*
 * Checks the character pictures that are made on demand from a body file and a roster entry, both
 * through a running game's asset store and on RosterPictureSource directly. The direct tests
 * compare a standing picture with CharacterSvg.Apply, compare its locked form by colour and by
 * shape, and ask for paths that must give nothing. FaultyRosterFiles wraps the real files and
 * swaps in a small roster, which lets the last test count how often the roster is read while many
 * threads ask for pictures.
 */
using System.Text;
using System.Xml.Linq;
using Hewgoman.Authored;
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;
using Hewgoman.Engine.Rendering;
using Hewgoman.Testing;

namespace Hewgoman.Tests.Collection;

public class RosterPictureTests
{
    /// <summary>
    /// Starts all the loads first and then steps the game until each is done, so the 600 rounds are
    /// shared by the whole batch. Handles still unfinished are returned as they are, and the
    /// caller's status check reports them.
    /// </summary>
    private static AssetHandle<Sprite>[] LoadAll(HeadlessGame game, IEnumerable<string> ids)
    {
        // ToArray runs LoadPicture once per id; a lazy query would start the loads again each time
        // it was enumerated.
        var handles = ids.Select(game.Runtime.Assets.LoadPicture).ToArray();
        for (var i = 0; i < 600 && handles.Any(h => !h.IsDone); i++)
        {
            Thread.Sleep(1);
            game.Step();
        }
        return handles;
    }

    [Fact]
    public void Every_roster_character_has_a_stand_chop_and_locked_picture_in_the_asset_store()
    {
        using var game = HeadlessGame.Start();
        var roster = game.Runtime.Roster.Roster;
        var ids = roster.SelectMany(e => new[] { RosterPictureIds.Stand(e.Id), RosterPictureIds.Chop(e.Id), RosterPictureIds.Locked(e.Id) });
        var handles = LoadAll(game, ids);
        Assert.All(handles, h => Assert.Equal(AssetStatus.Succeeded, h.Status));
        Assert.All(handles, h => Assert.Equal((300f, 400f), (h.Asset!.Width, h.Asset.Height)));
        // A skipped roster entry logs a line containing "Roster", so a bad entry in the shipped
        // data fails here as well.
        Assert.DoesNotContain(game.Logs, l => l.Contains("Asset not found") || l.Contains("Roster"));
    }

    [Fact]
    public void The_pictures_are_the_dressed_body_and_the_locked_one_a_flat_silhouette_of_the_same_shape()
    {
        var files = new ResourceAssetSource(typeof(RunScene).Assembly);
        var source = new RosterPictureSource(files, new Log());
        // Needs at least one entry with a cape, since First throws when none matches.
        var entry = source.Roster.First(e => e.Features.Contains("cape"));
        var stand = Encoding.UTF8.GetString(source.Read("art/" + RosterPictureIds.Stand(entry.Id) + ".svg")!);
        var chop = Encoding.UTF8.GetString(source.Read("art/" + RosterPictureIds.Chop(entry.Id) + ".svg")!);
        var locked = Encoding.UTF8.GetString(source.Read("art/" + RosterPictureIds.Locked(entry.Id) + ".svg")!);
        var body = Encoding.UTF8.GetString(files.Read("art/characters/" + entry.Body + "_stand.svg")!);
        // The standing picture must be, character for character, the body file dressed by Apply,
        // with nothing added on the way.
        Assert.Equal(CharacterSvg.Apply(body, entry), stand);
        Assert.NotEqual(stand, chop);
        Assert.Contains("<g id=\"cape\"", stand);
        Assert.Contains(entry.Colors["shirt"], stand);

        var colours = Colours(locked);
        // A set has no order, so the colours are sorted ordinally to line up with the expected
        // pair, written in that same order.
        Assert.Equal(new[] { "#2A2433", "#3B2410" }, colours.Order(StringComparer.Ordinal));
        // Same elements in the same places: only colours differ from the standing picture.
        Assert.Equal(Shape(stand), Shape(locked));
        XDocument.Parse(locked);
    }

    [Fact]
    public void Every_made_picture_is_a_well_formed_svg_document()
    {
        var source = new RosterPictureSource(new ResourceAssetSource(typeof(RunScene).Assembly), new Log());
        foreach (var entry in source.Roster)
            foreach (var id in new[] { RosterPictureIds.Stand(entry.Id), RosterPictureIds.Chop(entry.Id), RosterPictureIds.Locked(entry.Id) })
                Assert.Equal("svg", XDocument.Parse(Encoding.UTF8.GetString(source.Read(AssetStore.PicturePath(id))!)).Root!.Name.LocalName);
    }

    /// <summary>
    /// The cases are an id not in the roster, a pose that does not exist, a path that climbs out of
    /// the folder, an id that is no number and an empty id. Exists and Read have to agree on each.
    /// </summary>
    [Theory]
    [InlineData("art/roster/9999/stand.svg")]
    [InlineData("art/roster/0/dead.svg")]
    [InlineData("art/roster/0/../../data/roster.json.svg")]
    [InlineData("art/roster/x/stand.svg")]
    [InlineData("art/roster//stand.svg")]
    public void An_unknown_character_or_pose_is_no_picture(string path)
    {
        var source = new RosterPictureSource(new ResourceAssetSource(typeof(RunScene).Assembly), new Log());
        Assert.False(source.Exists(path));
        Assert.Null(source.Read(path));
    }

    [Fact]
    public void Other_files_pass_through_and_the_roster_is_read_once_from_many_threads()
    {
        var log = new Log();
        var capture = new CaptureLogSink();
        log.AddSink(capture);
        var files = new FaultyRosterFiles(new ResourceAssetSource(typeof(RunScene).Assembly));
        var source = new RosterPictureSource(files, log);
        // Thirty-two reads compete for the first use of the roster. Parallel.For returns when all
        // have ended, so the counts below are final.
        Parallel.For(0, 32, _ => Assert.NotNull(source.Read("art/roster/0/stand.svg")));
        Assert.Equal(1, files.RosterReads);
        // The second entry has just an id and is skipped with one log line; a second parse would
        // log it again and break Single.
        Assert.Single(capture.Lines, l => l.Contains("Roster entry skipped"));
        Assert.NotNull(source.Read("art/ui/coin.svg"));
        Assert.True(source.Exists("data/items.json"));
    }

    private sealed class FaultyRosterFiles(IAssetSource inner) : IAssetSource
    {
        private int _reads;

        public int RosterReads => _reads;

        public bool Exists(string path) => inner.Exists(path);

        public byte[]? Read(string path)
        {
            // Replaces the roster alone, so the body art and the other files still come from the
            // real source.
            if (path != RosterData.Path)
                return inner.Read(path);
            // Interlocked because reads can arrive on several threads at once; a plain increment
            // could lose one and hide a repeated read.
            Interlocked.Increment(ref _reads);
            return Encoding.UTF8.GetBytes("[{\"id\": 0, \"name\": \"A\", \"rarity\": \"common\", \"body\": \"kid\", \"price\": 0}, {\"id\": 1}]");
        }
    }

    /// <summary>
    /// Collects the distinct six-digit hex colours in upper case, so "#2a2433" and "#2A2433" count
    /// as one.
    /// </summary>
    private static HashSet<string> Colours(string svg) =>
        [.. System.Text.RegularExpressions.Regex.Matches(svg, "#[0-9A-Fa-f]{6}").Select(m => m.Value.ToUpperInvariant())];

    /// <summary>
    /// Blanks out the colours so that two pictures can be compared on the rest: fill="#F1C27D" and
    /// fill="#2A2433" both become fill="#".
    /// </summary>
    private static string Shape(string svg) => System.Text.RegularExpressions.Regex.Replace(svg, "#[0-9A-Fa-f]{6}", "#");
}
