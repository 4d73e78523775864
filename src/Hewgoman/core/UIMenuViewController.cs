using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;
using Hewgoman.Engine.Audio;
using Hewgoman.Engine.Rendering;
using Hewgoman.Engine.UI;

namespace Hewgoman.UI.ViewController;

/// <summary>The start panel's main menu: the balances, the map button, the new-character badge and the exchange splash.</summary>
public partial class UIMenuViewController : UIViewControllerBase
{
    public static readonly Color MapButtonDone = new(1f, 1f, 1f, 1f);
    public static readonly Color MapButtonLocked = new(100f / 255f, 100f / 255f, 100f / 255f, 1f);

    public Label? m_coinsText { get; set; }
    public Label? m_wood { get; set; }
    public Image? m_alertImage { get; set; }
    public Button? m_mapButton { get; set; }
    public Node? m_exchangeButton { get; set; }
    public Template? coinsTemplate { get; set; }
    public Template? woodTemplate { get; set; }
    public Template? m_coinTemplate { get; set; }
    public AudioSource? m_audioSource { get; set; }
    public AudioClip? m_exchangeSound { get; set; }
    public System.Numerics.Vector2 coinsPosiiton { get; set; }
    public System.Numerics.Vector2 woodPosition { get; set; }
    public UIController? m_controller { get; private set; }

    /// <summary>Raised every time the menu is shown.</summary>
    public event Action? OnMenuViewEnable;

    protected override void Awake()
    {
        for (var node = Node.Parent; node is not null && m_controller is null; node = node.Parent)
            m_controller = node.GetComponent<UIController>();
    }

    private bool _mapButtonDone;

    /// <summary>The map button's look is drawn again each time, as its picture may have arrived after it was set.</summary>
    protected override void OnEnable()
    {
        SetMapButton(_mapButtonDone);
        OnMenuViewEnable?.Invoke();
    }

    protected override void OnDisable() => ClearSplashes();

    /// <summary>The gameplay view comes up, at the start of a run and at a continue.</summary>
    public void StartGame()
    {
        var controller = m_controller ?? GameEngine.GetInstance()?.m_Controller;
        controller?.Show(ScreenTable.Gameplay);
    }

    public void SetResources(int coins, int wood)
    {
        if (m_coinsText is not null)
            m_coinsText.Text = NumberTexts.Get(coins);
        if (m_wood is not null)
            m_wood.Text = NumberTexts.Get(wood);
    }

    public void SetNewCharacterAlert(bool flag) => m_alertImage?.Node.SetActive(flag);

    public void SetMapButton(bool mapTutorialDone)
    {
        _mapButtonDone = mapTutorialDone;
        if (m_mapButton is null)
            return;
        m_mapButton.Interactable = mapTutorialDone;
        if ((m_mapButton.TargetGraphic ?? m_mapButton.GetComponent<Image>()) is { } image)
            image.Color = mapTutorialDone ? MapButtonDone : MapButtonLocked;
    }

    public IEnumerator<Wait> UpdateCoins(float duration, float delay, float from, float to) =>
        Counter.Run(m_coinsText, duration, delay, from, to);

    public IEnumerator<Wait> UpdateWood(float duration, float delay, float from, float to) =>
        Counter.Run(m_wood, duration, delay, from, to);
}
