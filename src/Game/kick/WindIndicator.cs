using System.Numerics;
using Pelkorn.Game.Assets;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Rendering;

namespace Pelkorn.Game.Kick;

/// <summary>
/// An arrow hanging in the air between the ball and the posts, high in the kicker's view, pointing the way
/// the wind blows on the current ball and longer the stronger it blows. There is none in still air.
/// </summary>
public sealed class WindIndicator : Behaviour
{
    /// <summary>How far from the ball towards the posts the arrow hangs: nearer than the nearest spot's posts.</summary>
    public const float Ahead = 12f;

    /// <summary>Above the grass: high in the view from behind the ball, clear of the crossbar.</summary>
    public const float Height = 5.5f;

    public const float BaseLength = 0.9f;

    /// <summary>Metres of arrow for each unit of the wind's force, which runs up to 2.</summary>
    public const float LengthPerForce = 0.9f;

    private const float StillAir = 1e-4f;

    private BallScript? _ball;
    private SceneObject? _goal;
    private MeshRenderer _renderer = null!;
    private Vector3 _shapedFor = new(float.NaN);

    /// <summary>The arrow's length, tail to tip, for a wind of this force.</summary>
    public static float Length(float force) => MathF.Max(BaseLength + LengthPerForce * force, ArrowMesh.MinimumLength);

    protected override void OnCreate() =>
        _renderer = GetComponent<MeshRenderer>() ?? throw new InvalidOperationException("The wind indicator needs a renderer.");

    protected override void OnStart()
    {
        _ball = Engine.FindWithTag(BallScript.BallTag)?.GetComponent<BallScript>();
        _goal = Engine.FindWithTag(BallScript.GoalTag);
        Show();
    }

    // Late, because a new ball is set on its spot by a sequence, after the frame hooks.
    protected override void OnLateFrame()
    {
        // The wind changes only with a new ball, and the arrow keeps its place while that ball flies.
        if (_ball.Exists() && _ball.State is BallState.Idle or BallState.Init)
        {
            Show();
        }
    }

    private void Show()
    {
        if (!_ball.Exists() || !_goal.Exists())
        {
            return;
        }
        var wind = _ball.WindForce;
        var force = wind.Length();
        _renderer.Enabled = force > StillAir;
        if (!_renderer.Enabled)
        {
            return;
        }
        if (wind != _shapedFor)
        {
            ArrowMesh.Shape(_renderer.Mesh, Length(force));
            _shapedFor = wind;
        }
        var ball = _ball.Transform.Position;
        var goal = _goal.Transform.Position;
        var towardsGoal = VectorMath.Normalised(new Vector3(goal.X - ball.X, 0, goal.Z - ball.Z));
        Transform.Position = new Vector3(ball.X, Height, ball.Z) + towardsGoal * Ahead;
        // The arrow points along its own x: turn it so that x is the wind's way and it stands upright.
        Transform.LookAt(Transform.Position + Vector3.Cross(wind / force, Vector3.UnitY), Vector3.UnitY);
    }
}
