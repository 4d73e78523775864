/*
 * Proves that the shipped maps agree with the numbers written in their own curve texts. Load
 * parses a map and insists on a silent log, and Depths works out how far each tile is from a
 * start. The price test reads the first price, last price and total from the text, while the
 * pacing test plays a simulated player through the maps with Open. Coins and income pass from one
 * map to the next in that simulation, so a price or chest changed on an early map can alter the
 * stated days of later ones.
 */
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

    /// <summary>
    /// Anything the catalogue logs while loading fails the calling test, not just a null map. The
    /// roster's ids are passed in as well, so the loader has them to check against.
    /// </summary>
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
        // A breadth-first walk with the start tiles at 0. TryAdd refuses a tile already reached,
        // so the first and shortest distance stands and loops between neighbours come to an end. A
        // neighbour number that no tile bears makes Single throw.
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
        // Numbers run on from map to map: index 0 has 1 to 30 and index 3 has 91 to 120, which is
        // why tile 91 is looked up below.
        Assert.Equal(Enumerable.Range(30 * index + 1, 30), map.Tiles.Select(t => t.Number).Order());
        Assert.Contains(map.Tiles, t => t.IsStart);
        // Depths holds only tiles it could reach, so thirty entries mean that none is cut off.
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
        // The prices come from the words of the text: "from 50 to 900 coins" would give (50, 900),
        // which must be the cheapest and dearest plot, start tiles left out.
        var (first, last) = (int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture), int.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture));
        var bought = map.Tiles.Where(t => !t.IsStart).ToList();
        Assert.Equal((first, last), (bought.Min(t => t.Price), bought.Max(t => t.Price)));
        Assert.All(map.Tiles.Where(t => t.IsStart), t => Assert.Equal(0, t.Price));
        foreach (var tile in bought)
            foreach (var n in tile.Neighbours)
            {
                var next = map.Tiles.Single(t => t.Number == n);
                // Only steps that lead further from the start are compared; neighbours at the same
                // depth may differ in price either way.
                if (depth[n] > depth[tile.Number])
                    Assert.True(next.Price >= tile.Price, $"{next.Name} ({next.Price}) is cheaper than {tile.Name} ({tile.Price}) before it");
            }
        var total = bought.Sum(t => t.Price);
        // The rap map's text says "Base total" since its tile prices leave out the 40 that the rap
        // table adds to each plot.
        Assert.Contains((index == 3 ? "Base total " : "Total ") + total + " coins", map.Curve);
    }

    /// <summary>
    /// The player the files' curve text describes: 450 coins a day from runs and tasks plus half a day's map
    /// income (24 hours) traded at 10 wood a coin, buying plots in number order once a day, chests paying back.
    /// </summary>
    private static (int Days, int Coins, int Income) Open(MapData map, int coins, int income, int extra)
    {
        // Plots are bought strictly by number, so a dear one at the head holds up cheaper ones
        // behind it.
        var plots = new Queue<MapTileData>(map.Tiles.Where(t => !t.IsStart).OrderBy(t => t.Number));
        var days = 0;
        // The day limit ends the loop if the next plot can never be afforded.
        while (plots.Count > 0 && days < 1000)
        {
            days++;
            // With an income of 100 the day brings 450 + 1200 / 10 = 570 coins. The division is
            // between whole numbers, so a part coin is lost.
            coins += Daily + (int)(income * 24 * 0.5) / 10;
            while (plots.Count > 0 && coins >= plots.Peek().Price + extra)
            {
                var plot = plots.Dequeue();
                // A chest's gold is in hand at once and can pay for the next plot on the same day.
                coins += (int)plot.Gold - plot.Price - extra;
                income += income < 300 ? 5 : 10;
            }
        }
        // One step of income is added beyond what the plots gave, and the next map starts from it:
        // 29 plots from an income of 5 reach 150, and 155 is returned.
        return (days, coins, income + (income < 300 ? 5 : 10));
    }

    private static (int Days, int Income) Stated(MapData map)
    {
        var days = StatedDays().Match(map.Curve);
        var income = StatedIncome().Match(map.Curve);
        Assert.True(days.Success && income.Success, map.Curve);
        return (int.Parse(days.Groups[1].Value, CultureInfo.InvariantCulture), int.Parse(income.Groups[1].Value, CultureInfo.InvariantCulture));
    }

    [Fact]
    public void Each_map_in_the_sequence_takes_the_days_its_file_states_for_a_daily_player_and_more_than_the_last()
    {
        var (coins, income, previousDays, previousTotal) = (0, 5, 0, 0);
        var afterFirst = (Coins: 0, Income: 0);
        foreach (var index in Sequence)
        {
            var map = Load(index);
            var stated = Stated(map);
            // This has to be checked before Open runs, because the line after it overwrites income
            // with the figure for the next map.
            Assert.Equal(income, stated.Income);
            (var days, coins, income) = Open(map, coins, income, 0);
            Assert.Equal(stated.Days, days);
            Assert.InRange(days, 2, 10);
            Assert.True(days > previousDays && map.Tiles.Sum(t => t.Price) > previousTotal, $"map {index}");
            (previousDays, previousTotal) = (days, map.Tiles.Sum(t => t.Price));
            // The rap map branches off after map 0, so its purse and income are kept here before
            // the later maps change them.
            if (index == 0)
                afterFirst = (coins, income);
        }
        // The rap map, reached from the first map: the rap table adds 40 to every plot.
        var rap = Load(3);
        Assert.Equal(afterFirst.Income, Stated(rap).Income);
        // The extra 40 counts for each purchase, so a plot priced at 100 costs this player 140.
        var rapDays = Open(rap, afterFirst.Coins, afterFirst.Income, 40).Days;
        Assert.Equal(Stated(rap).Days, rapDays);
        Assert.InRange(rapDays, 2, 10);
    }

    [GeneratedRegex(@"about (\d+) days")]
    private static partial Regex StatedDays();

    /// <summary>
    /// The "of" is optional, so both "income 155 wood an hour" and "income of 155 wood an hour" are
    /// read.
    /// </summary>
    [GeneratedRegex(@"income (?:of )?(\d+) wood an hour")]
    private static partial Regex StatedIncome();

    [GeneratedRegex(@"from (\d+) to (\d+) coins")]
    private static partial Regex CurveWords();
}
