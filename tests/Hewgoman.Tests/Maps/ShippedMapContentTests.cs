/*
 * Checks the map files built into the game's assembly against rules that the rest of the game
 * depends on. Each theory runs once per map index or once per language, loads its map afresh
 * through Load, and shares only the resource source. Most checks read parsed data directly; the
 * picture test also starts a headless game and steps it until the loads finish. The geometry tests
 * compare tile outlines with sample points and with the polygons drawn in the cover SVGs, so data
 * and artwork have to be changed together.
 */
using System.Globalization;
using System.Numerics;
using System.Xml.Linq;
using Hewgoman.Authored;
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;
using Hewgoman.Testing;
using Hewgoman.UI.ViewController;

namespace Hewgoman.Tests.Maps;

public class ShippedMapContentTests
{
    private static readonly ResourceAssetSource Source = new(typeof(RunScene).Assembly);

    public static TheoryData<int> Indices() => [0, 1, 2, 3, 4, 5, 6];

    /// <summary>
    /// Taken from the options screen's own list, so a language added there is tested for its map
    /// texts without a change here.
    /// </summary>
    public static TheoryData<string> Languages() => [.. UIOptionsViewController.Languages];

    /// <summary>
    /// The log is thrown away, so a map that comes back null shows up only as a null reference in
    /// the calling test.
    /// </summary>
    private static MapData Load(int index) => MapCatalogue.Load(Source, index, new Log())!;

    [Theory]
    [MemberData(nameof(Indices))]
    public void A_shipped_map_has_chests_character_tiles_of_the_roster_and_walking_paths(int index)
    {
        var map = Load(index);
        var roster = RosterData.Parse(Source.Read(RosterData.Path), new Log());
        // Both ends of InRange count, so two chests and five chests each pass.
        Assert.InRange(map.Tiles.Count(t => t.IsGoldTile), 2, 5);
        var characters = map.Tiles.Where(t => t.Character != MapCharacterKind.None).ToList();
        Assert.InRange(characters.Count, 2, 3);
        // A character may not share a tile with the start or with a chest; the tile's name is
        // passed so a failure says which one broke the rule.
        Assert.All(characters, t => Assert.False(t.IsStart || t.IsGoldTile, t.Name));
        foreach (var tile in characters.Where(t => t.Character == MapCharacterKind.Specific))
            Assert.Contains(roster, e => e.Id == tile.CharacterId);
        Assert.InRange(map.Paths.Count, 2, 4);
        Assert.All(map.Paths, p => Assert.InRange(p.Waypoints.Count, 3, 6));
        Assert.Contains(map.Paths, p => p.Chop);
        // Waypoints and tile positions are both measured in picture units, so one bounds check
        // serves them together. It is strict: a point lying exactly on an edge, such as X = 0,
        // fails.
        var inside = map.Paths.SelectMany(p => p.Waypoints).Concat(map.Tiles.Select(t => t.Position));
        Assert.All(inside, p => Assert.True(p.X > 0 && p.X < map.Width && p.Y > 0 && p.Y < map.Height, p.ToString()));
    }

    [Fact]
    public void A_specific_character_tile_grants_one_its_map_alone_gives_and_never_a_limited_or_starting_character()
    {
        var ids = Enumerable.Range(0, MapCatalogue.Count).SelectMany(i => Load(i).Tiles)
            .Where(t => t.Character == MapCharacterKind.Specific).Select(t => t.CharacterId).ToList();
        // The total must equal the number of maps, and the next check forbids repeats, so adding a
        // second specific character to one map breaks this even when its id is new.
        Assert.Equal(MapCatalogue.Count, ids.Count);
        Assert.Equal(ids.Count, ids.Distinct().Count());
        // 104 to 137 come only from the limited offers and packs; 0 is owned from the first start.
        Assert.All(ids, id => Assert.False(id is 0 or (>= 104 and <= 137), id.ToString()));
    }

    [Theory]
    [MemberData(nameof(Indices))]
    public void A_shipped_maps_exit_fits_its_place_in_the_sequence(int index)
    {
        var map = Load(index);
        // The last map's exit stays locked for good and answers with its own lock text; the rap map is left by completing it.
        Assert.Equal(index is not (3 or 6), map.Exit.Padlock is not null);
        // By index: map 0 has a gate and a padlock but no portal back, map 3 has none of the
        // three, and map 6 has a gate without a padlock and is the one whose lock text is 1.
        Assert.Equal(index != 3, map.Exit.Gate is not null);
        Assert.Equal(index is not (0 or 3), map.BackPortal is not null);
        Assert.Equal(index == 6 ? 1 : 0, map.Exit.LockText);
        Assert.NotNull(map.Ship);
    }

