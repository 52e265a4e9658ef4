/*
 * Plays the official daily attempt with a scripted player, reads the replay that the game left in
 * the day's slot, and has ReplayVerifier play it again. The day travels in the replay's start
 * settings, so the verifier needs no clock set to that day. WithDay makes altered copies to show
 * that the day decides the balls and cannot be left out, and the last test shows that a later
 * practice does not disturb the slot.
 */
using Pelkorn.Game.Match;
using Pelkorn.Game.Profile;
using Pelkorn.Game.Replays;
using Pelkorn.Game.Scenes;
using Pelkorn.Game.Tests.Replays;
using Pelkorn.Platform.Hosting;
using Pelkorn.Platform.Replays;

namespace Pelkorn.Game.Tests.Daily;

/// <summary>The daily challenge's official attempt is kept as a replay that plays its own day again, wherever and whenever it is verified.</summary>
public sealed class DailyReplayTests
{
    private static readonly DateTimeOffset Noon = new(2027, 1, 2, 12, 0, 0, TimeSpan.Zero);

    [Fact]
    public void The_official_attempt_kept_in_the_daily_slot_verifies_to_the_same_score_kicks_goals_and_digest()
    {
        var (result, replay) = PlayOfficial();

        Assert.Equal(DailyGameplay.Kicks, result.Kicks);
        Assert.Equal("2027-01-02", replay.Start.Setting("day"));
        // Compares the whole result of the live match with that of the replayed one, so a
        // difference in any of its values fails the test.
        Assert.Equal(result, ReplayVerifier.Verify(replay));
    }

    [Fact]
    public void A_replay_whose_day_is_changed_plays_another_days_balls_and_one_without_its_day_is_refused()
    {
        var (result, replay) = PlayOfficial();

        // Another day's balls stand elsewhere: the same swipes come to another match, or to none that ends.
        Assert.NotEqual(result.ToString(), Outcome(WithDay(replay, "2027-01-03")));
        // A missing day and a month of 13 are both refused as a format error, before any match
        // result comes out.
        var refused = Assert.Throws<ReplayFormatException>(() => ReplayVerifier.Verify(WithDay(replay, null)));
        Assert.Equal("The replay is damaged: it lacks the day of its daily challenge.", refused.Message);
        Assert.Throws<ReplayFormatException>(() => ReplayVerifier.Verify(WithDay(replay, "2027-13-01")));
    }

    [Fact]
    public void A_practice_keeps_no_replay_and_the_officials_stays_in_the_slot()
    {
        using var played = RecordedMatch.Play(GameScene.Daily, 60, Disturbance.None, options: new HeadlessOptions { UtcNow = Noon });
        var slot = ReplayShelf.DailyPath(played.Host.DataFolder, "2027-01-02");
        // The bytes are taken before the practice, to be compared with the slot afterwards.
        var official = ReplayShelf.Read(played.Host.Engine, () => File.ReadAllBytes(slot));
        // Loading the scene again in the same host keeps the records, so today's official attempt
        // is already used and this one is practice.
        played.Host.Engine.LoadScene(GameScene.Daily);
        played.Host.RunFrames(2);
        Assert.False(Assert.IsType<DailyGameplay>(MyLevel.Instance).IsOfficial);

        new Kick.ScriptedPlayer(played.Host, 7).KickToTheEnd(maxKicks: DailyGameplay.Kicks + 1);
        Assert.True(played.Host.RunUntil(() => MyLevel.Instance!.IsFinished, 600));
        played.Host.RunFrames(2);

        var shelf = ReplayShelf.Folder(played.Host.DataFolder);
        var (files, kept) = ReplayShelf.Read(played.Host.Engine, () => (Directory.GetFiles(shelf), File.ReadAllBytes(slot)));
        // The slot is the one file on the shelf, so the practice neither added a replay nor, by
        // the comparison of bytes, wrote over the official one.
        Assert.Equal([slot], files);
        Assert.Equal(official, kept);
    }

    private static (VerifiedMatch Result, Replay Replay) PlayOfficial()
    {
        using var played = RecordedMatch.Play(GameScene.Daily, 60, Disturbance.None, options: new HeadlessOptions { UtcNow = Noon });
        var file = ReplayShelf.DailyPath(played.Host.DataFolder, "2027-01-02");
        // Read through the host's engine, so this has to happen before the match is disposed at
        // the end of the method. A missing file becomes null and fails with a clear message.
        var replay = ReplayShelf.Read(played.Host.Engine, () => File.Exists(file) ? ReplayFile.Read(file) : null);
        Assert.True(replay is not null, "the official attempt kept no replay");
        return (played.Result(ModeType.Precision), replay);
    }

    /// <summary>The verifier's one line: what the match came to, or why the replay was refused.</summary>
    private static string Outcome(Replay replay)
    {
        // A refusal is turned into text so that the caller can compare it like a result: either
        // way it differs from the official one. Other exceptions still fail the test.
        try
        {
            return ReplayVerifier.Verify(replay).ToString();
        }
        catch (ReplayFormatException e)
        {
            return e.Message;
        }
    }

    /// <summary>
    /// Returns a copy and leaves the given replay as it was. The old day is dropped first, so there
    /// are never two; a new one goes at the end, and null leaves the replay without a day.
    /// </summary>
    private static Replay WithDay(Replay replay, string? day) => replay with
    {
        Start = replay.Start with
        {
            Settings = [.. replay.Start.Settings.Where(s => s.Key != "day"), .. day is null ? [] : new[] { new KeyValuePair<string, string>("day", day) }],
        },
    };
}
