using System.Numerics;
using Pelkorn.Game.Assets;
using Pelkorn.Game.Match;
using Pelkorn.Game.Profile;
using Pelkorn.Game.Scenes;
using Pelkorn.Game.Screens;
using Pelkorn.Platform;
using Pelkorn.Platform.Input;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Rendering;

namespace Pelkorn.Game.Kick;

/// <summary>
/// A great kick seen again: once it is judged, its last second of flight plays at a third of its speed on a copy
/// of the ball, trail and all, seen from beside its path, while the match's time stands still as under a pause.
/// A click, Escape or Space ends it early; either way the camera, the ball and the HUD are as they were and play
/// goes on from where it stood. Whether a match replays its kicks is settled when it starts: its time stops for
/// each replay, so a match played again from its recording must replay the same kicks.
/// </summary>
public sealed class KickReplay : Behaviour, IMovesInRealTime
{
    public const string ObjectName = "KickReplay";
    public const string CopyName = "KickReplayBall";

    /// <summary>How much of the flight is played again, in seconds of the flight.</summary>
    public const float ReplayedFlight = 1f;

    /// <summary>How many times slower than it flew the kick is played again.</summary>
    public const float Slowdown = 3f;

    private const float SideDistanceShare = 0.55f;
    private const float SideDistanceMin = 4f;
    private const float CameraRise = 1f;

    private readonly FlightPath _flight = new();
    private readonly Action _skip;
    private BallScript? _ball;
    private MeshRenderer? _ballRenderer;
    private BallState _lastState;
    private float _kickedAt;
    private bool _enabled;
    private float _playhead;
    private bool _skipAsked;
    private BackKeyClaim? _back;
    private Vector3 _cameraPosition;
    private Quaternion _cameraRotation;

    public KickReplay() => _skip = () => _skipAsked = true;

    public BallCopy Copy { get; init; } = null!;

    /// <summary>A kick is being played again: the match's time stands still.</summary>
    public bool IsPlaying { get; private set; }

    public bool MovesInRealTime => IsPlaying;

    /// <summary>The copy of the ball that flies the replay, with its own trail, and the replay that drives it.</summary>
    public static KickReplay Add(Engine engine, VisualAssets visuals)
    {
        var copy = Scenery.Show(engine, CopyName, visuals.Ball, visuals.BallMaterial, Vector3.Zero, Quaternion.Identity).AddComponent<BallCopy>();
        Scenery.Show(engine, CopyName + "Trail", RibbonMesh.Create(BallTrail.MaxPoints), visuals.GlowMaterial, Vector3.Zero, Quaternion.Identity)
            .Add(new BallTrail { Follows = copy, Always = true });
        return engine.CreateObject(ObjectName).Add(new KickReplay { Copy = copy });
    }

    protected override void OnStart()
    {
        _ball = Engine.FindWithTag(BallScript.BallTag)?.GetComponent<BallScript>();
        _ballRenderer = _ball?.GetComponent<MeshRenderer>();
        _enabled = MyGame.Controller.MySettings.ReplaysKicks;
    }

    // Everything the replay changes it changes here, after the frame's own work: the frame that judged the kick is
    // a frame of play whether or not it is replayed, and the frame a replay ends in is one of the replay's.
    protected override void OnLateFrame()
    {
        if (!_ball.Exists())
        {
            return;
        }
        if (IsPlaying)
        {
            Play();
            return;
        }
        var state = _ball.State;
        if (state == BallState.Fly)
        {
            if (_lastState != BallState.Fly)
            {
                _flight.Clear();
                _kickedAt = Engine.Time.GameTime;
            }
            Record();
        }
        else if (_lastState == BallState.Fly && state == BallState.Out)
        {
            Record();
            if (_enabled && _ball.LastGoalDistance is { } distance && MyLevel.Instance?.IsGreatKick(distance) == true && Engine.Time.TimeScale == 1f)
            {
                Begin();
            }
        }
        _lastState = state;
    }

    /// <summary>Leaving the game ends the replay, and the match stops under its pause popup as it would have in play.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused && IsPlaying)
        {
            End();
            NavigationScript.Instance?.Pause();
        }
    }

    private void Record() => _flight.Add(Engine.Time.GameTime - _kickedAt, _ball!.Transform.Position, _ball.Transform.Rotation);

    private void Begin()
    {
        IsPlaying = true;
        _skipAsked = false;
        _playhead = MathF.Max(0f, _flight.Duration - ReplayedFlight);
        Engine.Time.TimeScale = 0f;
        _ballRenderer?.Enabled = false;
        Copy.Show(_flight, _playhead);
        if (NavigationScript.Instance is { } navigation)
        {
            _back = navigation.ClaimBack(_skip);
            navigation.HidePanel(together: true);
        }
        if (Engine.Graphics.MainCamera?.Transform is { } camera)
        {
            _cameraPosition = camera.Position;
            _cameraRotation = camera.Rotation;
            StandBeside(camera);
        }
    }

    private void Play()
    {
        var input = Engine.Input;
        if (_skipAsked || input.MouseButtonDown || input.WasPressed(Key.Space))
        {
            End();
            return;
        }
        _playhead += Engine.Time.UnscaledDeltaTime / Slowdown;
        Copy.Show(_flight, _playhead);
        if (_playhead >= _flight.Duration)
        {
            End();
        }
    }

    private void End()
    {
        IsPlaying = false;
        Copy.Hide();
        _ballRenderer?.Enabled = true;
        if (Engine.Graphics.MainCamera?.Transform is { } camera)
        {
            camera.Position = _cameraPosition;
            camera.Rotation = _cameraRotation;
        }
        Engine.Time.TimeScale = 1f;
        _back?.Release();
        _back = null;
        if (NavigationScript.Instance is { } navigation)
        {
            navigation.ShowPanelTogether();
        }
    }

    /// <summary>Level with the middle of the replayed stretch, off to the right of it, far enough back to see it whole.</summary>
    private void StandBeside(Transform camera)
    {
        var from = _flight.At(_playhead).Position;
        var to = _flight.End;
        var middle = (from + to) / 2;
        var along = new Vector3(to.X - from.X, 0, to.Z - from.Z);
        var right = VectorMath.Normalised(new Vector3(along.Z, 0, -along.X));
        if (right == Vector3.Zero)
        {
            right = Vector3.UnitX;
        }
        var distance = SideDistanceMin + SideDistanceShare * (to - from).Length();
        camera.Position = middle + right * distance + new Vector3(0, CameraRise, 0);
        camera.LookAt(middle, Vector3.UnitY);
    }
}
