using System.Numerics;
using Pelkorn.Game.Kick;
using Pelkorn.Game.Match;
using Pelkorn.Platform.Hosting;
using Pelkorn.Platform.Objects;

namespace Pelkorn.Game.Tests.Kick;

/// <summary>
/// A scripted player: waits for the ball, then drags the mouse up the screen like a person, straight or turned
/// to one side, at a chosen length and speed, with or without a bend in the second half of the swipe.
/// </summary>
public sealed class MouseKicker(HeadlessHost host)
{
    private static readonly Vector2 Start = new(640f, 120f);

    private BallScript? _ball;

    /// <summary>The scene's ball; searched for again only once the one found has gone (with its scene): whole matches ask for it every frame.</summary>
    public BallScript Ball => _ball is { } ball && ball.Exists() && ball.SceneObject.ActiveInHierarchy
        ? ball
        : _ball = host.Engine.FindWithTag(BallScript.BallTag)!.GetComponent<BallScript>()!;

    public Vector3 BallPosition => Ball.Transform.Position;

    public static Gameplay Match => MyLevel.Instance!;

    /// <summary>Runs until the ball waits for a kick, the replay of the last kick not counted; false if it never does (the match is over).</summary>
    public bool WaitReady(int maxFrames = 60 * 10)
    {
        SitOutReplay();
        return host.RunUntil(() => Ball.State == BallState.Idle, maxFrames);
    }

    /// <summary>Runs through the slow-motion replay of the last kick, if one plays: the match's time stands still under it.</summary>
    public void SitOutReplay()
    {
        var replay = host.Engine.Find(KickReplay.ObjectName)?.GetComponent<KickReplay>();
        Assert.True(host.RunUntil(() => replay?.IsPlaying != true, (int)MathF.Ceiling(4f / host.FrameTime)), "the kick's replay never ended");
    }

    /// <summary>
    /// Swipes <paramref name="pixels"/> long over <paramref name="frames"/> frames, turned <paramref name="aimDegrees"/>
    /// to the right of straight up, the second half bent <paramref name="bendDegrees"/> further right.
    /// </summary>
    public void Swipe(float aimDegrees = 0f, float pixels = 300f, int frames = 10, float bendDegrees = 0f)
    {
        var first = Heading(aimDegrees);
        var second = Heading(aimDegrees + bendDegrees);
        // The kick reads its first half up to a middle point of the recorded swipe; bend exactly there. The mouse
        // records its last point twice (moved, then released).
        var recorded = frames + 2;
        var bendAt = (float)(recorded / 2 + 1) / frames;
        Vector2 Path(float t) => t <= bendAt
            ? Start + first * pixels * t
            : Start + first * pixels * bendAt + second * pixels * (t - bendAt);
        host.Script.Swipe(Start, Path(1f), frames, Path);
        host.RunScript();
    }

    /// <summary>Kicks once the ball is ready and runs until the kick has been judged.</summary>
    public void Kick(float aimDegrees = 0f, float pixels = 300f, int frames = 10, float bendDegrees = 0f)
    {
        Assert.True(WaitReady(), "the ball never became ready");
        Swipe(aimDegrees, pixels, frames, bendDegrees);
        Assert.True(host.RunUntil(() => Ball.State != BallState.Fly, 60 * 15), "the kick was never judged");
    }

    private static Vector2 Heading(float degrees) =>
        new(MathF.Sin(degrees * MathF.PI / 180f), MathF.Cos(degrees * MathF.PI / 180f));
}
