using System.Numerics;
using Pelkorn.Game.Match;
using Pelkorn.Platform.Objects;

namespace Pelkorn.Game.Tests.Kick;

/// <summary>A match whose balls stand on chosen spots with chosen winds, and which ends when they have all been kicked.</summary>
public sealed class FixedSpots(SceneObject messageTarget, params (Vector3 Spot, float Wind)[] balls) : Gameplay(messageTarget)
{
    private int _next;

    /// <summary>A ball on the grass at <paramref name="x"/>, <paramref name="distance"/> in front of the posts, with that wind.</summary>
    public static (Vector3 Spot, float Wind) Spot(float x, float distance, float wind = 0f) => (new Vector3(x, 0.3f, distance), wind);

    public override int GetScoreLevel() => 1;

    public override void Init(Action go) => go();

    public override Vector3 NewBallPosition() => balls[Math.Min(_next, balls.Length - 1)].Spot;

    public override float NewWindForce() => balls[Math.Min(_next++, balls.Length - 1)].Wind;

    public override bool IsEnd() => NbShoot >= balls.Length;
}
