/*
 * Feeds goals and misses to a Precision match without a ball and checks the points, the accuracy
 * and the end after thirty kicks; xUnit builds the class anew for each row, so every row has its
 * own rig and match.
 */
using Pelkorn.Game.Match;
using Pelkorn.Game.Profile;

namespace Pelkorn.Game.Tests.MatchRules;

public sealed class PrecisionRulesTests : IDisposable
{
    private readonly MatchRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The points in these rows fall in a straight line from 100 in the middle to 10 at 2.8: at 1.0
    /// that is 67.86, rounded up to 68.
    /// </summary>
    [Theory]
    [InlineData(0f, 100, true)]
    [InlineData(0.1f, 97, true)]
    [InlineData(-0.3f, 91, true)]
    [InlineData(0.35f, 89, false)]
    [InlineData(0.5f, 84, false)]
    [InlineData(1.0f, 68, false)]
    [InlineData(-1.4f, 55, false)]
    [InlineData(2.0f, 36, false)]
    [InlineData(2.5f, 20, false)]
    [InlineData(2.8f, 10, false)]
    [InlineData(-2.8f, 10, false)]
    public void A_goal_scores_by_its_distance_from_the_middle_rounded_up(float distance, int points, bool surgical)
    {
        var match = _rig.Start<PrecisionGameplay>(ModeType.Precision);

        match.SetIn(distance);

        Assert.Equal((points, $"{points} POINTS!", surgical ? 1 : 0), (match.Score, _rig.Banner.LastText, match.NbSurgical));
        Assert.Equal((29, 1, 1), (match.NbLeftBall, match.NbIn, match.NbShoot));
    }

    /// <summary>
    /// The first row scores 10 + 21 = 31, and 31 / 30 = 1.03 becomes 2: the divisor stays thirty
    /// even after two kicks.
    /// </summary>
    [Theory]
    [InlineData("2.8 2.47", 31, 2)]
    [InlineData("29*0 0.05", 2999, 100)]
    [InlineData("30*0", 3000, 100)]
    [InlineData("30*x", 0, 0)]
    public void Accuracy_is_the_score_over_thirty_rounded_up(string kicks, int score, int accuracy)
    {
        var match = _rig.Start<PrecisionGameplay>(ModeType.Precision);

        Kicks.Play(match, kicks);

        Assert.Equal((score, accuracy), (match.Score, match.Accuracy));
    }

    [Fact]
    public void Thirty_kicks_goals_and_misses_alike_end_the_match()
    {
        var match = _rig.Start<PrecisionGameplay>(ModeType.Precision);

        // Five kicks and 24 more misses make 29, one short of the end.
        Kicks.Play(match, "x 0 2 x 0.5 24*x");
        Assert.False(match.IsEnd());
        Assert.Equal(1, match.NbLeftBall);
        Assert.Equal("MISSED!", _rig.Banner.LastText);

        match.SetOut();

        Assert.True(match.IsEnd());
        Assert.Equal((0, 30, 3, 27), (match.NbLeftBall, match.NbShoot, match.NbIn, match.NbOut));
    }
}
