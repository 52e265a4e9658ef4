using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using Pelkorn.Game.Profile;
using Pelkorn.Platform.Input;

namespace Pelkorn.Game.Kick;

// The input half: a swipe becomes a force, a direction and a side spin, and the ball is launched.
public sealed partial class BallScript
{
    private const float MinimumFirstStep = 20f;
    private const float Elevation = 30f;
    private const float KickRumbleSeconds = 0.15f;
    private bool _claimsArrows;
    private const float KickRumbleStrength = 0.6f;
    private static readonly Vector3 KickTorque = new(10000f, 100f, 100f);

    /// <summary>The kick from the arrows, with its aim and power, for what draws them.</summary>
    public KeyboardKick KeyboardKick { get; } = new();

    /// <summary>The kick from the right stick.</summary>
    public StickFlick StickFlick { get; } = new();

    /// <summary>
    /// The first finger, else the right stick's flick, else the keyboard's kick, else the mouse: the stick and the
    /// keys give the points of a mouse drag, one a frame, and go the mouse's way from there.
    /// </summary>
    public void GetInput()
    {
        var input = Engine.Input;
        if (input.Touches.Count > 0)
        {
            ReadTouch(input.Touches[0]);
            return;
        }
        if (StickFlick.TryStep(input.Gamepad, input.ScreenSize, input.Dpi, out var step)
            || KeyboardKick.TryStep(input, Engine.Time.DeltaTime, out step))
        {
            ReadPointer(step);
            return;
        }
        ReadPointer(new PointerStep(input.MousePosition, input.MouseButtonDown, input.MouseButtonUp));
    }

    /// <summary>
    /// While the ball waits for a kick the arrows aim it: the menus' ring must not step onto the HUD's buttons with
    /// them meanwhile. Given back as soon as the ball stops waiting, and when it goes.
    /// </summary>
    private void ClaimArrows(bool claimed)
    {
        if (claimed != _claimsArrows)
        {
            _claimsArrows = claimed;
            Engine.UI.ArrowKeysScroll = claimed;
        }
    }

    protected override void OnDisable() => ClaimArrows(false);

    private void ReadPointer(in PointerStep step)
    {
        if (isSwiping)
        {
            MoveTouch(step.Position);
        }
        if (step.Down)
        {
            isSwiping = true;
            BeginTouch(step.Position);
        }
        if (step.Up)
        {
            if (isSwiping)
            {
                EndTouch(step.Position);
            }
            isSwiping = false;
        }
    }

    /// <summary>The swipe recorded so far, in screen pixels; empty between swipes.</summary>
    public ReadOnlySpan<Vector2> SwipePoints => CollectionsMarshal.AsSpan(_listPoints);

    public void BeginTouch(Vector2 pos)
    {
        _listPoints.Clear();
        _listPoints.Add(pos);
        _touchCountdown = 0;
    }

    public void MoveTouch(Vector2 position)
    {
        if (_listPoints.Count == 0)
        {
            return;
        }
        // A finger resting near where it landed is not a swipe yet: neither its points nor its time count.
        if (_listPoints.Count == 1 && Vector2.Distance(_listPoints[0], position) < MinimumFirstStep)
        {
            return;
        }
        _listPoints.Add(position);
        _touchCountdown += Engine.Time.DeltaTime * 1000f;
    }

    public void EndTouch(Vector2 position)
    {
        if (_listPoints.Count < 2)
        {
            return;
        }
        _listPoints.Add(position);
        _touchCountdown += Engine.Time.DeltaTime * 1000f;
        // A swipe that took no game time has no speed to measure, and one that does not head for the posts no aim:
        // like a tap, either kicks nothing and counts in no average.
        if (_touchCountdown <= 0 || !RecordedSwipe.HeadsUp)
        {
            DropSwipe();
            return;
        }
        var puissance = CorrectPuissance(CalculPuissance());
        var direction = CalculDirection();
        SendBall(puissance, direction);
        DropSwipe();
    }

    /// <summary>Forgets the swipe being recorded, if any; the next press starts afresh.</summary>
    private void DropSwipe()
    {
        isSwiping = false;
        _listPoints.Clear();
        _touchCountdown = 0;
    }

    /// <summary>The swipe's straight length in inches per millisecond, times 100.</summary>
    public float CalculPuissance() => RecordedSwipe.RawPower;

    /// <summary>
    /// Folds the swipe into the player's running average and turns its difference from that average into a
    /// force between 500 and 600, so that a player's usual swipe gives a usual kick whatever their hand.
    /// </summary>
    public float CorrectPuissance(float puissance)
    {
        if (!MyGame.Controller.MyPlayerManager.TryAddToAveragePuissance(puissance, out var average))
        {
            // A swipe that is no measure kicks like the player's usual one.
            puissance = average;
        }
        Engine.Log.Write(average.ToString(CultureInfo.InvariantCulture));
        return Swipe.Force(puissance, average);
    }

    /// <summary>The kick's bearing from the swipe's first half; the bend of its second half sets the side spin.</summary>
    public float CalculDirection()
    {
        var swipe = RecordedSwipe;
        _playerEffect = swipe.Spin;
        return swipe.Bearing - GoalBearing();
    }

    /// <summary>The angle in degrees between two screen vectors, signed by the side the second one points to.</summary>
    public static float AngleBetweenTwoV2(Vector2 v1, Vector2 v2) => Swipe.SignedAngle(v1, v2);

    public void SendBall(float puissance, float directionAngle)
    {
        var lifted = Vector3.Transform(-Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitX, Radians(Elevation)));
        var direction = VectorMath.Normalised(Vector3.Transform(lifted, Quaternion.CreateFromAxisAngle(Vector3.UnitY, Radians(-directionAngle))));
        _rigidBody.LockAll = false;
        Engine.Log.Write("Puissance:" + puissance.ToString(CultureInfo.InvariantCulture));
        _rigidBody.AddForce(puissance * direction);
        _rigidBody.AddTorque(KickTorque);
        MyGame.Controller.MySoundManager.PlaySound(_audioSource, 1f, 1f);
        if (Engine.Input.Gamepad.IsInUse)
        {
            Engine.Rumble.Request(KickRumbleSeconds, KickRumbleStrength);
        }
        State = BallState.Fly;
    }

    private void ReadTouch(Touch touch)
    {
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                isSwiping = true;
                BeginTouch(touch.Position);
                break;
            case TouchPhase.Moved when isSwiping:
                MoveTouch(touch.Position);
                break;
            case TouchPhase.Ended:
                if (isSwiping)
                {
                    EndTouch(touch.Position);
                }
                isSwiping = false;
                break;
        }
    }

    /// <summary>The level angle from straight down the pitch (+z) to the line from the ball to the posts.</summary>
    private float GoalBearing()
    {
        var ball = Transform.Position;
        var goal = _goal!.Transform.Position;
        return AngleBetweenTwoV2(new Vector2(0, 1), new Vector2(goal.X - ball.X, goal.Z - ball.Z));
    }

    private Swipe RecordedSwipe => new(CollectionsMarshal.AsSpan(_listPoints), _touchCountdown, Engine.Input.Dpi);

    private static float Radians(float degrees) => degrees / Swipe.DegreesPerRadian;
}
