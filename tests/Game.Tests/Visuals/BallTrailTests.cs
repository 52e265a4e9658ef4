/*
 * Checks the ribbon mesh drawn behind a flying ball, from waiting on the spot through flight to
 * the fade after judgement. A test opens a scripted pitch, waits until the kicker is ready,
 * swipes, then steps frames by hand and reads the trail's point count and its mesh. The ribbon is
 * found through the scene by name, and its vertices come in pairs, one pair to a trail point with
 * the head first. WaitReady has to come before a swipe, and a scene is disposed when its test
 * ends.
 */
using System.Numerics;
using Pelkorn.Game.Kick;
using Pelkorn.Game.Scenes;
using Pelkorn.Game.Tests.Kick;
using Pelkorn.Platform.Rendering;
using static Pelkorn.Game.Tests.Kick.FixedSpots;

namespace Pelkorn.Game.Tests.Visuals;

public sealed class BallTrailTests
{

    /// <summary>
    /// The lookup goes by object name, so renaming the trail's object makes these tests stop on a
    /// null reference, not on an assertion.
    /// </summary>
    private static BallTrail TrailOf(KickScene pitch) => pitch.Host.Engine.Find("BallTrail")!.GetComponent<BallTrail>()!;

    private static Mesh Ribbon(BallTrail trail) => trail.GetComponent<MeshRenderer>()!.Mesh;

    /// <summary>
    /// Point i owns vertices 2i and 2i + 1, one on either edge, so point 3 is the average of
    /// vertices 6 and 7.
    /// </summary>
    private static Vector3 Middle(Mesh ribbon, int point) => (ribbon.Vertices[2 * point] + ribbon.Vertices[2 * point + 1]) / 2;

    [Fact]
    public void A_ball_waiting_on_its_spot_has_no_trail()
    {
        using var pitch = KickScene.WithSpots(Spot(0f, 30f));
        Assert.True(pitch.Kicker.WaitReady());
        pitch.Host.RunFrames(30);

        var trail = TrailOf(pitch);
        Assert.Equal(0, trail.PointCount);
        Assert.False(trail.GetComponent<MeshRenderer>()!.IsActiveAndEnabled);
        // The colours are checked as well as the renderer: the mesh itself must hold nothing
        // visible, even if something drew it.
        Assert.All(Ribbon(trail).Colors!, c => Assert.Equal(0, c.A));
    }

    [Fact]
    public void In_flight_the_trail_runs_back_from_the_ball_along_its_last_fraction_of_a_second_narrowing_and_fading_and_faces_the_camera()
    {
        using var pitch = KickScene.WithSpots(Spot(-10f, 35f, 1f));
        Assert.True(pitch.Kicker.WaitReady());
        pitch.Kicker.Swipe(aimDegrees: 5f, bendDegrees: 15f);
        var trail = TrailOf(pitch);
        var ribbon = Ribbon(trail);
        var eye = pitch.Host.Engine.Graphics.MainCamera!.Transform;
        var path = new List<(float Time, Vector3 Position)>();
        var checkedFrames = 0;
        for (var frame = 0; pitch.Ball.State == BallState.Fly; frame++)
        {
            Assert.True(frame < 60 * 15, "the ball never came down");
            pitch.Host.RunFrames(1);
            var now = pitch.Host.Engine.Time.GameTime;
            path.Add((now, pitch.Kicker.BallPosition));
            // The state is tested again because the frame just run may have ended the flight. The
            // first 49 frames only fill the path, so that the trail has grown long enough to
            // measure.
            if (pitch.Ball.State != BallState.Fly || path.Count < 50)
            {
                continue;
            }
            checkedFrames++;
            var n = trail.PointCount;
            Assert.InRange(n, 30, BallTrail.MaxPoints);
            Assert.True(Vector3.Distance(Middle(ribbon, 0), pitch.Kicker.BallPosition) < 1e-3f, "the trail's head is not on the ball");
            // Every point is somewhere the ball was within the trail's lifetime.
            for (var i = 1; i < n; i++)
            {
                var point = Middle(ribbon, i);
                // The recorded position nearest to the point tells when the ball was there.
                // Distance proves the point is on the path, and the time found here proves it is
                // recent enough.
                var (time, _) = path.MinBy(p => Vector3.DistanceSquared(p.Position, point));
                Assert.True(Vector3.Distance(path.First(p => p.Time == time).Position, point) < 1e-3f, $"point {i} is off the ball's path");
                // The lower bound rejects points ahead of the present, and the extra 0.02 s allows
                // a point to outlive the lifetime slightly.
                Assert.InRange(now - time, 0f, BallTrail.Lifetime + 0.02f);
            }
            var colors = ribbon.Colors!;
            // Alpha runs from 0 to 255, so a tail at alpha 20 needs a head above 120. The tail is
            // the pair at 2(n - 1), not the end of the array, which has unused vertices after it.
            Assert.True(colors[0].A > colors[2 * (n - 1)].A + 100, $"head alpha {colors[0].A}, tail alpha {colors[2 * (n - 1)].A}");
            var headWidth = Vector3.Distance(ribbon.Vertices[0], ribbon.Vertices[1]);
            var tailWidth = Vector3.Distance(ribbon.Vertices[2 * (n - 1)], ribbon.Vertices[2 * n - 1]);
            Assert.True(headWidth > 2 * tailWidth, $"head {headWidth} wide, tail {tailWidth}");
            // Its width lies across the line of sight, so the camera sees its face, not its edge.
            var across = Vector3.Normalize(ribbon.Vertices[1] - ribbon.Vertices[0]);
            // For unit vectors a dot product under 0.05 means the width is within about 3 degrees
            // of square to the line of sight; the absolute value lets either edge come first.
            Assert.True(MathF.Abs(Vector3.Dot(across, Vector3.Normalize(eye.Position - Middle(ribbon, 0)))) < 0.05f);
            // Points past the last one in use draw nothing.
            Assert.All(colors.Skip(2 * n), c => Assert.Equal(0, c.A));
        }
        // Without this count a flight shorter than 50 frames would skip the checks above and still
        // pass.
        Assert.True(checkedFrames > 10, $"only {checkedFrames} frames of flight were checked");
    }

