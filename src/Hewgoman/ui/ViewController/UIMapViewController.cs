using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.Engine.Audio;
using Hewgoman.Engine.Rendering;
using Hewgoman.Engine.UI;

namespace Hewgoman.UI.ViewController;

/// <summary>
/// The screen around the live map: balances, the map's name, income and tile count, the exchange button, the
/// new-world panel, the exits' lock texts and the map's sounds.
/// </summary>
public partial class UIMapViewController : UIViewControllerBase
{
    public const int TilesPerMap = 30;

    public Label? coinsText { get; set; }
    public Label? m_wood { get; set; }
    public Label? m_biomeName { get; set; }

    /// <summary>The language keys of the maps' names, by map index.</summary>
    public string[] m_mapName { get; set; } = ["Map.0", "Map.1", "Map.2", "Map.3", "Map.4", "Map.5", "Map.6"];

    public Label? m_income { get; set; }
    public Label? m_unlockedTiles { get; set; }
    public Node[] LockInfoTexts { get; set; } = [];
    public Button[] m_buttons { get; set; } = [];
    public AudioSource? m_audioSource { get; set; }
    public AudioClip? m_exchangeSound { get; set; }
    public AudioClip? m_unlockedTileSound { get; set; }

    private Localization? _texts;
    private float _shownIncome;
    private bool _incomeSet;
    private int _shownProgress = -1;

    protected override void Awake()
    {
        _texts = Scene.Services.Find<Localization>();
        if (_texts is not null)
            _texts.LanguageChanged += ShowIncome;
    }

    protected override void OnDestroy()
    {
        if (_texts is not null)
            _texts.LanguageChanged -= ShowIncome;
    }

    protected override void OnEnable() => ShowIncome();

    protected override void OnDisable() => ClearSplashes();

    /// <summary>Moves the coin counter while the map screen is shown; a hidden map screen ignores the call.</summary>
    public void UpdateCoins(float duration, float delay, float from, float to)
    {
        if (IsActiveAndEnabled && coinsText is not null)
            StartRoutine(Counter.Run(coinsText, duration, delay, from, to));
    }

    /// <summary>Moves the wood counter while the map screen is shown; a hidden map screen ignores the call.</summary>
    public void UpdateWood(float duration, float delay, float from, float to)
    {
        if (IsActiveAndEnabled && m_wood is not null)
            StartRoutine(Counter.Run(m_wood, duration, delay, from, to));
    }

    public void SetResources(int coins, int wood, int currentMapId)
    {
        if (coinsText is not null)
            coinsText.Text = NumberTexts.Get(coins);
        if (m_wood is not null)
            m_wood.Text = NumberTexts.Get(wood);
        if (m_biomeName?.GetComponent<LocalizedText>() is { } name && currentMapId >= 0 && currentMapId < m_mapName.Length)
        {
            name.Key = m_mapName[currentMapId];
            name.Refresh();
        }
    }

    /// <summary>Called every frame while a map waits to be completed, so an unchanged value builds no text.</summary>
    public void SetMapProgress(float income, int progress)
    {
        if (!_incomeSet || income != _shownIncome)
        {
            _incomeSet = true;
            _shownIncome = income;
            ShowIncome();
        }
        if (m_unlockedTiles is not null && progress != _shownProgress)
        {
            _shownProgress = progress;
            m_unlockedTiles.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/" + TilesPerMap, progress);
        }
    }

    /// <summary>The income with the word for an hour in the current language, again whenever the language changes.</summary>
    private void ShowIncome()
    {
        if (m_income is not null)
            m_income.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}", _shownIncome,
                                          _texts?.Translate("Hour") ?? "Hour");
    }

    public void SetButtonsActive()
    {
        foreach (var button in m_buttons)
            button.Interactable = true;
        SetExchangeButtonColour(GameEngine.GetInstance()?.prefsManager?.GetWood() ?? 0);
    }

    public void SetButtonsInactive()
    {
        foreach (var button in m_buttons)
            button.Interactable = false;
    }
}
