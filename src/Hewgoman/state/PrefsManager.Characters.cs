using System.Collections.Frozen;

namespace Hewgoman.Core;

public sealed partial class PrefsManager
{
    /// <summary>Ids 104 to 137, the limited characters, withheld from every route that draws at random.</summary>
    public static readonly FrozenDictionary<int, HewgosExclusion> HewgosExclusions = BuildExclusions();

    // Instance-wide rather than class-wide: one profile per game, and tests run many games at once.
    private readonly List<int> unlockedHewgos = [];
    private string? _claimedPacksText;
    private readonly List<int> _claimedPacks = [];

    /// <summary>Owned character ids in the order they were acquired, without duplicates.</summary>
    public IReadOnlyList<int> UnlockedHewgos => unlockedHewgos;

    /// <summary>Owned: in the owned list, else one of the characters of a claimed daily pack.</summary>
    public bool isUnlocked(int id) => unlockedHewgos.Contains(id) || IsHewgoInOwnedDailyPack(id);

    /// <summary>Acquires the character: adds it if absent and saves the list at once.</summary>
    public void unlockHewgo(int id)
    {
        addUnlockedId(id);
        storeUnlocked();
    }

    public void addUnlockedId(int id)
    {
        if (!unlockedHewgos.Contains(id))
            unlockedHewgos.Add(id);
    }

    public void storeUnlocked() => WriteList(unlockedDoredovListKey, PrefsEncoding.JoinInts(unlockedHewgos));

    /// <summary>True unless the id is in the exclusion table with a flag of the route.</summary>
    public static bool IsHewgoAllowed(int id, HewgosExclusion route) => !IsHewgoExcluded(id, route);

    public static bool IsHewgoExcluded(int id, HewgosExclusion route) =>
        HewgosExclusions.TryGetValue(id, out var flags) && (flags & route) != 0;

    public bool IsHewgoInOwnedDailyPack(int id)
    {
        var packs = ClaimedPackNumbers();
        for (var i = 0; i < packs.Count; i++)
        {
            if (CharactersInPacks.Contains((Day7PrimaryRewardType)packs[i], id))
                return true;
        }
        return false;
    }

    public List<Day7PrimaryRewardType> GetClaimedDailyLimitedPacks()
    {
        var packs = ClaimedPackNumbers();
        var list = new List<Day7PrimaryRewardType>(packs.Count);
        foreach (var pack in packs)
        {
            // Only the prizes that hand out characters are ever claimed; anything else is a damaged entry.
            if (CharactersInPacks.Of((Day7PrimaryRewardType)pack).IsEmpty)
            {
                _log.Warning($"Stored claimed daily pack {pack} is not a pack; ignoring it");
                continue;
            }
            if (!list.Contains((Day7PrimaryRewardType)pack))
                list.Add((Day7PrimaryRewardType)pack);
        }
        return list;
    }

    public void SetClaimedDailyLimitedPacks(IReadOnlyList<Day7PrimaryRewardType> packs)
    {
        var numbers = new List<int>(packs.Count);
        foreach (var pack in packs)
            numbers.Add((int)pack);
        WriteList(DailyClaimedPacks, PrefsEncoding.JoinInts(numbers));
    }

    public bool GetIsCharacterAlertActive(bool defaultValue = false) => GetBool(characterAlertKey, defaultValue);
    public void SetIsCharacterAlertActive(bool active) => SetBool(characterAlertKey, active);

    public int GetCommonSpinsCounter() => _store.GetInt(commonSpinsCounterKey, 0);
    public void SetCommonSpinsCounter(int count) => _store.SetInt(commonSpinsCounterKey, count);
    public int GetRareSpinsCounter() => _store.GetInt(rareSpinsCounterKey, 0);
    public void SetRareSpinsCounter(int count) => _store.SetInt(rareSpinsCounterKey, count);
    public int GetEpicSpinsCounter() => _store.GetInt(epicSpinsCounterKey, 0);
    public void SetEpicSpinsCounter(int count) => _store.SetInt(epicSpinsCounterKey, count);

    /// <summary>Shares its stored value with the rare spin counter.</summary>
    public int GetItemSpinsCounter() => _store.GetInt(itemSpinsCounterKey, 0);
    public void SetItemSpinsCounter(int count) => _store.SetInt(itemSpinsCounterKey, count);

    public string GetLastLimitedOffer() => _store.GetString(LastLimitedOffer, "none");
    public void SetLastLimitedOffer(string offer) => _store.SetString(LastLimitedOffer, offer);

    public DateTime GetLastLimitedOfferRefresh() => GetDate(LimitedOfferLastRefresh, _clock.Now.AddDays(-3));
    public void SetLastLimitedOfferRefresh(DateTime time) => SetDate(LimitedOfferLastRefresh, time);

    /// <summary>An absent entry reads as one empty text.</summary>
    public List<string> GetOwnedLimitedOffers() => PrefsEncoding.ParseTexts(_store.GetString(OwnedLimitedOffers, ""));
    public void SetOwnedLimitedOffers(IEnumerable<string> offers) => WriteList(OwnedLimitedOffers, PrefsEncoding.JoinTexts(offers));

    // Parsed again only when the stored text changed, so ownership queries do not allocate.
    private List<int> ClaimedPackNumbers()
    {
        var text = _store.GetString(DailyClaimedPacks, "");
        if (!ReferenceEquals(text, _claimedPacksText))
        {
            PrefsEncoding.ParseInts(text, _claimedPacks);
            _claimedPacksText = text;
        }
        return _claimedPacks;
    }

    private void WriteList(string key, string text)
    {
        _store.SetString(key, text);
        _store.Flush();
    }

    private static FrozenDictionary<int, HewgosExclusion> BuildExclusions()
    {
        var table = new Dictionary<int, HewgosExclusion>();
        for (var id = 104; id <= 137; id++)
            table[id] = HewgosExclusion.All;
        return table.ToFrozenDictionary();
    }
}
