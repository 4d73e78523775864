/*
 * Holds which side the character stands on and whether he lives, and turns that into a picture and
 * a position. initHewgo connects him to the engine and his trigger; performHit, placeOnLeft and
 * placeOnRight then change sides. In the location arrays index 0 is the left place and index 1 the
 * right. PoseSprite is the one place that picks a picture from side, pose and life, and the
 * animation callbacks use it too.
 */
using System.Numerics;
using Hewgoman.Engine;
using Hewgoman.Engine.Rendering;

namespace Hewgoman.Core;

/// <summary>
/// The playable character in a run: stands left or right of the trunk, chops, and dies when anything
/// enters his trigger or the time runs out.
/// </summary>
public sealed partial class LumberjackController : Component
{
    /// <summary>A two-sided character stands this far right of the right standing place after a hit.</summary>
    public const float RightSideOffset = 0.28f;

    public int hewgoId { get; set; }
    public bool isOnLeft { get; private set; } = true;
    public bool alive { get; private set; } = true;
    /// <summary>
    /// When true, one set of pictures serves both sides and the right side is made by mirroring
    /// with an X scale of -1; when false, the right side has its own pictures.
    /// </summary>
    public bool singleSided { get; set; } = true;
    public SpriteRenderer? currentSprite { get; set; }
    public Sprite? leftSprite { get; set; }
    public Sprite? rightSprite { get; set; }
    public Sprite? leftChopSprite { get; set; }
    public Sprite? rightChopSprite { get; set; }
    public Sprite? deadSprite { get; set; }
    public Sprite? rightDeadSprite { get; set; }
    public Animator? m_animator { get; set; }
    public SpriteRenderer? m_rip { get; set; }
    public SpriteRenderer? m_shadow { get; set; }
    public Node? shadow { get; set; }
    public bool hasCustomShadow { get; set; }
    public BoxCollider2D? trigerCollider { get; private set; }
    public DeathVFX? m_deathVFX { get; set; }
    public int m_initialBackgroundIndex { get; set; }
    public int[] allowedEnvironments { get; set; } = [0, 1, 2, 3];
    public GameEngine? gameEngine { get; private set; }

    /// <summary>
    /// With a null controller he still animates, but reports no hits, plays no chop sound and
    /// starts no continue check on death. A null grave or shadow picture keeps the present one.
    /// </summary>
    public void initHewgo(GameEngine? controller, Sprite? grave, Sprite? shadowPicture, bool colliderActive)
    {
        gameEngine = controller;
        if (m_rip is not null)
            m_rip.Sprite = grave ?? m_rip.Sprite;
        if (!hasCustomShadow && m_shadow is not null && shadowPicture is not null)
            m_shadow.Sprite = shadowPicture;
        trigerCollider = FindTrigger();
        if (trigerCollider is not null)
            trigerCollider.Enabled = colliderActive;
    }

    /// <summary>Moves to the side of the hit if he is not there yet.</summary>
    public void performHit(bool left, Node[] locations)
    {
        if (left)
        {
            if (isOnLeft)
                return;
            // Set before ShowSide, because PoseSprite reads isOnLeft to choose the picture.
            isOnLeft = true;
            if (singleSided)
                Transform.LocalScale = Vector3.One;
            else
                ShowSide();
            MoveTo(locations, 0, 0f);
        }
        else
        {
            if (!isOnLeft)
                return;
            isOnLeft = false;
            if (singleSided)
            {
                Transform.LocalScale = new Vector3(-1f, 1f, 1f);
                MoveTo(locations, 1, 0f);
            }
            else
            {
                ShowSide();
                // With the right place at X 1.0, a two-sided character lands at 1.28 here, while
                // placeOnRight puts him at exactly 1.0.
                MoveTo(locations, 1, RightSideOffset);
            }
        }
    }

    public void placeOnRight(Node[] locations)
    {
        // Unlike performHit, there is no early return, so picture and position are applied even if
        // he already stands on the right.
        isOnLeft = false;
        if (singleSided)
            Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        else
            ShowSide();
        if (locations.Length > 1)
            Scene.Log.Info(locations[1].Name);
        MoveTo(locations, 1, 0f);
    }

    public void placeOnLeft(Node[] locations)
    {
        isOnLeft = true;
        if (singleSided)
        {
            if (currentSprite is not null)
                currentSprite.Transform.LocalScale = Vector3.One;
        }
        else
            ShowSide();
        MoveTo(locations, 0, 0f);
    }

    public bool isAlive() => alive;

    public void setTexture(Sprite texture)
    {
        if (currentSprite is not null)
            currentSprite.Sprite = texture;
    }

    public void setColliderActive()
    {
        // Looks the trigger up only if initHewgo has not already found it.
        trigerCollider ??= FindTrigger();
        if (trigerCollider is not null)
            trigerCollider.Enabled = true;
    }

    public int InitialBackground() => m_initialBackgroundIndex;

    /// <summary>The picture for the side he stands on, in the pose the animation is in.</summary>
    internal Sprite? PoseSprite(bool chopping)
    {
        // Missing pictures fall back in turn: a two-sided character dying on the right tries
        // rightDeadSprite, then deadSprite, then leftSprite. All other cases start at deadSprite.
        if (!alive)
            return (!singleSided && !isOnLeft ? rightDeadSprite : null) ?? deadSprite ?? leftSprite;
        // A single-sided character uses the left pictures on the right as well, since the scale
        // already mirrors them. A missing chop picture falls back to the standing one.
        if (singleSided || isOnLeft)
            return chopping ? leftChopSprite ?? leftSprite : leftSprite;
        return chopping ? rightChopSprite ?? rightSprite : rightSprite;
    }

    private void ShowSide()
    {
        if (currentSprite is null)
            return;
        // Reading the chop flag keeps the swing pose when he changes sides in mid-chop; without an
        // animator he is shown standing.
        currentSprite.Sprite = PoseSprite(m_animator?.GetBool(ChopFlag) ?? false);
        currentSprite.Enabled = true;
        currentSprite.Node.SetActive(true);
    }

    private void MoveTo(Node[] locations, int index, float dx)
    {
        // A missing place leaves him where he is, although the caller has already changed his
        // side.
        if (index >= locations.Length)
            return;
        var p = locations[index].Transform.Position;
        Transform.Position = new Vector3(p.X + dx, p.Y, p.Z);
    }

    private BoxCollider2D? FindTrigger()
    {
        _colliders.Clear();
        // Inactive children are searched too, and the first trigger found wins; colliders that are
        // not triggers are passed over.
        Node.GetComponentsInChildren(_colliders, includeInactive: true);
        foreach (var c in _colliders)
            if (c.IsTrigger)
                return c;
        return null;
    }

    /// <summary>
    /// Kept between searches so that each one reuses the same list.
    /// </summary>
    private readonly List<BoxCollider2D> _colliders = [];
}
