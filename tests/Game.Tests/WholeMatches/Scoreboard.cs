using Pelkorn.Game.Match;

namespace Pelkorn.Game.Tests.WholeMatches;

/// <summary>
/// What the player can read of a match at one moment: the score and the counters of every mode, and the
/// mode's own ones (spare balls and multiplier in Arcade, kicks left in Precision, the clock in Time Attack).
/// </summary>
public readonly record struct Scoreboard(int Score, int NbIn, int NbOut, int NbShoot, int Spare, int Multiplier, int KicksLeft, float TimeUp)
{
    public static Scoreboard Of(Gameplay match) => match switch
    {
        ArcadeGameplay arcade => Common(match) with { Spare = arcade.NbPowerUp, Multiplier = arcade.MultBonus },
        PrecisionGameplay precision => Common(match) with { KicksLeft = precision.NbLeftBall },
        TimeAttackGameplay timeAttack => Common(match) with { TimeUp = timeAttack.GameTimer },
        _ => Common(match),
    };

    private static Scoreboard Common(Gameplay match) => new(match.Score, match.NbIn, match.NbOut, match.NbShoot, 0, 0, 0, 0);
}
