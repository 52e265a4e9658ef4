/*
 * Checks how a body turns force, torque, gravity, damping and velocity into motion of its object's
 * transform. A test builds a host with one ball, finds it by name, runs a number of frames and
 * compares the outcome with a formula in Step, the length of a physics step. At normal time scale
 * a frame makes one step, so frame counts stand for step counts: 5 frames at speed 10 cover a
 * distance of 1, which makes a step 0.02 s. Forces and torques are added between frames and are
 * used up by the next step.
 */
using System.Numerics;
using Pelkorn.Platform.Physics;
using static Pelkorn.Platform.Tests.Physics.PhysicsScene;

namespace Pelkorn.Platform.Tests.Physics;

public sealed class RigidBodyMotionTests
{
    [Fact]
    public void A_dropped_ball_falls_ever_faster_under_gravity_and_its_transform_follows()
    {
        using var host = Host(e => Ball(e, new Vector3(0, 20, 0)));
        var ball = host.Engine.Find("Ball")!;
        const int steps = 50;
        host.RunFrames(steps);

        // The world's gravity starts acting from the second step.
        var speed = -ball.Body().Velocity.Y;
        // The range is one step of gravity wide, so 49 or 50 steps' worth of speed both pass.
        Assert.InRange(speed, Gravity * (steps - 1) * Step - 1e-3f, Gravity * steps * Step + 1e-3f);
        var t = steps * Step;
        var fallen = 20 - ball.Transform.Position.Y;
        // Here t is 1 s, so the fall must lie between 0.48 and 0.5 times Gravity. Moving by each
        // step's new speed with 49 steps of gravity gives 0.49 times.
        Assert.InRange(fallen, Gravity * t * t / 2 - Gravity * Step * t, Gravity * t * t / 2 + 1e-3f);
        Assert.Equal(0, ball.Transform.Position.X);
        Assert.Equal(0, ball.Transform.Position.Z);
    }

    /// <summary>
    /// With forces 10, 5 and -3 on a mass of 0.35 the sum is 12, and the speed gained is 12 * 0.02
    /// / 0.35, about 0.686.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10f }, 0.35f)]
    [InlineData(new[] { 10f, 5f, -3f }, 0.35f)]
    [InlineData(new[] { 500f }, 0.32f)]
    [InlineData(new[] { 2f, 2f }, 2f)]
    public void Forces_added_before_a_step_change_the_velocity_by_their_sum_times_the_step_over_the_mass_for_that_step_only(float[] forces, float mass)
    {
        using var host = Host(e => Ball(e, Vector3.Zero, gravity: false));
        var body = host.Engine.Find("Ball")!.Body();
        body.Mass = mass;
        host.RunFrames(1);
        foreach (var force in forces)
        {
            body.AddForce(new Vector3(force, 0, 0));
        }
        host.RunFrames(1);
        var expected = forces.Sum() * Step / mass;
        Assert.Equal(expected, body.Velocity.X, 4);

        // A force that outlived its step would go on adding speed here; gravity is off, so nothing
        // else may change it.
        host.RunFrames(3);
        Assert.Equal(expected, body.Velocity.X, 4);
        Assert.Equal(0, body.Velocity.Y);
    }

    [Fact]
    public void A_torque_for_one_step_spins_the_ball_about_its_axis_by_torque_times_step_over_its_inertia()
    {
        using var host = Host(e => Ball(e, Vector3.Zero, gravity: false));
        var ball = host.Engine.Find("Ball")!;
        var torque = new Vector3(0, 0.01f, 0);
        ball.Body().AddTorque(torque);
        host.RunFrames(1);

        // The inertia of a solid sphere, two fifths of the mass times the radius squared.
        var inertia = 0.4f * BallMass * BallRadius * BallRadius;
        var spin = ball.Body().AngularVelocity;
        Assert.Equal(torque.Y * Step / inertia, spin.Y, 3);
        Assert.Equal(0, spin.X, 5);
        Assert.Equal(0, spin.Z, 5);

        host.RunFrames(10);
        var turned = Vector3.Transform(Vector3.UnitX, ball.Transform.Rotation);
        // Eleven steps, as the ball already turns in the step that took up the torque. Turning the
        // X axis by an angle a about Y gives (cos a, 0, -sin a).
        var expectedAngle = spin.Y * 11 * Step;
        Assert.Equal(MathF.Cos(expectedAngle), turned.X, 2);
        Assert.Equal(-MathF.Sin(expectedAngle), turned.Z, 2);
        Assert.Equal(Vector3.Zero, ball.Body().Velocity);
    }

