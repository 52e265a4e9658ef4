/*
 * Tests the local game service on real files: what it keeps between runs, when it answers, how it
 * ranks, and what it does with old, damaged, locked or vanished files. A test opens one or more
 * ServiceRun objects on a folder, signs in where it wants reports accepted, and passes each report
 * through Answer, which returns the success the service called back with. Runs on the shared
 * folder also share a clock that moves only when a test sets it, so every expected time can be
 * worked out. Where a test goes on to alter a database file, the run that wrote it is disposed
 * first.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;
using Pelkorn.Platform.Services;

namespace Pelkorn.Platform.Tests.GameService;

public sealed class LocalGameServiceTests : IDisposable
{
    private const string Board = "board";

    /// <summary>
    /// A zone with a fixed offset, so that results depend neither on the machine's own zone nor on
    /// summer time.
    /// </summary>
    private static readonly TimeZoneInfo Paris = TimeZoneInfo.CreateCustomTimeZone("test+2", TimeSpan.FromHours(2), "test+2", "test+2");

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case starts with an
    /// empty folder.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("pelkorn-service-").FullName;
    /// <summary>
    /// This is 19:30 UTC, four and a half hours before the UTC day ends; the test of today's list
    /// counts on that distance.
    /// </summary>
    private readonly ServiceClock _clock = new(new DateTimeOffset(2026, 6, 1, 21, 30, 0, TimeSpan.FromHours(2)), Paris);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string DatabasePath => Path.Combine(_folder, LocalGameService.FileName);

    /// <summary>
    /// Another call gives a new service on the same files and clock, which is how the tests stand
    /// in for starting the game again.
    /// </summary>
    private ServiceRun Run(string playerName = "Ann", string playerId = "ann-id") => new(_folder, _clock, playerName, playerId);

    [Fact]
    public void What_a_run_reported_is_read_back_by_the_next_run_on_the_same_folder()
    {
        // Taken before the clock moves on, because the second run must give back the time of the
        // report and not the time of reading.
        var unlockedAt = _clock.Now;
        // The block disposes the first run before the second opens, so what the second reads can
        // only have come from disk.
        using (var first = Run())
        {
            Assert.True(first.SignIn());
            Assert.True(first.Answer(done => first.Service.ReportProgress(ServiceRun.Plain.Id, 100.0, done)));
            Assert.True(first.Answer(done => first.Service.IncrementAchievement(ServiceRun.Steps3.Id, 1, done)));
            Assert.True(first.Answer(done => first.Service.ReportScore(42, Board, done)));
        }
        // A day later the score has left today's list but not the all-time one, so the two spans
        // can be told apart below.
        _clock.Now = _clock.Now.AddDays(1);

        using var second = Run();

        // The states come in the order of the definitions. The one unlocked outright has no steps,
        // 0 of 0; the other has 1 of its 3.
        Assert.Equal(
            [new AchievementState(ServiceRun.Plain.Id, true, unlockedAt, 0, 0), new AchievementState(ServiceRun.Steps3.Id, false, null, 1, 3)],
            second.Service.Achievements());
        Assert.Equal([new LeaderboardEntry(1, "Ann", 42, unlockedAt, true)], second.Service.TopScores(Board, ScoreSpan.AllTime, 10));
        Assert.Empty(second.Service.TopScores(Board, ScoreSpan.Today, 10));
        Assert.True(File.Exists(DatabasePath));
    }

    [Fact]
    public void Answers_come_on_the_next_frame_and_nothing_is_kept_for_a_player_not_signed_in()
    {
        using var run = Run();
        Assert.False(run.Service.IsSignedIn);
        Assert.Equal("", run.Service.UserName);

        Assert.False(run.Answer(done => run.Service.ReportScore(42, Board, done)));
        Assert.False(run.Answer(done => run.Service.ReportProgress(ServiceRun.Plain.Id, 100.0, done)));
        var signIn = false;
        // Called on the service directly rather than through the run's own SignIn, so that the
        // state before the frame can be looked at.
        run.Service.SignIn(success => signIn = success);
        // Signed in once the answer comes, as with a remote service.
        Assert.False(run.Service.IsSignedIn);
        run.NextFrame();

        Assert.True(signIn);
        Assert.Equal("Ann", run.Service.UserName);
        // The reports refused earlier were not held back for later: signing in does not bring them
        // in.
        Assert.Empty(run.Service.TopScores(Board, ScoreSpan.AllTime, 10));
        Assert.All(run.Service.Achievements(), a => Assert.False(a.Unlocked));
    }

    [Fact]
    public void An_incremental_achievement_unlocks_once_when_its_steps_reach_the_total_and_says_so()
    {
        using var run = Run();
        run.SignIn();
        var unlocked = new List<string>();
        run.Service.AchievementUnlocked += unlocked.Add;

        for (var step = 1; step <= 2; step++)
        {
            Assert.True(run.Answer(done => run.Service.IncrementAchievement(ServiceRun.Steps3.Id, 1, done)));
        }
        Assert.Empty(unlocked);
        // The clock moves before the third and last step, so the unlock time expected below
        // differs from the time of the first two.
        var at = _clock.Now = _clock.Now.AddMinutes(5);
        Assert.True(run.Answer(done => run.Service.IncrementAchievement(ServiceRun.Steps3.Id, 1, done)));
        // A fourth step is still answered with success, but the count stays at 3 and the event is
        // not raised again. The second report of the plain achievement below behaves the same way.
        Assert.True(run.Answer(done => run.Service.IncrementAchievement(ServiceRun.Steps3.Id, 1, done)));
        Assert.True(run.Answer(done => run.Service.ReportProgress(ServiceRun.Plain.Id, 100.0, done)));
        Assert.True(run.Answer(done => run.Service.ReportProgress(ServiceRun.Plain.Id, 100.0, done)));

        Assert.Equal([ServiceRun.Steps3.Id, ServiceRun.Plain.Id], unlocked);
        Assert.Equal(new AchievementState(ServiceRun.Steps3.Id, true, at, 3, 3), run.Service.Achievements()[1]);
    }

    [Theory]
    // No such achievement, or steps for one that is unlocked outright.
    [InlineData("unknown", false)]
    [InlineData("plain", true)]
    public void Steps_for_what_is_no_incremental_achievement_are_refused(string id, bool alsoUnlockIt)
    {
        using var run = Run();
        run.SignIn();

        Assert.False(run.Answer(done => run.Service.IncrementAchievement(id, 1, done)));
        // Unlocking the same id outright succeeds for the plain achievement, so what was refused
        // above was counting steps, not the achievement itself. The unknown id is refused both
        // ways.
        Assert.Equal(alsoUnlockIt, run.Answer(done => run.Service.ReportProgress(id, 100.0, done)));
    }

    [Theory]
    // Set up again before the file is first opened, and after.
    [InlineData(false)]
    [InlineData(true)]
    public void Setting_up_again_with_a_changed_list_drops_what_it_left_out_and_keeps_the_progress_of_what_stays(bool openedFirst)
    {
        // A total of 0 steps makes this one an achievement that is unlocked outright.
        var added = new AchievementDefinition("added", 0);
        using var run = Run();
        if (openedFirst)
        {
            run.SignIn();
            Assert.True(run.Answer(done => run.Service.IncrementAchievement(ServiceRun.Steps3.Id, 1, done)));
        }

        // The new list leaves out the plain achievement and moves the one with steps from second
        // place to first. The states must follow the new order, with the step counted before still
        // there if the file was already open.
        run.Service.Setup([ServiceRun.Steps3, added], () => run.PlayerId, () => run.PlayerName);
        run.SignIn();

        Assert.Equal(
            [new AchievementState(ServiceRun.Steps3.Id, false, null, openedFirst ? 1 : 0, 3), new AchievementState(added.Id, false, null, 0, 0)],
            run.Service.Achievements());
        // The achievement left out is now refused like an unknown one, while the added one can be
        // unlocked at once.
        Assert.False(run.Answer(done => run.Service.ReportProgress(ServiceRun.Plain.Id, 100.0, done)));
        Assert.True(run.Answer(done => run.Service.ReportProgress(added.Id, 100.0, done)));
    }

    [Fact]
    public void A_leaderboard_has_each_players_best_under_the_name_they_had_best_first_ties_sharing_a_rank()
    {
        using var run = Run("Ann");
        run.SignIn();
        // Each delay counts from the report before, so the five reports fall 0, 0.5, 4.5, 5 and
        // 5.5 hours after the start.
        void Report(string name, long score, double hoursLater)
        {
            run.PlayAs(name);
            _clock.Now = _clock.Now.AddHours(hoursLater);
            Assert.True(run.Answer(done => run.Service.ReportScore(score, Board, done)));
        }
        var start = _clock.Now;
        Report("Ann", 30, 0);
        Report("Bob", 50, 0.5);
        // At midnight UTC (the clock's zone is two hours ahead, so 2:00 there): today's scores start here.
        Report("Ann", 20, 4);
        Report("Cid", 30, 0.5);
        Report("Ann", 10, 0.5);
        // Higher than every score on the board under test, so it would come first in the lists
        // below if boards were mixed.
        Assert.True(run.Answer(done => run.Service.ReportScore(99, "another board", done)));

        // Ann and Cid both have 30 and share rank 2; Ann is listed first because hers was made
        // earlier. Her later 20 and 10 change neither her score nor its time.
        Assert.Equal(
            [
                new LeaderboardEntry(1, "Bob", 50, start.AddHours(0.5), false),
                new LeaderboardEntry(2, "Ann", 30, start, true),
                new LeaderboardEntry(2, "Cid", 30, start.AddHours(5), false),
            ],
            run.Service.TopScores(Board, ScoreSpan.AllTime, 10));
        // Ann's 30 and Bob's 50 were made before midnight UTC. Bob drops out and Ann counts with
        // her best since then, the 20 made exactly at midnight, which shows that the first moment
        // belongs to the day.
        Assert.Equal(
            [new LeaderboardEntry(1, "Cid", 30, start.AddHours(5), false), new LeaderboardEntry(2, "Ann", 20, start.AddHours(4.5), true)],
            run.Service.TopScores(Board, ScoreSpan.Today, 10));
        Assert.Equal(new LeaderboardEntry(2, "Ann", 20, start.AddHours(4.5), true), run.Service.PlayerBest(Board, ScoreSpan.Today));
        Assert.Single(run.Service.TopScores(Board, ScoreSpan.AllTime, 1));
        // A player with no score on the board has no best at all, rather than an entry with a
        // score of 0.
        run.PlayAs("Dee");
        Assert.Null(run.Service.PlayerBest(Board, ScoreSpan.AllTime));
    }

    /// <summary>
    /// Today is the UTC day, as the score server has it, in every time zone: a score counts from midnight UTC,
    /// not a millisecond before, whatever the local hour says.
    /// </summary>
    [Theory]
    // Eleven hours behind UTC: still the first of June there on both sides of midnight UTC.
    [InlineData(-11, "2026-06-01T23:59:59.999Z", "2026-06-02T00:30:00Z", false)]
    [InlineData(-11, "2026-06-02T00:00:00.000Z", "2026-06-02T00:30:00Z", true)]
    // Fourteen hours ahead: already the second of June there an hour before midnight UTC.
    [InlineData(14, "2026-06-01T09:00:00Z", "2026-06-01T11:00:00Z", true)]
    [InlineData(14, "2026-05-31T23:59:59.999Z", "2026-06-01T11:00:00Z", false)]
    [InlineData(0, "2026-06-01T00:00:00Z", "2026-06-01T23:59:59.999Z", true)]
    public void Todays_list_is_the_scores_of_the_utc_day_in_any_time_zone(int zoneHours, string reportedAt, string readAt, bool today)
    {
        // With the zone 14 hours ahead, 09:00 UTC is 23:00 on the first of June and 11:00 UTC is
        // 01:00 on the second. A local day would drop that score, while the UTC day keeps it.
        var zone = TimeZoneInfo.CreateCustomTimeZone("far", TimeSpan.FromHours(zoneHours), "far", "far");
        var clock = new ServiceClock(DateTimeOffset.Parse(reportedAt, CultureInfo.InvariantCulture), zone);
        using var run = new ServiceRun(_folder, clock);
        run.SignIn();
        Assert.True(run.Answer(done => run.Service.ReportScore(42, Board, done)));

        clock.Now = DateTimeOffset.Parse(readAt, CultureInfo.InvariantCulture);

        Assert.Equal(today ? 1 : 0, run.Service.TopScores(Board, ScoreSpan.Today, 10).Count);
        Assert.Equal(today, run.Service.PlayerBest(Board, ScoreSpan.Today) is not null);
        // The score is in the all-time list in every case, so when today's list is empty it is the
        // span that left it out, not a report that was lost.
        Assert.Single(run.Service.TopScores(Board, ScoreSpan.AllTime, 10));
    }

    [Theory]
    // A day ahead is no more today than 400 days ahead; the last moment of today still is.
    [InlineData(400 * 24 * 60, false)]
    [InlineData(24 * 60, false)]
    [InlineData(150, false)]
    [InlineData(149, true)]
    public void A_score_made_with_the_clock_ahead_is_not_in_todays_list_once_the_clock_is_right(int minutesAhead, bool today)
    {
        // 21:30 UTC: 150 minutes ahead is the next UTC day.
        var rightNow = new DateTimeOffset(2026, 6, 1, 21, 30, 0, TimeSpan.Zero);
        // The first report is stamped by the clock running ahead: 149 minutes gives 23:59 UTC on
        // the same day, 150 gives 00:00 on the next.
        var clock = new ServiceClock(rightNow.AddMinutes(minutesAhead), TimeZoneInfo.Utc);
        using var run = new ServiceRun(_folder, clock);
        run.SignIn();
        Assert.True(run.Answer(done => run.Service.ReportScore(80, Board, done)));
        clock.Now = rightNow;
        // A lower score with the right time. It is not the player's best of all, yet it must stand
        // as today's best whenever the 80 belongs to a later day.
        Assert.True(run.Answer(done => run.Service.ReportScore(10, Board, done)));

        Assert.Equal(today ? 80 : 10, Assert.Single(run.Service.TopScores(Board, ScoreSpan.Today, 10)).Score);
        Assert.Equal(today ? 80 : 10, run.Service.PlayerBest(Board, ScoreSpan.Today)!.Score);
        // The all-time list has no upper limit in time, so the 80 counts there even while its
        // stamp lies in the future.
        Assert.Equal(80, Assert.Single(run.Service.TopScores(Board, ScoreSpan.AllTime, 10)).Score);
    }

    [Fact]
    public void Reports_made_together_are_on_disk_all_or_none_and_answered_once_together_ends()
    {
        using var run = Run();
        run.SignIn();
        var unlocked = new List<string>();
        run.Service.AchievementUnlocked += unlocked.Add;
        var answers = new List<bool>();
        // A second folder receives the files as they are in the middle of the group, to be opened
        // later as if the game had died there.
        var killedMidway = Directory.CreateTempSubdirectory("pelkorn-service-killed-").FullName;
        try
        {
            using (Assert.IsType<ReportsTogether>(run.Service.ReportTogether()))
            {
                // Groups do not nest: while one is open, asking for another gives null.
                Assert.Null(run.Service.ReportTogether());
                run.Service.ReportScore(42, Board, answers.Add);
                run.Service.ReportProgress(ServiceRun.Plain.Id, 100.0, answers.Add);
                run.Service.IncrementAchievement(ServiceRun.Steps3.Id, 1, answers.Add);
                // A frame passes with the group still open, and still nothing is answered: success
                // is not promised before the reports are on disk.
                run.NextFrame();
                Assert.Empty(answers);
                // What a game killed now leaves on disk.
                foreach (var file in Directory.GetFiles(_folder, LocalGameService.FileName + "*"))
                {
                    File.Copy(file, Path.Combine(killedMidway, Path.GetFileName(file)));
                }
            }
            // Ending the group does not call back at once either; the answers wait for the next
            // frame, as those of single reports do.
            Assert.Empty(answers);
            run.NextFrame();

            Assert.Equal([true, true, true], answers);
            // Only the plain achievement unlocked, since the other has 1 step of 3.
            Assert.Equal([ServiceRun.Plain.Id], unlocked);
            // The copy holds none of the three reports, neither the score nor the unlock nor the
            // step. This run is disposed on leaving the try block, before the folder under it is
            // deleted.
            using var killed = new ServiceRun(killedMidway, _clock);
            Assert.Empty(killed.Service.TopScores(Board, ScoreSpan.AllTime, 10));
            Assert.All(killed.Service.Achievements(), a => Assert.Equal((false, 0), (a.Unlocked, a.CurrentSteps)));
            // Opened while the first run is still open, so the reports are on disk once the group
            // ends and do not wait for that run to close.
            using var next = Run();
            Assert.Single(next.Service.TopScores(Board, ScoreSpan.AllTime, 10));
            Assert.Equal([true, false], next.Service.Achievements().Select(a => a.Unlocked));
        }
        finally
        {
            Directory.Delete(killedMidway, recursive: true);
        }
    }

    [Fact]
    public void Reports_cannot_be_together_for_a_player_not_signed_in_and_each_is_refused()
    {
        using var run = Run();
        // Null is an ordinary result here. The caller can go on to report one by one, and each
        // report gets its own refusal.
        Assert.Null(run.Service.ReportTogether());
        Assert.False(run.Answer(done => run.Service.ReportScore(42, Board, done)));
    }

    [Fact]
    public void A_rename_keeps_the_players_best_and_rank_and_each_player_shows_once_under_their_latest_name()
    {
        using var run = Run("Ann");
        run.SignIn();
        var start = _clock.Now;
        // The clock moves ten minutes before each report, so the 32 is stamped at 10 minutes, the
        // 3 at 20, the 40 at 30 and the 5 at 40.
        void Report(long score)
        {
            _clock.Now = _clock.Now.AddMinutes(10);
            Assert.True(run.Answer(done => run.Service.ReportScore(score, Board, done)));
        }
        Report(32);
        run.PlayerName = "Zoe";
        // Shown at once, before a report carries the new name.
        Assert.Equal(new LeaderboardEntry(1, "Zoe", 32, start.AddMinutes(10), true), run.Service.PlayerBest(Board, ScoreSpan.AllTime));
        // This report carries the new name but a lower score, so the best stays the 32 with its
        // own time. The 5 reported for the other player does the same under Rob.
        Report(3);
        (run.PlayerId, run.PlayerName) = ("bob-id", "Bob");
        Report(40);
        run.PlayerName = "Rob";
        Report(5);
        (run.PlayerId, run.PlayerName) = ("ann-id", "Zoe");

        Assert.Equal(
            [new LeaderboardEntry(1, "Rob", 40, start.AddMinutes(30), false), new LeaderboardEntry(2, "Zoe", 32, start.AddMinutes(10), true)],
            run.Service.TopScores(Board, ScoreSpan.AllTime, 10));
        Assert.Equal(new LeaderboardEntry(2, "Zoe", 32, start.AddMinutes(10), true), run.Service.PlayerBest(Board, ScoreSpan.AllTime));
    }

    [Fact]
    public void A_file_from_before_players_had_identifiers_is_upgraded_in_place_and_the_next_player_to_sign_in_takes_its_scores()
    {
        var start = _clock.Now;
        // Three scores under two names and without identifiers. The upgrade cannot tell who made
        // them, so until someone signs in they count as one player's.
        FirstVersionFile.Write(DatabasePath, ServiceRun.Plain.Id,
            (Board, "Anonymous", 32, start), ("other board", "Anonymous", 1200, start), (Board, "Zoe", 3, start.AddMinutes(5)));

        using (var run = Run("Zoe"))
        {
            // Not yet anyone's: one player, under the name of the latest score.
            Assert.Equal([new LeaderboardEntry(1, "Zoe", 32, start, false)], run.Service.TopScores(Board, ScoreSpan.AllTime, 10));
            Assert.True(run.SignIn());

            Assert.Equal([new LeaderboardEntry(1, "Zoe", 32, start, true)], run.Service.TopScores(Board, ScoreSpan.AllTime, 10));
            // The sign-in takes the scores on every board, not only on the one just looked at.
            Assert.Equal(new LeaderboardEntry(1, "Zoe", 1200, start, true), run.Service.PlayerBest("other board", ScoreSpan.AllTime));
            Assert.Equal(new AchievementState(ServiceRun.Plain.Id, true, start, 0, 0), run.Service.Achievements()[0]);
        }
        // Each score keeps the name it was made under.
        var (version, names) = FirstVersionFile.Read(DatabasePath);
        // Read once the run is disposed. The upgrade raised the version from 1 to 4, and neither
        // it nor the sign-in rewrote the stored names.
        Assert.Equal(4, version);
        Assert.Equal(["Anonymous", "Anonymous", "Zoe"], names);

        // The scores went to the identifier that signed in first, so a second player finds none
        // left to take and sees them as someone else's.
        using var later = Run("Ann", "another-id");
        Assert.True(later.SignIn());
        Assert.Equal([new LeaderboardEntry(1, "Zoe", 32, start, false)], later.Service.TopScores(Board, ScoreSpan.AllTime, 10));
        Assert.Null(later.Service.PlayerBest(Board, ScoreSpan.AllTime));
    }

    [Theory]
    [InlineData("not a database, a text")]
    [InlineData("SQLite format 3\0 and then nothing that makes sense")]
    public void A_file_that_is_no_database_is_set_aside_and_a_fresh_one_made(string content)
    {
        // Written before the run opens the file. The second text begins with the header string of
        // an SQLite database, so a look at the first bytes alone would accept it.
        File.WriteAllText(DatabasePath, content);
        using var run = Run();

        Assert.True(run.SignIn());
        Assert.True(run.Answer(done => run.Service.ReportScore(42, Board, done)));

        // The old content must survive unchanged under the new name, and the log must say where it
        // went.
        var aside = Assert.Single(Directory.GetFiles(_folder, LocalGameService.FileName + ".unreadable-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains(run.Log.Lines, line => line.Contains("set aside as " + aside, StringComparison.Ordinal));
        Assert.Single(run.Service.TopScores(Board, ScoreSpan.AllTime, 10));
    }

    [Fact]
    public void A_database_with_damaged_pages_is_set_aside()
    {
        using (var first = Run())
        {
            first.SignIn();
            // Enough reports for the database to reach beyond its first page, so that the bytes
            // overwritten below are in use.
            for (var i = 0; i < 200; i++)
            {
                first.Answer(done => first.Service.ReportScore(i, Board, done));
            }
        }
        // Past the header: the file still opens as a database, but its pages no longer hold together.
        using (var file = File.OpenWrite(DatabasePath))
        {
            // With pages of 4096 bytes this starts 100 bytes into the second page, and the write
            // runs on into the third. The first page, which holds the header and the schema, stays
            // whole.
            file.Position = 4096 + 100;
            file.Write(Enumerable.Repeat((byte)0x5A, 4096).ToArray());
        }

        using var run = Run();

        Assert.True(run.SignIn());
        Assert.Single(Directory.GetFiles(_folder, LocalGameService.FileName + ".unreadable-*"));
        Assert.Empty(run.Service.TopScores(Board, ScoreSpan.AllTime, 10));
    }

    [Fact]
    public void A_damaged_write_ahead_log_is_said_and_copied_aside_and_the_records_before_the_damage_are_kept()
    {
        // The copies go to another folder because SQLite folds the log into the database and
        // removes it when the last connection closes, as happens when the first run is disposed.
        var killed = Directory.CreateTempSubdirectory("pelkorn-service-wal-").FullName;
        try
        {
            using (var first = Run())
            {
                first.SignIn();
                // The scores rise by one with each report, so the best score read back tells how
                // many reports survived.
                for (var score = 1; score <= 10; score++)
                {
                    first.Answer(done => first.Service.ReportScore(score, Board, done));
                }
                // The files as a game killed now leaves them: every report is still in the log.
                foreach (var file in Directory.GetFiles(_folder, LocalGameService.FileName + "*"))
                {
                    File.Copy(file, Path.Combine(killed, Path.GetFileName(file)));
                }
            }
            var wal = Path.Combine(killed, LocalGameService.FileName + "-wal");
            // A write-ahead log is a header of 32 bytes followed by frames, each a header of 24
            // bytes and one page, here 4096 bytes.
            var frames = (new FileInfo(wal).Length - 32) / (24 + 4096);
            // Ten reports are ten commits of at least one frame each. Fewer frames would mean that
            // the log was already folded into the database, and the damage below would miss its
            // mark.
            Assert.True(frames >= 10, $"the log holds {frames} frames");
            using (var file = File.OpenWrite(wal))
            {
                // Inside the page of a frame near the end: the commits from it on no longer check out.
                file.Position = 32 + (frames - 3) * (24 + 4096) + 24 + 1000;
                // A few bytes are enough, because each frame's checksum covers its whole page and
                // builds on the frames before it. With 12 frames, say, the tenth is hit at offset
                // 38136, and the last two can no longer be used either.
                file.Write(Enumerable.Repeat((byte)0x5A, 64).ToArray());
            }
            // Taken before the service opens the folder, to show that the copy set aside is the
            // log as it was found, byte for byte.
            var damaged = File.ReadAllBytes(wal);

            using var run = new ServiceRun(killed, _clock);

            var kept = run.Service.PlayerBest(Board, ScoreSpan.AllTime)?.Score;
            var aside = Assert.Single(Directory.GetFiles(killed, LocalGameService.FileName + "-wal.unreadable-*"));
            Assert.Equal(damaged, File.ReadAllBytes(aside));
            Assert.Single(run.Log.Lines, line => line.Contains("is damaged", StringComparison.Ordinal) && line.Contains(aside, StringComparison.Ordinal));
            // The reports are made one after the other, so the best kept is the last report before the damage.
            Assert.InRange(kept ?? 0, 1, 9);
        }
        finally
        {
            Directory.Delete(killed, recursive: true);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_write_ahead_log_left_by_a_kill_is_read_without_a_word_even_with_its_last_frame_cut_in_half(bool lastFrameCut)
    {
        var killed = Directory.CreateTempSubdirectory("pelkorn-service-wal-").FullName;
        try
        {
            using (var first = Run())
            {
                first.SignIn();
                for (var score = 1; score <= 10; score++)
                {
                    first.Answer(done => first.Service.ReportScore(score, Board, done));
                }
                foreach (var file in Directory.GetFiles(_folder, LocalGameService.FileName + "*"))
                {
                    File.Copy(file, Path.Combine(killed, Path.GetFileName(file)));
                }
            }

            if (lastFrameCut)
            {
                // A kill between the two writes of a frame: its header is on disk, its page is not. The report it
                // commits was never answered, and SQLite rightly passes over it.
                var wal = Path.Combine(killed, LocalGameService.FileName + "-wal");
                var frames = (new FileInfo(wal).Length - 32) / (24 + 4096);
                using var file = File.OpenWrite(wal);
                // The last frame's header stays and its whole page is overwritten. No frame
                // follows it, unlike in the damaged log of the test before, where two more come
                // after the broken one.
                file.Position = 32 + (frames - 1) * (24 + 4096) + 24;
                file.Write(Enumerable.Repeat((byte)0x5A, 4096).ToArray());
            }

            using var run = new ServiceRun(killed, _clock);

            // Only the tenth report is lost with the cut frame, so the best falls from 10 to 9.
            Assert.Equal(lastFrameCut ? 9 : 10, run.Service.PlayerBest(Board, ScoreSpan.AllTime)?.Score);
            // A kill is no damage: in both cases nothing is logged and nothing is set aside.
            Assert.Empty(run.Log.Lines);
            Assert.Empty(Directory.GetFiles(killed, "*.unreadable-*"));
        }
        finally
        {
            Directory.Delete(killed, recursive: true);
        }
    }

    [Fact]
    public void A_data_folder_removed_while_the_game_runs_gets_the_services_records_back_and_the_log_says_so()
    {
        // A folder inside the test's own, so that it can be deleted midway and Dispose still finds
        // the outer one.
        var data = Path.Combine(_folder, "data");
        Directory.CreateDirectory(data);
        using (var run = new ServiceRun(data, _clock))
        {
            run.SignIn();
            Assert.True(run.Answer(done => run.Service.ReportProgress(ServiceRun.Plain.Id, 100.0, done)));
            Assert.True(run.Answer(done => run.Service.ReportScore(42, Board, done)));
            Directory.Delete(data, recursive: true);

            // The first report after the deletion is the one that meets the missing files, and it
            // still succeeds.
            Assert.True(run.Answer(done => run.Service.ReportScore(50, Board, done)));

            Assert.Single(run.Log.Lines, l => l.Contains("were gone", StringComparison.Ordinal));
        }
        using var next = new ServiceRun(data, _clock);
        Assert.Equal(50, next.Service.PlayerBest(Board, ScoreSpan.AllTime)?.Score);
        // The unlock was reported before the folder was removed, so the service put back its
        // earlier records too and not only the new score.
        Assert.True(next.Service.Achievements()[0].Unlocked);
        Assert.Empty(next.Log.Lines);
    }

    [Fact]
    public void A_database_another_program_holds_locked_fails_the_sign_in_said_once_and_is_left_as_it_is()
    {
        using (var first = Run())
        {
            first.SignIn();
            first.Answer(done => first.Service.ReportScore(42, Board, done));
        }
        // Without pooling, Close ends the connection itself and its lock with it; a pooled one
        // could stay open behind the scenes.
        using var holder = new SqliteConnection($"Data Source={DatabasePath};Pooling=False");
        holder.Open();
        using (var hold = holder.CreateCommand())
        {
            // The transaction is never committed, so the lock lasts until the holder closes.
            hold.CommandText = "BEGIN EXCLUSIVE";
            hold.ExecuteNonQuery();
        }
        using var run = Run();

        Assert.False(run.SignIn());
        // Asked twice on purpose: each attempt is answered with failure, but the log has a single
        // line for both.
        Assert.False(run.SignIn());
        Assert.Empty(run.Service.TopScores(Board, ScoreSpan.AllTime, 10));
        Assert.Single(run.Log.Lines, line => line.Contains("cannot open", StringComparison.Ordinal));
        // A locked file is not a damaged one, so it must not be set aside.
        Assert.Empty(Directory.GetFiles(_folder, "*.unreadable-*"));

        holder.Close();
        // The same run recovers once the lock is gone, without a restart, and the score from
        // before is still there.
        Assert.True(run.SignIn());
        Assert.Single(run.Service.TopScores(Board, ScoreSpan.AllTime, 10));
    }

    [Fact]
    public void A_database_from_a_later_version_of_the_game_is_not_touched()
    {
        using (var later = new SqliteConnection($"Data Source={DatabasePath};Pooling=False"))
        {
            later.Open();
            using var command = later.CreateCommand();
            // Version 99 is above the 4 that upgraded files reach, and the table is one this
            // service does not know.
            command.CommandText = "CREATE TABLE future (x); PRAGMA user_version = 99;";
            command.ExecuteNonQuery();
        }
        var before = File.ReadAllBytes(DatabasePath);
        using var run = Run();

        Assert.False(run.SignIn());
        Assert.Contains(run.Log.Lines, line => line.Contains("later version", StringComparison.Ordinal));
        // Disposed before the bytes are compared, so that anything written on closing would show.
        // The using disposes the run once more at the end, so a second Dispose has to be harmless.
        run.Dispose();
        Assert.Equal(before, File.ReadAllBytes(DatabasePath));
    }

    [Fact]
    public void A_screen_asked_for_goes_to_the_game_once_it_draws_them_and_to_the_log_before()
    {
        using var run = Run();
        // Asked before the game has set a handler: this goes to the log and is not kept for later,
        // as the list of requests below has only the three that follow.
        run.Service.ShowAchievements();
        var asked = new List<(ServiceScreen, string?)>();
        run.Service.OpenScreen = (screen, id) => asked.Add((screen, id));

        run.Service.ShowLeaderboard(Board);
        run.Service.ShowLeaderboards();
        run.Service.ShowAchievements();

        Assert.Equal(["The local game service has no achievements screen to show"], run.Log.Lines);
        // Only the request for one leaderboard carries an id; the other two screens come with
        // null.
        Assert.Equal([(ServiceScreen.Leaderboard, Board), (ServiceScreen.Leaderboards, null), (ServiceScreen.Achievements, null)], asked);
    }
}
