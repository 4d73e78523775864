using Hewgoman.Engine;
using tessel;

namespace Hewgoman.Core;

/// <summary>The shop's spin buttons, claims, rerolls and prices; the rules are the spin economy's.</summary>
public sealed partial class GameEngine
{
    private SpinEconomy? _spins;
    private ShopPurchases? _purchases;

    public SpinEconomy Spins => _spins ??= new SpinEconomy(this);

    public ShopPurchases Purchases => _purchases ??= new ShopPurchases(this, Spins);

    public int commonSpinValue => Spins.Price(SpinRarity.Common);
    public int rareSpinValue => Spins.Price(SpinRarity.Rare);
    public int epicSpinValue => Spins.Price(SpinRarity.Epic);
    public int itemSpinValue => Spins.ItemPrice;

    public void SpinCommonButton() => Spins.Spin(SpinRarity.Common);
    public void SpinRareButton() => Spins.Spin(SpinRarity.Rare);
    public void SpinEpicButton() => Spins.Spin(SpinRarity.Epic);

    public void ClaimCommonHewgoman() => Spins.Claim(SpinRarity.Common);
    public void ClaimRareHewgoman() => Spins.Claim(SpinRarity.Rare);
    public void ClaimEpicHewgoman() => Spins.Claim(SpinRarity.Epic);

    public void ClaimAllComonHewgomans() => Spins.ClaimAll(SpinRarity.Common);
    public void ClaimAllRareHewgomans() => Spins.ClaimAll(SpinRarity.Rare);
    public void ClaimAllEpicHewgomans() => Spins.ClaimAll(SpinRarity.Epic);

    /// <summary>Takes the claim-all price; false (with the need-coins popup open) when the coins are short.</summary>
    public bool ClaimAllPurchuase(int value) => Spins.SpendCoins(value);

    public void IncreaseCommonPrices() => Spins.IncreasePrice(SpinRarity.Common);
    public void IncreaseRarePrices() => Spins.IncreasePrice(SpinRarity.Rare);
    public void IncreaseEpicPrices() => Spins.IncreasePrice(SpinRarity.Epic);

    public void ReplaySpin() => StartRoutine(TryCommonReroll());
    public void ReplayRareSpin() => StartRoutine(TryRareReroll());
    public void ReplayEpicSpin() => StartRoutine(TryEpicReroll());

    public IEnumerator<Wait> TryCommonReroll() => TryReroll(SpinRarity.Common);
    public IEnumerator<Wait> TryRareReroll() => TryReroll(SpinRarity.Rare);
    public IEnumerator<Wait> TryEpicReroll() => TryReroll(SpinRarity.Epic);

    /// <summary>
    /// A new free spin for a rewarded video. Only the spin panel's own routines stop: the controller's may be carrying a
    /// reward reveal whose flags the rest of the game waits on.
    /// </summary>
    private IEnumerator<Wait> TryReroll(SpinRarity rarity)
    {
        var panel = m_shopViewController?.SpinPanel(rarity);
        panel?.Panel?.StopAllRoutines();
        // While the video plays the spin on screen can be neither claimed nor rerolled again.
        panel?.SetClaimable(false);
        if (panel?.Reroll is { } rerollButton)
            rerollButton.Interactable = false;
        var completed = false;
        yield return Wait.For(WatchRewardedVideo(watched => completed = watched));
        if (!completed)
        {
            Scene.Log.Info("Ad not loaded");
            panel?.SetClaimable(true);
            if (panel?.Reroll is { } again)
                again.Interactable = true;
            yield break;
        }
        yield return Wait.Seconds(1);
        m_shopViewController?.SetSpinPanel(rarity);
    }
}