    [Fact]
    public void The_spin_never_exceeds_the_cap()
    {
        using var host = Host(e => Ball(e, Vector3.Zero, gravity: false));
        var body = host.Engine.Find("Ball")!.Body();
        body.MaxAngularVelocity = 25;
        // Strong enough to pass the cap on either axis alone, so the cap has to cut it. Equal X
        // and Z afterwards, about 17.7 each, show that the spin is shortened as a vector and keeps
        // its axis.
        body.AddTorque(new Vector3(10, 0, 10));
        host.RunFrames(1);
        Assert.Equal(25, body.AngularVelocity.Length(), 3);
        Assert.Equal(body.AngularVelocity.X, body.AngularVelocity.Z, 3);
    }

    [Fact]
    public void A_locked_ball_holds_its_spot_against_gravity_and_force_is_placed_by_its_transform_and_flies_once_released()
    {
        using var host = Host(e => Ball(e, new Vector3(0, 2, 0)).Body().LockAll = true);
        var ball = host.Engine.Find("Ball")!;
        var body = ball.Body();
        for (var i = 0; i < 20; i++)
        {
            body.AddForce(new Vector3(0, 0, 100));
            body.AddTorque(Vector3.One);
            host.RunFrames(1);
        }
        Assert.Equal(new Vector3(0, 2, 0), ball.Transform.Position);
        Assert.Equal(Quaternion.Identity, ball.Transform.Rotation);
        Assert.Equal(Vector3.Zero, body.Velocity);
        // A velocity written to a locked body is dropped at once, without waiting for a step.
        body.Velocity = new Vector3(5, 5, 5);
        Assert.Equal(Vector3.Zero, body.Velocity);

        var spot = new Vector3(3, 1, -4);
        ball.Transform.Position = spot;
        host.RunFrames(5);
        Assert.Equal(spot, ball.Transform.Position);

        body.LockAll = false;
        body.AddForce(new Vector3(0, 0, 350));
        host.RunFrames(1);
        // 350 * 0.02 / 0.35 is exactly 20, so none of the twenty pushes made under the lock was
        // saved up for the release.
        Assert.Equal(20, body.Velocity.Z, 3);
        host.RunFrames(9);
        // Ten steps at 20 cover 4, from z = -4 to 0. The step that takes up the force already
        // moves the ball by the full new speed.
        Assert.Equal(spot.Z + 10 * 20 * Step, ball.Transform.Position.Z, 3);
        Assert.True(ball.Transform.Position.Y < spot.Y);
    }

    [Fact]
    public void Game_code_that_moves_a_flying_ball_makes_it_jump_there_and_fly_on()
    {
        using var host = Host(e => Ball(e, Vector3.Zero, gravity: false).Body().Velocity = new Vector3(0, 0, 10));
        var ball = host.Engine.Find("Ball")!;
        host.RunFrames(5);
        Assert.Equal(1f, ball.Transform.Position.Z, 4);

        // This also sets z back to 0, so reaching 1 again after five more steps shows that the
        // velocity outlived the jump.
        ball.Transform.Position = new Vector3(7, 0, 0);
        host.RunFrames(5);
        Assert.Equal(7, ball.Transform.Position.X);
        Assert.Equal(1f, ball.Transform.Position.Z, 4);
    }

    [Fact]
    public void Damping_takes_its_share_of_the_speed_each_second()
    {
        using var host = Host(e => Ball(e, Vector3.Zero, gravity: false).Body().Velocity = new Vector3(10, 0, 0));
        var body = host.Engine.Find("Ball")!.Body();
        body.LinearDamping = 0.5f;
        host.RunFrames(50);
        // Each step multiplies the speed by 1 - 0.5 * 0.02 = 0.99, so fifty steps leave about 6.05
        // of the 10.
        Assert.Equal(10 * MathF.Pow(1 - 0.5f * Step, 50), body.Velocity.X, 3);
    }

    [Fact]
    public void While_the_time_scale_is_zero_no_step_runs_and_bodies_stand_still()
    {
        using var host = Host(e => Ball(e, new Vector3(0, 10, 0)));
        var ball = host.Engine.Find("Ball")!;
        host.RunFrames(10);
        var position = ball.Transform.Position;
        var velocity = ball.Body().Velocity;

        host.Engine.Time.TimeScale = 0;
        // Added while time stands still, the force has to wait through 30 frames without a step
        // and then act in full in the first step after.
        ball.Body().AddForce(new Vector3(100, 0, 0));
        host.RunFrames(30);
        Assert.Equal(position, ball.Transform.Position);
        Assert.Equal(velocity, ball.Body().Velocity);

        host.Engine.Time.TimeScale = 1;
        host.RunFrames(1);
        Assert.True(ball.Transform.Position.Y < position.Y);
        Assert.Equal(100 * Step / BallMass, ball.Body().Velocity.X, 4);
    }
}
