using System.Numerics;
using Pelkorn.Platform.Objects;

namespace Pelkorn.Game.Kick;

/// <summary>
/// The tee under the waiting ball. It moves to each new ball's spot and stays on the grass where the ball was
/// kicked from while the ball flies.
/// </summary>
public sealed class KickingTee : Behaviour
{
    private BallScript? _ball;

    protected override void OnStart()
    {
        _ball = Engine.FindWithTag(BallScript.BallTag)?.GetComponent<BallScript>();
        Follow();
    }

    // Late, because a new ball is set on its spot by a sequence, after the frame hooks.
    protected override void OnLateFrame()
    {
        if (_ball.Exists() && _ball.State is BallState.Idle or BallState.Init)
        {
            Follow();
        }
    }

    private void Follow()
    {
        if (!_ball.Exists())
        {
            return;
        }
        var ball = _ball.Transform.Position;
        Transform.Position = new Vector3(ball.X, 0f, ball.Z);
    }
}
