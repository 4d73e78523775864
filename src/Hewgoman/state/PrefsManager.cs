using Hewgoman.Engine;
using Hewgoman.Engine.Storage;

namespace Hewgoman.Core;

/// <summary>
/// The whole saved profile, over the key-value store: one typed accessor per stored value, and in-memory
/// copies of the values a run reads often. Writes go to the store at once; the store reaches the disk at
/// the end of the frame, and at once when a list is written. Reads never touch the disk. Main thread only.
/// </summary>
public sealed partial class PrefsManager : Component
{
    private readonly KeyValueStore _store;
    private readonly IClock _clock;
    private readonly Log _log;

    private int totalPoints;
    private int bestPoints;
    private int currentLumberId;
    private int plays;
    private int languageIndex;
    private int m_coins;
    private int m_wood;
    private bool playingMusic = true;
    private bool playingSound = true;
    private bool likedHewgo;
    private float lastPlayTime;
    private List<int> playedDates = [];
    private Dictionary<int, int> dayRuns = [];
    private int doneRuns;

    public PrefsManager(KeyValueStore store, IClock clock, Log log)
    {
        _store = store;
        _clock = clock;
        _log = log;
    }

    /// <summary>The character selected on a fresh profile; a scene setting.</summary>
    public int defaultHewgoId { get; set; }

    /// <summary>The store under the profile, for the flush points and the debug editor.</summary>
    public KeyValueStore Store => _store;

    /// <summary>The run counter carried over from the legacy save.</summary>
    public int DoneRuns => doneRuns;

    /// <summary>The "liked" flag carried over from the legacy save.</summary>
    public bool LikedHewgo => likedHewgo;

    /// <summary>Total play time in seconds, as loaded (it grows at quit).</summary>
    public float LastPlayTime => lastPlayTime;

    public IReadOnlyList<int> PlayedDates => playedDates;

    public IReadOnlyDictionary<int, int> DayRuns => dayRuns;

    public int getBestResult() => bestPoints;

    public void setBestResult(int best)
    {
        bestPoints = best;
        _store.SetInt(bestKey, best);
    }

    public int getTotal() => totalPoints;

    public void increaseTotal(int points)
    {
        totalPoints += points;
        _store.SetInt(totalKey, totalPoints);
    }

    public int getPlays() => plays;

    public void increasePlays()
    {
        plays++;
        _store.SetInt(donePlaysKey, plays);
    }

    public int GetPlayerPlays(int defaultValue) => _store.GetInt(playerPlaysKey, defaultValue);
    public void SetPlayerPlays(int value) => _store.SetInt(playerPlaysKey, value);

    public int GetCoins() => m_coins;

    public void SetCoins(int coins)
    {
        m_coins = coins;
        _store.SetInt(ownedCoinsKey, coins);
    }

    public int GetWood() => m_wood;

    public void SetWood(int wood)
    {
        _log.Info($"Wood {m_wood} => {wood}");
        m_wood = wood;
        _store.SetInt(ownedWoodKey, wood);
    }

    public int getCurrentHewgoId() => currentLumberId;

    public void setCurrentHewgoId(int id)
    {
        currentLumberId = id;
        _store.SetInt(hewgoIdKey, id);
    }

    public int GetCharacterButton(int defaultValue) => _store.GetInt(characterButtonKey, defaultValue);
    public void SetCharacterIndex(int index) => _store.SetInt(characterButtonKey, index);
}
