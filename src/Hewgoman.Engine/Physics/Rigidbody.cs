using System.Numerics;

namespace Hewgoman.Engine;

/// <summary>
/// A moving body: the physics world integrates it each step on scaled time and writes the node's world
/// position and local rotation. Kinematic bodies are moved only by code. There is no collision response.
/// </summary>
public sealed class Rigidbody : Component
{
    private const float MinMass = 1e-4f;
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag;
    private Vector3 _acceleration;
    private float _angularAcceleration;

    /// <summary>World units per second.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>Degrees per second, counter-clockwise about z.</summary>
    public float AngularVelocity { get; set; }

    public float GravityScale { get; set; } = 1f;

    /// <summary>Also stands in for the moment of inertia when torque turns into angular acceleration.</summary>
    public float Mass
    {
        get => _mass;
        set => _mass = float.IsFinite(value) && value > MinMass ? value : MinMass;
    }

    /// <summary>Per second: velocity shrinks by 1 / (1 + Drag * dt) each step.</summary>
    public float Drag
    {
        get => _drag;
        set => _drag = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set => _angularDrag = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    public bool IsKinematic { get; set; }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (IsKinematic)
            return;
        switch (mode)
        {
            case ForceMode.Force: _acceleration += force / _mass; break;
            case ForceMode.Acceleration: _acceleration += force; break;
            case ForceMode.Impulse: Velocity += force / _mass; break;
            case ForceMode.VelocityChange: Velocity += force; break;
        }
    }

    /// <summary>Torque about z; positive turns counter-clockwise.</summary>
    public void AddTorque(float torque, ForceMode mode = ForceMode.Force)
    {
        if (IsKinematic)
            return;
        switch (mode)
        {
            case ForceMode.Force: _angularAcceleration += torque / _mass; break;
            case ForceMode.Acceleration: _angularAcceleration += torque; break;
            case ForceMode.Impulse: AngularVelocity += torque / _mass; break;
            case ForceMode.VelocityChange: AngularVelocity += torque; break;
        }
    }

    /// <summary>Semi-implicit Euler: velocity first, then position from the new velocity.</summary>
    internal void Integrate(Vector3 gravity, float dt)
    {
        // A paused step keeps pending forces for the first step that has time in it.
        if (dt <= 0f && !IsKinematic)
            return;
        var acceleration = _acceleration;
        var angularAcceleration = _angularAcceleration;
        _acceleration = Vector3.Zero;
        _angularAcceleration = 0f;
        if (IsKinematic)
            return;

        var velocity = (Velocity + (gravity * GravityScale + acceleration) * dt) / (1f + _drag * dt);
        var angular = (AngularVelocity + angularAcceleration * dt) / (1f + _angularDrag * dt);
        Velocity = velocity;
        AngularVelocity = angular;
        if (velocity != Vector3.Zero)
            Transform.Position += velocity * dt;
        if (angular != 0f)
            Transform.LocalRotation += angular * dt;
    }

    protected internal override void OnEnable() => Scene.Physics.Add(this);

    protected internal override void OnDisable() => Scene.Physics.Remove(this);

    protected internal override void OnDestroy() => Scene.Physics.Remove(this);
}