    [Fact]
    public void After_the_judgement_the_trail_fades_out_and_the_next_ball_starts_without_one()
    {
        using var pitch = KickScene.WithSpotsIn(GameScene.Arcade, KickReplaysSetting.Off, Spot(0f, 30f), Spot(5f, 30f));
        Assert.True(pitch.Kicker.WaitReady());
        pitch.Kicker.Swipe();
        var host = pitch.Host;
        Assert.True(host.RunUntil(() => pitch.Ball.State != BallState.Fly, 600));
        var trail = TrailOf(pitch);
        var ribbon = Ribbon(trail);
        Assert.True(trail.PointCount > 0, "the trail was gone the moment the kick was judged");
        // Taken as a number before more frames run, because the same mesh is read again below to
        // see the change.
        var alphaAtJudgement = ribbon.Colors![0].A;
        host.RunFrames(5);
        Assert.True(ribbon.Colors![0].A < alphaAtJudgement, "the trail does not fade once the kick is judged");

        // Five frames of the fade have already run, so a further full fade time is sure to reach
        // past its end.
        host.RunSeconds(BallTrail.FadeOutTime);
        Assert.Equal(0, trail.PointCount);
        Assert.False(trail.GetComponent<MeshRenderer>()!.IsActiveAndEnabled);
        Assert.True(pitch.Kicker.WaitReady());
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void A_ribbon_read_after_frames_nobody_drew_is_the_one_a_reading_every_frame_sees()
    {
        using var everyFrame = KickScene.WithSpotsIn(GameScene.Arcade, KickReplaysSetting.Off, Spot(-10f, 35f, 1f));
        using var nowAndThen = KickScene.WithSpotsIn(GameScene.Arcade, KickReplaysSetting.Off, Spot(-10f, 35f, 1f));
        var compared = 0;
        foreach (var pitch in new[] { everyFrame, nowAndThen })
        {
            Assert.True(pitch.Kicker.WaitReady());
            pitch.Kicker.Swipe(aimDegrees: 5f, bendDegrees: 15f);
        }
        // Through the flight and the fade after it, the read every seventh frame.
        for (var frame = 1; frame <= 60 * 4 && (everyFrame.Ball.State == BallState.Fly || TrailOf(everyFrame).PointCount > 0); frame++)
        {
            everyFrame.Host.RunFrames(1);
            nowAndThen.Host.RunFrames(1);
            var seen = Ribbon(TrailOf(everyFrame));
            // Reading the arrays on this scene in every frame, compared or not, is what makes it
            // the reference; the other scene's ribbon is left unread in between.
            var (vertices, colors, normals) = (seen.Vertices.ToArray(), seen.Colors!.ToArray(), seen.Normals.ToArray());
            if (frame % 7 == 0)
            {
                // Only here is the second scene's ribbon read, at frames 7, 14, 21 and so on, so
                // it must come out right after six frames without a reading.
                var late = Ribbon(TrailOf(nowAndThen));
                Assert.Equal(vertices, late.Vertices);
                Assert.Equal(colors, late.Colors!);
                Assert.Equal(normals, late.Normals);
                compared++;
            }
        }
        // More than ten comparisons need at least 77 frames, so a trail that ended early cannot
        // pass unnoticed.
        Assert.True(compared > 10, $"only {compared} frames were compared");
    }

    [Fact]
    public void A_match_frame_with_the_ball_in_flight_allocates_nothing()
    {
        // Two spots are needed: the first ball is spent on the warm-up kick and the second is the
        // one measured.
        using var pitch = KickScene.WithSpots(Spot(0f, 45f, 1f), Spot(0f, 45f, -1f));
        // A whole kick first, so that every path of a flight has run once.
        pitch.Kicker.Kick();
        Assert.True(pitch.Kicker.WaitReady());
        pitch.Kicker.Swipe();
        pitch.Host.RunFrames(5);
        Assert.Equal(BallState.Fly, pitch.Ball.State);

        // The counter covers the calling thread alone, and nothing but the frames may stand
        // between the two readings. Lookups and assertions wait until after the second one, since
        // they could allocate themselves.
        var before = GC.GetAllocatedBytesForCurrentThread();
        pitch.Host.RunFrames(30);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Flying before and after the 30 frames shows that the measurement covered flight and not
        // the judgement.
        Assert.Equal(BallState.Fly, pitch.Ball.State);
        Assert.True(TrailOf(pitch).PointCount > 20);
        Assert.Equal(0, allocated);
    }
}
