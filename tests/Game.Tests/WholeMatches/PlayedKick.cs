namespace Pelkorn.Game.Tests.WholeMatches;

/// <summary>
/// One kick of a played match: the level its ball was drawn at, what the banner said, the game time of the
/// judgement, and the board before and after.
/// </summary>
public readonly record struct PlayedKick(int Level, string Message, float JudgedAt, Scoreboard Before, Scoreboard After)
{
    public bool Goal => After.NbIn > Before.NbIn;
}
