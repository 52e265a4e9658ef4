/*
 * Kicks one ball per row of spot, wind and aim with reduced motion stored, and compares the
 * camera's pose at each stage of play. The pose at rest is taken first, then the one after the
 * kick, which must hold through the flight and a second beyond it. Visible projects the bar and
 * the ball through the camera to prove that this pose shows them. At the end the camera must stand
 * where it first stood.
 */
using System.Numerics;
using Pelkorn.Game.Kick;
using Pelkorn.Game.Scenes;
using Pelkorn.Game.Tests.Kick;
using Pelkorn.Game.Tests.Settings;
using Pelkorn.Platform.Rendering;
using static Pelkorn.Game.Tests.Kick.FixedSpots;

namespace Pelkorn.Game.Tests.Motion;

/// <summary>With motion reduced the camera does not swing after the ball: it cuts once, to a view that holds the whole flight.</summary>
public sealed class FlightCutTests
{
    public static TheoryData<float, float, float, float> Kicks => new()
    {
        // Spot across and out, wind, aim.
        { 0f, 40f, 0f, 0f },
        { -20f, 35f, 0f, 25f },
        { 15f, 25f, 2f, -25f },
        { 0f, 20f, -2f, 12f },
    };

    [Theory]
    [MemberData(nameof(Kicks))]
    public void The_camera_cuts_once_at_the_kick_and_holds_a_view_that_keeps_the_ball_in_sight_until_the_next_ball(float x, float distance, float wind, float aim)
    {
        // The same spot is given twice so that the next ball lies where this one did, and the
        // resting position can be compared again at the end.
        using var pitch = KickScene.WithSpotsIn(GameScene.Arcade, StoredSettings.Motion(true), Spot(x, distance, wind), Spot(x, distance, wind));
        Assert.True(pitch.Kicker.WaitReady());
        var camera = pitch.Camera.Transform;
        var resting = View(camera);
        pitch.Kicker.Swipe(aim);
        Assert.True(pitch.Host.RunUntil(() => pitch.Ball.State == BallState.Fly, 60));

        // The frame the ball flies or the next, as the ball and the camera take their turns.
        pitch.Host.RunFrames(1);
        var cut = View(camera);
        Assert.NotEqual(resting, cut);
        var lens = camera.SceneObject.GetComponent<Camera>()!;
        // The projection takes the screen size as an argument, so one pose is tried on a wide and
        // a very tall screen without resizing the host.
        foreach (var screen in (Vector2[])[new(1280, 720), new(480, 2160)])
        {
            Assert.True(Visible(lens, pitch.Host.Engine.FindWithTag(BallScript.GoalTag)!.Transform.Position + new Vector3(0, 2.8f, 0), screen), $"the bar is out of a {screen} view");
        }
        for (var frame = 0; pitch.Ball.State == BallState.Fly; frame++)
        {
            Assert.True(frame < 60 * 15, "the ball never came down");
            Assert.Equal(cut, View(camera));
            Assert.True(Visible(lens, pitch.Kicker.BallPosition, new Vector2(1280, 720)), $"the ball left the view at {pitch.Kicker.BallPosition}");
            pitch.Host.RunFrames(1);
        }
        pitch.Host.RunSeconds(1f);
        Assert.Equal(cut, View(camera));

        Assert.True(pitch.Kicker.WaitReady());
        pitch.Host.RunFrames(1);
        Assert.True(Vector3.Distance(resting.Position, camera.Position) < 1e-3f, "the camera did not cut back behind the next ball");
    }

    private static (Vector3 Position, Quaternion Rotation) View(Platform.Objects.Transform camera) => (camera.Position, camera.Rotation);

    private static bool Visible(Camera lens, Vector3 world, Vector2 screen)
    {
        // A point behind the camera can still project inside the screen's bounds, so its depth
        // must be positive too.
        var point = lens.WorldToScreenPoint(world, screen);
        return point.Z > 0 && point.X >= 0 && point.X <= screen.X && point.Y >= 0 && point.Y <= screen.Y;
    }
}
