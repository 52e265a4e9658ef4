using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Rendering;

namespace Pelkorn.Game.Kick;

/// <summary>
/// A ball with nothing of the live one but its look: no body, no collider, no tag, so whatever it does the match
/// never feels it. It stands where a recorded flight had the ball at a given moment, or is not shown.
/// </summary>
public sealed class BallCopy : Behaviour, ITrailedBall
{
    private MeshRenderer _renderer = null!;

    public BallState State { get; private set; } = BallState.Idle;

    public float FlightClock { get; private set; }

    public bool IsShown => _renderer.Enabled;

    protected override void OnCreate()
    {
        _renderer = GetComponent<MeshRenderer>() ?? throw new InvalidOperationException("A copy of the ball needs a renderer.");
        _renderer.Enabled = false;
    }

    public void Show(FlightPath path, float time)
    {
        var (position, rotation) = path.At(time);
        Transform.Position = position;
        Transform.Rotation = rotation;
        FlightClock = time;
        State = BallState.Fly;
        _renderer.Enabled = true;
    }

    public void Hide()
    {
        State = BallState.Idle;
        _renderer.Enabled = false;
    }
}
