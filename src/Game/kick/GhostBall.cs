using System.Numerics;
using Pelkorn.Game.Assets;
using Pelkorn.Game.Match;
using Pelkorn.Game.Profile;
using Pelkorn.Game.Scenes;
using Pelkorn.Game.Replays;
using Pelkorn.Platform;
using Pelkorn.Platform.Objects;

namespace Pelkorn.Game.Kick;

/// <summary>
/// The best match's kick from the same spot, flown again beside the live one by a see-through ball that is not
/// there for the match: no body, no tag, nothing the score, the replay or the digest reads. The best match is
/// played again once, on a worker from the match's start, and the ghost flies from the first kick after its
/// kicks are read: whenever that is, the match is the same. Its kick sets off with the player's own, so the two
/// balls race from the tee: a kick started when the best match kicked would be a ball gone before the player is
/// ready, and the two flights would not be seen side by side.
/// </summary>
public sealed class GhostBall : Behaviour
{
    public const string ObjectName = "GhostBall";

    private BestMatchPreparation? _preparation;
    private BestMatchKicks? _best;
    private BallScript? _ball;
    private KickReplay? _kickReplay;
    private BallState _lastState = BallState.Init;
    private Vector3 _spot;
    private FlightPath? _flying;
    private float _kickedAt;

    public BallCopy Copy { get; init; } = null!;

    /// <summary>The best match's kicks; null while they are read, when the ghost is off or the match is one played again.</summary>
    public BestMatchKicks? Best => _best;

    /// <summary>The reading of the best match's kicks while it goes on; null before and after.</summary>
    public Task? Reading => _preparation?.Reading;

    public static GhostBall Add(Engine engine, VisualAssets visuals)
    {
        var copy = Scenery.Show(engine, ObjectName, visuals.Ball, visuals.GhostBallMaterial, Vector3.Zero, Quaternion.Identity).AddComponent<BallCopy>();
        return copy.SceneObject.Add(new GhostBall { Copy = copy });
    }

    // Off in a match played again: the watcher sees the match as it was played.
    protected override void OnStart()
    {
        _ball = Engine.FindWithTag(BallScript.BallTag)?.GetComponent<BallScript>();
        _kickReplay = Engine.Find(KickReplay.ObjectName)?.GetComponent<KickReplay>();
        if (Engine.Replaying is null && MyGame.Controller.MySettings.GhostBall && MyLevel.Instance is { } match)
        {
            _preparation = BestMatchPreparation.Start(Engine, match);
        }
    }

    protected override void OnLateFrame()
    {
        TakeKicksOnceRead();
        if (_best is null && _preparation is null || !_ball.Exists())
        {
            return;
        }
        var state = _ball.State;
        if (state == BallState.Idle && _lastState != BallState.Idle)
        {
            _spot = _ball.Transform.Position;
        }
        if (state == BallState.Fly && _lastState != BallState.Fly)
        {
            _flying = _best?.FlightFrom(_spot);
            _kickedAt = Engine.Time.GameTime;
        }
        _lastState = state;
        var time = Engine.Time.GameTime - _kickedAt;
        if (_flying is null || time > _flying.Duration)
        {
            _flying = null;
            Copy.Hide();
        }
        else if (_kickReplay?.IsPlaying == true)
        {
            // The kick seen again has the screen to itself.
            Copy.Hide();
        }
        else
        {
            Copy.Show(_flying, time);
        }
    }

    protected override void OnDestroyed() => StopReading();

    private void TakeKicksOnceRead()
    {
        if (_preparation is { IsDone: true } preparation)
        {
            _best = preparation.Kicks(Engine.Log);
            StopReading();
        }
    }

    private void StopReading()
    {
        _preparation?.Dispose();
        _preparation = null;
    }
}
