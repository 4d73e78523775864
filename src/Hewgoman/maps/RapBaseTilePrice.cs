namespace Hewgoman.Core;

/// <summary>The coins added to a rap tile's base price, by the map index stored before entering the rap map.</summary>
public static class RapBaseTilePrice
{
    private static readonly int[] Values = [40, 90, 230, 500, 750, 1000, 2000, 5000, 10000, 20000, 50000, 100000];

    public static IReadOnlyList<int> Table => Values;

    /// <summary>The table's entry; a stored index the table has no entry for adds nothing.</summary>
    public static int For(int mapIndexBeforeRap) =>
        mapIndexBeforeRap >= 0 && mapIndexBeforeRap < Values.Length ? Values[mapIndexBeforeRap] : 0;
}
