using System.Globalization;
using Hewgoman.Engine;
using Hewgoman.UI;
using Hewgoman.UI.ViewController;

namespace Hewgoman.Core;

/// <summary>The character reward popup's entry points: showing a won character, closing the popup, the fanfare.</summary>
public sealed partial class GameEngine
{
    public const float FanfareDelay = 1f;

    private Routine? _fanfare;

    /// <summary>Makes the card's character current and celebrates it; nothing for no card.</summary>
    public void DisplayCharacterReward(CharacterData? card)
    {
        if (card is null)
            return;
        var id = card.m_hewgoID;
        m_isNewCharacter = true;
        prefsManager?.SetIsCharacterAlertActive(true);
        var name = CharacterName(card);
        m_characterReward?.SetCharacter(card.previewTemplate, name, false);

        prefsManager?.setCurrentHewgoId(id);
        m_shopViewController?.SelectButtonOfHewgoman(id);
        StoreSelectedButton();
        Scene.Log.Info(string.Format(CultureInfo.InvariantCulture, "DisplayCharacterReward {0}[{1}]", id, name));

        m_Controller?.ShowPopup<UICharacterReward>(ScreenTable.CharacterReward);
        m_characterReward?.DisplayCharacterReward(false);
        m_shopViewController?.SortCharacters();
        m_shopViewController?.SelectButtonOfHewgoman(id);

        currentLumberIndex = GetIndexFromId(id);
        if (!IsWorldMapShown())
            InitializeEnvironmentAndHewgomanObjects(true, null);
        // After the rebuild, which starts the new scenery's music: the fanfare wants silence before it.
        StartFanfareWithDelay();
    }

    public void CloseCharacterReward()
    {
        Scene.Log.Info("Closing Character Reward");
        m_Controller?.HidePopups();
        m_isRewardShown = true;
        m_showTutorial = true;
        m_isRewardClaimed = true;
        m_isRewardToDisplay = false;
        SetBackgroundMusic(IsWorldMapShown());
        Scene.Log.Info("Closed Character Reward");
    }

    public void StartFanfareWithDelay()
    {
        if (_fanfare is { State: RoutineState.Running })
            Node.StopRoutine(_fanfare);
        _fanfare = StartRoutine(Fanfare());
    }

    /// <summary>The fanfare from a control, as after a reward.</summary>
    public void StartFanfare() => StartFanfareWithDelay();

    private IEnumerator<Wait> Fanfare()
    {
        m_shopScrollWaits = true;
        m_musicPlayer?.Stop();
        var sounds = Scene.Services.Find<SoundLibrary>();
        sounds?.Prepare("fanfare");
        yield return Wait.Seconds(FanfareDelay);
        if (prefsManager?.getMusic() == false || m_musicPlayer is not { } player)
            yield break;
        if (sounds is null)
            yield break;
        var clip = sounds.Get("fanfare");
        player.Loop = false;
        player.Clip = clip;
        player.Play();
    }

    /// <summary>The shop's selected card index, kept in memory and stored.</summary>
    private void StoreSelectedButton()
    {
        if (m_shopViewController is not { } shop)
            return;
        m_selectedHewgomanButton = shop.ButtonIndex();
        prefsManager?.SetCharacterIndex(m_selectedHewgomanButton);
    }

    /// <summary>The name from the language table when it has one, else the card's own.</summary>
    private string CharacterName(CharacterData card)
    {
        var key = "Hewgo." + card.m_hewgoID.ToString(CultureInfo.InvariantCulture);
        return Scene.Services.Find<Localization>() is { } texts && texts.Has(key) ? texts.Translate(key) : card.m_characterName;
    }

    /// <summary>The world map is the place on screen: its music plays, and the run's scenery is not rebuilt behind it.</summary>
    private bool IsWorldMapShown() =>
        m_Controller?.MasterCanvas?.Node.Find(ScreenTable.MapMenu) is { ActiveSelf: true };
}
