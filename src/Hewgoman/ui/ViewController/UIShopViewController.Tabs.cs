/*
 * Switches the shop between its common, rare, epic and item tabs and looks after the sprites they
 * share with the spin buttons. An Open method calls OpenTab, which sets flags, icons, headline and
 * panels, and then updates its own spin button, whose visibility depends on those flags.
 * OpenCommonTab also starts the sprite load; RefreshTabLooks applies pictures as they arrive, and
 * ReleaseTabSprites gives them back and allows a new load.
 */
using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.Engine.Rendering;
using Hewgoman.Engine.UI;

namespace Hewgoman.UI.ViewController;

/// <summary>The four tabs: one flag, one active icon, one panel and one spin button at a time.</summary>
public partial class UIShopViewController
{
    public Image? m_commonIcon { get; set; }
    public Image? m_rareIcon { get; set; }
    public Image? m_epicIcon { get; set; }
    public Image? m_itemIcon { get; set; }
    public AssetReference? m_commonActive { get; set; }
    public AssetReference? m_commonInactive { get; set; }
    public AssetReference? m_rareActive { get; set; }
    public AssetReference? m_rareInactive { get; set; }
    public AssetReference? m_epicActive { get; set; }
    public AssetReference? m_epicInactive { get; set; }
    public AssetReference? m_itemActive { get; set; }
    public AssetReference? m_itemInactive { get; set; }
    public Node? m_commonPanel { get; set; }
    public Node? m_rarePanel { get; set; }
    public Node? m_epicPanel { get; set; }
    public Node? m_itemPanel { get; set; }
    public Label? m_headline { get; set; }

    public bool m_isCommonTab { get; private set; }
    public bool m_isRareTab { get; private set; }
    public bool m_isEpicTab { get; private set; }
    public bool m_isItemTab { get; private set; }

    /// <summary>
    /// True from the moment loading starts, not when it ends; ReleaseTabSprites sets it back.
    /// </summary>
    private bool _tabSpritesLoaded;

    public void OpenCommonTab(int coins)
    {
        // The other three Open methods do not start the load, so after a release the icons stay
        // without pictures until this one has run.
        LoadTabSprites();
        OpenTab(0);
        RefreshSpinButtonsSprite(coins);
        // The item tab is closed at this point, so this hides the item button but still writes its
        // price.
        UpdateItemSpinButton(coins);
        UpdateCommonSpinButton(coins);
        // Comes after the update, which leaves Interactable untouched on a button it hides; this
        // locks it when candidates are short.
        CheckCommonSpinButtonValid();
    }

    public void OpenRareTab(int coins)
    {
        OpenTab(1);
        UpdateRareSpinButton(coins);
    }

    public void OpenEpicTab(int coins)
    {
        OpenTab(2);
        UpdateEpicSpinButton(coins);
    }

    public void OpenItemTab(int coins)
    {
        OpenTab(3);
        UpdateItemSpinButton(coins);
    }

    /// <summary>
    /// The order matches the tab numbers: 0 common, 1 rare, 2 epic, 3 item. These are translation
    /// keys, not display text.
    /// </summary>
    private static readonly string[] Headlines = ["CommonHeroes", "RareHeroes", "EpicHeroes", "Items"];

    private int _openTab;

    /// <summary>A headline with a translated text of its own follows the language; a plain one is translated now.</summary>
    private void ShowHeadline()
    {
        if (m_headline?.GetComponent<LocalizedText>() is { } translated)
        {
            translated.Key = Headlines[_openTab];
            translated.Refresh();
        }
        else if (m_headline is not null && Scene.Services.Find<Localization>() is { } texts)
            m_headline.Text = texts.Translate(Headlines[_openTab]);
    }

    private void OpenTab(int tab)
    {
        // Set before ShowHeadline, which picks its key by this index.
        _openTab = tab;
        m_isCommonTab = tab == 0;
        m_isRareTab = tab == 1;
        m_isEpicTab = tab == 2;
        m_isItemTab = tab == 3;
        SetIcon(m_commonIcon, tab == 0 ? m_commonActive : m_commonInactive);
        SetIcon(m_rareIcon, tab == 1 ? m_rareActive : m_rareInactive);
        SetIcon(m_epicIcon, tab == 2 ? m_epicActive : m_epicInactive);
        SetIcon(m_itemIcon, tab == 3 ? m_itemActive : m_itemInactive);
        ShowHeadline();
        m_commonPanel?.SetActive(tab == 0);
        m_rarePanel?.SetActive(tab == 1);
        m_epicPanel?.SetActive(tab == 2);
        m_itemPanel?.SetActive(tab == 3);
        // Must keep the tab order, as the index is compared with tab. The open tab's own button is
        // left to its Update method, which also knows the candidates and coins.
        Button?[] spins = [m_spinCommon, m_spinRare, m_spinEpic, m_spinItem];
        for (var i = 0; i < spins.Length; i++)
        {
            if (i != tab)
                spins[i]?.Node.SetActive(false);
        }
    }

