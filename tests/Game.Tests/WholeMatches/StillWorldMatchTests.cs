/*
 * Plays the same seeded Arcade match twice, with the physics stepping through a still world and
 * without, and requires equal kicks and equal digests of the frames, so that only the number of
 * world steps may differ.
 */
using Pelkorn.Game.Scenes;

namespace Pelkorn.Game.Tests.WholeMatches;

public sealed class StillWorldMatchTests
{
    [Fact]
    public void A_match_that_leaves_its_still_world_unstepped_is_the_same_frame_for_frame_as_one_stepped_every_time()
    {
        var skipping = Record(stepsWhenStill: false);
        var stepping = Record(stepsWhenStill: true);

        Assert.Equal(stepping.Kicks, skipping.Kicks);
        Assert.Equal(stepping.Frames, skipping.Frames);
        // The ball waited on its spot before each kick: those steps were left out.
        Assert.InRange(skipping.WorldSteps, 1, stepping.WorldSteps - stepping.Kicks.Count);
    }

    private static (List<PlayedKick> Kicks, List<ulong> Frames, long WorldSteps) Record(bool stepsWhenStill)
    {
        using var run = MatchRun.Open(GameScene.Arcade, seed: 1, aimSpread: 4f);
        var physics = run.Host.Engine.Physics;
        // Set before PlayToEnd, as Open stops short of the first frame: the setting and the digest
        // then cover the whole match.
        physics.StepsWhenStill = stepsWhenStill;
        var digest = run.Host.Engine.CreateObject("Digest").AddComponent<FrameDigest>();
        run.PlayToEnd();
        return ([.. run.Kicks], [.. digest.Frames], physics.WorldSteps);
    }
}
