using Pelkorn.Game.Profile;

namespace Pelkorn.Game.Ads;

/// <summary>A score that earns an achievement when one match of the mode reaches it; its rank is 0 to 2, beginner to master.</summary>
public sealed record ScoreGoal(ModeType Mode, int Rank, int Score)
{
    /// <summary>The score achievements of each mode, beginner first, as the end of a match checks them.</summary>
    public static IReadOnlyList<ScoreGoal> All { get; } =
    [
        new(ModeType.Arcade, 0, 10), new(ModeType.Arcade, 1, 30), new(ModeType.Arcade, 2, 50),
        new(ModeType.Precision, 0, 1000), new(ModeType.Precision, 1, 1300), new(ModeType.Precision, 2, 1600),
        new(ModeType.TimeAttack, 0, 10), new(ModeType.TimeAttack, 1, 20), new(ModeType.TimeAttack, 2, 30),
    ];

    public string RankName(bool french) => Rank switch
    {
        0 => french ? "DÉBUTANT" : "BEGINNER",
        1 => french ? "INTERMÉDIAIRE" : "INTERMEDIATE",
        _ => french ? "MAÎTRE" : "MASTER",
    };
}
