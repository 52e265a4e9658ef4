/*
 * Checks contacts, resting, friction and fast movement of bodies against results worked out by
 * hand. PhysicsScene supplies the ground, the balls and a host whose frame is exactly one physics
 * step, so RunFrames counts steps of 0.02 s. The Recorder on an object collects its contact starts
 * with their step, and the tests read them through Record after running. A contact's relative
 * velocity is the object's own velocity minus the other's, so the two sides of a touch see
 * opposite signs.
 */
using System.Numerics;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Physics;
using static Pelkorn.Platform.Tests.Physics.PhysicsScene;

namespace Pelkorn.Platform.Tests.Physics;

public sealed class ContactTests
{
    [Fact]
    public void A_bouncing_ball_starts_one_contact_per_bounce_then_rests_on_the_ground()
    {
        const float height = 2f;
        using var host = Host(e =>
        {
            Ground(e);
            Ball(e, new Vector3(0, height, 0));
        });
        var ball = host.Engine.Find("Ball")!;
        var lowest = new List<float>();
        var highest = new List<float>();
        for (var step = 1; step <= 250; step++)
        {
            var before = ball.Record().Contacts.Count;
            host.RunFrames(1);
            // A step that starts a contact opens a new entry in highest; the steps after it raise
            // that entry to the greatest gap seen between the ball's underside and the ground.
            // Steps before the first contact are ignored.
            if (ball.Record().Contacts.Count > before)
            {
                highest.Add(0);
            }
            else if (highest.Count > 0)
            {
                highest[^1] = MathF.Max(highest[^1], ball.Transform.Position.Y - BallRadius);
            }
        }

        var contacts = ball.Record().Contacts;
        Assert.InRange(contacts.Count, 2, 8);
        // Between two starts the ball was off the ground: a touch that lasts does not start again.
        foreach (var rise in highest.Take(contacts.Count - 1))
        {
            Assert.True(rise > 0.001f, $"the ball rose only {rise} between two contact starts");
        }
        // The speed after a free fall is the root of 2gh. The ball's underside falls 2 - 0.15 =
        // 1.85 m, which gives about 6.02 m/s, negative on Y because the ball moves down.
        var impact = MathF.Sqrt(2 * Gravity * (height - BallRadius));
        Assert.Equal(-impact, contacts[0].Contact.RelativeVelocity.Y, 0.3f);
        Assert.Equal(0, contacts[0].Contact.Point.Y, 0.05f);
        Assert.Same(host.Engine.Find("Ground"), contacts[0].Contact.Other);
        for (var i = 1; i < contacts.Count; i++)
        {
            // Each bounce loses speed, so every impact must be slower than the one before.
            Assert.True(-contacts[i].Contact.RelativeVelocity.Y < -contacts[i - 1].Contact.RelativeVelocity.Y);
        }
        // The ground hears of the same touches, seen from its side.
        var ground = host.Engine.Find("Ground")!.Record().Contacts;
        Assert.Equal(contacts.Select(c => (c.Step, -c.Contact.RelativeVelocity, c.Contact.Point)), ground.Select(c => (c.Step, c.Contact.RelativeVelocity, c.Contact.Point)));
        Assert.All(ground, c => Assert.Same(ball, c.Contact.Other));

        Assert.Equal(BallRadius, ball.Transform.Position.Y, 0.02f);
        Assert.Equal(0, ball.Body().Velocity.Length(), 0.05f);
    }

    [Fact]
    public void A_locked_ball_is_a_fixed_obstacle_that_another_ball_lands_on()
    {
        using var host = Host(e =>
        {
            Ball(e, new Vector3(0, 1, 0), "Resting").Body().LockAll = true;
            Ball(e, new Vector3(0, 2, 0), "Dropped");
        });
        var resting = host.Engine.Find("Resting")!;
        var dropped = host.Engine.Find("Dropped")!;
        host.RunFrames(150);

        // Compared without tolerance: a locked body must not be moved at all, not even by the ball
        // that lands on it.
        Assert.Equal(new Vector3(0, 1, 0), resting.Transform.Position);
        Assert.Equal(1 + 2 * BallRadius, dropped.Transform.Position.Y, 0.02f);
        var contacts = resting.Record().Contacts;
        Assert.NotEmpty(contacts);
        Assert.All(contacts, c => Assert.Same(dropped, c.Contact.Other));
        var first = contacts[0].Contact;
        // The dropped ball falls from 2 to 1.3, where the centres are two radii apart: 0.7 m, or
        // about 3.7 m/s. The sign is positive because this record is the resting ball's: zero
        // minus a downward velocity.
        Assert.Equal(MathF.Sqrt(2 * Gravity * (1 - 2 * BallRadius)), first.RelativeVelocity.Y, 0.3f);
        Assert.Equal(1 + BallRadius, first.Point.Y, 0.05f);
        Assert.Equal(contacts.Count, dropped.Record().Contacts.Count);
    }

