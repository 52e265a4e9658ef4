/*
 * Plays whole scripted matches headless, then plays the replay each one kept through
 * ReplayVerifier and expects an equal VerifiedMatch. RecordedMatch.PlayAndKeep hands over both the
 * result the recording saw and the replay read back from the shelf, and it ends the recorded run
 * before returning, so the second playing starts with that run closed. The remaining tests bound
 * the written size of a long match and pin the exit code and output line of ReplayVerifier.Run for
 * a whole, a cut and a foreign file.
 */
using Pelkorn.Game.Profile;
using Pelkorn.Game.Replays;
using Pelkorn.Game.Scenes;
using Pelkorn.Platform.Replays;

namespace Pelkorn.Game.Tests.Replays;

public sealed class RecordThenVerifyTests
{
    [Theory]
    [InlineData(GameScene.Arcade, ModeType.Arcade, 60, Disturbance.None)]
    [InlineData(GameScene.Precision, ModeType.Precision, 60, Disturbance.None)]
    [InlineData(GameScene.TimeAttack, ModeType.TimeAttack, 60, Disturbance.None)]
    [InlineData(GameScene.Precision, ModeType.Precision, 30, Disturbance.None)]
    [InlineData(GameScene.TimeAttack, ModeType.TimeAttack, 30, Disturbance.None)]
    [InlineData(GameScene.Arcade, ModeType.Arcade, 144, Disturbance.None)]
    [InlineData(GameScene.TimeAttack, ModeType.TimeAttack, 144, Disturbance.None)]
    [InlineData(GameScene.TimeAttack, ModeType.TimeAttack, 60, Disturbance.PauseButton)]
    [InlineData(GameScene.Precision, ModeType.Precision, 60, Disturbance.PauseButton)]
    [InlineData(GameScene.Arcade, ModeType.Arcade, 60, Disturbance.BackKey)]
    [InlineData(GameScene.TimeAttack, ModeType.TimeAttack, 60, Disturbance.FocusLoss)]
    [InlineData(GameScene.Precision, ModeType.Precision, 60, Disturbance.SwipeAcrossPause)]
    [InlineData(GameScene.TimeAttack, ModeType.TimeAttack, 60, Disturbance.SwipeAcrossPause)]
    [InlineData(GameScene.Arcade, ModeType.Arcade, 30, Disturbance.StalledFrame)]
    [InlineData(GameScene.TimeAttack, ModeType.TimeAttack, 144, Disturbance.StalledFrame)]
    public void A_match_played_again_from_its_kept_replay_comes_to_the_same_score_kicks_goals_and_digest(
        string scene, ModeType mode, int framesPerSecond, Disturbance disturbance)
    {
        var (result, replay) = RecordedMatch.PlayAndKeep(scene, mode, framesPerSecond, disturbance);

        var verified = ReplayVerifier.Verify(replay);

        // The disturbance comes right after the second kick, so a third has to follow for a replay
        // that went astray there to show it.
        Assert.True(result.Kicks >= 3, "too short a match to tell");
        // One comparison covers mode, score, kicks, goals and digest, as RecordedMatch.Result puts
        // all five into the VerifiedMatch.
        Assert.Equal(result, verified);
    }

    [Fact]
    public void A_thirty_kick_precision_match_at_sixty_frames_a_second_keeps_under_32_KB()
    {
        var (result, replay) = RecordedMatch.PlayAndKeep(GameScene.Precision, ModeType.Precision, 60, Disturbance.None);
        // The size below says something about a full-length match only if all thirty kicks were
        // really played.
        Assert.Equal(30, result.Kicks);
        // InRange includes both ends, so the top is 32767 bytes, one under 32 KB, and the 1 rules
        // out an empty file.
        Assert.InRange(ReplayFile.Write(replay).Length, 1, 32 * 1024 - 1);
    }

    [Fact]
    public void A_replay_refused_or_verified_says_so_in_one_line_with_its_exit_code()
    {
        var (result, replay) = RecordedMatch.PlayAndKeep(GameScene.Arcade, ModeType.Arcade, 60, Disturbance.None);
        var path = Path.GetTempFileName();
        File.WriteAllBytes(path, ReplayFile.Write(replay));
        var good = new StringWriter();
        Assert.Equal(0, ReplayVerifier.Run(path, good));
        Assert.Equal(result + Environment.NewLine, good.ToString());

        var bytes = File.ReadAllBytes(path);
        // The first half is kept, so the file still begins as a replay does and must be refused as
        // truncated rather than as foreign.
        File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
        var cut = new StringWriter();
        Assert.Equal(1, ReplayVerifier.Run(path, cut));
        Assert.Equal("The replay is truncated." + Environment.NewLine, cut.ToString());

        File.WriteAllText(path, "not a replay at all");
        var text = new StringWriter();
        Assert.Equal(1, ReplayVerifier.Run(path, text));
        Assert.Equal("The file is not a replay." + Environment.NewLine, text.ToString());
        File.Delete(path);
    }
}
