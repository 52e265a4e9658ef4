/*
 * Checks when a trigger volume reports that a ball has left it. The scenes put a ball in front of
 * or inside a trigger wall, move it by velocity or by hand, and then read the exits that the
 * recorders on ball and wall have written down. An exit must come once, on both sides, in the
 * right step, and only for a ball that really went out.
 */
using System.Numerics;
using Pelkorn.Platform.Physics;
using static Pelkorn.Platform.Tests.Physics.PhysicsScene;

namespace Pelkorn.Platform.Tests.Physics;

public sealed class TriggerTests
{
    // The wall is 0.3 thick at z = 0: the ball's centre overlaps it between z = -0.3 and z = 0.3.
    [Theory]
    [InlineData(5f, 0f)]
    [InlineData(30f, 0.1f)]
    [InlineData(40f, 0f)]
    [InlineData(40f, 0.55f)]
    [InlineData(60f, 0.7f)]
    public void A_ball_shot_through_a_thin_trigger_wall_leaves_it_once_unslowed_however_fast(float speed, float offset)
    {
        // The offset shifts where the steps end. At speed 60 a step covers 1.2, and from z = -4.3
        // the ball goes from -0.7 to 0.5 without ever ending a step inside the wall.
        var start = new Vector3(1, 3, -5 + offset);
        using var host = Host(e =>
        {
            Wall(e, z: 0);
            Ball(e, start, gravity: false).Body().Velocity = new Vector3(0, 0, speed);
        });
        var ball = host.Engine.Find("Ball")!;
        var wall = host.Engine.Find("Wall")!;
        // Even the slowest ball, at speed 5, covers 10 in this time and ends well behind the wall.
        host.RunSeconds(2f);

        var exit = Assert.Single(ball.Record().Exits);
        Assert.Same(wall.GetComponent<Collider>(), exit.Other);
        var seen = Assert.Single(wall.Record().Exits);
        Assert.Same(ball.GetComponent<Collider>(), seen.Other);
        // Reported in the step whose path carried the ball's centre past z = 0.3.
        var lastStep = (int)MathF.Ceiling((0.3f - start.Z) / (speed * Step)) - 1;
        // Steps count from 0, hence the minus one. At speed 60 from z = -4.3 the way is 4.6 / 1.2
        // = 3.83 steps, so the fourth step, number 3, reports it.
        Assert.Equal(lastStep, exit.Step);
        Assert.Equal(lastStep, seen.Step);

        Assert.Empty(ball.Record().Contacts);
        Assert.Empty(wall.Record().Contacts);
        Assert.Equal(new Vector3(0, 0, speed), ball.Body().Velocity);
    }

    [Fact]
    public void A_ball_inside_a_volume_leaves_it_only_when_it_is_out_and_a_removed_one_leaves_silently()
    {
        using var host = Host(e =>
        {
            Wall(e, z: 0, depth: 2);
            Ball(e, new Vector3(0, 3, 0), "Stays", gravity: false);
            Ball(e, new Vector3(2, 3, 0), "Removed", gravity: false);
            Ball(e, new Vector3(-2, 3, 0), "Disabled", gravity: false);
        });
        var stays = host.Engine.Find("Stays")!;
        host.RunFrames(20);
        // Both balls are still inside the wall, so an exit reported for their disappearance would
        // show in its record.
        host.Engine.Destroy(host.Engine.Find("Removed"));
        host.Engine.Find("Disabled")!.SetActive(false);
        host.RunFrames(20);
        Assert.Empty(stays.Record().Exits);
        Assert.Empty(host.Engine.Find("Wall")!.Record().Exits);

        stays.Body().Velocity = new Vector3(0, 0, 1);
        // 40 steps at speed 1 bring the centre to 0.8, still inside; 30 more bring it to 1.4, past
        // the 1.15 where half the depth and the ball's radius end.
        host.RunFrames(40);
        Assert.Empty(stays.Record().Exits);
        host.RunFrames(30);
        Assert.Single(stays.Record().Exits);
        Assert.Same(stays.GetComponent<Collider>(), Assert.Single(host.Engine.Find("Wall")!.Record().Exits).Other);
    }

    [Fact]
    public void A_ball_placed_out_of_a_volume_leaves_it_and_one_that_lands_inside_does_not()
    {
        using var host = Host(e =>
        {
            Ground(e);
            Wall(e, z: 0, depth: 2);
            Ball(e, new Vector3(0, 3, 0)).Body().LockAll = true;
        });
        var ball = host.Engine.Find("Ball")!;
        host.RunFrames(5);
        // The ball is still locked, so this shows that a move by hand counts as leaving just as a
        // flight does.
        ball.Transform.Position = new Vector3(0, 3, 5);
        host.RunFrames(1);
        Assert.Single(ball.Record().Exits);

        ball.Transform.Position = new Vector3(0, 3, 0);
        // Freed inside the volume, it falls to the ground within it. The exit count must stay at
        // one, and the contact proves that it did land.
        ball.Body().LockAll = false;
        host.RunFrames(100);
        Assert.Single(ball.Record().Exits);
        Assert.NotEmpty(ball.Record().Contacts);
    }
}
