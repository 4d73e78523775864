/*
 * Runs one map from set-up to completion. Init hands the engine to the exits and tiles, records
 * the ship's start and targets, restores the stored unlock state and then calls StartPending.
 * OnEnable calls StartPending too, so whichever of the two comes last, with the map both
 * initialised and visible, starts the ship's trip and the completion watch. The watch,
 * UpdateTileStatus, polls the tiles' unlocked flags and takes over once all are open, using the
 * same ship positions and gate pictures.
 */
using System.Globalization;
using System.Numerics;
using Hewgoman.Engine;
using Hewgoman.Engine.Rendering;
using Hewgoman.UI.ViewController;

namespace Hewgoman.Core;

/// <summary>One live map: its tiles, its exit with gate and padlock, the ship along its edge, and its completion.</summary>
public sealed partial class WorldMapManager : Component
{
    public Tile[] m_tile { get; set; } = [];
    public Image? m_exitGate { get; set; }
    public Sprite? m_gateOpen { get; set; }
    public Node? m_padlock { get; set; }
    public Node? m_padlockVFX { get; set; }
    public Node? m_ship { get; set; }
    public float targetOneXPosition { get; set; }
    public float targetTwoXPosition { get; set; }
    /// <summary>
    /// Seconds for one leg of the ship's trip. The first map halves the second leg, so the default
    /// gives 100 and then 50.
    /// </summary>
    public float m_duration { get; set; } = 100f;
    public bool m_isFirstMap { get; set; }
    public bool m_isLastBiom { get; set; }
    public bool IsRapMap { get; set; }
    public WorldMapSwitcher? m_mapSwitcher { get; set; }

    /// <summary>The exit back to the previous map, on maps that have one.</summary>
    public WorldMapSwitcher? m_backPortal { get; set; }
    public PathsManager? m_pathsManager { get; set; }

    public bool IsMapUnlocked { get; set; }
    public bool m_isAnimationShown { get; set; }
    public Vector2 initialPosition { get; set; }
    /// <summary>
    /// Init takes it from targetOneXPosition; on completion, a map other than the first moves it to
    /// the padlock's X.
    /// </summary>
    public Vector2 targetOnePosition { get; set; }
    public Vector2 targetTwoPosition { get; set; }
    public GameEngine? m_gameEngine { get; private set; }
    public PrefsManager? m_prefsManager { get; private set; }
    public UIMapViewController? m_mapViewController { get; private set; }

    private bool _initialized;
    private bool _shipPending;
    /// <summary>
    /// Set by UpdateTileStatus as soon as all tiles are open, before it waits for the reward and
    /// the ship, so showing the map again from then on starts no second watch.
    /// </summary>
    private bool _completionReached;
    private Routine? _watch;

    public void Init(GameEngine gameEngine, UIMapViewController? mapViewController)
    {
        m_gameEngine = gameEngine;
        m_prefsManager = gameEngine.prefsManager;
        m_mapViewController = mapViewController;
        m_mapSwitcher?.Init(gameEngine, mapViewController);
        m_backPortal?.Init(gameEngine, mapViewController);
        foreach (var tile in m_tile)
        {
            tile.m_mapManager = this;
            tile.Init(gameEngine);
        }
        m_pathsManager?.SetLumberjacks(gameEngine.GetMapCharacters());

        // Read before StartPending can move the ship, since OnDisable returns it to this point.
        // Both targets take its Y, so the ship sails level.
        var ship = ShipPosition;
        initialPosition = ship;
        targetOnePosition = new Vector2(targetOneXPosition, ship.Y);
        targetTwoPosition = new Vector2(targetTwoXPosition, ship.Y);

        m_isAnimationShown = m_prefsManager?.GetIsAnimationShown(false) ?? false;
        // The trip is stored as shown here, even if the map is still hidden; _shipPending carries
        // it until StartPending can run it.
        if (!m_isFirstMap && !m_isAnimationShown)
        {
            _shipPending = true;
            m_isAnimationShown = true;
            m_prefsManager?.SetIsAnimationShown(true);
        }

        gameEngine.SetMapProgress(UnlockedCount());

        IsMapUnlocked = m_prefsManager?.GetMapUnlockStatus(false, Node.Name) ?? false;
        Scene.Log.Info(string.Format(CultureInfo.InvariantCulture, "Map unlocked: {0} and last biome: {1}", IsMapUnlocked, m_isLastBiom));
        if (IsMapUnlocked)
        {
            if (m_exitGate is not null && m_gateOpen is not null)
                m_exitGate.Sprite = m_gateOpen;
            m_padlock?.SetActive(false);
        }
        else if (!m_isLastBiom && m_mapSwitcher is not null)
        {
            m_mapSwitcher.Enabled = false;
        }

        // Set only once the positions and _shipPending are ready, because an OnEnable before this
        // point must start nothing.
        _initialized = true;
        StartPending();

        if (IsRapMap && AllTilesUnlocked())
        {
            gameEngine.EndRapMap();
            return;
        }
        Scene.Log.Info(IsRapMap ? "Not all tiles unlocked" : "Not Rap Map");
    }

    /// <summary>
    /// True for an empty m_tile as well, so a map without tiles counts as complete.
    /// </summary>
    public bool AllTilesUnlocked()
    {
        foreach (var tile in m_tile)
        {
            if (!tile.m_isUnlocked)
                return false;
        }
        return true;
    }

    public bool IsNextMapUnlocked() => IsMapUnlocked;

    public int UnlockedCount()
    {
        var count = 0;
        foreach (var tile in m_tile)
        {
            if (tile.m_isUnlocked)
                count++;
        }
        return count;
    }

    /// <summary>
    /// A map is often built while its screen is still coming in: its routines wait for it to be shown, and the
    /// completion watch starts again whenever the map is shown after being hidden before it completed.
    /// </summary>
    protected override void OnEnable() => StartPending();

    private void StartPending()
    {
        if (!_initialized || !Node.ActiveInHierarchy)
            return;
        if (_shipPending)
        {
            _shipPending = false;
            StartRoutine(AnimateShip(initialPosition, targetOnePosition, targetTwoPosition));
        }
        // A null _watch also passes the test, which covers the first start; a running one is left
        // alone, so completion is not handled twice.
        if (!_completionReached && _watch?.State != RoutineState.Running)
            _watch = StartRoutine(UpdateTileStatus());
    }

    /// <summary>The ship waits at its start whenever the map is not shown.</summary>
    protected override void OnDisable()
    {
        if (m_ship is not null)
            ShipPosition = initialPosition;
    }

    private Vector2 ShipPosition
    {
        // Without a ship or its rect this reads zero and the setter does nothing, so callers need
        // no check.
        get => m_ship?.Rect?.AnchoredPosition ?? Vector2.Zero;
        set
        {
            if (m_ship?.Rect is { } rect)
                rect.AnchoredPosition = value;
        }
    }
}
