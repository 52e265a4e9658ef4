using System.Globalization;
using Pelkorn.Platform.Objects;

namespace Pelkorn.Game.Match;

/// <summary>
/// Precision: 30 kicks. A goal scores 100 points through the middle of the posts down to 10 against a post;
/// a miss scores nothing. The balls get harder with the kicks taken, not with the score.
/// </summary>
public sealed class PrecisionGameplay : Gameplay, IKicksLeft
{
    public const int Kicks = 30;

    private const int SurgicalPoints = 90;

    /// <summary>The scores of one match that earn the mode's score achievements, beginner to master.</summary>
    public static IReadOnlyList<int> ScoreAchievements { get; } = [1000, 1300, 1600];

    private static readonly AchievementCheck<PrecisionGameplay>[] Checks =
    [
        new(nameof(Configuration.achievementSurgicalStrikeBeginner), m => m._nbSurgical >= 1),
        new(nameof(Configuration.achievementSurgicalStrikeIntermediate), m => m._nbSurgical >= 5),
        new(nameof(Configuration.achievementSurgicalStrikeMaster), m => m._nbSurgical >= 10),
        new(nameof(Configuration.achievementPrecisionBeginner), m => m.Score >= ScoreAchievements[0]),
        new(nameof(Configuration.achievementPrecisionIntermediate), m => m.Score >= ScoreAchievements[1]),
        new(nameof(Configuration.achievementPrecisionMaster), m => m.Score >= ScoreAchievements[2]),
    ];

    private int _nbSurgical;

    public PrecisionGameplay(SceneObject go)
        : base(go)
    {
        NbLeftBall = Kicks;
    }

    public int NbLeftBall { get; private set; }

    /// <summary>Goals of 90 points or more.</summary>
    public int NbSurgical => _nbSurgical;

    /// <summary>The score as a percentage of the best possible (100 points a kick), rounded up.</summary>
    public int Accuracy => (int)MathF.Ceiling(Score / (float)Kicks);

    public override int GetScoreLevel() => NbShoot switch
    {
        < 4 => 1,
        < 9 => 2,
        < 15 => 3,
        _ => 4,
    };

    public override bool IsEnd() => NbLeftBall == 0;

    /// <summary>What a goal this far from the middle scores.</summary>
    public static int PointsFor(float distanceFromCenter) =>
        // Falls linearly from 100 at the middle to 10 at a post; rounding up keeps every goal at 10 or more.
        (int)MathF.Ceiling(MathF.Abs(distanceFromCenter) * -90f / GoalSize.PostsHalfWidth + 100f);

    public override void Init(Action go)
    {
        ArgumentNullException.ThrowIfNull(go);
        go();
    }

    public override void SetIn(float distanceFromCenter)
    {
        NbLeftBall--;
        var points = PointsFor(distanceFromCenter);
        Score += points;
        if (points >= SurgicalPoints)
        {
            _nbSurgical++;
        }
        Say(points.ToString(CultureInfo.InvariantCulture) + " POINTS!");
        base.SetIn(distanceFromCenter);
    }

    public override bool IsGreatKick(float distanceFromCenter) => PointsFor(distanceFromCenter) >= SurgicalPoints;

    public override void SetOut()
    {
        NbLeftBall--;
        Say("MISSED!");
        base.SetOut();
    }

    public override void CheckAchievement() => CheckAchievement(this, Checks);
}