    [Fact]
    public void Two_moving_balls_that_collide_each_hear_of_it_once_with_opposite_relative_velocities()
    {
        using var host = Host(e =>
        {
            Ball(e, new Vector3(-1, 0, 0), "Left", gravity: false).Body().Velocity = new Vector3(5, 0, 0);
            Ball(e, new Vector3(1, 0, 0), "Right", gravity: false).Body().Velocity = new Vector3(-5, 0, 0);
        });
        host.RunFrames(50);
        var left = Assert.Single(host.Engine.Find("Left")!.Record().Contacts).Contact;
        var right = Assert.Single(host.Engine.Find("Right")!.Record().Contacts).Contact;
        // Without gravity or drag both balls still move at exactly 5 m/s when they meet, so 5 -
        // (-5) = 10 can be compared exactly.
        Assert.Equal(new Vector3(10, 0, 0), left.RelativeVelocity);
        Assert.Equal(new Vector3(-10, 0, 0), right.RelativeVelocity);
        Assert.Equal(0, left.Point.X, 0.2f);
        Assert.True(host.Engine.Find("Left")!.Body().Velocity.X < 0);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_collider_gives_its_rigid_body_its_shape_whichever_is_added_first(bool colliderFirst)
    {
        using var host = Host(e =>
        {
            Ground(e);
            var ball = e.CreateObject("Ball");
            ball.Transform.Position = new Vector3(0, 1, 0);
            var collider = new SphereCollider { Radius = 0.4f };
            var body = new RigidBody { Mass = 1 };
            if (colliderFirst)
            {
                ball.Add(collider);
                ball.Add(body);
            }
            else
            {
                ball.Add(body);
                ball.Add(collider);
            }
        });
        host.RunFrames(150);
        // The centre rests at 0.4 only if the body took the sphere's radius; in either order of
        // adding, the ball must come to lie on the ground by its own shape.
        Assert.Equal(0.4f, host.Engine.Find("Ball")!.Transform.Position.Y, 0.02f);
    }

    /// <summary>
    /// The shelf's top is its parent's height plus 0.5 for its local place plus 0.1 for half its
    /// thickness: 1.6 at first, 0 + 0.6 = 0.6 once the stand is lowered, and -0.5 + 0.6 = 0.1 under
    /// Low. The last holds because SetParent keeps the local position, not the place in the world.
    /// </summary>
    [Theory]
    [InlineData("its parent moved", 0.6f)]
    [InlineData("put under another parent", 0.1f)]
    public void A_fixed_collider_follows_its_object_and_its_parents(string change, float shelfTop)
    {
        using var host = Host(e =>
        {
            var stand = e.CreateObject("Stand");
            stand.Transform.Position = new Vector3(0, 1, 0);
            e.CreateObject("Low").Transform.Position = new Vector3(0, -0.5f, 0);
            var shelf = e.CreateObject("Shelf", stand);
            shelf.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
            shelf.Add(new BoxCollider { Size = new Vector3(4, 0.2f, 4) });
            Ball(e, new Vector3(0, 3, 0));
        });
        var ball = host.Engine.Find("Ball")!;
        host.RunFrames(150);
        Assert.Equal(1.6f + BallRadius, ball.Transform.Position.Y, 0.02f);

        if (change == "its parent moved")
        {
            // Neither the shelf nor its collider is touched here; the collider has to follow the
            // change made above it, or the ball would stay at the old height.
            host.Engine.Find("Stand")!.Transform.Position = new Vector3(0, 0, 0);
        }
        else
        {
            // Its own place and both parents' stay as they were: only the parent changes.
            host.Engine.Find("Shelf")!.Transform.SetParent(host.Engine.Find("Low")!.Transform);
        }
        host.RunFrames(100);
        Assert.Equal(shelfTop + BallRadius, ball.Transform.Position.Y, 0.02f);
    }

    [Fact]
    public void A_destroyed_or_disabled_ball_leaves_the_world_and_is_never_heard_of_again()
    {
        using var host = Host(e =>
        {
            Ground(e);
            Ball(e, new Vector3(-2, 1, 0), "Destroyed");
            Ball(e, new Vector3(2, 1, 0), "Disabled");
        });
        var destroyed = host.Engine.Find("Destroyed")!;
        var disabled = host.Engine.Find("Disabled")!;
        // Five steps are 0.1 s, in which the balls fall about 5 cm from a height of 1, so neither
        // has touched the ground when it is taken out.
        host.RunFrames(5);
        host.Engine.Destroy(destroyed);
        disabled.SetActive(false);
        var height = disabled.Transform.Position.Y;
        host.RunFrames(100);

        Assert.Empty(host.Engine.Find("Ground")!.Record().Contacts);
        Assert.Empty(disabled.Record().Contacts);
        Assert.Equal(height, disabled.Transform.Position.Y);
        // The ray runs from y = 3 down to 0.5 and ends above the ground, so a hit could only be
        // the destroyed ball, last seen near 0.95.
        Assert.False(host.Engine.Physics.RayCast(new Vector3(-2, 3, 0), -Vector3.UnitY, 2.5f, null, out _));

        // Active again, the ball must be back in the simulation and fall the rest of the way.
        disabled.SetActive(true);
        host.RunFrames(100);
        Assert.NotEmpty(disabled.Record().Contacts);
    }

    [Fact]
    public void Without_bounciness_a_dropped_ball_stays_down_at_its_first_touch()
    {
        using var host = Host(e =>
        {
            // Bounciness is zero on both the ground and the ball, so neither side brings any
            // bounce into the contact.
            Ground(e, bounciness: 0);
            Ball(e, new Vector3(0, 1, 0)).GetComponent<SphereCollider>()!.Bounciness = 0;
        });
        var ball = host.Engine.Find("Ball")!;
        host.RunFrames(60);
        Assert.Single(ball.Record().Contacts);
        // Resting bodies sink a centimetre into what holds them up.
        Assert.Equal(BallRadius, ball.Transform.Position.Y, 0.015f);
    }

    [Theory]
    [InlineData(0f, 2.9f, 3.1f)]
    [InlineData(1f, 0f, 0.1f)]
    public void Friction_set_at_run_time_decides_how_far_a_box_slides(float friction, float lowestSpeed, float highestSpeed)
    {
        using var host = Host(e =>
        {
            Ground(e);
            var box = e.CreateObject("Box");
            box.Transform.Position = new Vector3(0, 0.25f, 0);
            box.Add(new BoxCollider { Size = new Vector3(0.5f, 0.5f, 0.5f) });
            box.Add(new RigidBody { Mass = 1 });
        });
        // Set once the scene is running, so the values have to reach colliders that are already
        // part of the simulation.
        host.Engine.Find("Ground")!.GetComponent<Collider>()!.Friction = friction;
        var box = host.Engine.Find("Box")!;
        box.GetComponent<Collider>()!.Friction = friction;
        // Lets the box settle on the ground before it is set sliding.
        host.RunFrames(10);
        box.Body().Velocity = new Vector3(3, 0, 0);
        host.RunFrames(50);
        // With friction 1 the box loses about 9.81 m/s each second, so its 3 m/s are gone after
        // some 0.3 s, well within these 50 steps, or 1 s. Without friction it keeps nearly all its
        // speed.
        Assert.InRange(box.Body().Velocity.X, lowestSpeed, highestSpeed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Only_with_continuous_collision_does_a_fast_ball_meet_a_thin_post_it_would_step_over(bool continuous)
    {
        using var host = Host(e =>
        {
            var post = e.CreateObject("Post");
            // Ball and post touch when their centres are within 0.1 + 0.15 = 0.25. After six steps
            // the ball is at -4.49 + 4.2 = -0.29 and after seven at 0.41, both outside that
            // distance.
            post.Add(new CylinderCollider { Radius = 0.1f, Height = 12 });
            // At 35 m/s the ball moves 0.7 m a step: from here its steps land either side of the post.
            var ball = Ball(e, new Vector3(0, 0, -4.49f), gravity: false);
            ball.Body().Velocity = new Vector3(0, 0, 35);
            ball.Body().ContinuousCollision = continuous;
        });
        var ball = host.Engine.Find("Ball")!;
        host.RunFrames(20);
        Assert.Equal(continuous, ball.Record().Contacts.Count > 0);
        // A ball that met the post is thrown back or held on the near side, where z is negative;
        // one that stepped over it ends near z = 9.5.
        Assert.Equal(continuous, ball.Transform.Position.Z < 0);
    }
}
