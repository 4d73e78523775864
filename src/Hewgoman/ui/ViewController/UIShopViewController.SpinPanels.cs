/*
 * Runs a spin panel from opening to leaving, with one SpinPanelParts per rarity and shared code
 * picked by SpinRarity. SetSpinPanel hides the shop, resets the panel, fills its slots and starts
 * SpinRoutine, which moves the highlight and records HighlightedSlot. GetHighlightedCharacter then
 * turns that slot into a card while the panel is still active. ExitSpinPanel stops the routine,
 * brings the shop back and locks the spin button if too few candidates remain.
 */
using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.Engine.UI;

namespace Hewgoman.UI.ViewController;

/// <summary>The three spin panels: filled with distinct candidates, spun, claimed from and left.</summary>
public partial class UIShopViewController
{
    public SpinPanelParts CommonSpin { get; } = new();
    public SpinPanelParts RareSpin { get; } = new();
    public SpinPanelParts EpicSpin { get; } = new();

    public Node? m_spinHighlight { get; set; }
    public Node? m_shopPanel { get; set; }
    public Node? m_downPanel { get; set; }

    public Node? m_commonSpinPanel => CommonSpin.Panel;
    public Node? m_rareSpinPanel => RareSpin.Panel;
    public Node? m_epicSpinPanel => EpicSpin.Panel;
    public Node? m_commonSpinBackground => CommonSpin.Background;
    public Node? m_rareSpinBackground => RareSpin.Background;
    public Node? m_epicSpinBackground => EpicSpin.Background;
    public List<Node> m_commonSpinSpawnPoints => CommonSpin.SpawnPoints;
    public List<Node> m_rareSpinSpawnPoints => RareSpin.SpawnPoints;
    public List<Node> m_epicSpinSpawnPoints => EpicSpin.SpawnPoints;
    public Button? m_commonClaim => CommonSpin.Claim;
    public Button? m_commonClaimAll => CommonSpin.ClaimAll;
    public Button? m_commonReroll => CommonSpin.Reroll;
    public Button? m_rareClaim => RareSpin.Claim;
    public Button? m_rareClaimAll => RareSpin.ClaimAll;
    public Button? m_rareReroll => RareSpin.Reroll;
    public Button? m_epicClaim => EpicSpin.Claim;
    public Button? m_epicClaimAll => EpicSpin.ClaimAll;
    public Button? m_epicReroll => EpicSpin.Reroll;

    /// <summary>
    /// Builds a new array on each access, but the elements are the same three lasting objects.
    /// </summary>
    private SpinPanelParts[] SpinPanels => [CommonSpin, RareSpin, EpicSpin];

    public SpinPanelParts SpinPanel(SpinRarity rarity) => rarity switch
    {
        SpinRarity.Common => CommonSpin,
        SpinRarity.Rare => RareSpin,
        _ => EpicSpin,
    };

    /// <summary>The rarity whose spin panel is on screen, if any.</summary>
    public SpinRarity? OpenSpinRarity =>
        CommonSpin.Panel?.ActiveSelf == true ? SpinRarity.Common
        : RareSpin.Panel?.ActiveSelf == true ? SpinRarity.Rare
        : EpicSpin.Panel?.ActiveSelf == true ? SpinRarity.Epic : null;

    public void SetCommonSpinPanel() => SetSpinPanel(SpinRarity.Common);

    public void SetRareSpinPanel() => SetSpinPanel(SpinRarity.Rare);

    public void SetEpicSpinPanel() => SetSpinPanel(SpinRarity.Epic);

    public void ExitCommonSpinPanel() => ExitSpinPanel(SpinRarity.Common);

    public void ExitRareSpinPanel() => ExitSpinPanel(SpinRarity.Rare);

    public void ExitEpicSpinPanel() => ExitSpinPanel(SpinRarity.Epic);

    public int CommonSpawnPoints() => CommonSpin.SpawnPoints.Count;

    public int RareSpawnPoints() => RareSpin.SpawnPoints.Count;

    public int EpicSpawnPoints() => EpicSpin.SpawnPoints.Count;

    public CharacterData? GetSelectedCommonCharacter(int slot) => SlotCard(CommonSpin, slot);

    public CharacterData? GetSelectedRareCharacter(int slot) => SlotCard(RareSpin, slot);

    public CharacterData? GetSelectedEpicCharacter(int slot) => SlotCard(EpicSpin, slot);

    /// <summary>The character of the slot the highlight ended on, in whichever spin panel is open.</summary>
    public CharacterData? GetHighlightedCharacter()
    {
        // Needs an active panel and a slot of 0 or more, so the answer is null before the first
        // highlight step and again after ExitSpinPanel. During the spin it follows the moving
        // highlight.
        foreach (var panel in SpinPanels)
        {
            if (panel.Panel?.ActiveSelf == true && panel.HighlightedSlot >= 0)
                return SlotCard(panel, panel.HighlightedSlot);
        }
        return null;
    }

