using Hewgoman.Engine.Rendering;

namespace Hewgoman.UI.ViewController;

/// <summary>The pause popup's music and sound icons, drawn from pictures loaded once off the frame loop and kept.</summary>
public partial class UIPauseMenuController
{
    public Image? m_muisc { get; set; }
    public Image? m_cross { get; set; }
    public Image? m_sfx { get; set; }
    public Image? m_sfxCross { get; set; }
    public AssetReference? MusicOn { get; set; }
    public AssetReference? MusicOff { get; set; }
    public AssetReference? SfxOn { get; set; }
    public AssetReference? SfxOff { get; set; }
    public bool LastMusicState { get; set; } = true;
    public bool LastSFXState { get; set; } = true;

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

    /// <summary>Starts loading the switch icons off the frame loop, once; they stay for the next openings.</summary>
    public void LoadIcons()
    {
        SwitchIcons.Load(MusicOn, Redraw);
        SwitchIcons.Load(MusicOff, Redraw);
        SwitchIcons.Load(SfxOn, Redraw);
        SwitchIcons.Load(SfxOff, Redraw);
    }

    protected override void OnEnable()
    {
        LoadIcons();
        Redraw();
    }

    private void Redraw()
    {
        if (!IsActiveAndEnabled)
            return;
        RedrawMusic();
        RedrawSfx();
    }

    private void RedrawMusic() => SwitchIcons.Redraw(m_muisc, m_cross, MusicOn, MusicOff, LastMusicState);

    private void RedrawSfx() => SwitchIcons.Redraw(m_sfx, m_sfxCross, SfxOn, SfxOff, LastSFXState);

}
