using System.Numerics;
using Hewgoman.Engine;
using Hewgoman.Engine.Rendering;

namespace Hewgoman.Core;

/// <summary>
/// One trunk segment: its branch slots (the first half on the left), the hits it still takes, its slide
/// into place and its flight once knocked off.
/// </summary>
public sealed partial class WoodPart : Component
{
    public Node[] branches { get; set; } = [];
    public Node? nextTrunkLocation { get; set; }
    public int initialEnergy { get; set; } = 2;
    public int currentEnergy { get; set; }
    public float positionDelta { get; set; } = 0.5f;
    public float throwStrength { get; set; } = 105f;
    public Vector3 throwRight { get; set; } = new(3f, 1f, 0f);
    public float destroyTimeout { get; set; } = 1f;
    public float alignSpeed { get; set; } = 10f;
    public float alignTime { get; set; }
    public Vector3 startPosition { get; set; }
    public Vector3 destPosition { get; set; }
    public bool aligning { get; set; }
    public int noBranchModifier { get; set; } = 1;
    public Node? boxCollider { get; set; }
    public string[] ModelTemplateNames { get; set; } = [];
    public Node? modelLocation { get; set; }
    public Node? modell { get; set; }
    public int currentInd { get; set; } = int.MaxValue;
    public int leftNum { get; set; }
    public Rigidbody? body { get; set; }

    /// <summary>The segment's picture, one of <see cref="looks"/> per life on the tree, and the look of a dented segment.</summary>
    public SpriteRenderer? lookRenderer { get; set; }
    public Sprite?[] looks { get; set; } = [];
    public Sprite? damagedLook { get; set; }

    /// <summary>The frame in which the last slide ended; the physics has seen the rest pose after it.</summary>
    public long SettledFrame { get; private set; } = -1;

    /// <summary>Readies a segment (fresh or from the pool) for the tree; true when it got no branch.</summary>
    public bool initBranch(bool canHaveBranch)
    {
        aligning = false;
        currentEnergy = initialEnergy;
        leftNum = branches.Length / 2;
        initVals();
        if (lookRenderer is not null && looks.Length > 0)
            lookRenderer.Sprite = looks[Scene.Random.Range(0, looks.Length)];
        if (ModelTemplateNames.Length > 0)
        {
            var name = ModelTemplateNames[Scene.Random.Range(0, ModelTemplateNames.Length)];
            var model = PoolManager.Spawn(name);
            if (model is not null)
            {
                model.SetParent(modelLocation ?? Node);
                model.Transform.LocalPosition = Vector3.Zero;
                model.Transform.LocalRotation = 0f;
            }
            if (modell is not null)
                PoolManager.Despawn(modell);
            modell = model;
        }
        if (!canHaveBranch || branches.Length == 0)
            return true;
        var r = Scene.Random.Value;
        currentInd = (int)(r * (branches.Length + noBranchModifier));
        if (currentInd >= 0 && currentInd < branches.Length)
        {
            branches[currentInd].SetActive(true);
            return false;
        }
        return true;
    }

    public void initVals()
    {
        if (boxCollider is not null && boxCollider.ActiveSelf)
        {
            var p = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(p.X, p.Y, p.Z + 0.1f);
            boxCollider.SetActive(false);
        }
        activateBranchesColliders(true);
        if (currentInd >= 0 && currentInd < branches.Length)
            branches[currentInd].SetActive(false);
        Transform.LocalRotation = 0f;
        _spin = 0f;
        SetFlying(false);
        if (body is not null)
        {
            if (!body.IsKinematic)
            {
                body.Velocity = Vector3.Zero;
                body.AngularVelocity = 0f;
                body.IsKinematic = true;
            }
            body.GravityScale = 0f;
        }
    }

    public bool hasLeftBranch()
    {
        for (var i = 0; i < leftNum && i < branches.Length; i++)
            if (branches[i].ActiveSelf)
                return true;
        return false;
    }

    public bool hasRightBranch()
    {
        for (var i = leftNum; i < branches.Length; i++)
            if (branches[i].ActiveSelf)
                return true;
        return false;
    }

    /// <summary>Switches the colliders of the shown branches.</summary>
    public void activateBranchesColliders(bool flag)
    {
        foreach (var branch in branches)
        {
            if (!branch.ActiveSelf)
                continue;
            var collider = branch.GetComponentInChildren<BoxCollider2D>(includeInactive: true);
            if (collider is not null)
                collider.Enabled = flag;
        }
    }

    public void clearPart()
    {
        Node.SetParent(null);
        if (modell is not null)
        {
            modell.SetParent(null);
            PoolManager.Despawn(modell);
            modell = null;
        }
        PoolManager.Despawn(Node);
    }

    private void SetFlying(bool flying)
    {
        if (_lifted == flying)
            return;
        _lifted = flying;
        _renderers.Clear();
        Node.GetComponentsInChildren(_renderers, includeInactive: true);
        var lift = flying ? FlyingOrderLift : -FlyingOrderLift;
        foreach (var r in _renderers)
            r.SortingOrder += lift;
    }

    /// <summary>A flying piece draws over the tree and the lumberjack.</summary>
    private const int FlyingOrderLift = 20;

    /// <summary>Sized for a segment's look and its four branches when the pool builds it, so a first flight grows nothing.</summary>
    private readonly List<SpriteRenderer> _renderers = new(8);
    private bool _lifted;
}
