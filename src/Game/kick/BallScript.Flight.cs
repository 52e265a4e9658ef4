using System.Collections;
using System.Numerics;
using Pelkorn.Game.Match;
using Pelkorn.Game.Profile;
using Pelkorn.Platform.Physics;
using Pelkorn.Platform.Sequences;

namespace Pelkorn.Game.Kick;

// The flight half: placing each ball, wind and spin in flight, and judging the kick once.
public sealed partial class BallScript
{
    private const float FieldEndZ = 20f;
    private const float FieldBottomY = -5f;
    private const float NextBallDelay = 2f;
    private const float MarkerLifetime = 1f;
    private static readonly WaitSeconds BetweenBalls = new(NextBallDelay);

    /// <summary>A swipe is being recorded.</summary>
    public bool IsSwiping => isSwiping;

    /// <summary>The side spin of the last kick, from -1.5 (to the left) to 1.5 (to the right).</summary>
    public float PlayerEffect => _playerEffect;

    public float FlightClock => Engine.Time.GameTime;

    /// <summary>Where the last kick judged crossed the posts, from their middle; null when it missed.</summary>
    public float? LastGoalDistance { get; private set; }

    /// <summary>The wind on the current ball: level, across the line to the posts, positive to the right of it.</summary>
    public Vector3 WindForce => _windForce;

    /// <summary>Places the next ball, or starts the end of the match when it is over.</summary>
    public void NewBall()
    {
        if (Match.IsEnd())
        {
            // A ball still on its spot (the last kick of a timed match, left unkicked) takes no kick once the end has begun.
            State = BallState.Out;
            StartSequence(Match.End());
            return;
        }
        _rigidBody.LockAll = true;
        var spot = Match.NewBallPosition();
        var goal = _goal!.Transform.Position;
        Transform.Position = new Vector3(spot.X, spot.Y, goal.Z - spot.Z);
        var bearing = GoalBearing();
        var towardsGoal = VectorMath.Normalised(new Vector3(goal.X - Transform.Position.X, 0, goal.Z - Transform.Position.Z));
        // Each later turn is about the ball's own axes as already turned: the ball sits tilted, facing the posts.
        Transform.Rotation =
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, Radians(bearing))
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, Radians(300f))
            * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Radians(20f));
        _rigidBody.Velocity = Vector3.Zero;
        var wind = Match.NewWindForce();
        _windForce = new Vector3(towardsGoal.Z, 0, -towardsGoal.X) * wind;
        Engine.FindWithTag(CameraScript.MainCameraTag)?.SendMessage(nameof(CameraScript.NewBallPosition));
        KeyboardKick.Reset();
        if (State != BallState.Init)
        {
            State = BallState.Idle;
        }
    }

    /// <summary>Opens the ball to the player's swipe; the match calls it when kicking is allowed.</summary>
    public void Go() => State = BallState.Idle;

    public IEnumerator NewBallSequence()
    {
        State = BallState.Out;
        yield return BetweenBalls;
        NewBall();
    }

    protected override void OnFrame()
    {
        ClaimArrows(State == BallState.Idle && Engine.Time.TimeScale == 1f);
        if (Engine.Time.TimeScale != 1f)
        {
            // A swipe that lives through a pause would be timed by frames of no game time: it is dropped.
            DropSwipe();
            return;
        }
        if (State == BallState.Idle)
        {
            GetInput();
        }
        var position = Transform.Position;
        if (State == BallState.Fly && (position.Z > FieldEndZ || position.Y < FieldBottomY))
        {
            Miss();
        }
    }

    protected override void OnFixedStep()
    {
        _rigidBody.AddForce(_windForce);
        var velocity = _rigidBody.Velocity;
        // Level, at right angles to the path, of constant size: positive spin pushes to the right of travel.
        var side = VectorMath.Normalised(new Vector3(velocity.Z, 0, -velocity.X));
        _rigidBody.AddForce(side * _playerEffect);
    }

    protected override void OnContactStart(Contact contact)
    {
        var speed = contact.RelativeVelocity.Length();
        var volume = SmoothHelper.SmoothValue(2f, 14f, 0f, 1f, speed);
        var pitch = SmoothHelper.SmoothValue(2f, 12f, 0.6f, 1f, speed);
        MyGame.Controller.MySoundManager.PlaySound(_audioSource, pitch, volume);
        if (State == BallState.Fly && contact.Other.Tag == GroundTag)
        {
            Miss();
        }
    }

    protected override void OnTriggerExit(Collider trigger)
    {
        var velocity = _rigidBody.Velocity;
        if (State != BallState.Fly || velocity.Z < 0)
        {
            return;
        }
        // Looking back along the path finds where the ball left the goal's volume.
        if (!Engine.Physics.RayCast(Transform.Position, -velocity, float.PositiveInfinity, _collider, out var hit))
        {
            return;
        }
        var crossing = hit.Point;
        var inside = MathF.Abs(crossing.X) <= GoalSize.PostsHalfWidth && crossing.Y >= GoalSize.BarHeight;
        LastGoalDistance = inside ? crossing.X : null;
        if (inside)
        {
            Match.SetIn(crossing.X);
        }
        else
        {
            Match.SetOut();
        }
        ShowMarker(inside ? ImpactPointOK : ImpactPointKO, crossing);
        StartSequence(NewBallSequence());
    }

    private void Miss()
    {
        LastGoalDistance = null;
        Match.SetOut();
        StartSequence(NewBallSequence());
    }

    private void ShowMarker(Platform.Scenes.Template? marker, Vector3 at)
    {
        if (marker is null)
        {
            return;
        }
        var copy = Engine.Instantiate(marker);
        copy.Transform.Position = at;
        copy.Transform.Rotation = Quaternion.Identity;
        Engine.Destroy(copy, MarkerLifetime);
    }
}
