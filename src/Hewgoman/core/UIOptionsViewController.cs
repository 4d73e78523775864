/*
 * Remembers the music, sound and language choices and draws them as icons while the popup is open.
 * The update methods store the new state first and draw only if the view is active; OnEnable draws
 * from the stored state, so changes made while it was closed show at the next opening. Icons load
 * in the background, and each load is given Redraw as its callback to bring in pictures that were
 * not ready.
 */
using Hewgoman.Engine;
using Hewgoman.Engine.Rendering;

namespace Hewgoman.UI.ViewController;

/// <summary>The options popup: the music and sound icons, the language flag and the ads-tracking mark.</summary>
public partial class UIOptionsViewController
{
    /// <summary>
    /// The order matters: m_languageIndex picks a name here and a picture in Flags, so both lists
    /// need the same order and length.
    /// </summary>
    public static readonly string[] Languages = ["English", "French", "Spanish", "German", "Italian", "Polish", "Portuguese"];

    public Image? m_muisc { get; set; }
    public Image? m_musicCross { get; set; }
    public Image? m_sfx { get; set; }
    public Image? m_sfxCross { get; set; }
    public AssetReference? MusicOn { get; set; }
    public AssetReference? MusicOff { get; set; }
    public AssetReference? SfxOn { get; set; }
    public AssetReference? SfxOff { get; set; }
    public Image? m_language { get; set; }
    public List<AssetReference> Flags { get; set; } = [];
    public Image? m_adsTracking { get; set; }

    /// <summary>The question asked over the popup before the saved profile is deleted.</summary>
    public Node? m_confirmDelete { get; set; }
    public bool LastMusicState { get; set; } = true;
    public bool LastSFXState { get; set; } = true;
    public int m_languageIndex { get; set; }
    /// <summary>
    /// Returns the whole list of names; the chosen one is the entry at m_languageIndex.
    /// </summary>
    public IReadOnlyList<string> m_currentLanguage => Languages;

    public void UpdateMusicIcon(bool on)
    {
        LastMusicState = on;
        if (IsActiveAndEnabled)
            RedrawMusic();
    }

    public void UpdateSFXIcon(bool on)
    {
        LastSFXState = on;
        if (IsActiveAndEnabled)
            RedrawSfx();
    }

    /// <summary>Every text switches to the language at <paramref name="index"/>; an index outside the list changes nothing.</summary>
    public void ChangeLanguage(int index)
    {
        if (index < 0 || index >= Languages.Length)
        {
            Scene.Log.Warning("No language at index " + index);
            return;
        }
        // The index is stored even when no localization service is found, so the flag still
        // follows the choice.
        m_languageIndex = index;
        Scene.Services.Find<Localization>()?.SetLanguage(Languages[index]);
        if (IsActiveAndEnabled)
            RedrawFlag();
    }

    public int GetCurrentLanguageIndex()
    {
        var current = Scene.Services.Find<Localization>()?.CurrentLanguage;
        // Case is ignored, so "german" gives 3. A missing service or an unlisted language leaves
        // the last stored index as the answer.
        var index = Array.FindIndex(Languages, l => string.Equals(l, current, StringComparison.OrdinalIgnoreCase));
        if (index >= 0)
            m_languageIndex = index;
        return m_languageIndex;
    }

    /// <summary>
    /// Counts the flags, whereas ChangeLanguage checks its index against Languages.
    /// </summary>
    public int CountLanguages() => Flags.Count;

    /// <summary>
    /// The mark is inverted: it is shown while tracking is off.
    /// </summary>
    public void UpdateAdsTrackingIcon(bool tracking) => m_adsTracking?.Node.SetActive(!tracking);

    public void ShowDeleteConfirmation(bool show) => m_confirmDelete?.SetActive(show);

    /// <summary>Starts loading the icons and flags off the frame loop, once; they stay for the next openings.</summary>
    public void LoadIcons()
    {
        SwitchIcons.Load(MusicOn, Redraw);
        SwitchIcons.Load(MusicOff, Redraw);
        SwitchIcons.Load(SfxOn, Redraw);
        SwitchIcons.Load(SfxOff, Redraw);
        foreach (var flag in Flags)
            SwitchIcons.Load(flag, Redraw);
    }

    protected override void OnEnable()
    {
        LoadIcons();
        // Draws at once with whatever has loaded already; later arrivals come through Redraw.
        RedrawMusic();
        RedrawSfx();
        RedrawFlag();
    }

    private void Redraw()
    {
        // A load can finish after the popup was closed, and OnEnable will draw the icons then.
        if (!IsActiveAndEnabled)
            return;
        RedrawMusic();
        RedrawSfx();
        RedrawFlag();
    }

    /// <summary>
    /// Closing the popup also drops the question, so it is not still open the next time.
    /// </summary>
    protected override void OnDisable() => ShowDeleteConfirmation(false);

    private void RedrawMusic() => SwitchIcons.Redraw(m_muisc, m_musicCross, MusicOn, MusicOff, LastMusicState);

    private void RedrawSfx() => SwitchIcons.Redraw(m_sfx, m_sfxCross, SfxOn, SfxOff, LastSFXState);

    private void RedrawFlag()
    {
        // Until the flag has loaded, or if the index has no flag, the picture stays as it was.
        if (m_language is not null && m_languageIndex >= 0 && m_languageIndex < Flags.Count && Flags[m_languageIndex].Asset is { } flag)
            m_language.Sprite = flag;
    }

}
