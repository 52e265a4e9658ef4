/*
 * Checks that physics steps repeat exactly and allocate no memory once warmed up. The first test
 * builds the same scene in two hosts, runs them frame by frame side by side and compares the
 * ball's motion, contacts and ray hits. The second lets a ball bounce through a trigger slab and
 * reads the thread's allocation counter before and after a long run.
 */
using System.Numerics;
using Pelkorn.Platform.Hosting;
using Pelkorn.Platform.Physics;
using static Pelkorn.Platform.Tests.Physics.PhysicsScene;

namespace Pelkorn.Platform.Tests.Physics;

/// <summary>
/// xUnit runs the tests of one collection one after another, so these two do not overlap with each
/// other or with others under the same name.
/// </summary>
[Collection(Measured.Name)]
public sealed class SteadyStepTests
{
    /// <summary>
    /// Each call builds a host of its own, so two matches share no scene objects and can be
    /// compared as separate runs.
    /// </summary>
    private static HeadlessHost Match() => Host(e =>
    {
        Ground(e);
        Wall(e, z: 12);
        foreach (var x in (ReadOnlySpan<float>)[-2.8f, 2.8f])
        {
            var upright = e.CreateObject("Upright");
            upright.Transform.Position = new Vector3(x, 3, 12);
            upright.Add(new CylinderCollider { Radius = 0.1f, Height = 6, Bounciness = 0.3f });
        }
        var ball = Ball(e, new Vector3(0.3f, BallRadius + 0.05f, 0));
        ball.Body().LinearDamping = 0.05f;
        ball.Body().AngularDamping = 0.5f;
        ball.AddComponent<KickAndSidePush>();
        ball.AddComponent<BackCaster>();
    });

    [Fact]
    public void The_same_kick_in_two_runs_gives_the_same_flight_to_the_last_bit()
    {
        using var first = Match();
        using var second = Match();
        var firstBall = first.Engine.Find("Ball")!;
        var secondBall = second.Engine.Find("Ball")!;
        for (var frame = 0; frame < 300; frame++)
        {
            first.RunFrames(1);
            second.RunFrames(1);
            // Compared after each frame without tolerance, so a difference shows in the frame
            // where it first arises.
            Assert.Equal(firstBall.Transform.Position, secondBall.Transform.Position);
            Assert.Equal(firstBall.Transform.Rotation, secondBall.Transform.Rotation);
        }
        // Without these two checks, the comparisons below would also pass on empty lists.
        Assert.NotEmpty(firstBall.Record().Contacts);
        Assert.NotEmpty(firstBall.Record().Exits);
        // A contact's Other belongs to its own host, so only plain values are compared across the
        // two.
        Assert.Equal(firstBall.Record().Contacts.Select(c => (c.Step, c.Contact.RelativeVelocity, c.Contact.Point)),
            secondBall.Record().Contacts.Select(c => (c.Step, c.Contact.RelativeVelocity, c.Contact.Point)));
        Assert.Equal(firstBall.GetComponent<BackCaster>()!.Hits.Select(h => h.Point), secondBall.GetComponent<BackCaster>()!.Hits.Select(h => h.Point));
    }

    [Fact]
    public void Steps_with_bounces_trigger_exits_and_ray_casts_allocate_nothing_once_warmed_up()
    {
        using var host = Host(e =>
        {
            // Full bounciness on both ground and ball keeps the bounces going through the warm-up
            // and the measured run.
            Ground(e, bounciness: 1);
            var slab = e.CreateObject("Slab");
            slab.Transform.Position = new Vector3(0, 1, 0);
            slab.Add(new BoxCollider { Size = new Vector3(4, 0.3f, 4), IsTrigger = true });
            var ball = Ball(e, new Vector3(0, 3, 0));
            ball.GetComponent<SphereCollider>()!.Bounciness = 1;
            ball.AddComponent<BackCaster>();
        });
        var record = host.Engine.Find("Ball")!.Record();
        // One-time allocations, such as those of first calls, have to fall in these 200 frames and
        // not in the measured ones.
        host.RunFrames(200);
        var contacts = record.Contacts.Count;
        var exits = record.Exits.Count;

        var before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(300);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(record.Contacts.Count >= contacts + 3, "the ball should have bounced on");
        // The slab fills heights 0.85 to 1.15, so the ball crosses it once going down and once
        // going up: three bounces make six exits.
        Assert.True(record.Exits.Count >= exits + 6, "the ball should have gone on crossing the slab");
    }
}
