using Hewgoman.Engine;
using Hewgoman.Engine.UI;

namespace Hewgoman.UI.ViewController;

/// <summary>One rarity's spin panel: its node (which runs the panel's routines), background, slots and buttons.</summary>
public sealed class SpinPanelParts
{
    public Node? Panel { get; set; }
    public Node? Background { get; set; }
    public List<Node> SpawnPoints { get; } = [];
    public Button? Claim { get; set; }
    public Button? ClaimAll { get; set; }
    public Button? Reroll { get; set; }

    /// <summary>Set by the first claim or claim-all press; cleared when the panel is left or spun again.</summary>
    public bool Claimed { get; set; }

    /// <summary>The slot the highlight ended on.</summary>
    public int HighlightedSlot { get; set; } = -1;

    /// <summary>The claim buttons answer one press per spin: after it they stay unpressable until the panel leaves or spins again.</summary>
    public void SetClaimable(bool claimable)
    {
        Claimed = !claimable;
        if (Claim is not null)
            Claim.Interactable = claimable;
        if (ClaimAll is not null)
            ClaimAll.Interactable = claimable;
    }

    public void ShowClaims(bool shown)
    {
        Claim?.Node.SetActive(shown);
        ClaimAll?.Node.SetActive(shown);
    }
}
