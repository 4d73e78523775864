using Hewgoman.Engine.Rendering;

namespace Hewgoman.UI.ViewController;

/// <summary>The pause popup's music and sound icons, drawn from pictures loaded while the popup is up.</summary>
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

    protected override void OnEnable()
    {
        SwitchIcons.Load(MusicOn);
        SwitchIcons.Load(MusicOff);
        SwitchIcons.Load(SfxOn);
        SwitchIcons.Load(SfxOff);
        RedrawMusic();
        RedrawSfx();
    }

    protected override void OnDisable()
    {
        SwitchIcons.Release(MusicOn, MusicOff);
        SwitchIcons.Release(SfxOn, SfxOff);
    }

    private void RedrawMusic() => SwitchIcons.Redraw(m_muisc, m_cross, MusicOn, MusicOff, LastMusicState);

    private void RedrawSfx() => SwitchIcons.Redraw(m_sfx, m_sfxCross, SfxOn, SfxOff, LastSFXState);

}
