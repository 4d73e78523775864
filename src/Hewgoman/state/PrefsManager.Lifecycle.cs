using Hewgoman.Engine;
using Hewgoman.Engine.Storage;

namespace Hewgoman.Core;

public sealed partial class PrefsManager
{
    public const string NodeName = "PrefsManager";

    private double _playTimeCountedUpTo;

    /// <summary>Puts a profile over the store on a node of its own (under <paramref name="parent"/>) and registers it in the scene's services. It is not loaded yet.</summary>
    public static PrefsManager Create(Scene scene, KeyValueStore store, Node? parent = null)
    {
        var prefs = scene.CreateNode(NodeName, parent).AddComponent(new PrefsManager(store, scene.Clock, scene.Log));
        scene.Services.Set(prefs);
        return prefs;
    }

    /// <summary>Adds the seconds played since the last count to the stored play time and saves.</summary>
    public void StorePlayTime(double secondsSinceStart)
    {
        lastPlayTime += (float)Math.Max(0.0, secondsSinceStart - _playTimeCountedUpTo);
        _playTimeCountedUpTo = secondsSinceStart;
        _store.SetFloat(playTimeKey, lastPlayTime);
        _store.Flush();
    }

    /// <summary>
    /// Deletes every stored entry and loads again at once, so memory holds the fresh profile and no copy of
    /// the old one can be written back into the empty store.
    /// </summary>
    public void DeleteSave()
    {
        _store.DeleteAll();
        _log.Info("Deleted the saved profile; starting a fresh one");
        ResetMemory();
        _playTimeCountedUpTo = SecondsSinceStart();
        loadPrefs();
        _store.Flush();
    }

    protected override void OnApplicationQuit() => StorePlayTime(SecondsSinceStart());

    private double SecondsSinceStart() => Node is null ? 0.0 : Scene.Time.RealElapsed;

    private void ResetMemory()
    {
        totalPoints = 0;
        bestPoints = 0;
        currentLumberId = 0;
        plays = 0;
        languageIndex = 0;
        m_coins = 0;
        m_wood = 0;
        playingMusic = true;
        playingSound = true;
        likedHewgo = false;
        lastPlayTime = 0f;
        playedDates = [];
        dayRuns = [];
        doneRuns = 0;
        unlockedHewgos.Clear();
        _claimedPacksText = null;
    }
}
