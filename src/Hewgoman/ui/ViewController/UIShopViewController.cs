using System.Numerics;
using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.Engine.Audio;
using Hewgoman.Engine.Rendering;
using Hewgoman.Engine.UI;

namespace Hewgoman.UI.ViewController;

/// <summary>
/// The shop: balances, four tabs with their lists of cards and spin buttons, the three spin panels and the
/// character preview. It owns the roster list and its order; every spend is the game controller's decision.
/// </summary>
public partial class UIShopViewController : UIViewControllerBase
{
    public GameEngine? GameEngine { get; set; }
    public PrefsManager? PrefsManager { get; set; }
    public AudioSource? m_audioSource { get; set; }
    public AudioClip? m_exchangeSound { get; set; }
    public AudioClip? m_spin { get; set; }
    public AudioClip? m_spinFanfare { get; set; }

    public Label? m_coins { get; set; }
    public Label? m_wood { get; set; }

    // ---- roster ----
    public Node? m_commonContent { get; set; }
    public Node? m_rareContent { get; set; }
    public Node? m_epicContent { get; set; }
    public Node? m_highlight { get; set; }
    public ScrollRect? mCommonScrollRect { get; set; }
    public ScrollRect? mRareScrollRect { get; set; }
    public ScrollRect? mEpicScrollRect { get; set; }
    public Node? commonMaskTransform { get; set; }
    public Node? rareMaskTransform { get; set; }
    public Node? epicMaskTransform { get; set; }

    // ---- items ----
    public List<ItemData> m_itemData { get; } = [];
    public int m_itemIndex { get; set; }

    // ---- preview ----
    public CharacterOverwiev? m_characterPreview { get; set; }
    public Image? m_blackout { get; set; }
    public Button? m_previousCharacterButton { get; set; }
    public Button? m_nextCharacterButton { get; set; }
    public Image? m_previewBackground { get; set; }

    // ---- selection ----
    public int previewIndex { get; set; }
    public CharacterData? m_characterData { get; set; }
    public int m_selectedHewgoman { get; set; }
    public int m_currentHewgomanButton { get; set; }
    public CharacterData? buttonToHighlight { get; set; }

    // ---- spin ----
    public int spiner { get; set; }
    public float spinSpeed { get; set; } = 0.1f;

    // ---- exchange effect ----
    public Engine.Assets.Template? m_coinTemplate { get; set; }
    public Node? m_exchangeButton { get; set; }
    public Engine.Assets.Template? coinsTextTemplate { get; set; }
    public Engine.Assets.Template? woodTextTemplate { get; set; }
    public Vector2 coinsPosiiton { get; set; }
    public Vector2 woodPosition { get; set; }

    // ---- tutorial ----
    public int mexicoCharacterIndex { get; set; } = 17;
    public bool isCharacterTutorial { get; set; }
    public bool isCommonSpinTutorial { get; set; }

    /// <summary>The character the character tutorial scrolls to.</summary>
    public const int TutorialCharacterId = 103;

    public void SetIsCharacterTutorial(bool flag) => isCharacterTutorial = flag;

    public void SetIsCommonSpinTutorial(bool flag) => isCommonSpinTutorial = flag;

    /// <summary>When the shop opens: balances and prices shown, spin panels hidden, rerolls not available yet.</summary>
    public void SetShopData(int coins, int wood, int commonValue, int rareValue, int epicValue)
    {
        if (m_coins is not null)
            m_coins.Text = NumberTexts.Get(coins);
        if (m_wood is not null)
            m_wood.Text = NumberTexts.Get(wood);
        SetCommonSpinValue(commonValue);
        SetRareSpinValue(rareValue);
        SetEpicSpinValue(epicValue);
        foreach (var panel in SpinPanels)
        {
            panel.Panel?.SetActive(false);
            if (panel.Reroll is not null)
                panel.Reroll.Interactable = false;
        }
    }

    /// <summary>The screen comes up after its pictures may have arrived, so their looks are put on now.</summary>
    protected override void OnEnable()
    {
        ShowHeadline();
        RefreshTabLooks();
    }

    protected override void OnDisable()
    {
        ClearSplashes();
        ReleaseTabSprites();
    }
}
