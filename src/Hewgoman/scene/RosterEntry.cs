using System.Globalization;

namespace Hewgoman.Authored;

/// <summary>One playable character of the roster data: which body it wears, in which colours, with which features and tool.</summary>
public sealed record RosterEntry
{
    public const string Common = "common";
    public const string Rare = "rare";
    public const string Epic = "epic";

    public int Id { get; init; }

    /// <summary>The English name, for logs; players read the name through <see cref="NameKey"/>.</summary>
    public string Name { get; init; } = "";

    /// <summary>Exactly one of <see cref="Common"/>, <see cref="Rare"/>, <see cref="Epic"/>.</summary>
    public string Rarity { get; init; } = Common;

    /// <summary>Only ever set together with epic: never sold directly, only through offers and day-7 packs.</summary>
    public bool Limited { get; init; }
    public string Body { get; init; } = "lumberjack";
    public IReadOnlyDictionary<string, string> Colors { get; init; } = new Dictionary<string, string>();
    public IReadOnlyList<string> Features { get; init; } = [];
    public string Tool { get; init; } = "axe";
    public bool TwoSided { get; init; }
    public int Environment { get; init; }

    /// <summary>Wood for a common character, coins for rare and epic ones.</summary>
    public int Price { get; init; }

    public bool IsCommon => Rarity == Common;
    public bool IsRare => Rarity == Rare;
    public bool IsEpic => Rarity == Epic;
    public bool IsEpicAndLimited => IsEpic && Limited;

    /// <summary>The language key of the character's shown name.</summary>
    public string NameKey => NameKeyOf(Id);

    public static string NameKeyOf(int id) => "Hewgo." + id.ToString(CultureInfo.InvariantCulture);

    /// <summary>The character a broken or missing roster falls back to.</summary>
    public static RosterEntry Default { get; } = new() { Id = 0, Name = "Hewgo", Features = ["beard", "hat"] };
}
