using System.Globalization;
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;
using Hewgoman.Engine.Rendering;

namespace Hewgoman.Core;

/// <summary>
/// One plot of a map: locked (cover shown), purchasable (locked with its price tag shown) or unlocked. Buying it
/// opens its neighbours for purchase and may hand out a character or a chest of gold.
/// </summary>
public sealed partial class Tile : Component
{
    /// <summary>The base price in coins.</summary>
    public int m_tileValue { get; set; } = 100;

    public bool RapTile { get; set; }
    public bool m_isStartTile { get; set; }

    /// <summary>The tiles this one opens for purchase when it opens (directed).</summary>
    public List<Tile> adjacentTiles { get; } = [];

    public Node? m_buyPanel { get; set; }
    public Label? m_text { get; set; }
    public bool m_isGoldTile { get; set; }
    public float m_goldInChest { get; set; } = 100f;
    public bool m_isRareCharacterTile { get; set; }
    public bool m_isEpicCharacterTile { get; set; }
    public bool IsSpecificCharacterTile { get; set; }
    public int CharacterToUnlock { get; set; }

    /// <summary>The question mark over a character tile.</summary>
    public Node? m_question { get; set; }

    /// <summary>The tile's own picture: the cover of the still-locked ground.</summary>
    public Image? m_cover { get; set; }

    public List<Template> dustVFX { get; } = [];

    public bool m_isUnlocked { get; set; }
    public bool isToBuy { get; set; }
    public GoldChestManager? m_chestManager { get; private set; }
    public GameEngine? m_gameEngine { get; private set; }
    public PrefsManager? m_prefsManager { get; private set; }

    /// <summary>The map the tile lies on; set by its manager.</summary>
    public WorldMapManager? m_mapManager { get; set; }

    public int TilePrice => RapTile ? RapTilePrice : m_tileValue;

    public int RapTilePrice => Sum(RapBaseTilePrice.For(m_prefsManager?.GetMapIndexBeforeRap() ?? 0), m_tileValue);

    public bool IsCharacterTile => m_isRareCharacterTile || m_isEpicCharacterTile || IsSpecificCharacterTile;

    public bool IsUnlocked() => m_isUnlocked;

    public void Init(GameEngine gameEngine)
    {
        m_gameEngine = gameEngine;
        m_prefsManager = gameEngine.prefsManager;
        m_chestManager = Node.GetComponentInChildren<GoldChestManager>(includeInactive: true);
        if (m_isStartTile)
        {
            m_isUnlocked = true;
            m_cover?.Node.SetActive(false);
        }
        if (m_prefsManager is { } prefs)
        {
            m_isUnlocked = prefs.GetUnlockStatus(m_isUnlocked, Node.Name);
            if (m_isUnlocked)
                prefs.SetIsUnlocked(true, Node.Name);
        }
        ApplyPlotBonus(gameEngine.m_bonusPlotPrice);
        WritePrice();
        if (m_isUnlocked)
        {
            // An earlier tile may have offered this one before its own flag was read.
            isToBuy = false;
            m_cover?.Node.SetActive(false);
            m_buyPanel?.SetActive(false);
            OfferNeighbours();
            if (IsCharacterTile)
                m_question?.SetActive(false);
        }
        m_chestManager?.Node.SetActive(m_isUnlocked);
    }

    /// <summary>
    /// The items' plot bonus, for tiles priced above 1 only. A negative bonus never makes such a tile free or
    /// paying: it costs at least 1.
    /// </summary>
    private void ApplyPlotBonus(int bonus)
    {
        if (TilePrice <= 1)
            return;
        m_tileValue = Sum(m_tileValue, bonus);
        if (TilePrice < 1)
            m_tileValue = Sum(m_tileValue, 1 - TilePrice);
    }

    /// <summary>Shows the price tag of every locked neighbour, character tiles included.</summary>
    private void OfferNeighbours()
    {
        foreach (var neighbour in adjacentTiles)
        {
            if (!neighbour.m_isUnlocked)
                neighbour.OfferForPurchase();
        }
    }

    private void OfferForPurchase()
    {
        m_buyPanel?.SetActive(true);
        isToBuy = true;
        WritePrice();
    }

    private void WritePrice()
    {
        if (m_text is not null)
            m_text.Text = TilePrice.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A gold tile shows its chest open: the chest is only seen on an unlocked tile.</summary>
    protected override void Start()
    {
        if (m_isGoldTile)
            m_chestManager?.SwitchSpriteToOpenChest();
    }

    private static int Sum(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);
}
