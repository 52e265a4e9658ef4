using System.Numerics;
using Pelkorn.Game.Kick;
using Pelkorn.Platform.Hosting;

namespace Pelkorn.Game.Tests.Kick;

/// <summary>
/// A player who kicks the way a person does: a straight swipe up the screen, that is at the posts as the camera
/// shows them from behind the ball, turned into the wind by a rule of thumb, with an unsteady hand. The hand's
/// wobble comes from a seeded generator, so the same seed plays the same kicks.
/// </summary>
/// <remarks>
/// The rule of thumb: aim off into the wind by <see cref="AimOffPerWindStepAndMetre"/> degrees for each step the
/// wind display shows and each metre to the posts. A crosswind bends the ball by about its push times the
/// square of the flight time, and the flight time grows with the distance, so the angle to aim off grows with
/// both the wind and the distance.
/// </remarks>
public sealed class ScriptedPlayer(HeadlessHost host, int seed)
{
    /// <summary>About a degree of aim-off for every wind step at 30 m.</summary>
    public const float RuleOfThumb = 1f / 30f;

    // The swipe the player means: its length in pixels and the frames it takes.
    private const float Pixels = 300f;
    private const int Frames = 10;

    // The spread of the swipe's length, as a share of it (one standard deviation).
    private const float StrengthSpread = 0.1f;

    private readonly Random _hand = new(seed);

    public MouseKicker Kicker { get; } = new(host);

    public float AimOffPerWindStepAndMetre { get; init; } = RuleOfThumb;

    /// <summary>The spread of the aim, in degrees (one standard deviation).</summary>
    public float AimSpread { get; init; } = 2f;

    /// <summary>Where the player means to swipe, in degrees to the right of straight up, before the hand wobbles.</summary>
    public float Aim(Vector3 ball, int windSteps)
    {
        var distance = new Vector2(ball.X, ball.Z).Length();
        // Positive wind blows to the right of the line to the posts: lean the kick left into it.
        return -windSteps * distance * AimOffPerWindStepAndMetre;
    }

    /// <summary>
    /// Waits for the ball, reads the wind as the display shows it (<paramref name="windSteps"/>, or the match's
    /// wind when not given), kicks, and runs until the kick has been judged. False when no ball came: the match is over.
    /// </summary>
    public bool Kick(int? windSteps = null)
    {
        if (!Kicker.WaitReady())
        {
            return false;
        }
        var aim = Aim(Kicker.BallPosition, windSteps ?? MouseKicker.Match.WindForce) + AimSpread * Gaussian();
        var pixels = Pixels * (1f + StrengthSpread * Gaussian());
        Kicker.Swipe(aim, pixels, Frames);
        Assert.True(host.RunUntil(() => Kicker.Ball.State != BallState.Fly, 60 * 15), "the kick was never judged");
        return true;
    }

    /// <summary>
    /// Kicks every ball that comes until none does, as a player plays a match out; fails when the match is still
    /// on after <paramref name="maxKicks"/> kicks, rather than kicking for good at a match that never ends.
    /// </summary>
    public void KickToTheEnd(int maxKicks = 400)
    {
        for (var kicks = 0; Kicker.WaitReady(maxFrames: 60 * 8); kicks++)
        {
            Assert.True(kicks < maxKicks, $"the match was still on after {maxKicks} kicks");
            Kick();
        }
    }

    private float Gaussian()
    {
        // Box-Muller: two uniform draws give one normal one.
        var u = 1.0 - _hand.NextDouble();
        var v = _hand.NextDouble();
        return (float)(Math.Sqrt(-2.0 * Math.Log(u)) * Math.Cos(2.0 * Math.PI * v));
    }
}
