namespace Hewgoman.Authored;

/// <summary>What a tile hands out when it opens: nothing, a random rare or epic character, or one given character.</summary>
public enum MapCharacterKind
{
    None,
    Rare,
    Epic,
    Specific,
}
