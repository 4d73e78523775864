using System.Numerics;
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;
using Hewgoman.Engine.Rendering;

namespace Hewgoman.Authored;

/// <summary>
/// The animated character of the shop preview and the reward popup: a gentle bob, and a chop now and then
/// between the stand and chop pictures, which it loads when built and gives back when destroyed.
/// </summary>
public sealed class CharacterPreview : Component
{
    /// <summary>Seconds from one chop to the next, and how long the chop frame shows.</summary>
    public const float ChopEvery = 1.2f;
    public const float ChopShows = 0.25f;

    /// <summary>One bob up and down a second, a few units high, as slow idle motion goes.</summary>
    public const float BobSeconds = 1f;
    public const float BobHeight = 8f;

    private AssetHandle<Sprite>? _stand;
    private AssetHandle<Sprite>? _chop;
    private float _clock;
    private float _bob;

    public int HewgoId { get; init; }
    public AssetStore? Assets { get; init; }
    public Image? Portrait { get; init; }

    /// <summary>True while the chop frame is up.</summary>
    public bool Chopping { get; private set; }

    protected override void Awake()
    {
        if (Assets is not { } assets)
            return;
        _stand = assets.LoadPicture(RosterPictureIds.Stand(HewgoId));
        _chop = assets.LoadPicture(RosterPictureIds.Chop(HewgoId));
        _stand.OnCompleted(_ => Show());
        _chop.OnCompleted(_ => Show());
    }

    protected override void Update(in Time time)
    {
        // Real time: the preview keeps moving on a popup shown over a paused game.
        _clock = (_clock + time.UnscaledDelta) % ChopEvery;
        _bob = (_bob + time.UnscaledDelta) % BobSeconds;
        var chopping = _clock >= ChopEvery - ChopShows;
        if (chopping != Chopping)
        {
            Chopping = chopping;
            Show();
        }
        if (Portrait?.Node.Rect is { } rect)
            rect.AnchoredPosition = new Vector2(0f, BobHeight * 0.5f * (1f - MathF.Cos(_bob / BobSeconds * MathF.Tau)));
    }

    protected override void OnDestroy()
    {
        if (Assets is { } assets)
        {
            if (_stand is not null)
                assets.Release(_stand);
            if (_chop is not null)
                assets.Release(_chop);
        }
        _stand = _chop = null;
        if (Portrait is not null)
            Portrait.Sprite = null;
    }

    /// <summary>The frame of the moment; the stand picture stays up while the chop picture is missing.</summary>
    private void Show()
    {
        if (Portrait is null)
            return;
        var sprite = (Chopping ? _chop?.Asset : null) ?? _stand?.Asset;
        Portrait.Sprite = sprite;
        Portrait.Color = sprite is null ? Color.Clear : Color.White;
    }
}
