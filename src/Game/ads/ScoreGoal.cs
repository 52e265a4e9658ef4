using Pelkorn.Game.Match;
using Pelkorn.Game.Profile;
using Pelkorn.Game.Screens;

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

    private static readonly string[] Tiers = ["Beginner", "Intermediate", "Master"];

    /// <summary>The achievement's name as the achievements screen shows it, so a card never calls it otherwise.</summary>
    public string Name(bool french) =>
        AchievementTexts.All.First(text => text.Setting == Setting).Name(french).ToUpperInvariant();

    private string Setting => "achievement" + Mode switch
    {
        ModeType.Precision => "Precision",
        ModeType.TimeAttack => "Timeattack",
        _ => "Arcade",
    } + Tiers[Rank];

    private static IEnumerable<ScoreGoal> Goals(ModeType mode, IReadOnlyList<int> scores) =>
        scores.Select((score, rank) => new ScoreGoal(mode, rank, score));
}
