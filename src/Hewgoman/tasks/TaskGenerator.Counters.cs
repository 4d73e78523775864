namespace Hewgoman.Core;

/// <summary>What is still there to unlock: the shop's characters and items, and the tiles of the first three maps.</summary>
public sealed partial class TaskGenerator
{
    /// <summary>The tiles the unlock-field tasks count: those of the first three maps.</summary>
    public const int FieldTiles = 90;

    public int CountCommonNotUnlockedCharacters(HewgosExclusion exclusion) =>
        shop is { } s ? NotOwned(s.GetAllCommonCharacters(exclusion)) : 0;

    public int CountRareNotUnlockedCharacters(HewgosExclusion exclusion) =>
        shop is { } s ? NotOwned(s.GetAllRareCharacters(exclusion)) : 0;

    public int CountEpicNotUnlockedCharacters(HewgosExclusion exclusion) =>
        shop is { } s ? NotOwned(s.GetAllEpicCharacters(exclusion)) : 0;

    public int CountAnyNotUnlockedCharacters(HewgosExclusion exclusion) =>
        CountCommonNotUnlockedCharacters(exclusion) + CountRareNotUnlockedCharacters(exclusion) + CountEpicNotUnlockedCharacters(exclusion);

    public int NotUnlockedItems()
    {
        if (shop is not { } s || prefsManager is not { } prefs)
            return 0;
        return s.GetAllItems().Count(item => !prefs.GetIsItemButtonUnlocked(item.Node.Name));
    }

    public int AvailableFields()
    {
        if (prefsManager is not { } prefs)
            return 0;
        var count = 0;
        for (var tile = 1; tile <= FieldTiles; tile++)
        {
            if (!prefs.GetUnlockStatus(false, "Tile " + tile))
                count++;
        }
        return count;
    }

    private int NotOwned(List<CharacterData> cards) => cards.Count(c => prefsManager?.isUnlocked(c.m_hewgoID) != true);
}
