using System.Data.Common;
using Microsoft.Extensions.Options;
using Pelkorn.Server.Storage;

namespace Pelkorn.Server.Daily;

/// <summary>
/// The daily scores waiting for their replays to be proven, kept in the database that every instance of the server
/// shares: a score sent to one instance may be proven by another, and one whose prover was killed is taken again
/// once its lease runs out. Each player has one job a day; its answer stays with it, so that a resend of the same
/// attempt is answered as the first sending was.
/// </summary>
public sealed class VerificationQueue(ScoreDatabase database, DailyStore store, IOptions<ScoreServerOptions> options, TimeProvider clock)
{
    /// <summary>How long a proven job's answer stays for a resend: longer than any day's challenge is open.</summary>
    public static readonly TimeSpan AnswerKept = TimeSpan.FromDays(2);

    // A finished attempt that kept nothing gives way to the player's next one; a kept or unfinished one stays.
    private const string Submit = """
        INSERT INTO daily_verifications (day, player, name, score, received, replay_id, replay, claim, lease_until)
        VALUES (@day, @player, @name, @score, @received, @replayId, @replay, '', 0)
        ON CONFLICT (day, player) DO UPDATE SET
            name = excluded.name, score = excluded.score, received = excluded.received, replay_id = excluded.replay_id,
            replay = excluded.replay, claim = '', lease_until = 0, answer_status = NULL, answer = NULL, judged = NULL
        WHERE daily_verifications.answer_status IS NOT NULL AND daily_verifications.answer_status <> 200
            AND (daily_verifications.replay_id <> excluded.replay_id OR daily_verifications.score <> excluded.score)
        """;

    private const string ReadAttempt = """
        SELECT answer_status, answer, lease_until FROM daily_verifications
        WHERE day = @day AND player = @player AND replay_id = @replayId AND score = @score
        """;

    private const string ClaimFirst = """
        UPDATE daily_verifications SET claim = @claim, lease_until = @leaseUntil
        WHERE (day, player) = (
            SELECT day, player FROM daily_verifications WHERE answer_status IS NULL AND lease_until < @now
            ORDER BY received, day, player LIMIT 1{0})
        RETURNING day, player, name, score, received, replay_id, replay
        """;

    // Taking the job's row first makes a prover whose lease ran out, and was overtaken, give its answer up.
    private const string Hold = """
        UPDATE daily_verifications SET judged = @judged
        WHERE day = @day AND player = @player AND claim = @claim AND answer_status IS NULL
        """;

    // The daily table keeps its own copy of a kept replay, which is what is fetched by its id.
    private const string Answer = """
        UPDATE daily_verifications SET answer_status = @status, answer = @answer, replay = @none, claim = ''
        WHERE day = @day AND player = @player
        """;

    private const string GiveBack = """
        UPDATE daily_verifications SET claim = '', lease_until = 0
        WHERE day = @day AND player = @player AND claim = @claim AND answer_status IS NULL
        """;

    private const string Sweep = "DELETE FROM daily_verifications WHERE answer_status IS NOT NULL AND judged < @before";

    private const string CountUnproven = "SELECT COUNT(*) FROM daily_verifications WHERE answer_status IS NULL";

    // PostgreSQL lets provers of many instances take jobs at once, each passing over the rows another holds;
    // SQLite has one writer at a time, which makes the plain claim safe.
    private readonly string _claimFirst = string.Format(System.Globalization.CultureInfo.InvariantCulture, ClaimFirst, database.IsSqlite ? "" : " FOR UPDATE SKIP LOCKED");
    private readonly ScoreServerOptions _options = options.Value;

    /// <summary>
    /// Queues the attempt unless the player's day has another one, unfinished or kept; whether the queue now holds
    /// this very attempt, queued now or earlier.
    /// </summary>
    public async Task<bool> SubmitAsync(DailyScore attempt)
    {
        ArgumentNullException.ThrowIfNull(attempt);
        await using var connection = await database.OpenAsync();
        await ScoreDatabase.ExecuteAsync(connection, null, Submit,
            ("day", attempt.Day), ("player", attempt.Player), ("name", attempt.Name), ("score", attempt.Score),
            ("received", attempt.At.UtcTicks), ("replayId", attempt.ReplayId), ("replay", attempt.Replay));
        return await ReadAsync(connection, attempt, CancellationToken.None) is not null;
    }

    /// <summary>Whether the queue holds this very attempt, answered or not.</summary>
    public async Task<bool> HoldsAsync(DailyScore attempt)
    {
        ArgumentNullException.ThrowIfNull(attempt);
        await using var connection = await database.OpenAsync();
        return await ReadAsync(connection, attempt, CancellationToken.None) is not null;
    }

