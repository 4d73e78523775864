using System.Collections.Frozen;
using System.Collections.Immutable;

namespace Hewgoman.Core;

/// <summary>The character ids each day-7 prize grants; owning a claimed prize owns these characters.</summary>
public static class CharactersInPacks
{
    public static readonly FrozenDictionary<Day7PrimaryRewardType, ImmutableArray<int>> Table =
        new Dictionary<Day7PrimaryRewardType, ImmutableArray<int>>
        {
            [Day7PrimaryRewardType.AvengersLimitedPack] = [128, 131],
            [Day7PrimaryRewardType.GothamLimitedPack] = [114, 118],
            [Day7PrimaryRewardType.LabLimitedPack] = [124, 126],
            [Day7PrimaryRewardType.MonstersLimitedPack] = [120, 122],
            [Day7PrimaryRewardType.RapLimitedPack] = [106, 107],
            [Day7PrimaryRewardType.MCLimitedPack] = [112, 113],
            [Day7PrimaryRewardType.LimitedCharacter_Rerizirezar] = [109],
            [Day7PrimaryRewardType.LimitedCharacter_Spectree] = [119],
        }.ToFrozenDictionary();

    /// <summary>The prize's characters; none for a prize without a list (the epic character, or an unknown number).</summary>
    public static ImmutableArray<int> Of(Day7PrimaryRewardType prize) =>
        Table.TryGetValue(prize, out var ids) ? ids : [];

    public static bool Contains(Day7PrimaryRewardType prize, int id) => Of(prize).Contains(id);
}
