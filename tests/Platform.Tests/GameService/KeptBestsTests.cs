using CsCheck;
using Pelkorn.Platform.Services;
using Pelkorn.Platform.Tests.Fuzz;

namespace Pelkorn.Platform.Tests.GameService;

/// <summary>
/// The bests the service keeps beside the scores answer exactly what grouping every score answers: on random
/// files from before they were kept, upgraded in place, then claimed at a sign-in and added to by new reports.
/// Scores are few and close, so that ties, claims and days on both sides of midnight UTC come often.
/// </summary>
public sealed class KeptBestsTests
{
    private static readonly string[] Boards = ["arcade", "precision"];
    private static readonly string[] Names = ["Ann", "Bob", "Zoe"];
    private static readonly ScoreSpan[] Spans = [ScoreSpan.AllTime, ScoreSpan.Today];
    private static readonly DateTimeOffset Start = new(2026, 6, 1, 12, 0, 0, TimeSpan.Zero);
    private static readonly TimeZoneInfo FarAhead = TimeZoneInfo.CreateCustomTimeZone("test+14", TimeSpan.FromHours(14), "test+14", "test+14");

    private static readonly Gen<Play> Plays = Gen.Select(Gen.Int[0, 1], Gen.Int[-1, 3], Gen.Int[0, 2], Gen.Int[0, 12], Gen.Int[-3 * 24 * 60, 3 * 24 * 60],
        (board, player, name, score, minutes) => new Play(board, player, name, score, minutes));

    private static readonly Gen<Case> Cases = Gen.Select(Plays.Array[1, 40], Plays.Array[0, 20], Gen.Int[0, 4], Gen.Int[-3 * 24 * 60, 3 * 24 * 60], Gen.Int[1, 6],
        (stored, later, reader, readMinutes, count) => new Case(stored, later, reader, readMinutes, count));

    [Theory]
    // From before the bests were kept, and from before the names were.
    [InlineData(2)]
    [InlineData(3)]
    public void The_kept_bests_list_and_rank_exactly_the_players_that_grouping_every_score_does(int storedVersion)
    {
        Cases.CheckSeeded(test => Check(test, storedVersion), cases: 60, seed: 20260601);
    }

    [Fact]
    public void A_file_from_before_names_were_kept_is_upgraded_in_place_and_lists_each_player_under_their_latest_name()
    {
        InFreshFolder(folder =>
        {
            var path = Path.Combine(folder, LocalGameService.FileName);
            ThirdVersionFile.Write(path,
            [
                new StoredScore("arcade", "bob-id", "Bob", 50, Start),
                new StoredScore("arcade", "bob-id", "Bobby", 10, Start.AddHours(2)),
                // Stamped earlier (the clock was behind) though written later: not the latest name.
                new StoredScore("arcade", "bob-id", "Robert", 5, Start.AddHours(1)),
                new StoredScore("arcade", "ann-id", "Ann", 30, Start.AddHours(3)),
            ]);
            var clock = new ServiceClock(Start.AddHours(4), TimeZoneInfo.Utc);
            using var run = new ServiceRun(folder, clock, "Ann", "ann-id");

            Assert.Equal(
                [new LeaderboardEntry(1, "Bobby", 50, Start, false), new LeaderboardEntry(2, "Ann", 30, Start.AddHours(3), true)],
                run.Service.TopScores("arcade", ScoreSpan.AllTime, 10));
            Assert.Equal(4, FirstVersionFile.Read(path).Version);

            Assert.True(run.SignIn());
            (run.PlayerId, run.PlayerName) = ("bob-id", "Rob");
            clock.Now = Start.AddHours(5);
            Assert.True(run.Answer(done => run.Service.ReportScore(1, "precision", done)));
            clock.Now = Start.AddHours(4);
            Assert.True(run.Answer(done => run.Service.ReportScore(2, "precision", done)));
            (run.PlayerId, run.PlayerName) = ("ann-id", "Ann");

            // A rename on another board renames every line of the player's; a report stamped before it does not.
            Assert.Equal(
                [new LeaderboardEntry(1, "Rob", 50, Start, false), new LeaderboardEntry(2, "Ann", 30, Start.AddHours(3), true)],
                run.Service.TopScores("arcade", ScoreSpan.AllTime, 10));
        });
    }

