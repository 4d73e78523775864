/*
 * Decides for each spin button whether it shows, whether it can be pressed and which sprite it
 * wears. Visibility comes from the open tab and the number of candidates, while coins against
 * price choose the sprite and nothing else. The Update methods run when a tab opens or the coins
 * change what is affordable, RefreshSpinButtonsSprite repaints all four looks without touching
 * visibility, and the Check methods and DisableSpinButton lock a button that lacks candidates.
 */
using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.Engine.Rendering;
using Hewgoman.Engine.UI;

namespace Hewgoman.UI.ViewController;

/// <summary>The four spin buttons: shown while a spin can be made, bright when the coins reach its price.</summary>
public partial class UIShopViewController
{
    public Button? m_spinCommon { get; set; }
    public Button? m_spinRare { get; set; }
    public Button? m_spinEpic { get; set; }
    public Button? m_spinItem { get; set; }
    public Label? m_commonSpinValue { get; set; }
    public Label? m_rareSpinValue { get; set; }
    public Label? m_epicSpinValue { get; set; }
    public Label? m_itemSpinValue { get; set; }
    public Node? m_spinValuePanel { get; set; }
    public Node? m_freeSpinPanel { get; set; }
    public AssetReference? SpinActiveButton { get; set; }
    public AssetReference? SpinInactiveButton { get; set; }

    /// <summary>
    /// A price of 0 swaps the price panel for the free-spin panel, so exactly one of the two is
    /// switched on; the label is written in both cases.
    /// </summary>
    public void SetCommonSpinValue(int v)
    {
        SetPrice(m_commonSpinValue, v);
        m_freeSpinPanel?.SetActive(v == 0);
        m_spinValuePanel?.SetActive(v != 0);
    }

    public void SetRareSpinValue(int v) => SetPrice(m_rareSpinValue, v);

    public void SetEpicSpinValue(int v) => SetPrice(m_epicSpinValue, v);

    /// <summary>
    /// Coins equal to the price are enough: at a price of 100, 100 coins give the active sprite and
    /// 99 the inactive one. Without a GameEngine the price counts as 0.
    /// </summary>
    public void UpdateCommonSpinButton(int coins) =>
        UpdateSpinButton(m_spinCommon, m_isCommonTab && CanSpinCommonCharacters(), coins >= (GameEngine?.commonSpinValue ?? 0));

    public void UpdateRareSpinButton(int coins) =>
        UpdateSpinButton(m_spinRare, m_isRareTab && CanSpinRareCharacters(), coins >= (GameEngine?.rareSpinValue ?? 0));

    public void UpdateEpicSpinButton(int coins) =>
        UpdateSpinButton(m_spinEpic, m_isEpicTab && CanSpinEpicCharacters(), coins >= (GameEngine?.epicSpinValue ?? 0));

    /// <summary>
    /// Items need just one entry in m_itemData, not the minimum that characters have. The price
    /// label is written here too, even when the item tab is closed and the button ends up hidden.
    /// </summary>
    public void UpdateItemSpinButton(int coins)
    {
        var price = GameEngine?.itemSpinValue ?? 0;
        SetPrice(m_itemSpinValue, price);
        UpdateSpinButton(m_spinItem, m_isItemTab && m_itemData.Count > 0, coins >= price);
    }

    public void RefreshSpinButtonsSprite(int coins)
    {
        SetSpinSprite(m_spinCommon, coins >= (GameEngine?.commonSpinValue ?? 0));
        SetSpinSprite(m_spinRare, coins >= (GameEngine?.rareSpinValue ?? 0));
        SetSpinSprite(m_spinEpic, coins >= (GameEngine?.epicSpinValue ?? 0));
        SetSpinSprite(m_spinItem, coins >= (GameEngine?.itemSpinValue ?? 0));
    }

    /// <summary>
    /// Counts the characters still available to a spin, so the answer can change after a claim and
    /// has to be asked again.
    /// </summary>
    public bool CanSpinCommonCharacters() => AvailableCommonSpinCharacters.Count >= SpinPrices.MinimumCandidates;

    public bool CanSpinRareCharacters() => AvailableRareSpinCharacters.Count >= SpinPrices.MinimumCandidates;

    public bool CanSpinEpicCharacters() => AvailableEpicSpinCharacters.Count >= SpinPrices.MinimumCandidates;

    public void CheckCommonSpinButtonValid() => CheckValid(m_spinCommon, CanSpinCommonCharacters());

    public void CheckRareSpinButtonValid() => CheckValid(m_spinRare, CanSpinRareCharacters());

    public void CheckEpicSpinButtonValid() => CheckValid(m_spinEpic, CanSpinEpicCharacters());

    /// <summary>A spin tried without enough candidates: the button stays, but cannot be pressed and looks so.</summary>
    public void DisableSpinButton(SpinRarity rarity)
    {
        var button = SpinButton(rarity);
        if (button is null)
            return;
        // Interactable stays false until UpdateSpinButton shows the button again or CheckValid
        // finds enough candidates.
        button.Interactable = false;
        SetSpinSprite(button, false);
    }

    public Button? SpinButton(SpinRarity rarity) => rarity switch
    {
        SpinRarity.Common => m_spinCommon,
        SpinRarity.Rare => m_spinRare,
        _ => m_spinEpic,
    };

    /// <summary>
    /// Sets the inactive sprite when the spin is impossible but never the active one, because
    /// enough candidates say nothing about the coins. Call it after UpdateSpinButton, whose
    /// coin-based sprite it may override.
    /// </summary>
    private void CheckValid(Button? button, bool possible)
    {
        if (button is null)
            return;
        button.Interactable = possible;
        if (!possible)
            SetSpinSprite(button, false);
    }

    /// <summary>Only the open tab's button shows, and only while its spin can be made.</summary>
    private void UpdateSpinButton(Button? button, bool shown, bool affordable)
    {
        if (button is null)
            return;
        button.Node.SetActive(shown);
        // Set regardless of affordable, so a button the player cannot pay for still receives
        // presses; a hidden button keeps its previous state.
        if (shown)
            button.Interactable = true;
        SetSpinSprite(button, affordable);
    }

    /// <summary>Sprites not loaded yet leave the look as it is.</summary>
    private void SetSpinSprite(Button? button, bool affordable)
    {
        var look = (affordable ? SpinActiveButton : SpinInactiveButton)?.Asset;
        if (button is null || look is null)
            return;
        // Both the button's normal sprite and its image are set, so the two agree on the look.
        // White undoes the clear colour that ReleaseTabSprites leaves behind.
        button.NormalSprite = look;
        if (SpinImage(button) is { } image)
        {
            image.Sprite = look;
            image.Color = Color.White;
        }
    }

    /// <summary>
    /// Prefers the button's TargetGraphic and falls back to an Image on the same node; null when
    /// there is neither.
    /// </summary>
    private static Image? SpinImage(Button? button) => button is null ? null : button.TargetGraphic ?? button.GetComponent<Image>();

    private static void SetPrice(Label? label, int value)
    {
        if (label is not null)
            label.Text = NumberTexts.Get(value);
    }
}
