/*
 * Checks the arrow that shows the wind: its direction, length and place in the kicker's view, and
 * how it changes from ball to ball. The arrow's ends are taken from its mesh and moved into the
 * world, then compared with the force on the ball and projected to a 1280 by 720 screen. The arrow
 * is read once a ball is ready, since that is when it shows that ball's wind.
 */
using System.Numerics;
using Pelkorn.Game.Kick;
using Pelkorn.Game.Match;
using Pelkorn.Game.Tests.Kick;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Rendering;
using static Pelkorn.Game.Tests.Kick.FixedSpots;

namespace Pelkorn.Game.Tests.Visuals;

public sealed class WindIndicatorTests
{
    private static readonly Vector2 Screen = new(1280, 720);

    private static SceneObject Arrow(KickScene pitch) => pitch.Host.Engine.Find("WindIndicator")!;

    /// <summary>The arrow's tail and tip in the world: the ends of its mesh along its own x.</summary>
    private static (Vector3 Tail, Vector3 Tip) Ends(SceneObject arrow)
    {
        var mesh = arrow.GetComponent<MeshRenderer>()!.Mesh;
        var tail = mesh.Vertices.MinBy(v => v.X);
        var tip = mesh.Vertices.MaxBy(v => v.X);
        // The vertex with the lowest x may sit on a corner of the tail, so its y is set to zero to
        // bring it onto the arrow's axis; the tip is used as found.
        return (arrow.Transform.TransformPoint(tail with { Y = 0 }), arrow.Transform.TransformPoint(tip));
    }

    /// <summary>
    /// The rows pair spots left, right and in the middle with winds of both signs, because the
    /// camera's view turns with the spot.
    /// </summary>
    public static TheoryData<float, float, float> SpotsAndWinds => new()
    {
        { 0f, 20f, 2f }, { 0f, 20f, -2f },
        { -10f, 30f, 0.33f }, { 19f, 25f, -1f },
        { 30f, 50f, 1.67f }, { -35f, 50f, -0.67f },
    };

    [Theory]
    [MemberData(nameof(SpotsAndWinds))]
    public void The_arrow_points_the_way_the_wind_blows_high_in_the_kickers_view_and_longer_in_a_stronger_wind(float x, float distance, float wind)
    {
        using var pitch = KickScene.WithSpots(Spot(x, distance, wind));
        Assert.True(pitch.Kicker.WaitReady());
        var arrow = Arrow(pitch);
        Assert.True(arrow.GetComponent<MeshRenderer>()!.IsActiveAndEnabled);

        var (tail, tip) = Ends(arrow);
        var blows = pitch.Ball.WindForce;
        // A dot product above 0.999 allows about 2.6 degrees between arrow and wind.
        Assert.True(Vector3.Dot(Vector3.Normalize(tip - tail), Vector3.Normalize(blows)) > 0.999f, $"the arrow points {tip - tail}, the wind blows {blows}");
        Assert.Equal(WindIndicator.Length(MathF.Abs(wind)), Vector3.Distance(tail, tip), 1e-3f);

        var camera = pitch.Host.Engine.Graphics.MainCamera!;
        var onTail = camera.WorldToScreenPoint(tail, Screen);
        var onTip = camera.WorldToScreenPoint(tip, Screen);
        foreach (var shown in (Vector3[])[onTail, onTip])
        {
            // A positive z means in front of the camera. Screen y grows upwards, so 400 to 700 is
            // the upper part of the view.
            Assert.True(shown.Z > 0 && shown.X is > 0 and < 1280 && shown.Y is > 400 and < 700, $"the arrow shows at {shown}");
        }
        // Seen from behind the ball, a wind to the right has its tip on the right.
        Assert.Equal(MathF.Sign(wind), MathF.Sign(onTip.X - onTail.X));
        // Clear of the bar the player aims over.
        var bar = camera.WorldToScreenPoint(new Vector3(0, GoalSize.BarHeight, 0), Screen);
        Assert.True(onTail.Y > bar.Y + 50 && onTip.Y > bar.Y + 50);
    }

    /// <summary>Runs until the next ball waits on its spot.</summary>
    private static void NextBall(KickScene pitch) => Assert.True(pitch.Kicker.WaitReady());

    [Fact]
    public void Each_new_ball_shows_its_own_wind_and_still_air_shows_no_arrow()
    {
        // Three balls in turn: a gentle wind, still air, then a strong wind the other way.
        using var pitch = KickScene.WithSpots(Spot(0f, 30f, 0.67f), Spot(0f, 30f), Spot(-10f, 40f, -2f));
        var arrow = Arrow(pitch);
        var renderer = arrow.GetComponent<MeshRenderer>()!;
        NextBall(pitch);
        var (tail, tip) = Ends(arrow);
        var gentle = Vector3.Distance(tail, tip);
        Assert.True(tip.X > tail.X);

        // The arrow stays where it was shown while its ball flies.
        pitch.Kicker.Swipe();
        pitch.Host.RunFrames(20);
        Assert.Equal(BallState.Fly, pitch.Ball.State);
        Assert.Equal((tail, tip), Ends(arrow));

        Assert.True(pitch.Host.RunUntil(() => pitch.Ball.State != BallState.Fly, 600));
        NextBall(pitch);
        Assert.False(renderer.IsActiveAndEnabled);
        // A hidden arrow must also leave the engine's list of renderers, not merely be switched
        // off.
        Assert.DoesNotContain(renderer, pitch.Host.Engine.Graphics.Renderers);

        pitch.Kicker.Kick();
        NextBall(pitch);
        Assert.True(renderer.IsActiveAndEnabled);
        (tail, tip) = Ends(arrow);
        Assert.True(Vector3.Dot(tip - tail, pitch.Ball.WindForce) > 0);
        // The strong wind of 2 must give an arrow over 1 m longer than the gentle 0.67 did.
        Assert.True(Vector3.Distance(tail, tip) > gentle + 1f);
    }
}
