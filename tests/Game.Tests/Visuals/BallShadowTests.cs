/*
 * Kicks a ball in a headless scene and reads the position, scale and material alpha of the
 * "BallShadow" object as it flies. One test samples a whole flight and compares the samples by
 * height; the other fades the shadow, reloads the scene and checks that the new shadow starts as
 * dark as the first.
 */
using System.Numerics;
using Pelkorn.Game.Kick;
using Pelkorn.Game.Tests.Kick;
using Pelkorn.Platform.Rendering;
using static Pelkorn.Game.Tests.Kick.FixedSpots;

namespace Pelkorn.Game.Tests.Visuals;

public sealed class BallShadowTests
{
    [Fact]
    public void The_shadow_lies_on_the_grass_under_the_ball_and_spreads_and_fades_as_the_ball_climbs()
    {
        using var pitch = KickScene.WithSpots(Spot(8f, 30f, 0.5f));
        Assert.True(pitch.Kicker.WaitReady());
        var shadow = pitch.Host.Engine.Find("BallShadow")!;
        var renderer = shadow.GetComponent<MeshRenderer>()!;
        pitch.Kicker.Swipe();
        var samples = new List<(float Height, float Size, byte Alpha)>();
        for (var frame = 0; pitch.Ball.State == BallState.Fly; frame++)
        {
            // Stops the loop after 900 frames if the ball never leaves the Fly state.
            Assert.True(frame < 60 * 15, "the ball never came down");
            pitch.Host.RunFrames(1);
            var ball = pitch.Kicker.BallPosition;
            var at = shadow.Transform.Position;
            // The shadow follows the ball's x and z but keeps one fixed height above the grass.
            Assert.Equal(new Vector3(ball.X, BallShadow.GroundLift, ball.Z), at, new Vector3Comparer(1e-4f));
            Assert.True(renderer.IsActiveAndEnabled);
            var scale = shadow.Transform.LocalScale;
            Assert.Equal(scale.X, scale.Z);
            samples.Add((ball.Y, scale.X, renderer.Material.Color.A));
        }

        var low = samples.MinBy(s => s.Height);
        var high = samples.MaxBy(s => s.Height);
        Assert.True(high.Height > 8f, $"the kick only rose to {high.Height}");
        Assert.True(high.Size > 2 * low.Size, $"{low.Size} wide low, {high.Size} high");
        Assert.True(high.Alpha < low.Alpha * 0.6f, $"alpha {low.Alpha} low, {high.Alpha} high");
        // Higher is always at least as wide and as faint.
        var byHeight = samples.OrderBy(s => s.Height).ToList();
        // Pairing the sorted list with itself shifted by one compares neighbours in height, so
        // samples from the way up and the way down must fit one rule.
        Assert.All(byHeight.Zip(byHeight.Skip(1)), p => Assert.True(p.Second.Size >= p.First.Size && p.Second.Alpha <= p.First.Alpha));
    }

    [Fact]
    public void A_shadow_faded_under_a_high_ball_leaves_the_next_scene_s_shadow_as_dark_as_the_first()
    {
        using var pitch = KickScene.Open();
        var host = pitch.Host;
        Assert.True(pitch.Kicker.WaitReady());
        // Finds the object anew on each call, because the reload replaces it, and gives the alpha
        // at that moment.
        byte RestingAlpha() => host.Engine.Find("BallShadow")!.GetComponent<MeshRenderer>()!.Material.Color.A;
        var first = RestingAlpha();
        pitch.Kicker.Swipe();
        Assert.True(host.RunUntil(() => pitch.Kicker.BallPosition.Y > 8f, 300));
        // Shows that the fade took place; without it the last comparison would prove nothing.
        Assert.True(RestingAlpha() < first);

        host.Engine.LoadScene(host.Engine.CurrentSceneName);
        host.RunFrames(2);
        Assert.True(pitch.Kicker.WaitReady());
        Assert.Equal(first, RestingAlpha());
    }
}
