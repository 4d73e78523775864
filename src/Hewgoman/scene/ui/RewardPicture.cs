using Hewgoman.Engine;
using Hewgoman.Engine.Rendering;

namespace Hewgoman.Authored;

/// <summary>
/// Fills a reward's picture (a portrait, a resource's icon) from the first frame it is on screen, unless another
/// picture has taken its place meanwhile (the tick of a completed task), which is then shown as it is. The image
/// stays disabled until it has a picture, so nothing is drawn for it before.
/// </summary>
internal sealed class RewardPicture : Component
{
    private bool _asked;

    public Image? Picture { get; set; }

    /// <summary>Starts the picture's load and hands it over when done (null if it cannot be made).</summary>
    public Action<Action<Sprite?>>? Load { get; set; }

    protected override void Update(in Time time)
    {
        if (Picture is null)
        {
            Enabled = false;
            return;
        }
        if (Picture.Sprite is not null)
        {
            Picture.Enabled = true;
            Enabled = false;
            return;
        }
        if (_asked)
            return;
        _asked = true;
        var picture = Picture;
        Load?.Invoke(sprite =>
        {
            if (picture.Sprite is null && sprite is not null)
            {
                picture.Sprite = sprite;
                picture.Enabled = true;
            }
        });
    }
}