    public void SetSpinPanel(SpinRarity rarity)
    {
        var parts = SpinPanel(rarity);
        m_shopPanel?.SetActive(false);
        m_downPanel?.SetActive(false);
        foreach (var other in SpinPanels)
        {
            // Closes the other two panels, since OpenSpinRarity and GetHighlightedCharacter take
            // the first active one they meet.
            if (other != parts)
                other.Panel?.SetActive(false);
        }
        if (ScrollOf(rarity) is { } scroll)
        {
            // Speed is zeroed before the list is disabled, so leftover momentum does not carry on
            // when ExitSpinPanel enables it again.
            scroll.Velocity = System.Numerics.Vector2.Zero;
            scroll.Enabled = false;
        }
        // Starts at nothing, because SpinRoutine grows the background from 0 to 1 once the
        // highlight has stopped.
        if (parts.Background is not null)
            parts.Background.Transform.LocalScale = System.Numerics.Vector3.Zero;
        // The highlight may still sit in a slot from the last spin; it is taken out before
        // FillSlots empties the slots.
        m_spinHighlight?.SetParent(Node);
        m_spinHighlight?.SetActive(false);
        // SpinRoutine adds to this field as it slows down, so without the reset a second spin
        // would begin at the first one's final pace.
        spinSpeed = 0.1f;
        // Minus one means no slot yet; the last spin's winner must not be readable during the new
        // one.
        parts.HighlightedSlot = -1;
        parts.ShowClaims(false);
        parts.SetClaimable(true);
        if (parts.Reroll is not null)
            parts.Reroll.Interactable = false;
        parts.Panel?.SetActive(true);
        FillSlots(parts, rarity);
        // Runs on the panel's node rather than on this controller, so StopAllRoutines in
        // ExitSpinPanel ends the spin without stopping controller routines such as
        // ScrollWhenShown.
        parts.Panel?.StartRoutine(SpinRoutine(parts));
    }

    public void ExitSpinPanel(SpinRarity rarity)
    {
        var parts = SpinPanel(rarity);
        m_shopPanel?.SetActive(true);
        m_downPanel?.SetActive(true);
        parts.Panel?.StopAllRoutines();
        parts.Panel?.SetActive(false);
        parts.SetClaimable(true);
        // Asked again on leaving, since a claim may have shrunk the pool below the minimum while
        // the panel was open.
        var possible = rarity switch
        {
            SpinRarity.Common => CanSpinCommonCharacters(),
            SpinRarity.Rare => CanSpinRareCharacters(),
            _ => CanSpinEpicCharacters(),
        };
        if (!possible)
            DisableSpinButton(rarity);
        if (ScrollOf(rarity) is { } scroll)
            scroll.Enabled = true;
        // Comes last: the shop panel is active and the list enabled by now.
        ScrollToCurrentHewgoman();
    }

    private void FillSlots(SpinPanelParts parts, SpinRarity rarity)
    {
        // A copy, so drawing cards out of it leaves the available list as it was. Each drawn card
        // is removed, which keeps the slots distinct.
        var pool = new List<CharacterData>(AvailableSpinCharacters(rarity));
        foreach (var slot in parts.SpawnPoints)
        {
            // Goes backwards so that a child leaving the list does not shift those still to be
            // visited. The shared highlight is spared, as it is reused by all three panels.
            for (var i = slot.Children.Count - 1; i >= 0; i--)
            {
                if (slot.Children[i] != m_spinHighlight)
                    slot.Children[i].Destroy();
            }
            // With fewer candidates than slots the rest stay empty: two candidates for three slots
            // leave the third cleared and without a card.
            if (pool.Count == 0)
                continue;
            var card = pool[Scene.Random.Range(0, pool.Count)];
            pool.Remove(card);
            // A card without a template leaves its slot empty, although it has already been taken
            // from the pool.
            if (card.cardTemplate?.Instantiate(slot) is not { } copy)
                continue;
            copy.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            copy.Transform.LocalScale = System.Numerics.Vector3.One;
            if (copy.Rect is { } rect)
            {
                // Centred on its slot, whatever list layout the card was made for.
                var centre = new System.Numerics.Vector2(0.5f, 0.5f);
                rect.AnchorMin = centre;
                rect.AnchorMax = centre;
                rect.Pivot = centre;
                rect.AnchoredPosition = System.Numerics.Vector2.Zero;
            }
            // The copy is for show; pressing it must not act like pressing the roster card.
            if (copy.GetComponent<Button>() is { } tap)
                tap.Interactable = false;
            if (copy.GetComponent<CharacterData>() is { } shown)
            {
                // Set before UpdateButton, so the refresh already sees the copy as owned. This
                // touches the copy, not the roster card.
                shown.m_showAsOwned = true;
                shown.UpdateButton(true);
            }
        }
    }

    /// <summary>
    /// Returns the copy shown in the slot, not the roster card, so callers match it by m_hewgoID.
    /// An index out of range or an empty slot gives null.
    /// </summary>
    private static CharacterData? SlotCard(SpinPanelParts parts, int slot)
    {
        if (slot < 0 || slot >= parts.SpawnPoints.Count)
            return null;
        foreach (var child in parts.SpawnPoints[slot].Children)
        {
            // Destroyed children may still be listed after a refill, and the highlight can be a
            // child too; both are passed over.
            if (!child.IsDestroyed && child.GetComponent<CharacterData>() is { } card)
                return card;
        }
        return null;
    }
}
