/*
 * Opens, closes and steps through the character preview. OpenPreviewTab fills the panel for a card
 * and scales it up; ClosePreviewTab scales it down, after which it is switched off.
 * PreviousCharacter and NextCharacter check the bounds and leave the work to Step, which moves
 * previewIndex through the roster list and changes the tab when the new card belongs to another
 * one. Opening and closing share one scale routine, so a new request replaces the one still
 * running.
 */
using System.Numerics;
using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.Engine.Rendering;
using Hewgoman.Engine.UI;

namespace Hewgoman.UI.ViewController;

/// <summary>The character preview: opened on a card, stepped through the whole roster, switching tabs on the way.</summary>
public partial class UIShopViewController
{
    public const float PreviewScaleTime = 0.2f;
    public static readonly Color NavigationDisabled = new(111f / 255f, 111f / 255f, 111f / 255f, 1f);

    /// <summary>
    /// The scaling in progress, kept so that ScalePreview can stop it.
    /// </summary>
    private Routine? _previewScale;

    /// <summary>The preview is open (its panel scaled up at least a little).</summary>
    public bool IsPreviewOpen => m_characterPreview is { } preview && preview.Node.ActiveInHierarchy
                                 && preview.Transform.LocalScale.X >= 0.1f;

    public void OpenPreviewTab(CharacterData card)
    {
        // Switched on here because the animated scaling only ever switches the panel off, at the
        // end of a close.
        m_characterPreview?.Node.SetActive(true);
        UpdateCharacterButton(card);
        m_selectedHewgoman = card.m_hewgoID;
        m_characterPreview?.SetCharacter(card);
        m_blackout?.Node.SetActive(true);
        ShowScenery(card);
        UpdateButtons();
        ScalePreview(1f);
    }

    /// <summary>
    /// The blackout goes at once, while the panel takes up to PreviewScaleTime to shrink.
    /// </summary>
    public void ClosePreviewTab()
    {
        m_blackout?.Node.SetActive(false);
        ScalePreview(0f);
    }

    public bool CanGoToPreviousCharacter() => previewIndex > 0;

    /// <summary>
    /// With an empty roster the limit is -1, so an index of 0 has no next card.
    /// </summary>
    public bool CanGoToNextCharacter() => previewIndex < CountCharacters() - 1;

    public void PreviousCharacter()
    {
        if (CanGoToPreviousCharacter())
            Step(-1);
    }

    public void NextCharacter()
    {
        if (CanGoToNextCharacter())
            Step(1);
    }

    /// <summary>The preview filled again for the shown card, with the balance deciding nothing yet (the price is shown as is).</summary>
    public void SetCharacter(int coins)
    {
        if (m_characterData is { } card)
            m_characterPreview?.SetCharacter(card);
        UpdateButtons();
    }

    public void UpdateButtons()
    {
        Navigation(m_previousCharacterButton, CanGoToPreviousCharacter());
        Navigation(m_nextCharacterButton, CanGoToNextCharacter());
    }

    /// <summary>
    /// Expects a direction of -1 or 1 already checked by the caller, as the index is moved before
    /// the card is looked up.
    /// </summary>
    private void Step(int direction)
    {
        previewIndex += direction;
        if (CharacterDisplayData(previewIndex) is not { } card)
            return;
        m_characterData = card;
        m_selectedHewgoman = card.m_hewgoID;
        ShowScenery(card);
        m_characterPreview?.SetCharacter(card);
        UpdateButtons();
        var coins = PrefsManager?.GetCoins() ?? 0;
        // The roster runs common, rare, epic, so crossing a border leads to the neighbouring tab:
        // stepping from the last common card to a rare one opens the rare tab. Within a tab no
        // case matches and the tab stays.
        if (m_isCommonTab && !card.m_isCommon)
            OpenRareTab(coins);
        else if (m_isRareTab && card.m_isCommon)
            OpenCommonTab(coins);
        else if (m_isRareTab && card.m_isEpic)
            OpenEpicTab(coins);
        else if (m_isEpicTab && !card.m_isEpic)
            OpenRareTab(coins);
    }

    /// <summary>
    /// A card without scenery of its own leaves the previous picture in place.
    /// </summary>
    private void ShowScenery(CharacterData card)
    {
        if (m_previewBackground is not null && card.defaultEnvironmentPreview is { } scenery)
        {
            m_previewBackground.Sprite = scenery;
            m_previewBackground.Color = Color.White;
        }
    }

    private static void Navigation(Button? button, bool usable)
    {
        if (button is null)
            return;
        button.Interactable = usable;
        if ((button.TargetGraphic ?? button.GetComponent<Image>()) is { } image)
            image.Color = usable ? Color.White : NavigationDisabled;
    }

    /// <summary>
    /// The running routine is stopped first, or an opening and a closing would both write the scale
    /// each frame. While the shop is off screen the end state is applied at once, without a
    /// routine.
    /// </summary>
    private void ScalePreview(float to)
    {
        if (m_characterPreview is null)
            return;
        if (_previewScale is not null)
            Node.StopRoutine(_previewScale);
        _previewScale = null;
        if (!Node.ActiveInHierarchy)
        {
            SetPreviewScale(to);
            m_characterPreview.Node.SetActive(to > 0f);
            return;
        }
        _previewScale = StartRoutine(ScalePreviewRoutine(to));
    }

    private IEnumerator<Wait> ScalePreviewRoutine(float to)
    {
        // Starting from the current scale lets a reversal go on from where the panel is: closing
        // at 0.4 takes 0.08 s instead of 0.2 s.
        var from = Math.Clamp(m_characterPreview!.Transform.LocalScale.X, 0f, 1f);
        var scale = from;
        // The exact comparison ends because Min and Max land on the target itself. With frames of
        // 0.05 s the step is 0.25, so opening from 0 takes four steps.
        while (scale != to)
        {
            var step = Scene.Time.Delta / PreviewScaleTime;
            scale = to > from ? Math.Min(to, scale + step) : Math.Max(to, scale - step);
            SetPreviewScale(scale);
            yield return Wait.NextFrame;
        }
        SetPreviewScale(to);
        // A closed preview is switched off, so nothing of it is drawn at a scale of nothing.
        if (to <= 0f)
            m_characterPreview.Node.SetActive(false);
    }

    private void SetPreviewScale(float s) => m_characterPreview!.Transform.LocalScale = new Vector3(s, s, 1f);
}
