/*
 * Fills the preview panel for whichever card is handed to SetCharacter. That method first lets
 * SetRibbonColour set the ribbon, price and button from the card's rarity and ownership, then
 * replaces the animated preview under the spawn point. Pictures arrive through callbacks that may
 * run after another card has been shown, so _shown remembers the latest card and each callback
 * drops its picture when the card has changed. OnDisable releases the ribbon and button pictures.
 */
using System.Globalization;
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;
using Hewgoman.Engine.Rendering;
using Hewgoman.UI;

namespace Hewgoman.Core;

/// <summary>The shop's preview panel of one character: the animated character, its ribbon, name, price and action button.</summary>
public sealed class CharacterOverwiev : Component
{
    public Node? m_spawnpoint { get; set; }
    public Image? m_ribbon { get; set; }

    /// <summary>Ribbons for common, rare and epic, in this order.</summary>
    public AssetReference?[] Ribbons { get; set; } = new AssetReference?[3];
    public Label? m_characterName { get; set; }
    public Label? m_value { get; set; }
    public Label? m_buyText { get; set; }
    public Label? m_chooseText { get; set; }
    public Image? m_coinImage { get; set; }
    public Image? m_woodImage { get; set; }
    public Image? m_buyButton { get; set; }
    public AssetReference? ChooseButtonSprite { get; set; }
    public AssetReference? BuyButtonSprite { get; set; }

    /// <summary>Answers whether the character tutorial is in progress.</summary>
    public Func<bool>? TutorialManager { get; set; }
    public List<Node> DisabledInTutorial { get; } = [];

    /// <summary>Turns a character name into what the player reads (the language table's name).</summary>
    public Func<CharacterData, string>? DisplayName { get; set; }

    /// <summary>The animated character now under the spawn point.</summary>
    public Node? Preview { get; private set; }

    public void SetCharacter(CharacterData character)
    {
        var tutorial = TutorialManager?.Invoke() == true;
        foreach (var node in DisabledInTutorial)
            node.SetActive(!tutorial);
        SetRibbonColour(character);
        if (m_characterName is not null)
            m_characterName.Text = DisplayName?.Invoke(character) ?? character.m_characterName;
        // The old preview goes first, so a card without a template leaves Preview null rather than
        // keeping the previous character on show.
        Preview?.Destroy();
        Preview = null;
        if (character.previewTemplate is { } template && m_spawnpoint is not null)
        {
            Preview = template.Instantiate(m_spawnpoint);
            Preview.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            Preview.Transform.LocalScale = System.Numerics.Vector3.One;
            return;
        }
        try
        {
            Scene.Log.Error("something went horribly wrong " + string.Format(CultureInfo.InvariantCulture, "{0} {1}",
                                                                          character.m_characterName, character.m_hewgoID));
        }
        catch (FormatException e)
        {
            Scene.Log.Error("getting error caused more errors, fuck this. " + e.Message);
        }
    }

    /// <summary>
    /// The card last passed to SetRibbonColour; late picture callbacks compare against it by
    /// reference.
    /// </summary>
    private CharacterData? _shown;

    public void SetRibbonColour(CharacterData? character)
    {
        if (character is null)
        {
            Scene.Log.Error("character is null");
            return;
        }
        // Set before any load starts, because ShowButton copies this field for its own check and
        // the ribbon callback compares with it.
        _shown = character;
        // Common wins over rare if both are set, and a card with neither flag takes the epic
        // ribbon at index 2.
        var ribbon = character.m_isCommon ? Ribbons[0] : character.m_isRare ? Ribbons[1] : Ribbons[2];
        SpriteLoads.Apply(ribbon, look =>
        {
            if (m_ribbon is not null && look is not null && ReferenceEquals(_shown, character))
            {
                m_ribbon.Sprite = look;
                m_ribbon.Color = Color.White;
            }
        });
        // Without a PrefsManager the card counts as locked, so the buy look is shown.
        var owned = character.PrefsManager?.isUnlocked(character.m_hewgoID) == true;
        if (owned)
        {
            ShowButton(ChooseButtonSprite, true);
            Show(m_buyText, false);
            Show(m_chooseText, true);
            Show(m_value, false);
            m_coinImage?.Node.SetActive(false);
            m_woodImage?.Node.SetActive(false);
            return;
        }
        // The two currency pictures exclude each other: wood for a common card, coins for the
        // rest, matching what BuyHewgoman charges.
        m_woodImage?.Node.SetActive(character.m_isCommon);
        m_coinImage?.Node.SetActive(!character.m_isCommon);
        // An unowned epic limited card gets no button, since BuyHewgoman refuses to sell it.
        ShowButton(BuyButtonSprite, !character.IsEpicAndLimited());
        Show(m_buyText, true);
        Show(m_value, true);
        if (m_value is not null)
            m_value.Text = NumberTexts.Get(character.m_value);
        Show(m_chooseText, false);
    }

    protected override void OnDisable()
    {
        foreach (var ribbon in Ribbons)
            AssetRefHelper.ReleaseIfPossible(ribbon);
        AssetRefHelper.ReleaseIfPossible(ChooseButtonSprite);
        AssetRefHelper.ReleaseIfPossible(BuyButtonSprite);
    }

    private void ShowButton(AssetReference? look, bool shown)
    {
        if (m_buyButton is null)
            return;
        m_buyButton.Node.SetActive(shown);
        // A hidden button needs no picture, so no load is started.
        if (!shown)
            return;
        var button = m_buyButton;
        var character = _shown;
        SpriteLoads.Apply(look, sprite =>
        {
            if (sprite is not null && ReferenceEquals(_shown, character))
                button.Sprite = sprite;
        });
    }

    private static void Show(Label? label, bool shown) => label?.Node.SetActive(shown);
}