    [Fact]
    public void A_file_from_before_bests_were_kept_is_upgraded_in_place_and_lists_what_its_scores_made()
    {
        InFreshFolder(folder =>
        {
            var path = Path.Combine(folder, LocalGameService.FileName);
            SecondVersionFile.Write(path,
            [
                new StoredScore("arcade", "ann-id", "Ann", 30, Start),
                new StoredScore("arcade", "bob-id", "Bob", 50, Start.AddHours(1)),
                new StoredScore("arcade", "ann-id", "Ann", 30, Start.AddHours(13)),
                new StoredScore("arcade", "ann-id", "Anna", 10, Start.AddHours(14)),
            ]);
            var clock = new ServiceClock(Start.AddHours(14), TimeZoneInfo.Utc);
            using var run = new ServiceRun(folder, clock, "Anna", "ann-id");

            Assert.Equal(
                [new LeaderboardEntry(1, "Bob", 50, Start.AddHours(1), false), new LeaderboardEntry(2, "Anna", 30, Start, true)],
                run.Service.TopScores("arcade", ScoreSpan.AllTime, 10));
            // The next UTC day: Ann's 30 of it is the one made then, not the earlier one of the day before.
            Assert.Equal(new LeaderboardEntry(1, "Anna", 30, Start.AddHours(13), true), run.Service.PlayerBest("arcade", ScoreSpan.Today));
            Assert.Equal(4, FirstVersionFile.Read(path).Version);
        });
    }

    private static void Check(Case test, int storedVersion)
    {
        InFreshFolder(folder =>
        {
            var path = Path.Combine(folder, LocalGameService.FileName);
            var stored = test.Stored.Select((play, i) => play.Stored(i));
            if (storedVersion == 2)
            {
                SecondVersionFile.Write(path, stored);
            }
            else
            {
                ThirdVersionFile.Write(path, stored);
            }
            var readAt = Start.AddMinutes(test.ReadMinutes);
            var clock = new ServiceClock(readAt, FarAhead);
            using var run = new ServiceRun(folder, clock, Names[0], PlayerId(test.Reader));
            using var scan = new EveryScoreScan(path);

            AssertSameAsEveryScore(run, scan, readAt, test.Count);
            Assert.True(run.SignIn());
            AssertSameAsEveryScore(run, scan, readAt, test.Count);
            var reader = (run.PlayerId, run.PlayerName);
            for (var i = 0; i < test.Later.Length; i++)
            {
                var play = test.Later[i];
                (run.PlayerId, run.PlayerName) = (play.Player < 0 ? reader.PlayerId : PlayerId(play.Player), Names[play.Name]);
                clock.Now = play.At(test.Stored.Length + i);
                Assert.True(run.Answer(done => run.Service.ReportScore(play.Score, Boards[play.Board], done)));
            }
            (run.PlayerId, run.PlayerName) = reader;
            clock.Now = readAt;
            AssertSameAsEveryScore(run, scan, readAt, test.Count);
        });
    }

    private static void InFreshFolder(Action<string> test)
    {
        var folder = Directory.CreateTempSubdirectory("pelkorn-bests-").FullName;
        try
        {
            test(folder);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void AssertSameAsEveryScore(ServiceRun run, EveryScoreScan scan, DateTimeOffset now, int count)
    {
        foreach (var board in Boards)
        {
            foreach (var span in Spans)
            {
                var bounds = Bounds(span, now);
                // As the service shows a line: the local player under the name they go by now.
                var lines = scan.TopScores(board, bounds, count).ConvertAll(line => new LeaderboardEntry(line.Rank,
                    line.PlayerId == run.PlayerId ? run.PlayerName : line.Name, line.Score, DateTimeOffset.FromUnixTimeMilliseconds(line.At), line.PlayerId == run.PlayerId));
                Assert.Equal(lines, run.Service.TopScores(board, span, count));
                var best = scan.PlayerBest(board, run.PlayerId, bounds) is { } mine
                    ? new LeaderboardEntry(mine.Rank, run.PlayerName, mine.Score, DateTimeOffset.FromUnixTimeMilliseconds(mine.At), true)
                    : null;
                Assert.Equal(best, run.Service.PlayerBest(board, span));
            }
        }
    }

    private static (long Since, long Until) Bounds(ScoreSpan span, DateTimeOffset now)
    {
        if (span == ScoreSpan.AllTime)
        {
            return (long.MinValue, long.MaxValue);
        }
        var today = new DateTimeOffset(now.UtcDateTime.Date, TimeSpan.Zero);
        return (today.ToUnixTimeMilliseconds(), today.AddDays(1).ToUnixTimeMilliseconds());
    }

    private static string PlayerId(int player) => $"p{player}";

    /// <summary>One report: its board, player (none: one from before identifiers), name and score, and minutes from the start.</summary>
    private sealed record Play(int Board, int Player, int Name, long Score, int Minutes)
    {
        // Never two reports at the same moment, so that a tie of score and time, which no list orders, cannot happen.
        public DateTimeOffset At(int index) => Start.AddMinutes(Minutes).AddMilliseconds(index);

        public StoredScore Stored(int index) => new(Boards[Board], Player < 0 ? null : PlayerId(Player), Names[Name], Score, At(index));
    }

    private sealed record Case(Play[] Stored, Play[] Later, int Reader, int ReadMinutes, int Count);
}
