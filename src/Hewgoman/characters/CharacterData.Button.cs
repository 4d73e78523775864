using Hewgoman.Engine;
using Hewgoman.Engine.Assets;
using Hewgoman.Engine.Rendering;
using Hewgoman.UI;

namespace Hewgoman.Core;

/// <summary>The card's looks: owned or locked, with the locked pictures loaded while the card is on screen.</summary>
public partial class CharacterData
{
    public const float LockedTintTime = 0.2f;

    /// <summary>How a copy of this card is made, for the slots of a spin panel.</summary>
    public Template? cardTemplate { get; set; }

    /// <summary>A spin panel's copy: it shows the character as owned whatever the profile says, as the prize on offer.</summary>
    public bool m_showAsOwned { get; set; }

    /// <summary>A card refreshes itself each time it comes on screen.</summary>
    protected override void OnEnable()
    {
        if (PrefsManager is { } prefs)
            UpdateButton(prefs.isUnlocked(m_hewgoID));
    }

    /// <summary>The locked pictures go back to the store while the card is off screen.</summary>
    protected override void OnDisable()
    {
        AssetRefHelper.ReleaseIfPossible(LockedSprite);
        AssetRefHelper.ReleaseIfPossible(LockedBackgroundSprite);
        if (m_character is not null)
            m_character.Sprite = null;
    }

    public void UpdateButton(bool isUnlocked)
    {
        if (!IsActiveAndEnabled)
            return;
        isUnlocked |= m_showAsOwned;
        if (isUnlocked)
        {
            if (m_character is not null)
            {
                m_character.Node.SetActive(true);
                m_character.Sprite = m_unlockedCharacterSprite;
                m_character.Color = Color.White;
            }
            if (m_background is not null)
                m_background.Sprite = m_unlockedBackgroundSprite;
            m_unlockConditions?.SetActive(false);
            if (m_animator is not null)
                m_animator.Enabled = true;
            return;
        }
        if (LockedSprite is { } portrait)
            Apply(portrait, ApplyLockedPortrait, () =>
            {
                if (m_character is not null)
                    m_character.Color = TransWhite;
            });
        if (LockedBackgroundSprite is { } background)
            Apply(background, ApplyLockedBackground, () =>
            {
                if (m_background is not null)
                    m_background.Sprite = m_unlockedBackgroundSprite;
            });
        if (m_animator is not null)
            m_animator.Enabled = false;
        if (m_valueText is not null)
            m_valueText.Text = NumberTexts.Get(m_value);
        m_unlockConditions?.SetActive(true);
        if (HideCharacterIfLocked)
            m_character?.Node.SetActive(false);
    }

    private void Apply(AssetReference reference, Action<Sprite?> apply, Action meanwhile)
    {
        if (reference.IsLoaded)
        {
            apply(reference.Asset);
            return;
        }
        meanwhile();
        var handle = reference.Handle is { Status: AssetStatus.Loading } loading ? loading : reference.LoadAsync();
        handle.OnCompleted(h =>
        {
            // A card that went off screen or was bought meanwhile keeps what it shows now.
            if (!IsActiveAndEnabled || PrefsManager?.isUnlocked(m_hewgoID) == true)
                return;
            apply(h.Asset);
        });
    }

    private void ApplyLockedPortrait(Sprite? sprite)
    {
        if (m_character is null || sprite is null)
            return;
        if (m_animator is not null && m_animator.Enabled)
            return;
        m_character.Sprite = sprite;
        Scene.Tweens.Kill(m_character);
        m_character.TweenColor(Color.White, LockedTintTime);
    }

    private void ApplyLockedBackground(Sprite? sprite)
    {
        if (m_background is not null && sprite is not null)
            m_background.Sprite = sprite;
    }
}
