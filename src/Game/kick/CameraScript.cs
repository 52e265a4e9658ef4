using System.Numerics;
using Pelkorn.Game.Profile;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Rendering;

namespace Pelkorn.Game.Kick;

/// <summary>
/// The main camera: it stands behind each new ball looking over it at the posts, and follows the flight; with
/// motion reduced it cuts instead, once, to a still view of the whole way to the posts.
/// </summary>
public sealed class CameraScript : Behaviour
{
    public const string MainCameraTag = Camera.MainTag;

    private const float Behind = 3f;
    private const float Above = 1.7f;
    private const float LookHeight = 1.65f;
    private const float TrailDistance = 20f;
    private const float Catch = 0.1f;
    private const float CutBehind = 10f;
    private const float CutAbove = 4f;
    private const float CutLookHeight = 3f;

    private SceneObject? _ball;
    private SceneObject? _goal;
    private BallScript? _ballScript;
    private Vector3 _lookAt;
    private bool _cutToFlight;

    public Vector3 LookAt => _lookAt;

    /// <summary>Stands the camera behind the ball at rest. A call before the camera has found the ball does nothing.</summary>
    public void NewBallPosition()
    {
        if (!_ball.Exists() || !_goal.Exists())
        {
            return;
        }
        var ball = _ball.Transform.Position;
        var away = VectorMath.Normalised(ball - _goal.Transform.Position);
        Transform.Position = ball + new Vector3(Behind * away.X, Above, Behind * away.Z);
        _lookAt = ball + new Vector3(0, LookHeight, 0);
        Transform.LookAt(_lookAt, Vector3.UnitY);
    }

    /// <summary>
    /// One step of the follow: the view swings a tenth of the way to the ball each frame, and the camera
    /// trails the ball only once it is more than 20 away.
    /// </summary>
    public void FollowBall()
    {
        var ball = _ball!.Transform.Position;
        var camera = Transform.Position;
        var gap = ball - camera;
        if (gap.Length() > TrailDistance)
        {
            var target = ball - VectorMath.Normalised(gap) * TrailDistance;
            camera += (target - camera) * Catch;
        }
        _lookAt += (ball + new Vector3(0, LookHeight, 0) - _lookAt) * Catch;
        Transform.Position = camera;
        Transform.LookAt(_lookAt, Vector3.UnitY);
    }

    /// <summary>
    /// Stands the camera well back from the ball just kicked and above it, looking over the middle of its way to
    /// the posts: high and wide enough that the flight stays in view without the view moving.
    /// </summary>
    public void CutToFlight()
    {
        var ball = _ball!.Transform.Position;
        var goal = _goal!.Transform.Position;
        var away = VectorMath.Normalised(new Vector3(ball.X - goal.X, 0, ball.Z - goal.Z));
        Transform.Position = ball + away * CutBehind + new Vector3(0, CutAbove, 0);
        _lookAt = (ball + goal) / 2 + new Vector3(0, CutLookHeight, 0);
        Transform.LookAt(_lookAt, Vector3.UnitY);
    }

    protected override void OnStart()
    {
        _ball = Engine.FindWithTag(BallScript.BallTag);
        _goal = Engine.FindWithTag(BallScript.GoalTag);
        _ballScript = _ball?.GetComponent<BallScript>();
        NewBallPosition();
    }

    protected override void OnFrame()
    {
        if (!_ballScript.Exists() || _ballScript.State != BallState.Fly || !_goal.Exists())
        {
            _cutToFlight = false;
            return;
        }
        if (!SightSettings.IsMotionReduced(Engine))
        {
            FollowBall();
        }
        else if (!_cutToFlight)
        {
            CutToFlight();
            _cutToFlight = true;
        }
    }
}
