using Pelkorn.Game.Match;
using Pelkorn.Game.Profile;

namespace Pelkorn.Game.Ads;

/// <summary>A score that earns an achievement when one match of the mode reaches it; its rank is 0 to 2, beginner to master.</summary>
public sealed record ScoreGoal(ModeType Mode, int Rank, int Score)
{
    /// <summary>The score achievements of each mode, beginner first, as the end of a match checks them.</summary>
    public static IReadOnlyList<ScoreGoal> All { get; } =
    [
        .. Goals(ModeType.Arcade, ArcadeGameplay.ScoreAchievements),
        .. Goals(ModeType.Precision, PrecisionGameplay.ScoreAchievements),
        .. Goals(ModeType.TimeAttack, TimeAttackGameplay.ScoreAchievements),
    ];

    public string RankName(bool french) => Rank switch
    {
        0 => french ? "DÉBUTANT" : "BEGINNER",
        1 => french ? "INTERMÉDIAIRE" : "INTERMEDIATE",
        _ => french ? "MAÎTRE" : "MASTER",
    };

    private static IEnumerable<ScoreGoal> Goals(ModeType mode, IReadOnlyList<int> scores) =>
        scores.Select((score, rank) => new ScoreGoal(mode, rank, score));
}
