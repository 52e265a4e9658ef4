/*
 * Plays whole matches with seeded balls and a seeded player and compares their kicks and per-frame
 * digests. Equal seeds must agree on every frame, and another match seed must differ.
 */
using Pelkorn.Game.Scenes;

namespace Pelkorn.Game.Tests.WholeMatches;

public sealed class DeterminismTests
{
    // A heavy-handed player, so that the match is short and has misses from the same spot as well as goals.
    private const float HeavyHand = 4f;

    [Fact]
    public void The_same_seed_and_the_same_player_give_the_same_match_frame_for_frame_and_another_seed_another()
    {
        var first = Record(seed: 1);
        var again = Record(seed: 1);
        var otherBalls = Record(seed: 2, handSeed: 1);

        Assert.True(first.Kicks.Count(k => k.Goal) >= 3 && first.Kicks.Count >= 6, $"too short a match to tell: {first.Kicks.Count} kicks");
        Assert.Equal(first.Kicks, again.Kicks);
        Assert.Equal(first.Frames, again.Frames);
        Assert.NotEqual(first.FirstSpot, otherBalls.FirstSpot);
        // Digests are cumulative, so the last one reflects the whole match and comparing it alone
        // is enough.
        Assert.NotEqual(first.Frames[^1], otherBalls.Frames[^1]);
    }

    private static (List<PlayedKick> Kicks, List<ulong> Frames, System.Numerics.Vector3 FirstSpot) Record(int seed, int? handSeed = null)
    {
        using var run = MatchRun.Open(GameScene.Arcade, seed, aimSpread: HeavyHand, handSeed: handSeed);
        // The digest joins before the first frame is run here, so the wait for the first ball is
        // recorded too.
        var digest = run.Host.Engine.CreateObject("Digest").AddComponent<FrameDigest>();
        Assert.True(run.Player.Kicker.WaitReady());
        var firstSpot = run.Player.Kicker.BallPosition;
        run.PlayToEnd();
        // Both lists are copied out because the run is disposed on return.
        return ([.. run.Kicks], [.. digest.Frames], firstSpot);
    }
}
