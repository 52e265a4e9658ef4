using System.Numerics;
using Pelkorn.Game.Kick;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.UI;

namespace Pelkorn.Game.Hud;

/// <summary>
/// How far the waiting ball stands from the posts, in whole metres ("25m"), on the text beside it. In flight
/// and while the kick is judged the text keeps the distance the ball was kicked from.
/// </summary>
public sealed class DistanceHud : Behaviour
{
    private readonly NumberText _metres = new(suffix: "m");
    private SceneObject _ball = null!;
    private SceneObject _goal = null!;
    private Text? _text;
    private BallScript _ballScript = null!;

    protected override void OnStart()
    {
        _ball = Engine.FindWithTag(BallScript.BallTag) ?? throw new InvalidOperationException("The distance display finds no ball in its scene.");
        _goal = Engine.FindWithTag(BallScript.GoalTag) ?? throw new InvalidOperationException("The distance display finds no posts in its scene.");
        _text = GetComponent<Text>();
        _ballScript = _ball.GetComponent<BallScript>() ?? throw new InvalidOperationException($"'{_ball.Name}' is tagged as the ball but does not play as one.");
    }

    protected override void OnFrame()
    {
        if ((_ballScript.State is BallState.Idle or BallState.Init) && _text.Exists())
        {
            _text.Content = _metres.Of(Metres(_ball.Transform.Position, _goal.Transform.Position));
        }
    }

    /// <summary>From the ball's centre to the posts' foot, rounded to the nearest metre (halves to the even one).</summary>
    private static int Metres(Vector3 ball, Vector3 posts) => (int)MathF.Round(Vector3.Distance(ball, posts), MidpointRounding.ToEven);
}
