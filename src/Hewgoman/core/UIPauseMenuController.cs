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
        Load(MusicOn);
        Load(MusicOff);
        Load(SfxOn);
        Load(SfxOff);
        RedrawMusic();
        RedrawSfx();
    }

    protected override void OnDisable()
    {
        AssetRefHelper.ReleaseIfPossible(MusicOn);
        AssetRefHelper.ReleaseIfPossible(MusicOff);
        AssetRefHelper.ReleaseIfPossible(SfxOn);
        AssetRefHelper.ReleaseIfPossible(SfxOff);
    }

    private static void Load(AssetReference? reference)
    {
        if (reference is not null)
            AssetRefHelper.GetAssetSynchronously<Sprite>(reference);
    }

    private void RedrawMusic() => Redraw(m_muisc, m_cross, LastMusicState ? MusicOn : MusicOff, !LastMusicState);

    private void RedrawSfx() => Redraw(m_sfx, m_sfxCross, LastSFXState ? SfxOn : SfxOff, !LastSFXState);

    private static void Redraw(Image? icon, Image? cross, AssetReference? picture, bool showCross)
    {
        if (icon is not null && picture?.Asset is { } sprite)
            icon.Sprite = sprite;
        cross?.Node.SetActive(showCross);
    }
}
