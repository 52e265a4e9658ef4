/*
 * Checks which collider a ray meets, where, and at what distance. One test lets a ball fly through
 * a trigger wall, where its BackCaster casts a ray backwards on leaving and keeps the hit; the
 * other casts directly from a ball's centre in a scene with a wall and a shelf.
 */
using System.Numerics;
using Pelkorn.Platform.Physics;
using static Pelkorn.Platform.Tests.Physics.PhysicsScene;

namespace Pelkorn.Platform.Tests.Physics;

public sealed class RayCastTests
{
    [Fact]
    public void Looking_back_from_a_ball_that_left_a_volume_finds_the_face_it_left_by_where_it_crossed()
    {
        var start = new Vector3(0.5f, 2, -3);
        var velocity = new Vector3(2, 4, 30);
        using var host = Host(e =>
        {
            Wall(e, z: 0);
            var ball = Ball(e, start, gravity: false);
            ball.Body().Velocity = velocity;
            ball.AddComponent<BackCaster>();
        });
        host.RunSeconds(0.5f);

        var hit = Assert.Single(host.Engine.Find("Ball")!.GetComponent<BackCaster>()!.Hits);
        Assert.Same(host.Engine.Find("Wall")!.GetComponent<Collider>(), hit.Collider);
        // The wall is 0.3 thick around z = 0, so the ball's centre crosses the far face at z =
        // 0.15, after 3.15 / 30 = 0.105 s, at x = 0.71 and y = 2.42.
        var crossing = start + velocity * ((0.15f - start.Z) / velocity.Z);
        Assert.Equal(crossing.X, hit.Point.X, 3);
        Assert.Equal(crossing.Y, hit.Point.Y, 3);
        Assert.Equal(0.15f, hit.Point.Z, 3);
        Assert.Equal(Vector3.UnitZ, hit.Normal);
    }

    /// <summary>
    /// From z = 3 the wall's near face is 2.85 away, and a direction of length 7 gives the same
    /// distance, so its length does not scale the result. A ball that is not ignored is met at 0,
    /// as the ray starts inside it. The shelf's top is at 2.7, 0.3 below the start. A reach of 2
    /// falls short, and a zero direction meets nothing.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -1f, 100f, true, "Wall", 2.85f)]
    [InlineData(0f, 0f, -1f, float.PositiveInfinity, true, "Wall", 2.85f)]
    [InlineData(0f, 0f, -7f, 100f, true, "Wall", 2.85f)]
    [InlineData(0f, 0f, -1f, 100f, false, "Ball", 0f)]
    [InlineData(0f, 0f, -1f, 2f, true, null, 0f)]
    [InlineData(0f, 1f, 0f, 100f, true, null, 0f)]
    [InlineData(0f, -1f, 0f, 100f, true, "Shelf", 0.3f)]
    [InlineData(0f, 0f, 0f, 100f, true, null, 0f)]
    public void A_ray_reports_the_nearest_collider_it_meets_within_its_reach_skipping_the_ignored_one(
        float x, float y, float z, float maxDistance, bool ignoreBall, string? expected, float distance)
    {
        using var host = Host(e =>
        {
            Wall(e, z: 0);
            Ball(e, new Vector3(0, 3, 3), gravity: false);
            var shelf = e.CreateObject("Shelf");
            shelf.Transform.Position = new Vector3(0, 2.6f, 3);
            shelf.Add(new BoxCollider { Size = new Vector3(1, 0.2f, 1) });
        });
        var ball = host.Engine.Find("Ball")!;
        var found = host.Engine.Physics.RayCast(ball.Transform.Position, new Vector3(x, y, z), maxDistance,
            ignoreBall ? ball.GetComponent<Collider>() : null, out var hit);

        Assert.Equal(expected is not null, found);
        if (found)
        {
            Assert.Equal(expected, hit.Collider.SceneObject.Name);
            Assert.Equal(distance, hit.Distance, 4);
            // Normalising is sound here because the zero direction finds nothing and does not get
            // this far.
            var point = ball.Transform.Position + Vector3.Normalize(new Vector3(x, y, z)) * distance;
            Assert.True(Vector3.Distance(point, hit.Point) < 1e-4f, $"the ray met its collider at {hit.Point}, not {point}");
        }
    }
}
