using System.Numerics;
using static Pelkorn.Platform.Tests.Physics.PhysicsScene;

namespace Pelkorn.Platform.Tests.Physics;

public sealed class PairTableTests
{
    // The library's own least size: a table this large is walked slot by slot at every step.
    private const int LibraryTableSize = 16384;

    [Theory]
    [InlineData(3, false)]
    [InlineData(24, true)]
    public void Every_ball_of_a_pile_lands_on_the_ground_whether_the_pair_table_stays_small_or_must_grow(int balls, bool grows)
    {
        // Dropped side by side in one column, each ball's bounds overlap every other's, so the candidate pairs
        // number balls * (balls - 1) / 2 and more than the small table holds once there are two dozen.
        using var host = Host(e =>
        {
            Ground(e);
            for (var i = 0; i < balls; i++)
            {
                Ball(e, new Vector3(i % 3 * 0.31f, 0.5f + i / 3 * 0.31f, 0), $"Ball{i}");
            }
        });
        host.RunFrames(240);

        Assert.Equal(grows, host.Engine.Physics.PairTableSize >= LibraryTableSize);
        for (var i = 0; i < balls; i++)
        {
            var ball = host.Engine.Find($"Ball{i}")!;
            Assert.InRange(ball.Transform.Position.Y, BallRadius * 0.9f, 3f);
            Assert.NotEmpty(ball.Record().Contacts);
        }
    }
}
