/*
 * Flips an image between two poses at a fixed interval, using picture handles it is given already
 * requested and releases itself when destroyed.
 */
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;
using Hewgoman.Engine.Rendering;

namespace Hewgoman.Authored;

/// <summary>Swaps a preview between its standing and chopping pose, and gives both pictures back when it goes.</summary>
public sealed class PreviewPoses : Component
{
    public Image? Image { get; init; }
    public AssetHandle<Sprite>? Stand { get; init; }
    public AssetHandle<Sprite>? Chop { get; init; }
    public AssetStore? Store { get; init; }

    private float _clock;
    private bool _chopping;

    protected override void Update(in Time time)
    {
        if (Image is null)
            return;
        _clock += time.Delta;
        if (_clock >= PreviewTemplates.PoseSeconds)
        {
            // Subtracting keeps the overshoot: a clock of 0.47 against 0.45 carries 0.02 into the
            // next pose.
            _clock -= PreviewTemplates.PoseSeconds;
            _chopping = !_chopping;
        }
        // Looked up on each update, so a picture that finishes loading late appears by itself; a
        // missing chop falls back to the stand.
        var pose = (_chopping ? Chop : Stand)?.Asset ?? Stand?.Asset;
        Image.Sprite = pose;
        Image.Color = pose is null ? Color.Clear : Color.White;
    }

    protected override void OnDestroy()
    {
        if (Store is null)
            return;
        if (Stand is not null)
            Store.Release(Stand);
        if (Chop is not null)
            Store.Release(Chop);
    }
}
