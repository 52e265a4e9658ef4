using System.Globalization;
using System.Text;
using Pelkorn.Game.Profile;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Randomness;

namespace Pelkorn.Game.Match;

/// <summary>
/// The daily challenge: ten kicks scored as in Precision, on balls that the day alone decides, so that every
/// player kicks the same ones that day. Its spots climb through the four score levels and its winds start at the
/// second. The balls come from a generator of their own, seeded by the day, and each kick has its own ball
/// whether the last went in or not: nothing else the game draws, nor the player's misses, moves them.
/// The first attempt of the day is the official one; it counts as taken from its first ball.
/// </summary>
public sealed class DailyGameplay : Gameplay, IKicksLeft
{
    public const int Kicks = 10;

    /// <summary>The days in a row of official attempts that earn the streak achievements.</summary>
    public const int WeekStreak = 7;

    public const int MonthStreak = 30;

    private const int LowestWindLevel = 2;

    private static readonly AchievementCheck<DailyGameplay>[] StreakChecks =
    [
        new(nameof(Configuration.achievementDailyStreakWeek), m => m.IsOfficial && m.Streak >= WeekStreak),
        new(nameof(Configuration.achievementDailyStreakMonth), m => m.IsOfficial && m.Streak >= MonthStreak),
    ];

    private readonly RandomSource _balls;
    private readonly DailyRecords _records;
    private readonly StringBuilder _marks = new(Kicks);

    public DailyGameplay(SceneObject go, ChallengeDay day, DailyRecords records)
        : base(go)
    {
        ArgumentNullException.ThrowIfNull(day);
        ArgumentNullException.ThrowIfNull(records);
        Day = day;
        _records = records;
        _balls = new RandomSource(day.Seed);
        NbLeftBall = Kicks;
        IsOfficial = !day.AskedAsPractice && !records.PlayedOfficially(day);
        if (IsOfficial)
        {
            records.BeginOfficial(day);
        }
        HighScore = Math.Max(records.OfficialScore(day) ?? 0, records.BestPractice(day) ?? 0);
    }

    public ChallengeDay Day { get; }

    /// <summary>This attempt is the day's first, the one that counts; every later one is practice.</summary>
    public bool IsOfficial { get; }

    public int NbLeftBall { get; private set; }

    /// <summary>One mark a kick, in order: ● a goal within a metre of the middle, ◐ another goal, ○ a miss.</summary>
    public string Marks => _marks.ToString();

    /// <summary>The days in a row on which the player has taken the official attempt, this one's day included when official.</summary>
    public int Streak => _records.Streak(Day.Day);

    /// <summary>Spots from the easiest level on the first kicks to the hardest on the last.</summary>
    public override int GetScoreLevel() => 1 + NbShoot * 4 / Kicks;

    public override bool IsEnd() => NbLeftBall == 0;

    public override void Init(Action go)
    {
        ArgumentNullException.ThrowIfNull(go);
        go();
    }

    public override void SetIn(float distanceFromCenter)
    {
        NbLeftBall--;
        _marks.Append(Math.Abs(distanceFromCenter) < PerfectDistance ? '●' : '◐');
        var points = PrecisionGameplay.PointsFor(distanceFromCenter);
        Score += points;
        Say(points.ToString(CultureInfo.InvariantCulture) + " POINTS!");
        base.SetIn(distanceFromCenter);
    }

    public override void SetOut()
    {
        NbLeftBall--;
        _marks.Append('○');
        Say("MISSED!");
        base.SetOut();
    }

    /// <summary>
    /// The challenge's own achievements only, the streaks that an official attempt reaches: it is no match of a
    /// mode, and brings none of theirs.
    /// </summary>
    public override void CheckAchievement()
    {
        if (Engine.GameService.IsSignedIn)
        {
            foreach (var check in StreakChecks)
            {
                check.ReportIfEarned(this, Engine.GameService, Engine.Log);
            }
        }
    }

    protected override RandomSource BallDraws => _balls;

    protected override int GetWindLevel() => Math.Max(LowestWindLevel, GetScoreLevel());

    protected override bool KicksAgainAfterMiss => false;

    /// <summary>Keeps the attempt's score, official or practice, and leaves the modes' records alone.</summary>
    protected override void KeepResult(PlayerManager manager)
    {
        if (IsOfficial)
        {
            _records.EndOfficial(Score);
        }
        else
        {
            _records.KeepPractice(Day, Score);
        }
        if (Score > HighScore)
        {
            HighScore = Score;
            ShowResult("Highscore", "Highscore");
        }
        else
        {
            ShowResult("Win", "GameOver");
        }
    }

    /// <summary>The challenge has no leaderboard of a mode; its official score goes its own way.</summary>
    protected override void ReportResult(PlayerData player)
    {
    }
}
