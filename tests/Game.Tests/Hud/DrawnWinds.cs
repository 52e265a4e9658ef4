using Pelkorn.Game.Match;
using Pelkorn.Platform.Objects;

namespace Pelkorn.Game.Tests.Hud;

/// <summary>
/// A match held at the second score level, whose winds run from 3 to the left to 3 to the right, and which
/// draws them on demand with the real draw of every match until the wind a test wants comes up.
/// </summary>
public sealed class DrawnWinds(SceneObject messageTarget) : Gameplay(messageTarget)
{
    public override int GetScoreLevel() => 2;

    public override void Init(Action go) => go();

    public override bool IsEnd() => false;

    public void DrawUntil(int wind)
    {
        for (var draws = 0; WindForce != wind; draws++)
        {
            Assert.True(draws < 1000, $"a wind of {wind} never came up");
            NewWindForce();
        }
    }
}
