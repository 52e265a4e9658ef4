/*
 * Plays matches with motion reduced and kick replays switched on, and checks that no replay runs
 * while kicks, goals and score stay as they would be. Record plays a seeded match to its end and
 * returns its kicks, frame digests and score, so that runs differing only in settings can be
 * compared. The last test reads a finished match back from its replay file and verifies that it
 * gives the same result.
 */
using Pelkorn.Game.Kick;
using Pelkorn.Game.Match;
using Pelkorn.Game.Profile;
using Pelkorn.Game.Replays;
using Pelkorn.Game.Scenes;
using Pelkorn.Game.Tests.Kick;
using Pelkorn.Game.Tests.Replays;
using Pelkorn.Game.Tests.Settings;
using Pelkorn.Game.Tests.WholeMatches;
using static Pelkorn.Game.Tests.Kick.FixedSpots;

namespace Pelkorn.Game.Tests.Motion;

/// <summary>Reduced motion changes what the player sees, never how the match plays.</summary>
public sealed class ReducedMotionPlayTests
{
    [Fact]
    public void A_perfect_kick_is_not_replayed_with_motion_reduced_even_with_kick_replays_on()
    {
        using var pitch = KickScene.WithSpotsIn(GameScene.Arcade, StoredSettings.Motion(true, kickReplays: true), Spot(0f, 20f), Spot(3f, 25f));
        var replay = pitch.Host.Engine.Find(KickReplay.ObjectName)!.GetComponent<KickReplay>()!;

        pitch.Kicker.Kick();

        // The kick has to score, or the missing replay would prove nothing.
        Assert.Equal(1, MyLevel.Instance!.NbIn);
        for (var frame = 0; frame < 60 * 3; frame++)
        {
            Assert.False(replay.IsPlaying);
            Assert.Equal(1f, pitch.Host.Engine.Time.TimeScale);
            pitch.Host.RunFrames(1);
        }
        Assert.True(pitch.Kicker.WaitReady(), "the next ball never came");
    }

    [Theory]
    [InlineData(GameScene.Arcade, 1)]
    [InlineData(GameScene.Precision, 3)]
    public void A_match_with_motion_reduced_plays_frame_for_frame_as_one_without_kick_replays_and_scores_as_one_with_them(string scene, int seed)
    {
        var reduced = Record(scene, seed, StoredSettings.Motion(true, kickReplays: true));
        var unreplayed = Record(scene, seed, StoredSettings.Motion(false, kickReplays: false));
        var replayed = Record(scene, seed, StoredSettings.Motion(false, kickReplays: true));

        Assert.True(reduced.Kicks.Count >= 6, $"too short a match to tell: {reduced.Kicks.Count} kicks");
        // The run without replays must match in each kick and each frame digest; the run with them
        // is held only to the score and the goal of each kick.
        Assert.Equal(unreplayed.Kicks, reduced.Kicks);
        Assert.Equal(unreplayed.Frames, reduced.Frames);
        Assert.Equal(replayed.Score, reduced.Score);
        Assert.Equal(replayed.Kicks.Select(k => k.Goal), reduced.Kicks.Select(k => k.Goal));
    }

    [Fact]
    public void A_match_kept_with_motion_reduced_plays_again_to_the_same_result_as_its_kicks_were_not_replayed()
    {
        VerifiedMatch result;
        Platform.Replays.Replay replay;
        using (var played = RecordedMatch.Play(GameScene.TimeAttack, 60, Disturbance.None, options: StoredSettings.Motion(true, kickReplays: true)))
        {
            // Both are read out while the host lives, since the engine and the data folder come
            // from it; the verification below runs after it is disposed.
            result = played.Result(ModeType.TimeAttack);
            replay = ReplayShelf.Read(played.Host.Engine, () => Platform.Replays.ReplayFile.Read(ReplayShelf.LastPath(played.Host.DataFolder, ModeType.TimeAttack)));
        }

        // The stored settings had kick replays on, yet the match was kept with them off, as it was
        // played.
        Assert.False(MatchSettings.From(replay.Start)!.KickReplays);
        Assert.True(result.Goals >= 3, "too short a match to tell");
        Assert.Equal(result, ReplayVerifier.Verify(replay));
    }

    private static (List<PlayedKick> Kicks, List<ulong> Frames, int Score) Record(string scene, int seed, Platform.Hosting.HeadlessOptions options)
    {
        using var run = MatchRun.Open(scene, seed, aimSpread: 4f, options: options);
        // Added before the match is played on, at the same point in each run, so that the digests
        // line up frame for frame.
        var digest = run.Host.Engine.CreateObject("Digest").AddComponent<FrameDigest>();
        run.PlayToEnd();
        return ([.. run.Kicks], [.. digest.Frames], run.Match.Score);
    }
}