    [Theory]
    [MemberData(nameof(Indices))]
    public void Every_picture_a_shipped_map_names_loads_through_the_asset_store(int index)
    {
        var map = Load(index);
        // The map's own picture has to stay first in this list, because handles[0] is compared
        // with the map's size at the end.
        var ids = new List<string> { map.Picture, map.Ship!.Picture };
        ids.AddRange(map.Tiles.Select(t => t.Cover));
        // Gate, padlock and portal are absent on some maps, so their pictures join the list only
        // where the map has them.
        if (map.Exit.Gate is { } gate)
            ids.AddRange([gate.Closed, gate.Open]);
        if (map.Exit.Padlock is { } padlock)
            ids.Add(padlock.Picture);
        if (map.BackPortal is { } portal)
            ids.Add(portal.Picture);
        ids.AddRange(["maps/common/dust", "maps/common/chest_closed", "maps/common/chest_open", "maps/common/question", "maps/common/price_tag"]);
        // Thirty different covers means that no two tiles share artwork.
        Assert.Equal(30, map.Tiles.Select(t => t.Cover).Distinct().Count());
        using var game = HeadlessGame.Start();
        var handles = ids.Distinct().Select(game.Runtime.Assets.LoadPicture).ToList();
        // The sleep gives the loads real time and the step lets the game take in their results.
        // The 500 rounds bound the wait, so a load that never ends fails the status check below
        // instead of hanging the run.
        for (var i = 0; i < 500 && handles.Any(h => !h.IsDone); i++)
        {
            Thread.Sleep(1);
            game.Step();
        }
        // The id is paired with the status on both sides so that a failure message names the
        // picture.
        Assert.All(handles, h => Assert.Equal((h.Id, AssetStatus.Succeeded), (h.Id, h.Status)));
        var picture = handles[0].Asset!;
        // Tile outlines and waypoints are in the units of Width and Height, so a picture of
        // another size would put them in the wrong place.
        Assert.Equal((map.Width, map.Height), (picture.Width, picture.Height));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_map_name_and_lock_text_is_in_every_language(string language)
    {
        var path = "data/lang/" + language + ".txt";
        var table = TranslationFile.Parse(Source.Read(path)!, path, new Log());
        // The key comes from the map itself, and a name of nothing but spaces counts as missing.
        for (var i = 0; i < MapCatalogue.Count; i++)
            Assert.True(table.TryGetValue(Load(i).NameKey, out var name) && name.Trim().Length > 0, $"Map.{i} in {language}");
        Assert.True(table.ContainsKey("MapLock.0") && table.ContainsKey("MapLock.1"));
        // Only the English names are pinned word for word; in the other languages it is enough
        // that a name exists.
        if (language == "English")
            Assert.Equal(["HALLOWED TOWN", "DESERT RANCH", "FREEZING TUNDRA", "PROJECTS", "HEWGO CITY", "CANDY VILLAGE", "HORROR DISTRICT"],
                Enumerable.Range(0, 7).Select(i => table["Map." + i]));
    }

    [Theory]
    [MemberData(nameof(Indices))]
    public void A_point_of_the_map_lands_on_one_tile_at_most_and_each_tiles_middle_on_its_own(int index)
    {
        var map = Load(index);
        // The expected list holds just the tile's own number, so a middle that falls outside its
        // outline fails as surely as one shared with a neighbour.
        foreach (var tile in map.Tiles)
            Assert.Equal([tile.Number], map.Tiles.Where(t => t.Contains(tile.Position)).Select(t => t.Number));
        var covered = 0;
        // Samples stand 16 units apart both ways, so each hit stands for 16 × 16 = 256 square
        // units; 100 hits count as 25,600. The sum further down relies on this, so the step and
        // the 256 must change together.
        for (var x = 4f; x < map.Width; x += 16)
            for (var y = 4f; y < map.Height; y += 16)
            {
                var hits = map.Tiles.Count(t => t.Contains(new Vector2(x, y)));
                Assert.True(hits <= 1, $"({x}, {y}) lies on {hits} tiles");
                covered += hits;
            }
        // The plots cover the island: about a third of the picture, with no holes the size of a tile.
        Assert.InRange(covered * 256f / (map.Width * map.Height), 0.3f, 0.75f);
    }

    [Fact]
    public void A_tile_outline_holds_the_points_inside_it_and_not_those_outside()
    {
        // The outline is a box with a notch cut from its lower edge up to (50, 20). The point (50,
        // 40) lies in the notch, so a test by bounding box or convex hull would wrongly take it,
        // while (90, 40) is in the right arm, whose slanted edge is at y = 44 there.
        var tile = Load(0).Tiles[0] with { Shape = [new(0, 0), new(100, 0), new(100, 50), new(50, 20), new(0, 50)] };
        Assert.True(tile.Contains(new(10, 10)));
        Assert.True(tile.Contains(new(90, 40)));
        Assert.False(tile.Contains(new(50, 40)));
        Assert.False(tile.Contains(new(-1, 10)));
        Assert.False(tile.Contains(new(50, 60)));
    }

    [Theory]
    [MemberData(nameof(Indices))]
    public void A_cover_drawn_centred_on_its_tiles_position_lies_exactly_over_the_tiles_outline(int index)
    {
        foreach (var tile in Load(index).Tiles)
        {
            var bytes = Source.Read(AssetStore.PicturePath(tile.Cover))!;
            Assert.True(SvgSize.TryRead(bytes, out var width, out var height));
            var svg = XDocument.Parse(System.Text.Encoding.UTF8.GetString(bytes)).Root!;
            // Single makes the test throw when a cover has no polygon with this fill or more than
            // one, so the artwork must keep exactly one.
            var outline = svg.Elements().Single(e => e.Name.LocalName == "polygon" && (string?)e.Attribute("fill") == "url(#g)");
            // SVG points count from the cover's top-left corner. A 200 × 100 cover centred on
            // (500, 300) has its corner at (400, 250), so its point (10, 20) lands on (410, 270)
            // of the map.
            var corner = tile.Position - new Vector2(width, height) / 2;
            var points = ((string)outline.Attribute("points")!).Split(' ')
                .Select(p => p.Split(',').Select(n => float.Parse(n, CultureInfo.InvariantCulture)).ToArray())
                .Select(p => new Vector2(p[0], p[1]) + corner).ToList();
            Assert.Equal(tile.Shape.Count, points.Count);
            // Points are compared pair by pair, so both outlines must start at the same corner and
            // run the same way round. The 0.6 unit allowance leaves room for rounding only.
            for (var i = 0; i < points.Count; i++)
                Assert.True((points[i] - tile.Shape[i]).Length() < 0.6f, $"{tile.Name} point {i}: {points[i]} drawn, {tile.Shape[i]} in the file");
        }
    }
}
