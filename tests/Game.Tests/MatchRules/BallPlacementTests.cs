/*
 * Checks where an Arcade match puts the ball and how strong the wind blows, by drawing thousands
 * of spots and winds from matches run in a MatchRig. Goals scored through Kicks raise the level,
 * which sets the ranges. The spot and wind change only after a goal, and all draws follow the seed
 * in HeadlessOptions, so two runs with the same seed and the same kicks can be compared ball by
 * ball. Balls and Spots collect such runs for the last two tests.
 */
using System.Numerics;
using Pelkorn.Game.Match;
using Pelkorn.Game.Profile;
using Pelkorn.Platform.Hosting;

namespace Pelkorn.Game.Tests.MatchRules;

public sealed class BallPlacementTests
{
    private const int Draws = 2000;

    /// <summary>
    /// At level 2, for example, a spot at 25 m lies below 30 m and must be 10 to 20 m off the
    /// middle, while one at 35 m may be anywhere up to 20 m off. Level 1 has a limit of 0, so none
    /// of its spots count as wide.
    /// </summary>
    [Theory]
    // level, good goals that reach it, z range, below which z the spot is pushed wide and how wide, how wide a far spot may be, wind
    [InlineData(1, 0, 20f, 30f, 0f, 0f, 0f, 10f, 0, 0)]
    [InlineData(2, 10, 20f, 40f, 30f, 10f, 20f, 20f, 0, 3)]
    [InlineData(3, 25, 20f, 50f, 40f, 20f, 30f, 30f, 0, 6)]
    [InlineData(4, 50, 30f, 50f, 40f, 20f, 35f, 35f, 3, 6)]
    public void Spots_and_winds_stay_in_the_ranges_of_the_level(
        int level, int goals, float minZ, float maxZ, float wideBelowZ, float wideMinX, float wideMaxX, float farMaxX, int minWind, int maxWind)
    {
        using var rig = new MatchRig();
        var match = rig.Start<ArcadeGameplay>(ModeType.Arcade);
        // For level 1 this is "0*2", which expands to no kicks at all.
        Kicks.Play(match, $"{goals}*2");
        Assert.Equal(level, match.GetScoreLevel());

        var spots = new List<Vector3>();
        var winds = new List<int>();
        for (var i = 0; i < Draws; i++)
        {
            spots.Add(match.NewBallPosition());
            var wind = match.NewWindForce();
            Assert.Equal(match.WindForce / 3f, wind);
            winds.Add(match.WindForce);
        }

        Assert.All(spots, s => Assert.Equal(0.3f, s.Y));
        Assert.All(spots, s => Assert.InRange(s.Z, minZ, maxZ));
        var wide = spots.Where(s => s.Z < wideBelowZ).ToList();
        var far = spots.Where(s => s.Z >= wideBelowZ).ToList();
        Assert.All(wide, s => Assert.InRange(MathF.Abs(s.X), wideMinX, wideMaxX));
        Assert.All(far, s => Assert.InRange(MathF.Abs(s.X), 0f, farMaxX));
        // Assert.All passes on an empty list, so the range checks above prove something only if
        // both groups are well filled: more than 400 of the 2000 spots each, except for the wide
        // group of level 1, which must stay small.
        Assert.Equal(level > 1, wide.Count > Draws / 5);
        Assert.True(far.Count > Draws / 5);
        Assert.Contains(spots, s => s.X < -farMaxX / 2);
        Assert.Contains(spots, s => s.X > farMaxX / 2);
        Assert.All(winds, w => Assert.InRange(Math.Abs(w), minWind, maxWind));
        Assert.Contains(-maxWind, winds);
        Assert.Contains(maxWind, winds);
        Assert.Contains(minWind, winds);
    }

    [Fact]
    public void A_draw_of_exactly_one_half_pushes_the_ball_to_the_positive_side()
    {
        // With this seed the second draw of the sixteenth spot is exactly 0.5, and its first puts it below 30 m.
        using var rig = new MatchRig(options: new HeadlessOptions { Seed = 58966 });
        var match = rig.Start<ArcadeGameplay>(ModeType.Arcade);
        Kicks.Play(match, "10*2");

        var spot = Vector3.Zero;
        for (var i = 0; i < 16; i++)
        {
            spot = match.NewBallPosition();
        }

        // 10 m is the smallest push of level 2, so the middle draw adds no offset of its own and
        // only the sign shows which side was taken. Any extra random draw before the sixteenth
        // spot would shift the sequence and spoil the seed.
        Assert.Equal(10f, spot.X);
        Assert.InRange(spot.Z, 20f, 30f);
    }

    [Fact]
    public void A_miss_is_kicked_again_from_the_same_spot_in_the_same_wind_and_a_goal_draws_the_next_ones()
    {
        var straight = Balls("2 2");
        var withMisses = Balls("x x x 2");

        // The first list holds three balls and the second five: one before any kick, then one
        // after each. Three misses repeat ball 0, and the goal brings ball 1, the same one the
        // straight run got after its first goal.
        Assert.Equal([straight[0], straight[0], straight[0], straight[0], straight[1]], withMisses);
        // A windless ball would make the wind comparison empty; level 4 keeps the force at 3 or
        // more.
        Assert.NotEqual(0, straight[0].Steps);
    }

    [Fact]
    public void The_same_seed_places_the_same_balls_and_another_seed_others()
    {
        Assert.Equal(Spots(7), Spots(7));
        Assert.NotEqual(Spots(7), Spots(8));
    }

    /// <summary>The balls of a level 4 Arcade match: the first, then one after each kick.</summary>
    private static List<(Vector3 Spot, float Wind, int Steps)> Balls(string kicks)
    {
        using var rig = new MatchRig();
        var match = rig.Start<ArcadeGameplay>(ModeType.Arcade);
        Kicks.Play(match, "50*2");
        var balls = new List<(Vector3, float, int)>();
        // The empty word plays no kick, so the first ball is read before anything is scored.
        foreach (var kick in Kicks.Expand(kicks).Prepend(""))
        {
            Kicks.Play(match, kick);
            balls.Add((match.NewBallPosition(), match.NewWindForce(), match.WindForce));
        }
        return balls;
    }

    private static List<(Vector3, float)> Spots(int seed)
    {
        using var rig = new MatchRig(options: new HeadlessOptions { Seed = seed });
        var match = rig.Start<PrecisionGameplay>(ModeType.Precision);
        var spots = new List<(Vector3, float)>();
        for (var i = 0; i < 30; i++)
        {
            spots.Add((match.NewBallPosition(), match.NewWindForce()));
            // Without this goal each pass would read the same spot and wind again.
            match.SetIn(1f);
        }
        return spots;
    }
}