    /// <summary>
    /// Loaded in the background rather than waited for, so opening the shop never stalls on rasterising; the tabs and
    /// spin buttons keep their looks until the pictures are in, then take them.
    /// </summary>
    private void LoadTabSprites()
    {
        if (_tabSpritesLoaded)
            return;
        // Set before the loop, because RefreshTabLooks does nothing while it is false and a
        // callback must not be lost.
        _tabSpritesLoaded = true;
        foreach (var reference in TabSprites())
            SpriteLoads.Apply(reference, _ => RefreshTabLooks());
    }

    private void RefreshTabLooks()
    {
        // A load can finish after the shop was hidden or its sprites released; such a late
        // callback must not put a picture back.
        if (!_tabSpritesLoaded || !Node.ActiveInHierarchy)
            return;
        // Runs once per finished picture, so some may still be missing; SetIcon skips those and a
        // later call fills them in.
        SetIcon(m_commonIcon, _openTab == 0 ? m_commonActive : m_commonInactive);
        SetIcon(m_rareIcon, _openTab == 1 ? m_rareActive : m_rareInactive);
        SetIcon(m_epicIcon, _openTab == 2 ? m_epicActive : m_epicInactive);
        SetIcon(m_itemIcon, _openTab == 3 ? m_itemActive : m_itemInactive);
        RefreshSpinButtonsSprite(PrefsManager?.GetCoins() ?? 0);
    }

    /// <summary>
    /// The ten pictures go back to the store while the shop is hidden. Only looks that are one of them are cleared (and
    /// hidden until they load again); a look still standing in from the scene stays as it is.
    /// </summary>
    private void ReleaseTabSprites()
    {
        // Gathered before anything is released, while the references still give their sprites;
        // those not loaded add nothing.
        var loaded = new HashSet<Sprite>();
        foreach (var reference in TabSprites())
        {
            if (reference?.Asset is { } sprite)
                loaded.Add(sprite);
        }
        Image?[] images = [m_commonIcon, m_rareIcon, m_epicIcon, m_itemIcon, SpinImage(m_spinCommon), SpinImage(m_spinRare),
                           SpinImage(m_spinEpic), SpinImage(m_spinItem)];
        foreach (var image in images)
        {
            if (image?.Sprite is { } sprite && loaded.Contains(sprite))
            {
                // Looks are cleared before the release below, so no image keeps pointing at a
                // picture that has been given back.
                image.Sprite = null;
                // An image without a sprite would otherwise show as a plain block of colour;
                // SetIcon and SetSpinSprite turn it white again with the next picture.
                image.Color = Color.Clear;
            }
        }
        Button?[] buttons = [m_spinCommon, m_spinRare, m_spinEpic, m_spinItem];
        foreach (var button in buttons)
        {
            if (button?.NormalSprite is { } sprite && loaded.Contains(sprite))
                button.NormalSprite = null;
        }
        foreach (var reference in TabSprites())
            AssetRefHelper.ReleaseIfPossible(reference);
        // Lets the next OpenCommonTab load again and makes callbacks still under way do nothing.
        _tabSpritesLoaded = false;
    }

    /// <summary>
    /// Loading and releasing both walk this list, so a new tab or button sprite has to be added
    /// here to be covered by both.
    /// </summary>
    private AssetReference?[] TabSprites() =>
        [m_commonActive, m_commonInactive, m_rareActive, m_rareInactive, m_epicActive, m_epicInactive, m_itemActive,
         m_itemInactive, SpinActiveButton, SpinInactiveButton];

    /// <summary>
    /// A look that is not loaded leaves the old sprite and colour in place.
    /// </summary>
    private static void SetIcon(Image? icon, AssetReference? look)
    {
        if (icon is null || look?.Asset is not { } sprite)
            return;
        icon.Sprite = sprite;
        icon.Color = Color.White;
    }
}
