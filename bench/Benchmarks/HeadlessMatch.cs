using Pelkorn.Game.Kick;
using Pelkorn.Game.Scenes;
using Pelkorn.Platform.Hosting;

namespace Pelkorn.Benchmarks;

/// <summary>A game scene started headless, as the game starts on a chosen scene, and the wait for its ball.</summary>
public static class HeadlessMatch
{
    public static HeadlessHost Start(string scene, HeadlessOptions? options = null) =>
        new(GameScenes.Create(), (options ?? new HeadlessOptions()) with { StartScene = scene });

    /// <summary>Runs until the ball waits for its kick and, when given, <paramref name="alsoReady"/> holds too.</summary>
    public static void WaitForBall(HeadlessHost host, Func<bool>? alsoReady = null)
    {
        var ball = host.Engine.FindWithTag(BallScript.BallTag)!.GetComponent<BallScript>()!;
        if (!host.RunUntil(() => ball.State == BallState.Idle && (alsoReady is null || alsoReady()), 600))
        {
            throw new InvalidOperationException("The ball never became ready for a kick.");
        }
    }
}
