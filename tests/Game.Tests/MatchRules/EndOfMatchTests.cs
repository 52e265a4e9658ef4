/*
 * Follows a match from its last kick to the end of the sequence that match.End() returns, which
 * the banner runs frame by frame. After half a second the game is counted, the profile saved, the
 * result shown and the score sent; the service's answer and the achievement check come one frame
 * later, and the sequence is done one frame after that. The tests therefore stop at the frame
 * where the popup appears and step on one frame at a time, so moving a step of the sequence to
 * another frame breaks them.
 */
using Pelkorn.Game.Match;
using Pelkorn.Game.Profile;
using Pelkorn.Game.Tests.Fakes;

namespace Pelkorn.Game.Tests.MatchRules;

public sealed class EndOfMatchTests
{
    /// <summary>
    /// Only a score above the old high score counts as a new one: 5 against 3 does, while a tie of
    /// 3 and 3 gives the Win popup with the GameOver clip.
    /// </summary>
    [Theory]
    [InlineData(5, 3, "Highscore", "Highscore", 5)]
    [InlineData(3, 3, "Win", "GameOver", 3)]
    [InlineData(2, 7, "Win", "GameOver", 7)]
    [InlineData(0, 0, "Win", "GameOver", 0)]
    public void Half_a_second_after_the_end_the_game_is_counted_the_result_shown_and_the_profile_saved(
        int score, int oldHighScore, string popup, string clip, int highScore)
    {
        using var rig = new MatchRig();
        // Set before the start, because the match takes its high score from the record when it is
        // made.
        rig.Record(ModeType.Arcade).HighScore = oldHighScore;
        rig.Record(ModeType.Arcade).NbGame = 4;
        var match = rig.Start<ArcadeGameplay>(ModeType.Arcade);
        Kicks.Play(match, $"{score}*2");
        // Drops the clips of the kicks, so that only those of the ending are compared.
        rig.Host.Audio.Clear();
        var start = rig.Now;

        rig.Banner.StartSequence(match.End());
        Assert.True(rig.Host.RunUntil(() => rig.Navigation!.Shown.Count > 0, 120));

        // The wait can only end on a frame, so it may overrun by up to one frame.
        Assert.InRange(rig.Now - start, 0.5f, 0.5f + rig.Host.FrameTime);
        Assert.Equal([(popup, highScore)], rig.Navigation!.Shown);
        Assert.Equal([clip], rig.Host.Audio.Played.Where(p => p.Once).Select(p => p.Clip));
        Assert.Equal((highScore, highScore, 5), (match.HighScore, rig.Record(ModeType.Arcade).HighScore, rig.Record(ModeType.Arcade).NbGame));
        // Read without running another frame: the file must already be written when the popup
        // shows.
        var stored = StoredFile.Profile(rig.Host);
        Assert.Equal((highScore, 5), (stored.Modes[ModeType.Arcade].HighScore, stored.Modes[ModeType.Arcade].NbGame));
    }

    [Theory]
    [InlineData(ModeType.Arcade, true, true, "Reported score successfully")]
    [InlineData(ModeType.Precision, true, false, "Failed to report score")]
    [InlineData(ModeType.TimeAttack, false, true, null)]
    public void The_score_goes_to_the_modes_leaderboard_when_signed_in(ModeType mode, bool signedIn, bool succeeds, string? answer)
    {
        using var rig = new MatchRig();
        rig.Service.IsSignedIn = signedIn;
        rig.Service.Succeeds = succeeds;
        var match = rig.Start<Gameplay>(mode);
        Kicks.Play(match, "2 x 2");
        var scored = match.Score;

        rig.Banner.StartSequence(match.End());
        Assert.True(rig.Host.RunUntil(() => rig.Navigation!.Shown.Count > 0, 120));

        // Reported with the result, and answered a frame later.
        GameServiceCall[] reports = signedIn ? [new(GameServiceCallKind.Score, Configuration.GetLeaderboardId(mode), scored)] : [];
        // Only the score may have been sent so far, as the achievements have their turn a frame
        // later. Signed out, nothing is sent, and no answer may be logged either.
        Assert.Equal(reports, rig.Service.Calls);
        Assert.DoesNotContain(rig.Host.LogLines, IsScoreAnswer);
        rig.Host.RunFrames(1);
        Assert.Equal(answer is null ? [] : [answer], rig.Host.LogLines.Where(IsScoreAnswer));
    }

    /// <summary>
    /// The suffix catches the failure line, and the success line has to match in full.
    /// </summary>
    private static bool IsScoreAnswer(string line) => line.EndsWith("report score", StringComparison.Ordinal) || line == "Reported score successfully";

    [Fact]
    public void The_achievements_are_checked_a_frame_after_the_result()
    {
        using var rig = new MatchRig();
        var match = rig.Start<ArcadeGameplay>(ModeType.Arcade);
        // The perfect kick earns a spare ball, the first miss uses it up and the second ends the
        // match.
        Kicks.Play(match, "0 x x");

        var end = rig.Banner.StartSequence(match.End());
        Assert.True(rig.Host.RunUntil(() => rig.Navigation!.Shown.Count > 0, 120));
        Assert.Equal([GameServiceCallKind.Score], rig.Service.Calls.Select(c => c.Kind));
        Assert.DoesNotContain("Arcade Achievement", rig.Host.LogLines);

        rig.Host.RunFrames(1);
        Assert.Contains("Arcade Achievement", rig.Host.LogLines);
        Assert.Contains(rig.Service.Calls, c => c.Kind == GameServiceCallKind.Increment);
        Assert.False(end.IsDone);

        rig.Host.RunFrames(1);
        Assert.True(end.IsDone);
    }

    /// <summary>
    /// With no popup to wait for, the log line has to name the one that would have come, and the
    /// clip, the saved profile and the achievements must follow all the same.
    /// </summary>
    [Fact]
    public void Without_a_navigation_the_end_is_logged_and_goes_on()
    {
        using var rig = new MatchRig(withNavigation: false);
        var match = rig.Start<PrecisionGameplay>(ModeType.Precision);
        Kicks.Play(match, "0");
        rig.Host.Audio.Clear();

        rig.Finish(match);

        Assert.Contains(rig.Host.LogLines, l => l.Contains("navigation", StringComparison.OrdinalIgnoreCase) && l.Contains("Highscore", StringComparison.Ordinal));
        Assert.Equal(["Highscore"], rig.Host.Audio.Played.Where(p => p.Once).Select(p => p.Clip));
        var stored = StoredFile.Profile(rig.Host);
        Assert.Equal((100, 1), (stored.Modes[ModeType.Precision].HighScore, stored.Modes[ModeType.Precision].NbGame));
        Assert.Contains(rig.Service.Calls, c => c.Kind == GameServiceCallKind.Progress);
    }
}
