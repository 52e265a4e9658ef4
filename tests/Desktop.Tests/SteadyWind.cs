using Pelkorn.Game.Match;
using Pelkorn.Platform.Objects;

namespace Pelkorn.Desktop.Tests;

/// <summary>
/// A match that only blows: its wind is drawn as a windy level's is, until it comes up at the steps asked,
/// and stays there. The HUD reads any match it is given, so a test can put this one in a match's place.
/// </summary>
public sealed class SteadyWind : Gameplay
{
    public SteadyWind(SceneObject messageTarget, int steps)
        : base(messageTarget)
    {
        for (var draws = 0; WindForce != steps; draws++)
        {
            Assert.True(draws < 1000, $"a wind of {steps} never came up");
            NewWindForce();
        }
    }

    // A windy level: its winds run up to 6 steps either way.
    public override int GetScoreLevel() => 3;

    public override bool IsEnd() => false;

    public override void Init(Action go) => go();
}
