using System.Globalization;
using System.Text.RegularExpressions;
using Hewgoman.Authored;
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;

namespace Hewgoman.Tests.Maps;

public partial class ShippedMapTests
{
    private static readonly ResourceAssetSource Source = new(typeof(RunScene).Assembly);

    /// <summary>The order a player meets the maps in; the rap map stands outside it.</summary>
    private static readonly int[] Sequence = [0, 1, 2, 4, 5, 6];

    /// <summary>What a daily player is taken to earn in coins a day early on.</summary>
    private const int Daily = 450;

    public static TheoryData<int> Indices() => [0, 1, 2, 3, 4, 5, 6];

    private static MapData Load(int index)
    {
        var log = new Log();
        var capture = new CaptureLogSink();
        log.AddSink(capture);
        var roster = RosterData.Parse(Source.Read(RosterData.Path), new Log()).Select(e => e.Id).ToList();
        var map = MapCatalogue.Load(Source, index, log, roster);
        Assert.Empty(capture.Lines);
        return map!;
    }

    /// <summary>Steps from the nearest start tile, found here on its own rather than trusted to the reader.</summary>
    private static Dictionary<int, int> Depths(MapData map)
    {
        var depth = map.Tiles.Where(t => t.IsStart).ToDictionary(t => t.Number, _ => 0);
        var open = new Queue<int>(depth.Keys);
        while (open.Count > 0)
        {
            var number = open.Dequeue();
            foreach (var n in map.Tiles.Single(t => t.Number == number).Neighbours)
                if (depth.TryAdd(n, depth[number] + 1))
                    open.Enqueue(n);
        }
        return depth;
    }

    [Theory]
    [MemberData(nameof(Indices))]
    public void A_shipped_map_loads_with_thirty_tiles_numbered_for_its_place_and_every_tile_reachable(int index)
    {
        var map = Load(index);
        Assert.Equal(index, map.Index);
        Assert.Equal(Enumerable.Range(30 * index + 1, 30), map.Tiles.Select(t => t.Number).Order());
        Assert.Contains(map.Tiles, t => t.IsStart);
        Assert.Equal(30, Depths(map).Count);
        Assert.All(map.Tiles, t => Assert.Equal(index == 3, t.IsRap));
        if (index == 3)
            Assert.True(map.Tiles.Single(t => t.Number == 91).IsStart);
    }

    [Theory]
    [MemberData(nameof(Indices))]
    public void Prices_follow_the_curve_the_file_states_and_never_fall_outward_from_the_start(int index)
    {
        var map = Load(index);
        var depth = Depths(map);
        var match = CurveWords().Match(map.Curve);
        Assert.True(match.Success, map.Curve);
        var (first, last) = (int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture), int.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture));
        var bought = map.Tiles.Where(t => !t.IsStart).ToList();
        Assert.Equal((first, last), (bought.Min(t => t.Price), bought.Max(t => t.Price)));
        Assert.All(map.Tiles.Where(t => t.IsStart), t => Assert.Equal(0, t.Price));
        foreach (var tile in bought)
            foreach (var n in tile.Neighbours)
            {
                var next = map.Tiles.Single(t => t.Number == n);
                if (depth[n] > depth[tile.Number])
                    Assert.True(next.Price >= tile.Price, $"{next.Name} ({next.Price}) is cheaper than {tile.Name} ({tile.Price}) before it");
            }
        var total = bought.Sum(t => t.Price);
        Assert.Contains((index == 3 ? "Base total " : "Total ") + total + " coins", map.Curve);
    }

    [Fact]
    public void Each_map_in_the_sequence_costs_more_than_the_one_before_and_takes_days_not_minutes_or_months()
    {
        var previous = 0;
        foreach (var index in Sequence)
        {
            var map = Load(index);
            var total = map.Tiles.Sum(t => t.Price);
            Assert.True(total > previous, $"map {index} costs {total}, not more than {previous}");
            Assert.InRange(total / (double)Daily, 1.5, 14);
            previous = total;
        }
        // From the first map the rap table adds 40 a plot.
        var rap = Load(3);
        Assert.InRange((rap.Tiles.Sum(t => t.Price) + 29 * 40) / (double)Daily, 1.5, 14);
    }

    [GeneratedRegex(@"from (\d+) to (\d+) coins")]
    private static partial Regex CurveWords();
}
