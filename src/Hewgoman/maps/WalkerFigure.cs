using System.Numerics;
using Hewgoman.Authored;
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;
using Hewgoman.Engine.Rendering;

namespace Hewgoman.Core;

/// <summary>
/// A character walking the map: its stand and chop pictures at a fifth of its size, loaded when it is spawned
/// and given back when it is destroyed. It is no tap target, so taps reach the tiles under it.
/// </summary>
public sealed class WalkerFigure : Component
{
    /// <summary>A character's 300 x 400 at 0.2, standing on its feet at the point it is placed.</summary>
    public static readonly Vector2 Size = new(60f, 80f);

    /// <summary>One chop stroke: the chop picture shows for the first part, then the stand picture until the next.</summary>
    public const float ChopSeconds = 0.5f;
    public const float ChopShows = 0.25f;

    private AssetHandle<Sprite>? _stand;
    private AssetHandle<Sprite>? _chop;
    private float _stroke;
    private bool _showsChop;

    public int HewgoId { get; init; }
    public AssetStore? Assets { get; init; }
    public Image Picture { get; init; } = null!;

    /// <summary>True while the chop picture is up.</summary>
    public bool Chopping => _showsChop;

    /// <summary>Both pictures' loads have ended (loaded or failed).</summary>
    public bool PicturesDone => _stand?.IsDone != false && _chop?.IsDone != false;

    /// <summary>A figure node under <paramref name="parent"/>, anchored at its bottom-left corner.</summary>
    public static WalkerFigure Create(Node parent, int hewgoId, AssetStore? assets)
    {
        var node = parent.CreateChild("Hewgo " + hewgoId.ToString(System.Globalization.CultureInfo.InvariantCulture), ui: true);
        node.Rect!.SetFixed(Vector2.Zero, Vector2.Zero, Size, new Vector2(0.5f, 0f));
        var image = node.AddComponent<Image>();
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        image.Color = Color.Clear;
        return node.AddComponent(new WalkerFigure { HewgoId = hewgoId, Assets = assets, Picture = image });
    }

    /// <summary>Starts a chop stroke unless one is under way; called every frame while the figure rests, it keeps chopping.</summary>
    public void PlayChop()
    {
        if (_stroke <= 0f)
            _stroke = ChopSeconds;
    }

    /// <summary>Turns the figure to face the way it is about to walk; the pictures face right.</summary>
    public void Face(float dx)
    {
        if (dx == 0f)
            return;
        var scale = Transform.LocalScale;
        Transform.LocalScale = new Vector3(dx < 0f ? -1f : 1f, scale.Y, scale.Z);
    }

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
        if (_stroke <= 0f)
            return;
        _stroke -= time.Delta;
        var chop = _stroke > ChopSeconds - ChopShows;
        if (chop != _showsChop)
        {
            _showsChop = chop;
            Show();
        }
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
        Picture.Sprite = null;
    }

    /// <summary>The pose of the moment; the stand picture stays up while the chop picture is missing.</summary>
    private void Show()
    {
        var sprite = (_showsChop ? _chop?.Asset : null) ?? _stand?.Asset;
        Picture.Sprite = sprite;
        Picture.Color = sprite is null ? Color.Clear : Color.White;
    }
}
