namespace Hewgoman.Authored;

/// <summary>One playable character of the roster data: which body it wears, in which colours, with which features and tool.</summary>
public sealed record RosterEntry
{
    public int Id { get; init; }
    public string Name { get; init; } = "";
    public string Rarity { get; init; } = "common";
    public bool Limited { get; init; }
    public string Body { get; init; } = "lumberjack";
    public IReadOnlyDictionary<string, string> Colors { get; init; } = new Dictionary<string, string>();
    public IReadOnlyList<string> Features { get; init; } = [];
    public string Tool { get; init; } = "axe";
    public bool TwoSided { get; init; }
    public int Environment { get; init; }
    public int Price { get; init; }

    /// <summary>The character a broken or missing roster falls back to.</summary>
    public static RosterEntry Default { get; } = new() { Id = 0, Name = "Hewgo", Features = ["beard", "hat"] };
}
