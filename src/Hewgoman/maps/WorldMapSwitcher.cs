using Hewgoman.Engine;
using Hewgoman.UI.ViewController;

namespace Hewgoman.Core;

/// <summary>The tappable exit of a map: to the next map once it is unlocked, to the previous one for a back portal.</summary>
public sealed class WorldMapSwitcher : Component
{
    public const float PadlockSeconds = 0.15f;
    public const float ShakeAngle = 15f;

    private bool _switching;

    public WorldMapManager? m_mapManager { get; set; }
    public bool m_isBackPortal { get; set; }
    public int LockInfoTextIndex { get; set; }
    public UIMapViewController? UIMapViewController { get; private set; }
    public GameEngine? m_gameEngine { get; private set; }

    public void Init(GameEngine gameEngine, UIMapViewController? mapViewController)
    {
        m_gameEngine = gameEngine;
        UIMapViewController = mapViewController;
    }

    /// <summary>
    /// A tap on the exit. Once it has moved the player to another map it takes no more taps: the map it belongs to is
    /// on its way out, and a second tap would skip a map or count a trip twice.
    /// </summary>
    public void OnTap()
    {
        if (!Enabled || _switching || m_gameEngine is not { } engine)
            return;
        var before = engine.currentMapID;
        if (m_isBackPortal)
        {
            engine.LoadPreviousMap();
            _switching = engine.currentMapID != before;
        }
        else if (m_mapManager?.IsMapUnlocked == true)
        {
            engine.LoadNextMap();
            _switching = engine.currentMapID != before;
            // Only a trip that happened counts: the last map's open exit leads nowhere.
            if (_switching)
                engine.IncreaseIncome();
        }
        else
        {
            UIMapViewController?.ToggleLockInfoText(LockInfoTextIndex);
            StartRoutine(AnimatePadlock(PadlockSeconds));
        }
    }

    /// <summary>A shake cut short by hiding the map leaves the exit upright.</summary>
    protected override void OnDisable() => Transform.LocalRotation = 0f;

    /// <summary>The locked exit shakes.</summary>
    public IEnumerator<Wait> AnimatePadlock(float duration)
    {
        for (var t = 0f; t < 3f * duration; t += Scene.Time.Delta)
        {
            Transform.LocalRotation = Scene.Random.Range(-ShakeAngle, ShakeAngle);
            yield return Wait.NextFrame;
        }
        Transform.LocalRotation = 0f;
    }
}
