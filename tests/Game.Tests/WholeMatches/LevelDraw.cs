using System.Numerics;
using Pelkorn.Game.Match;
using Pelkorn.Platform.Objects;

namespace Pelkorn.Game.Tests.WholeMatches;

/// <summary>
/// Draws balls and winds the way a match does at one score level, every one fresh as after a goal: the match's
/// own draw, held at the level.
/// </summary>
public sealed class LevelDraw(SceneObject messageTarget, int level) : Gameplay(messageTarget)
{
    public override int GetScoreLevel() => level;

    public override bool IsEnd() => false;

    public override void Init(Action go) => go();

    /// <summary>The next ball: its spot, the wind the ball is given and the wind in steps as the display shows it.</summary>
    public (Vector3 Spot, float Wind, int Steps) Next()
    {
        var spot = NewBallPosition();
        var wind = NewWindForce();
        return (spot, wind, WindForce);
    }

    /// <summary>Draws winds until the one a test wants comes up, in steps as the display shows it.</summary>
    public void DrawUntil(int wind)
    {
        for (var draws = 0; WindForce != wind; draws++)
        {
            Assert.True(draws < 1000, $"a wind of {wind} never came up");
            NewWindForce();
        }
    }
}
