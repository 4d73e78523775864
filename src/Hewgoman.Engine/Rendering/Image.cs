namespace Hewgoman.Engine.Rendering;

/// <summary>
/// A UI picture filling its rect (or a flat colour when it has none), optionally only partly filled.
/// Fill origin: horizontal 0 left, 1 right; vertical 0 bottom, 1 top; radial 0 bottom, 1 right, 2 top, 3 left.
/// </summary>
public sealed class Image : Component
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public FillMethod FillMethod { get; set; }
    public int FillOrigin { get; set; }
    public bool FillClockwise { get; set; } = true;
    public bool PreserveAspect { get; set; }

    /// <summary>
    /// A picture inside this image's node that usually hides it (a backdrop under a map): on a frame where that picture
    /// is drawn opaque and at full alpha over all of this image that shows, this image is left out, which looks the same.
    /// </summary>
    public Image? HiddenUnder { get; set; }

    /// <summary>Whether pointer hits on this image count for the control under it.</summary>
    public bool RaycastTarget { get; set; } = true;

    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
}
