/*
 * Holds the player's settings, consent flags and tutorial progress, plus the small helpers other
 * accessors use for booleans and numbered keys. Music, sound and language live in memory:
 * loadPrefs fills them, getters read only the fields, and setters change field and store together.
 * The remaining values are read from the store on each call.
 */
namespace Hewgoman.Core;

public sealed partial class PrefsManager
{
    /// <summary>
    /// Before loadPrefs has run this does not reflect the stored choice.
    /// </summary>
    public bool getMusic() => playingMusic;

    public void setMusic(bool on)
    {
        // Field and entry must change together, or the choice would hold for this session only or
        // appear only after the next load.
        playingMusic = on;
        SetBool(musicKey, on);
    }

    public bool getSound() => playingSound;

    public void setSound(bool on)
    {
        playingSound = on;
        SetBool(soundKey, on);
    }

    public int getLanguageIndex() => languageIndex;

    public void storeCurrentLanguage(int index)
    {
        languageIndex = index;
        _store.SetInt(languageIndexKey, index);
    }

    public bool GetIsPolicyAccepted() => GetBool(policyKey, false);
    public void SetIsPolicyAccepted(bool accepted) => SetBool(policyKey, accepted);

    public bool GetAskedGDPRConsent() => GetBool(GDPRConsentKey, false);
    public void SetAskedGDPRConsent() => SetBool(GDPRConsentKey, true);

    public bool WasUpdatedAboutEndlessUpdate() => GetBool(WasUpdatedAboutEndlessUpdateKey, false);
    public void MarkWasUpdatedAboutEndlessUpdate() => SetBool(WasUpdatedAboutEndlessUpdateKey, true);

    public int GetTutorialStep() => _store.GetInt(tutorialStepsKey, 0);

    /// <summary>
    /// The step is stored unchecked, so a lower number moves the tutorial back; sender serves only
    /// the log line.
    /// </summary>
    public void SetTutorialStep(int step, string sender)
    {
        _log.Info($"{sender} setting tutorial step to: {step}");
        _store.SetInt(tutorialStepsKey, step);
    }

    public bool GetIsCharacterTutorialDone(bool defaultValue = false) => GetBool(characterTutorialKey, defaultValue);
    public void SetIsCharacterTutorialDone(bool done) => SetBool(characterTutorialKey, done);

    public bool GetIsMapTutorialDone(bool defaultValue = false) => GetBool(mapTutorialKey, defaultValue);
    public void SetIsMapTutorialDone(bool done) => SetBool(mapTutorialKey, done);

    public bool GetIsSpinTutorialDone(bool defaultValue = false) => GetBool(spinTutorialKey, defaultValue);
    public void SetIsSpinTutorialDone(bool done) => SetBool(spinTutorialKey, done);

    public bool GetIsDailyTutorialDone() => GetBool(dailyTutorialKey, false);
    public void SetIsDailyTutorialDone(bool done) => SetBool(dailyTutorialKey, done);

    // Booleans are stored as the integers 1 and 0; any other number a hand-edited file holds counts as set.
    private bool GetBool(string key, bool defaultValue) => _store.GetInt(key, defaultValue ? 1 : 0) != 0;

    private void SetBool(string key, bool value) => _store.SetInt(key, value ? 1 : 0);

    /// <summary>
    /// Indexed("abc", 3) gives "abc3". The invariant culture keeps the key text the same whatever
    /// the device's language, so entries stay findable.
    /// </summary>
    private static string Indexed(string key, int index) => key + index.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
