/*
 * Keeps one flat list of the character cards and answers lookups by index, id and rarity from it.
 * The list is built from the three containers on first use and then cached, so a change among
 * their children shows only after SortCharacters. That method reorders each container and rebuilds
 * the list. Spin candidates are filtered from the same list into a shared buffer, while the lists
 * for a given route are new on each call.
 */
using Hewgoman.Core;
using Hewgoman.Engine;

namespace Hewgoman.UI.ViewController;

/// <summary>The roster list: every card of the three containers in their child order, sorted owned first, then 103, then by id.</summary>
public partial class UIShopViewController
{
    private readonly List<CharacterData> _characters = [];
    /// <summary>
    /// One buffer for all rarities: asking for the rare cards also replaces what an earlier common
    /// result shows.
    /// </summary>
    private readonly List<CharacterData> _candidates = [];
    private readonly List<CharacterData> _sorting = [];
    private bool _charactersBuilt;

    /// <summary>The roster list: common cards, then rare, then epic, each in its container's child order.</summary>
    public IReadOnlyList<CharacterData> m_characters
    {
        get
        {
            if (!_charactersBuilt)
                BuildCharacters();
            return _characters;
        }
    }

    public int CountCharacters() => m_characters.Count;

    public CharacterData? CharacterDisplayData(int index) => index >= 0 && index < m_characters.Count ? m_characters[index] : null;

    /// <summary>
    /// An index outside the list gives 0, as does a missing card in ButtonValue.
    /// </summary>
    public int HewgomanIDOfButton(int index) => CharacterDisplayData(index)?.m_hewgoID ?? 0;

    public int CurrentHewgomanID() => m_selectedHewgoman;

    public int ButtonIndex() => m_currentHewgomanButton;

    public int ButtonValue() => m_characterData?.m_value ?? 0;

    public bool IsCommon() => m_characterData?.m_isCommon == true;

    public bool IsRare() => m_characterData?.m_isRare == true;

    /// <summary>The last card with that id, or the first card when there is none.</summary>
    public int CharacterIndex(int id)
    {
        var characters = m_characters;
        // Walked from the end so that the last of several cards with the same id wins. The
        // fallback 0 is also returned for an empty roster, where it is no valid index, so read the
        // card through CharacterDisplayData.
        for (var i = characters.Count - 1; i >= 0; i--)
        {
            if (characters[i].m_hewgoID == id)
                return i;
        }
        return 0;
    }

    /// <summary>
    /// The rebuild must follow the three sorts, as it copies the new child order. An index taken
    /// earlier, previewIndex included, is not adjusted and may then mean another card.
    /// </summary>
    public void SortCharacters()
    {
        Sort(m_commonContent);
        Sort(m_rareContent);
        Sort(m_epicContent);
        BuildCharacters();
    }

    public List<CharacterData> GetAllCommonCharacters(HewgosExclusion route) => AllOf(SpinRarity.Common, route, new List<CharacterData>());

    public List<CharacterData> GetAllRareCharacters(HewgosExclusion route) => AllOf(SpinRarity.Rare, route, new List<CharacterData>());

    public List<CharacterData> GetAllEpicCharacters(HewgosExclusion route) => AllOf(SpinRarity.Epic, route, new List<CharacterData>());

    /// <summary>Cards of the rarity allowed for shop spins and not owned; the list is reused, read it before asking again.</summary>
    public IReadOnlyList<CharacterData> AvailableCommonSpinCharacters => Available(SpinRarity.Common);

    public IReadOnlyList<CharacterData> AvailableRareSpinCharacters => Available(SpinRarity.Rare);

    public IReadOnlyList<CharacterData> AvailableEpicSpinCharacters => Available(SpinRarity.Epic);

    public IReadOnlyList<CharacterData> AvailableSpinCharacters(SpinRarity rarity) => Available(rarity);

    /// <summary>
    /// Any value other than Common and Rare is treated as epic.
    /// </summary>
    public static bool IsOf(CharacterData card, SpinRarity rarity) => rarity switch
    {
        SpinRarity.Common => card.m_isCommon,
        SpinRarity.Rare => card.m_isRare,
        _ => card.m_isEpic,
    };

    public void UpdateButton(bool isUnlocked, int index) => CharacterDisplayData(index)?.UpdateButton(isUnlocked);

    private List<CharacterData> Available(SpinRarity rarity)
    {
        _candidates.Clear();
        foreach (var card in m_characters)
        {
            // Ownership is compared with true, so without a PrefsManager every allowed card of the
            // rarity counts as not owned.
            if (IsOf(card, rarity) && PrefsManager.IsHewgoAllowed(card.m_hewgoID, HewgosExclusion.ShopSpin)
                && PrefsManager?.isUnlocked(card.m_hewgoID) != true)
                _candidates.Add(card);
        }
        return _candidates;
    }

    /// <summary>
    /// Owned cards are included here, unlike in Available; only the rarity and the route filter
    /// them.
    /// </summary>
    private List<CharacterData> AllOf(SpinRarity rarity, HewgosExclusion route, List<CharacterData> into)
    {
        foreach (var card in m_characters)
        {
            if (IsOf(card, rarity) && PrefsManager.IsHewgoAllowed(card.m_hewgoID, route))
                into.Add(card);
        }
        return into;
    }

    /// <summary>
    /// Refills the same list instance, so a reference from m_characters sees the new order, but a
    /// loop over it must not trigger a rebuild. A missing container adds nothing.
    /// </summary>
    private void BuildCharacters()
    {
        _charactersBuilt = true;
        _characters.Clear();
        Node?[] containers = [m_commonContent, m_rareContent, m_epicContent];
        foreach (var container in containers)
        {
            if (container is null)
                continue;
            foreach (var child in container.Children)
            {
                if (child.GetComponent<CharacterData>() is { } card)
                    _characters.Add(card);
            }
        }
    }

    private void Sort(Node? container)
    {
        if (container is null)
            return;
        // The cards are gathered before any is moved, so the child order does not change while it
        // is being walked. The grid is arranged last because it needs the final order.
        _sorting.Clear();
        foreach (var child in container.Children)
        {
            if (child.GetComponent<CharacterData>() is { } card)
                _sorting.Add(card);
        }
        _sorting.Sort(Compare);
        for (var i = 0; i < _sorting.Count; i++)
            _sorting[i].Node.SetSiblingIndex(i);
        container.GetComponent<CardGrid>()?.Arrange();
    }

    /// <summary>
    /// The keys are compared b to a, which puts the highest first, and the ids a to b, lowest
    /// first. Owned 9, owned 7 and unowned 2 become 7, 9, 2. List.Sort is not stable, so the id is
    /// what fixes the order among equal keys.
    /// </summary>
    private int Compare(CharacterData a, CharacterData b)
    {
        var byKey = SortKey(b).CompareTo(SortKey(a));
        return byKey != 0 ? byKey : a.m_hewgoID.CompareTo(b.m_hewgoID);
    }

    /// <summary>
    /// Ownership is tested first, so once the TutorialCharacterId card is owned it loses its
    /// special place and sorts by id among the owned ones.
    /// </summary>
    private int SortKey(CharacterData card) =>
        PrefsManager?.isUnlocked(card.m_hewgoID) == true ? 2 : card.m_hewgoID == TutorialCharacterId ? 1 : 0;
}