    /// <summary>
    /// Waits for the attempt's answer, whichever instance proves it. Null when no prover has taken it within
    /// <see cref="ScoreServerOptions.VerificationTimeout"/>, or it is no longer queued; one being proven is waited
    /// for, since its prover answers it within that time too.
    /// </summary>
    public async Task<DailyAnswer?> AnswerAsync(DailyScore attempt, CancellationToken cancel)
    {
        ArgumentNullException.ThrowIfNull(attempt);
        var deadline = clock.GetUtcNow() + _options.VerificationTimeout;
        while (true)
        {
            (DailyAnswer? Answer, long LeaseUntil)? row;
            await using (var connection = await database.OpenAsync(cancel))
            {
                row = await ReadAsync(connection, attempt, cancel);
            }
            if (row is not { } found)
            {
                return null;
            }
            if (found.Answer is { } answer)
            {
                return answer;
            }
            var now = clock.GetUtcNow();
            if (now >= deadline && found.LeaseUntil <= now.UtcTicks)
            {
                return null;
            }
            await Task.Delay(_options.VerificationPollInterval, cancel);
        }
    }

    /// <summary>Takes the job waiting longest, or one whose lease ran out, on a lease of its own; null when none waits.</summary>
    public async Task<VerificationJob?> ClaimAsync(CancellationToken cancel)
    {
        var now = clock.GetUtcNow();
        var claim = Guid.NewGuid().ToString("N");
        await using var connection = await database.OpenAsync(cancel);
        await using var command = ScoreDatabase.Command(connection, null, _claimFirst,
            ("claim", claim), ("leaseUntil", (now + _options.VerificationLease).UtcTicks), ("now", now.UtcTicks));
        await using var reader = await command.ExecuteReaderAsync(cancel);
        if (!await reader.ReadAsync(cancel))
        {
            return null;
        }
        var attempt = new DailyScore(reader.GetString(0), reader.GetString(1), reader.GetString(2), reader.GetInt32(3),
            new DateTimeOffset(reader.GetInt64(4), TimeSpan.Zero), reader.GetString(5), reader.GetFieldValue<byte[]>(6));
        return new VerificationJob(attempt, claim);
    }

    /// <summary>
    /// Answers the job from its verdict and keeps its score if proven, in one transaction; null when its lease ran
    /// out and another prover took it, which then answers it.
    /// </summary>
    public async Task<DailyAnswer?> FinishAsync(VerificationJob job, DailyVerdict verdict)
    {
        ArgumentNullException.ThrowIfNull(job);
        ArgumentNullException.ThrowIfNull(verdict);
        var attempt = job.Attempt;
        (string, object)[] row = [("day", attempt.Day), ("player", attempt.Player)];
        await using var connection = await database.OpenAsync();
        await using var transaction = await ScoreDatabase.BeginWriteAsync(connection);
        if (await ScoreDatabase.ExecuteAsync(connection, transaction, Hold, [.. row, ("claim", job.Claim), ("judged", clock.GetUtcNow().UtcTicks)]) == 0)
        {
            return null;
        }
        var answer = verdict.Score switch
        {
            null => new DailyAnswer(verdict.Status, verdict.Refusal!),
            var proven when proven != attempt.Score => new DailyAnswer(StatusCodes.Status422UnprocessableEntity, "the replay gives another score"),
            _ when await store.KeepFirstAsync(connection, transaction, attempt) => DailyAnswer.Ok,
            _ => new DailyAnswer(StatusCodes.Status409Conflict, "the player's official score of that day, or that replay, is kept already"),
        };
        await ScoreDatabase.ExecuteAsync(connection, transaction, Answer, [.. row, ("status", answer.Status), ("answer", answer.Text), ("none", Array.Empty<byte>())]);
        await transaction.CommitAsync();
        return answer;
    }

    /// <summary>Gives a job back unproven, for any prover to take at once: its prover is stopping.</summary>
    public async Task GiveBackAsync(VerificationJob job)
    {
        ArgumentNullException.ThrowIfNull(job);
        await using var connection = await database.OpenAsync();
        await ScoreDatabase.ExecuteAsync(connection, null, GiveBack, ("day", job.Attempt.Day), ("player", job.Attempt.Player), ("claim", job.Claim));
    }

    /// <summary>Drops the answers kept longer than <see cref="AnswerKept"/>; the kept scores and their replays stay in the daily table.</summary>
    public async Task<int> SweepAsync()
    {
        await using var connection = await database.OpenAsync();
        return await ScoreDatabase.ExecuteAsync(connection, null, Sweep, ("before", (clock.GetUtcNow() - AnswerKept).UtcTicks));
    }

    /// <summary>The jobs of every instance given no answer yet: those waiting and those being proven.</summary>
    public async Task<long> UnprovenAsync()
    {
        await using var connection = await database.OpenAsync();
        return await ScoreDatabase.ScalarAsync(connection, null, CountUnproven) ?? 0;
    }

    private static async Task<(DailyAnswer? Answer, long LeaseUntil)?> ReadAsync(DbConnection connection, DailyScore attempt, CancellationToken cancel)
    {
        await using var command = ScoreDatabase.Command(connection, null, ReadAttempt,
            ("day", attempt.Day), ("player", attempt.Player), ("replayId", attempt.ReplayId), ("score", attempt.Score));
        await using var reader = await command.ExecuteReaderAsync(cancel);
        if (!await reader.ReadAsync(cancel))
        {
            return null;
        }
        var answer = reader.IsDBNull(0) ? null : new DailyAnswer(reader.GetInt32(0), reader.GetString(1));
        return (answer, reader.GetInt64(2));
    }
}
