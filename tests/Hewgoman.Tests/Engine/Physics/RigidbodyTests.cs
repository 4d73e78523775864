using System.Numerics;
using Hewgoman.Engine;

namespace Hewgoman.Tests.Engine;

public sealed class RigidbodyTests
{
    private const float Dt = 1f / 60f;
    private readonly SceneHarness _driver = new();

    private Rigidbody Body(float gravityScale = 1f, float mass = 1f)
    {
        var node = _driver.Scene.CreateNode("Body");
        var body = node.AddComponent<Rigidbody>();
        body.GravityScale = gravityScale;
        body.Mass = mass;
        return body;
    }

    [Fact]
    public void A_falling_body_after_one_second_is_near_the_analytic_position()
    {
        var body = Body();
        body.Transform.LocalPosition = new Vector3(2f, 10f, 0f);

        _driver.Step(60, Dt);

        var y = body.Transform.Position.Y;
        Assert.InRange(y - (10f - 0.5f * 9.81f), -0.1f, 0.1f);
        // Semi-implicit Euler: each step moves by the velocity already updated, a sum g dt^2 n(n+1)/2.
        Assert.Equal(10f - 9.81f * Dt * Dt * 60 * 61 / 2f, y, 3);
        Assert.Equal(-9.81f, body.Velocity.Y, 3);
        Assert.Equal(2f, body.Transform.Position.X, 5);
    }

    [Fact]
    public void Gravity_runs_on_scaled_time_and_stops_when_paused()
    {
        var body = Body();
        _driver.Scene.TimeKeeper.TimeScale = 0.5f;
        _driver.Step(60, Dt);
        Assert.Equal(-9.81f * 0.5f, body.Velocity.Y, 3);

        _driver.Scene.TimeKeeper.TimeScale = 0f;
        var before = body.Transform.Position;
        _driver.Step(10, Dt);
        Assert.Equal(before, body.Transform.Position);
    }

    [Theory]
    [InlineData(ForceMode.Impulse, 2f, 5f, 5f)]
    [InlineData(ForceMode.VelocityChange, 2f, 10f, 10f)]
    [InlineData(ForceMode.Force, 2f, 0f, 0.25f)]
    [InlineData(ForceMode.Acceleration, 2f, 0f, 0.5f)]
    public void Forces_and_impulses_change_velocity_by_their_rule(ForceMode mode, float mass, float right, float afterStep)
    {
        var body = Body(gravityScale: 0f, mass: mass);
        body.AddForce(new Vector3(10f, 0f, 0f), mode);
        Assert.Equal(right, body.Velocity.X, 5);

        _driver.Step(1, 0.05f);
        Assert.Equal(afterStep, body.Velocity.X, 4);
        // A force lasts one step only.
        _driver.Step(3, 0.05f);
        Assert.Equal(afterStep, body.Velocity.X, 4);
    }

    [Fact]
    public void A_force_added_while_paused_waits_for_the_next_step_with_time()
    {
        var body = Body(gravityScale: 0f);
        _driver.Scene.TimeKeeper.TimeScale = 0f;
        body.AddForce(new Vector3(0f, 20f, 0f));
        _driver.Step(2, 0.05f);
        _driver.Scene.TimeKeeper.TimeScale = 1f;
        _driver.Step(1, 0.05f);
        Assert.Equal(1f, body.Velocity.Y, 4);
    }

    [Fact]
    public void Angular_velocity_turns_the_node_and_torque_adds_to_it()
    {
        var body = Body(gravityScale: 0f, mass: 2f);
        body.AngularVelocity = 90f;
        _driver.Step(60, Dt);
        Assert.Equal(90f, body.Transform.LocalRotation, 2);

        body.AddTorque(-180f, ForceMode.Impulse);
        _driver.Step(30, Dt);
        Assert.Equal(0f, body.AngularVelocity, 4);
        Assert.Equal(90f, body.Transform.LocalRotation, 2);
    }

    [Fact]
    public void Kinematic_bodies_ignore_gravity_and_forces()
    {
        var body = Body();
        body.IsKinematic = true;
        body.AddForce(new Vector3(100f, 0f, 0f), ForceMode.Impulse);
        body.AddForce(new Vector3(100f, 0f, 0f));
        _driver.Step(30, Dt);
        Assert.Equal(Vector3.Zero, body.Transform.Position);
        Assert.Equal(Vector3.Zero, body.Velocity);
    }

    [Fact]
    public void Drag_slows_a_body_down()
    {
        var body = Body(gravityScale: 0f);
        body.Drag = 1f;
        body.Velocity = new Vector3(4f, 0f, 0f);
        _driver.Step(1, 0.1f);
        Assert.Equal(4f / 1.1f, body.Velocity.X, 4);
    }

    [Fact]
    public void A_body_under_a_moved_parent_falls_in_world_space()
    {
        var parent = _driver.Scene.CreateNode("Parent");
        parent.Transform.LocalPosition = new Vector3(0f, 100f, 0f);
        parent.Transform.LocalRotation = 90f;
        var body = parent.CreateChild("Body").AddComponent<Rigidbody>();
        _driver.Step(60, Dt);
        Assert.Equal(0f, body.Transform.Position.X, 3);
        Assert.Equal(100f - 9.81f * Dt * Dt * 60 * 61 / 2f, body.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_disabled_body_stops_moving()
    {
        var body = Body();
        _driver.Step(10, Dt);
        body.Enabled = false;
        var at = body.Transform.Position;
        _driver.Step(10, Dt);
        Assert.Equal(at, body.Transform.Position);
        Assert.Equal(0, _driver.Scene.Physics.BodyCount);
    }
}
