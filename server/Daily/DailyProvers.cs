using System.Data.Common;
using System.Globalization;
using Microsoft.Extensions.Options;

namespace Pelkorn.Server.Daily;

/// <summary>
/// This instance's share of the proving: <see cref="ScoreServerOptions.MaxVerifications"/> provers, each taking
/// one job at a time from the queue that all instances share and playing its replay again on a thread of its own.
/// A replay that takes too long to play is refused; it still holds its prover until it ends, so that the bound on
/// the work running at once holds too. A prover stopping with the host gives its job back for another to take.
/// </summary>
public sealed class DailyProvers(VerificationQueue queue, IReplayJudge judge, IOptions<ScoreServerOptions> options, TimeProvider clock, ILogger<DailyProvers> log) : BackgroundService
{
    private static readonly TimeSpan SweepEvery = TimeSpan.FromHours(1);

    private readonly ScoreServerOptions _options = options.Value;
    private long _sweptAt = DateTimeOffset.MinValue.UtcTicks;

    protected override Task ExecuteAsync(CancellationToken stoppingToken) =>
        Task.WhenAll(Enumerable.Range(0, _options.MaxVerifications).Select(_ => Task.Run(() => ProveInTurnAsync(stoppingToken), CancellationToken.None)));

    private async Task ProveInTurnAsync(CancellationToken stopping)
    {
        while (!stopping.IsCancellationRequested)
        {
            VerificationJob? job = null;
            try
            {
                job = await queue.ClaimAsync(stopping);
                if (job is null)
                {
                    await SweepWhenDueAsync();
                }
            }
            catch (OperationCanceledException) when (stopping.IsCancellationRequested)
            {
                return;
            }
            catch (DbException failure)
            {
                log.LogError(failure, "The queue of daily replays could not be read");
            }
            if (job is null)
            {
                await Task.Delay(_options.VerificationPollInterval, stopping).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
                continue;
            }
            await ProveAsync(job, stopping);
        }
    }

    private async Task ProveAsync(VerificationJob job, CancellationToken stopping)
    {
        var attempt = job.Attempt;
        var day = DateOnly.ParseExact(attempt.Day, "yyyy-MM-dd", CultureInfo.InvariantCulture);
        var work = Task.Factory.StartNew(() => judge.Judge(attempt.Replay, day), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        DailyVerdict verdict;
        try
        {
            verdict = await work.WaitAsync(_options.VerificationTimeout, stopping);
        }
        catch (TimeoutException)
        {
            log.LogWarning("A daily replay of {Day} took longer than {Timeout} to play again; its score is refused", attempt.Day, _options.VerificationTimeout);
            verdict = DailyVerdict.Refused("the replay takes longer to play again than the server allows");
        }
        catch (OperationCanceledException) when (stopping.IsCancellationRequested)
        {
            await GiveBackAsync(job);
            return;
        }
        catch (Exception failure) when (failure is not OperationCanceledException)
        {
            // A replay that breaks the verifier would break it again on every prover: it is answered, not retried.
            log.LogError(failure, "A daily replay of {Day} for player {Player} could not be played again", attempt.Day, attempt.Player);
            verdict = DailyVerdict.Refused("the replay could not be played again");
        }
        try
        {
            Report(attempt, verdict, await queue.FinishAsync(job, verdict));
        }
        catch (DbException failure)
        {
            // The job keeps its lease until it runs out; then a prover takes it again.
            log.LogError(failure, "The verdict on a daily replay of {Day} for player {Player} could not be kept", attempt.Day, attempt.Player);
        }
        await ((Task)work).WaitAsync(stopping).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
    }

    private async Task GiveBackAsync(VerificationJob job)
    {
        try
        {
            await queue.GiveBackAsync(job);
        }
        catch (DbException failure)
        {
            log.LogWarning(failure, "A daily replay of {Day} could not be given back; another prover takes it once its lease runs out", job.Attempt.Day);
        }
    }

    private void Report(DailyScore attempt, DailyVerdict verdict, DailyAnswer? answer)
    {
        if (answer is null)
        {
            log.LogInformation("A daily replay of {Day} for player {Player} was answered by another prover, its lease here having run out", attempt.Day, attempt.Player);
        }
        else if (verdict.Score is { } proven && proven != attempt.Score)
        {
            log.LogWarning("A daily replay of {Day} for player {Player} gives {Proven}, not the {Claimed} it was sent with", attempt.Day, attempt.Player, proven, attempt.Score);
        }
        else if (answer.Status != StatusCodes.Status200OK)
        {
            log.LogWarning("A daily replay of {Day} for player {Player} was refused: {Reason}", attempt.Day, attempt.Player, answer.Text);
        }
    }

    /// <summary>Sweeps the old answers when an hour has passed since this instance last did.</summary>
    private async Task SweepWhenDueAsync()
    {
        var now = clock.GetUtcNow().UtcTicks;
        var swept = Interlocked.Read(ref _sweptAt);
        if (now - swept < SweepEvery.Ticks || Interlocked.CompareExchange(ref _sweptAt, now, swept) != swept)
        {
            return;
        }
        if (await queue.SweepAsync() is > 0 and var count)
        {
            log.LogInformation("{Count} answers of daily replays older than {Age} were swept", count, VerificationQueue.AnswerKept);
        }
    }
}
