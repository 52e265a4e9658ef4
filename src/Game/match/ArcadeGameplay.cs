using System.Globalization;
using Pelkorn.Platform.Objects;

namespace Pelkorn.Game.Match;

/// <summary>
/// Arcade: play on while spare balls last. Every goal scores the multiplier; perfect kicks earn spare balls
/// (up to three), three in a row light the super ball, and while it is lit each perfect kick raises the
/// multiplier. A miss costs a spare ball and puts out the super ball; a miss with none left ends the match.
/// </summary>
public sealed class ArcadeGameplay : Gameplay
{
    private const int MaxPowerUp = 3;
    private const int SuperBallRow = 3;

    /// <summary>The scores of one match that earn the mode's score achievements, beginner to master.</summary>
    public static IReadOnlyList<int> ScoreAchievements { get; } = [10, 30, 50];

    private static readonly AchievementCheck<ArcadeGameplay>[] Checks =
    [
        new(nameof(Configuration.achievementPerfectGoalBeginner), m => m.NbPerfect >= 1),
        new(nameof(Configuration.achievementPerfectGoalIntermediate), m => m.NbPerfect >= 10),
        new(nameof(Configuration.achievementPerfectGoalMaster), m => m.NbPerfect >= 20),
        new(nameof(Configuration.achievementSuperballBeginner), m => m._maxBonus >= 2),
        new(nameof(Configuration.achievementSuperballIntermediate), m => m._maxBonus >= 5),
        new(nameof(Configuration.achievementSuperballMaster), m => m._maxBonus >= 10),
        new(nameof(Configuration.achievementArcadeBeginner), m => m.Score >= ScoreAchievements[0]),
        new(nameof(Configuration.achievementArcadeIntermediate), m => m.Score >= ScoreAchievements[1]),
        new(nameof(Configuration.achievementArcadeMaster), m => m.Score >= ScoreAchievements[2]),
    ];

    private int _nbPerfectInARow;
    private bool _hasSuperBall;
    private int _maxBonus;

    public ArcadeGameplay(SceneObject go)
        : base(go)
    {
        MultBonus = 1;
    }

    /// <summary>Spare balls, 0 to 3; −1 once a miss found none left.</summary>
    public int NbPowerUp { get; private set; }

    public int NbPerfect { get; private set; }

    /// <summary>Points the next goal scores.</summary>
    public int MultBonus { get; private set; }

    /// <summary>The super ball is lit: from the third perfect kick in a row until the next miss.</summary>
    public bool HasSuperBall => _hasSuperBall;

    /// <summary>The highest multiplier of the match; 0 until a super ball was lit.</summary>
    public int MaxBonus => _maxBonus;

    public override int GetScoreLevel() => Score switch
    {
        < 10 => 1,
        < 25 => 2,
        < 50 => 3,
        _ => 4,
    };

    public override bool IsEnd() => NbPowerUp == -1;

    public override void Init(Action go)
    {
        ArgumentNullException.ThrowIfNull(go);
        go();
    }

    public override void SetIn(float distanceFromCenter)
    {
        // The multiplier in force before this kick; a perfect kick raises it for the next one.
        Score += MultBonus;
        if (MathF.Abs(distanceFromCenter) < PerfectDistance)
        {
            SetPerfect();
        }
        else
        {
            _nbPerfectInARow = 0;
            Say("GOOD!");
        }
        base.SetIn(distanceFromCenter);
    }

    public override void SetOut()
    {
        MultBonus = 1;
        _nbPerfectInARow = 0;
        _hasSuperBall = false;
        NbPowerUp--;
        Say("MISSED!");
        base.SetOut();
    }

    public override void CheckAchievement()
    {
        Engine.Log.Write("Arcade Achievement");
        CheckAchievement(this, Checks);
    }

    private void SetPerfect()
    {
        NbPerfect++;
        var extraLife = NbPowerUp < MaxPowerUp;
        if (extraLife)
        {
            NbPowerUp++;
        }
        _nbPerfectInARow++;
        var lightsSuperBall = _nbPerfectInARow == SuperBallRow;
        _hasSuperBall |= lightsSuperBall;
        if (_hasSuperBall)
        {
            MultBonus++;
            _maxBonus = Math.Max(_maxBonus, MultBonus);
        }
        if (lightsSuperBall)
        {
            // A super ball lit again after a good goal already carries a multiplier worth announcing.
            Say(MultBonus > 2 ? ScoreMultiplier() : "SUPER BALL!");
        }
        else
        {
            Say(MultBonus >= 2 ? ScoreMultiplier() : extraLife ? "EXTRA LIFE!" : "PERFECT!");
        }
    }

    private string ScoreMultiplier() => "SCORE X" + MultBonus.ToString(CultureInfo.InvariantCulture);
}
