/*
 * Carries the data and scene references of a card, which UpdateButton turns into an owned or
 * locked look. Purchases read the price and rarity from here, and CharacterOverwiev reads the same
 * card to fill its preview.
 */
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;
using Hewgoman.Engine.Rendering;
using Hewgoman.UI;
using Hewgoman.UI.ViewController;

namespace Hewgoman.Core;

/// <summary>One shop card of the roster; joined to the playable character by <see cref="m_hewgoID"/>.</summary>
public partial class CharacterData : Component
{
    /// <summary>The tint of a locked portrait while its picture is still loading.</summary>
    public static readonly Color TransWhite = new(1f, 1f, 1f, 0f);

    public UIShopViewController? ShopViewController { get; set; }
    public PrefsManager? PrefsManager { get; set; }
    public Image? m_character { get; set; }
    public Image? m_background { get; set; }
    public Sprite? m_unlockedCharacterSprite { get; set; }
    public Sprite? m_unlockedBackgroundSprite { get; set; }
    /// <summary>
    /// Paid in wood when m_isCommon is set, otherwise in coins.
    /// </summary>
    public int m_value { get; set; }
    public int m_hewgoID { get; set; }
    public Node? m_unlockConditions { get; set; }
    public Label? m_valueText { get; set; }
    /// <summary>
    /// Readers test common first, then rare, and treat a card with neither flag as epic.
    /// </summary>
    public bool m_isCommon { get; set; }
    public bool m_isRare { get; set; }
    public bool m_isEpic { get; set; }
    public bool m_isLimited { get; set; }
    public Animator? m_animator { get; set; }
    public string m_characterName { get; set; } = "";
    public Sprite? m_defaultEnvironment { get; set; }
    public AssetReference? LockedSprite { get; set; }
    public AssetReference? LockedBackgroundSprite { get; set; }
    public bool HideCharacterIfLocked { get; set; }
    public Template? previewTemplate { get; set; }

    public Sprite? unlockedSpritePreview => m_unlockedCharacterSprite;
    public Sprite? defaultEnvironmentPreview => m_defaultEnvironment;

    /// <summary>
    /// Both flags are needed: BuyHewgoman refuses such a card, while one with m_isLimited alone is
    /// still sold.
    /// </summary>
    public bool IsEpicAndLimited() => m_isEpic && m_isLimited;
}
