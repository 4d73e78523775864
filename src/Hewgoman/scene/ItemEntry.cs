using Hewgoman.Core;

namespace Hewgoman.Authored;

/// <summary>One item of the item data: its identity, what it raises and by how much, its picture and its texts' keys.</summary>
public sealed record ItemEntry
{
    /// <summary>The item card's node name, under which the profile stores that it is owned.</summary>
    public string Name { get; init; } = "";
    public ItemBonusType BonusType { get; init; }
    public int BonusValue { get; init; }

    /// <summary>Picture id of the item, such as "items/axe_gold".</summary>
    public string Picture { get; init; } = "";

    /// <summary>Language keys of the item's title and of its description while locked and once owned.</summary>
    public string TitleKey { get; init; } = "";
    public string LockedKey { get; init; } = "";
    public string UnlockedKey { get; init; } = "";
}
