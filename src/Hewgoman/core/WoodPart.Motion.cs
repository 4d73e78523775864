using System.Numerics;
using Hewgoman.Engine;

namespace Hewgoman.Core;

public sealed partial class WoodPart
{
    /// <summary>A throw is a force held for one fixed physics step of this length, so it lands as an impulse.</summary>
    private const float ForceStep = 0.02f;

    /// <summary>Takes a hit; true when the segment came off.</summary>
    public bool handleHited(bool left, int strength)
    {
        currentEnergy -= strength;
        if (currentEnergy > 0)
        {
            moveElement(left, strength);
            return false;
        }
        currentEnergy = 0;
        handleFly(left);
        return true;
    }

    /// <summary>Nudges the segment away from the lumberjack.</summary>
    public void moveElement(bool left, int strength)
    {
        var p = Transform.LocalPosition;
        var dx = (left ? strength : -strength) * positionDelta;
        Transform.LocalPosition = new Vector3(p.X + dx, p.Y, p.Z);
        if (lookRenderer is not null && damagedLook is not null)
            lookRenderer.Sprite = damagedLook;
    }

    public void handleFly(bool left)
    {
        activateBranchesColliders(false);
        boxCollider?.SetActive(false);
        var world = Transform.Position;
        Node.SetParent(null);
        Transform.Position = new Vector3(world.X, world.Y, world.Z - 0.1f);
        SetFlying(true);
        var m = left ? 1f : -1f;
        if (body is not null)
        {
            body.GravityScale = 1f;
            body.IsKinematic = false;
            var force = throwStrength * new Vector3(m * throwRight.X, throwRight.Y, 0f);
            body.AddForce(force * ForceStep, ForceMode.Impulse);
        }
        _spin = m;
        _despawnLeft = destroyTimeout;
    }

    /// <summary>The flight's spin, turned each frame by the segment itself so that a chop costs no routine.</summary>
    public void RotateWoodPart(float direction, float delta) => Transform.LocalRotation += direction * 360f * delta;

    /// <summary>Counts the flight down and returns the segment to its pool when it is over.</summary>
    public void scheduledDespawn(float delta)
    {
        _despawnLeft = FrameTimer.CountDown(_despawnLeft, delta);
        if (_despawnLeft <= 0f)
        {
            _spin = 0f;
            clearPart();
        }
    }

    private float _spin;
    private float _despawnLeft;

    public void alignToLocation(Vector3 position)
    {
        destPosition = position;
        startPosition = Transform.Position;
        alignTime = 0f;
        aligning = true;
    }

    public void handleAligning(float delta)
    {
        if (!aligning)
            return;
        alignTime = FrameTimer.Advance(alignTime, delta * alignSpeed, 1f);
        Transform.Position = Vector3.Lerp(startPosition, destPosition, Math.Clamp(alignTime, 0f, 1f));
        if (alignTime >= 1f)
        {
            aligning = false;
            SettledFrame = Scene.Time.Frame;
        }
    }

    public bool isAligning() => aligning;

    /// <summary>Where the next segment up will rest once this one has reached its destination.</summary>
    public Vector3 getDestNextLocation()
    {
        var offset = nextTrunkLocation?.Transform.LocalPosition ?? Vector3.Zero;
        return destPosition + offset;
    }

    protected override void Update(in Time time)
    {
        if (_spin != 0f)
        {
            RotateWoodPart(_spin, time.Delta);
            scheduledDespawn(time.Delta);
            return;
        }
        handleAligning(time.Delta);
    }
}
