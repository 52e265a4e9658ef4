using System.Numerics;
using Pelkorn.Game.Match;
using Pelkorn.Platform.Audio;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Physics;
using Pelkorn.Platform.Scenes;

namespace Pelkorn.Game.Kick;

/// <summary>
/// The ball: it reads the player's swipe and kicks (the input half), then flies under wind and spin and is
/// judged in or out exactly once before the next ball is placed (the flight half).
/// </summary>
public sealed partial class BallScript : Behaviour, ITrailedBall
{
    public const string BallTag = "Ball";
    public const string GoalTag = "Goal";
    public const string GroundTag = "Ground";

    // Room for some seconds of a held drag, a point a frame: a drag's frames then add points without allocating.
    private readonly List<Vector2> _listPoints = new(512);
    private SceneObject? _goal;
    private Vector3 _windForce;
    private float _playerEffect;
    private AudioSource? _audioSource;
    private float _touchCountdown;
    // The one field named as the game's design names it, not by our rule: the swipe's state goes by this name.
#pragma warning disable IDE1006
    private bool isSwiping;
#pragma warning restore IDE1006
    private RigidBody _rigidBody = null!;
    private Collider? _collider;

    /// <summary>Marker shown where a goal crossed the posts.</summary>
    public Template? ImpactPointOK { get; init; }

    /// <summary>Marker shown where a missed kick crossed the goal line.</summary>
    public Template? ImpactPointKO { get; init; }

    public BallState State { get; private set; }

    private static Gameplay Match => MyLevel.Instance ?? throw new InvalidOperationException("The ball is in a scene that plays no match.");

    protected override void OnCreate()
    {
        State = BallState.Init;
        _audioSource = GetComponent<AudioSource>();
        _rigidBody = GetComponent<RigidBody>() ?? throw new InvalidOperationException("The ball needs a rigid body.");
        _collider = GetComponent<Collider>();
    }

    protected override void OnStart()
    {
        _goal = Engine.FindWithTag(GoalTag);
        NewBall();
        Match.Init(Go);
    }
}
