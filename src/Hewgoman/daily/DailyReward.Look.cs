/*
 * Decides whether a calendar day gives its primary or its fallback reward and switches its
 * pictures to match. The type, the value and the ordinary look each ask
 * DailyRewardCheck.CanBeReward afresh, so they agree only while the profile stays the same between
 * the calls. OnOpenView sends an epic character day to OnOpen7Day, which picks between ShowPrize
 * and ShowCoins. The background is a loaded asset held through _shownBackground, released when
 * another replaces it or the day is disabled.
 */
using System.Globalization;
using Hewgoman.Engine;
using Hewgoman.UI;

namespace Hewgoman.Core;

/// <summary>What the day gives now, and how it looks when the daily screen opens.</summary>
public sealed partial class DailyReward
{
    public const float TickDelay = 0.5f;

    /// <summary>
    /// The one background reference this day holds; null when nothing is held, as after OnDisable.
    /// </summary>
    private AssetReference? _shownBackground;

    public DailyRewardType GetPrimaryType() => PrimaryType;

    public DailyRewardType GetSecondaryType() => SecondaryType;

    /// <summary>The primary reward while it can be given, else the fallback.</summary>
    public DailyRewardType GetRewardType() => DailyRewardCheck.CanBeReward(gameEngine, this) ? PrimaryType : SecondaryType;

    public int RewardValue() => DailyRewardCheck.CanBeReward(gameEngine, this) ? PrimaryReward : SecondaryReward;

    /// <summary>Shows the primary or the fallback look; returns whether the primary applies.</summary>
    public bool OnOpenView()
    {
        if (PrimaryType == DailyRewardType.epicCharacter)
            return OnOpen7Day();
        var primary = DailyRewardCheck.CanBeReward(gameEngine, this);
        SetAll(EnabledPrimary, primary);
        SetAll(EnabledSecondary, !primary);
        foreach (var look in EnabledLimitedPack.Values)
            look.SetActive(false);
        return primary;
    }

    /// <summary>The seventh day: the prize it gave when claimed, the next prize when still to come, else coins.</summary>
    public bool OnOpen7Day()
    {
        // Pack looks go off first because ShowPrize only ever switches one on and ShowCoins does
        // not touch them.
        foreach (var look in EnabledLimitedPack.Values)
            look.SetActive(false);
        var engine = gameEngine ?? GameEngine.GetInstance();
        var prefs = engine?.prefsManager;
        var claimed = prefs?.GetIsDailyRewardClaimed(DailyRewardManager.LastDay) == true;
        if (prefs is not null && claimed)
        {
            // A claimed day shows the recorded prize, since the next prize in line may have moved
            // on with the claim. A record of None or Gold falls through to the coin look.
            var (reward, prize) = prefs.GetLastDaily7DayReward();
            if (reward != (int)Day7Rewards.None && reward != (int)Day7Rewards.Gold)
            {
                ShowPrize(prize);
                return true;
            }
        }
        else if (prefs is not null && DailyRewardCheck.CanBeReward(engine, this))
        {
            ShowPrize(DailyRewardCheck.NextDay7PrimaryReward(prefs));
            return true;
        }
        ShowCoins();
        return false;
    }

    public void SetTick(bool shown) => m_tick?.Node.SetActive(shown);

    /// <summary>The tick appears a moment after the claim.</summary>
    public void TickDailyReward() => StartRoutine(ShowTickAfterDelay());

    /// <summary>The background goes back to the store with the day.</summary>
    protected override void OnDisable()
    {
        // The picture is taken off before its asset is released, and only if it is still the one
        // loaded here; a sprite set by other code stays.
        if (BackgroundImage is not null && _shownBackground?.Asset is { } sprite && BackgroundImage.Sprite == sprite)
            BackgroundImage.Sprite = null;
        AssetRefHelper.ReleaseIfPossible(_shownBackground);
        _shownBackground = null;
    }

    private IEnumerator<Wait> ShowTickAfterDelay()
    {
        yield return Wait.Seconds(TickDelay);
        SetTick(true);
    }

    private void ShowPrize(Day7PrimaryRewardType prize)
    {
        switch (prize)
        {
            // These prizes share the day's ordinary primary look and regular background.
            case Day7PrimaryRewardType.EpicCharacter:
            case Day7PrimaryRewardType.LimitedCharacter_Rerizirezar:
            case Day7PrimaryRewardType.LimitedCharacter_Spectree:
                SetAll(EnabledPrimary, true);
                SetAll(EnabledSecondary, false);
                SetBackground(RegularSprite);
                break;
            // The range rests on the numeric order of the enum: a pack numbered outside these two
            // ends up in the default case, with an error and the coin look.
            case >= Day7PrimaryRewardType.RapLimitedPack and <= Day7PrimaryRewardType.GothamLimitedPack:
                SetAll(EnabledPrimary, false);
                // A pack without a look of its own shows none, but its background is still set.
                if (EnabledLimitedPack.TryGetValue(prize, out var look))
                    look.SetActive(true);
                SetAll(EnabledSecondary, false);
                SetBackground(PacksSprites.GetValueOrDefault(prize));
                break;
            default:
                Scene.Log.Error(string.Format(CultureInfo.InvariantCulture, "Daily Reward has no look for prize {0}", (int)prize));
                ShowCoins();
                break;
        }
    }

    private void ShowCoins()
    {
        SetAll(EnabledPrimary, false);
        SetAll(EnabledSecondary, true);
        SetBackground(RegularSprite);
    }

    private void SetBackground(AssetReference? reference)
    {
        // A missing reference keeps the present background, for example when a pack has no entry
        // in PacksSprites.
        if (BackgroundImage is null || reference is null)
            return;
        // The old background is released only when a different one takes its place; showing the
        // same one again must not release what is on screen.
        if (!ReferenceEquals(reference, _shownBackground))
            AssetRefHelper.ReleaseIfPossible(_shownBackground);
        _shownBackground = reference;
        BackgroundImage.Sprite = AssetRefHelper.GetAssetSynchronously<Engine.Rendering.Sprite>(reference);
    }

    private static void SetAll(List<Node> looks, bool shown)
    {
        foreach (var look in looks)
            look.SetActive(shown);
    }
}
