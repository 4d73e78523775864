/*
 * Tracks the roster selection as an id (m_selectedHewgoman), an index into m_characters
 * (m_currentHewgomanButton) and a frame node that PutFrameOn moves from card to card. Lookups by
 * id or index end in Select, SelectHewgoman commits the card at previewIndex, and
 * UpdateCharacterButton starts from a card object. SelectButtonAfterSpin takes its card from the
 * open spin panel, so it has to run before that panel is left.
 */
using System.Globalization;
using System.Numerics;
using Hewgoman.Core;
using Hewgoman.Engine;

namespace Hewgoman.UI.ViewController;

/// <summary>The selected card: its id, its index in the roster list and the frame drawn on it.</summary>
public partial class UIShopViewController
{
    /// <summary>
    /// Searches from the end, so the last card wins if an id occurs twice. An unknown id keeps the
    /// current index, which SelectCurrentHewgoman first checks against the roster.
    /// </summary>
    public void SelectButtonOfHewgoman(int id)
    {
        var characters = m_characters;
        for (var i = characters.Count - 1; i >= 0; i--)
        {
            if (characters[i].m_hewgoID == id)
            {
                Select(i);
                return;
            }
        }
        SelectCurrentHewgoman(m_currentHewgomanButton);
    }

    /// <summary>An index outside the roster (a stored one from a longer roster) selects the first card.</summary>
    public void SelectCurrentHewgoman(int index)
    {
        if (index < 0 || index >= m_characters.Count)
            index = 0;
        if (m_characters.Count > 0)
            Select(index);
    }

    public void SelectHewgoman()
    {
        if (CharacterDisplayData(previewIndex) is not { } card)
            return;
        Scene.Log.Info(string.Format(CultureInfo.InvariantCulture, "Selecting hewgoman[{0}] {1}", previewIndex, card.m_characterName));
        PutFrameOn(card);
        m_characterData = card;
        m_selectedHewgoman = card.m_hewgoID;
        m_currentHewgomanButton = previewIndex;
    }

    /// <summary>
    /// Rebuilds the index from the stored id; if no card carries that id, the old index stays.
    /// </summary>
    public void SetHewgomanButtonIndex()
    {
        var characters = m_characters;
        for (var i = characters.Count - 1; i >= 0; i--)
        {
            if (characters[i].m_hewgoID == m_selectedHewgoman)
            {
                m_currentHewgomanButton = i;
                return;
            }
        }
    }

    /// <summary>
    /// Moves the frame and both indices but leaves m_selectedHewgoman alone; SelectHewgoman writes
    /// the id from previewIndex.
    /// </summary>
    public void UpdateCharacterButton(CharacterData card)
    {
        PutFrameOn(card);
        m_characterData = card;
        var index = IndexOf(card);
        m_currentHewgomanButton = index;
        previewIndex = index;
    }

    /// <summary>After a claim: the highlighted character's card becomes the selected one and its list scrolls to it once shown.</summary>
    public void SelectButtonAfterSpin()
    {
        if (GetHighlightedCharacter() is not { } claimed)
            return;
        var index = CharacterIndex(claimed.m_hewgoID);
        m_currentHewgomanButton = index;
        previewIndex = index;
        m_selectedHewgoman = claimed.m_hewgoID;
        m_characterData = CharacterDisplayData(index);
        // SetSpinPanel has hidden m_shopPanel, so scrolling is put off until the card's list is
        // active again.
        StartRoutine(ScrollWhenShown(index));
    }

    private IEnumerator<Wait> ScrollWhenShown(int index)
    {
        var card = CharacterDisplayData(index);
        var panel = card is null ? m_shopPanel : card.m_isCommon ? m_commonPanel : card.m_isRare ? m_rarePanel : m_epicPanel;
        panel ??= m_shopPanel;
        if (panel is not null)
            yield return Wait.Until(() => panel.ActiveInHierarchy);
        ScrollToCurrentHewgoman();
    }

    private void Select(int index)
    {
        var card = m_characters[index];
        m_selectedHewgoman = card.m_hewgoID;
        m_currentHewgomanButton = index;
        PutFrameOn(card);
    }

    private void PutFrameOn(CharacterData card)
    {
        // Recorded before the null check, so the framed card is known even without a highlight
        // node.
        buttonToHighlight = card;
        if (m_highlight is null)
            return;
        m_highlight.SetParent(card.Node);
        m_highlight.SetAsFirstSibling();
        if (m_highlight.Rect is { } rect)
            rect.AnchoredPosition = Vector2.Zero;
        m_highlight.SetActive(true);
    }

    /// <summary>
    /// Compares by reference, not by id; a card outside the roster gives 0, the first card's index.
    /// </summary>
    private int IndexOf(CharacterData card)
    {
        var characters = m_characters;
        for (var i = 0; i < characters.Count; i++)
        {
            if (ReferenceEquals(characters[i], card))
                return i;
        }
        return 0;
    }
}
