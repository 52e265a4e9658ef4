using System.Numerics;
using Pelkorn.Game.Kick;
using Pelkorn.Game.Match;
using Pelkorn.Game.Scenes;
using Pelkorn.Game.Tests.Kick;
using Pelkorn.Platform.Hosting;
using Pelkorn.Platform.UI;

namespace Pelkorn.Game.Tests.MatchRules;

/// <summary>
/// A Time Attack match in its real scene, with a recorder where the banner listens, for what happens around the
/// moment its time runs out: the clock, the banner, the ball, the result popup.
/// </summary>
public sealed class RunOutScene : IDisposable
{
    // Where the player's finger lands for a swipe, below the ball, and the pixels it moves each frame.
    private static readonly Vector2 SwipeStart = new(640f, 120f);
    private static readonly Vector2 SwipeStep = new(0f, 30f);

    /// <param name="frameTime">The real time of every frame; a quarter of a second keeps the clock's sums exact.</param>
    public RunOutScene(string language = "en", float frameTime = 1f / 60f)
    {
        Scene = KickScene.Open(GameScene.TimeAttack, new HeadlessOptions { Language = language, FrameTime = frameTime });
        Banner = Host.Engine.CreateObject("MessageHud", Host.Engine.Find("Specific")!).AddComponent<MessageRecorder>();
        Assert.True(Scene.Kicker.WaitReady(), "the first ball never came");
        Match = Assert.IsType<TimeAttackGameplay>(MyLevel.Instance);
    }

    public KickScene Scene { get; }

    public HeadlessHost Host => Scene.Host;

    public MessageRecorder Banner { get; }

    public TimeAttackGameplay Match { get; }

    public BallScript Ball => Scene.Ball;

    public string Clock => Host.Engine.Find("Timer")!.GetComponent<Text>()!.Content;

    /// <summary>Game time since the match time ran out; negative while some is left.</summary>
    public float SecondsOut => Host.Engine.Time.GameTime - Match.GameTimer;

    /// <summary>Whether a result popup has come, whichever it is.</summary>
    public bool ShowsResult => Host.Engine.Find("Win") is not null || Host.Engine.Find("Highscore") is not null;

    /// <summary>Plays frames until the time has been out for <paramref name="seconds"/> (0: the frame it runs out).</summary>
    public void RunUntilOutFor(float seconds) =>
        Assert.True(Host.RunUntil(() => Match.IsEnd() && SecondsOut >= seconds, 60 * 140), $"the time was never out for {seconds} s");

    /// <summary>Plays frames while the ball waits on its spot; how long the time had been out when it stopped waiting.</summary>
    public float RunWhileTheBallWaits()
    {
        Assert.True(Host.RunUntil(() => Ball.State != BallState.Idle, 60 * 30), "the ball waited on");
        return SecondsOut;
    }

    /// <summary>The finger lands and stays where it landed: a swipe is begun, nothing more yet.</summary>
    public void Press()
    {
        Host.Script.Then(input =>
        {
            input.MoveMouse(SwipeStart);
            input.PressMouse();
        });
        Host.RunScript();
    }

    /// <summary>The finger that was pressed goes up the screen for ten frames and lets go: a straight kick at the posts.</summary>
    public void FinishSwipe()
    {
        for (var step = 1; step <= 10; step++)
        {
            var at = SwipeStart + SwipeStep * step;
            Host.Script.Then(input => input.MoveMouse(at));
        }
        Host.Script.Then(input => input.ReleaseMouse());
        Host.RunScript();
    }

    /// <summary>The finger that was pressed lets go where it landed: no kick.</summary>
    public void Lift()
    {
        Host.Script.Then(input => input.ReleaseMouse());
        Host.RunScript();
    }

    public void Dispose() => Scene.Dispose();
}
