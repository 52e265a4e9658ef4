using System.Data.Common;
using System.Threading.Channels;

namespace Pelkorn.Server.Storage;

/// <summary>
/// A writer of this instance's own, on one connection it holds: what is asked for while a batch is written waits in
/// a bounded queue and goes together in the next batch, so that a burst costs one round of statements instead of
/// one each. A batch that fails fails each of its askers, and the next opens the connection anew; at the host's
/// stop the askers still waiting are cancelled.
/// </summary>
public abstract class BatchWriter<TItem, TAnswer>(ILogger log, int maxBatch, string itemsName) : BackgroundService
{
    private readonly Channel<(TItem Item, TaskCompletionSource<TAnswer> Answer)> _queue =
        Channel.CreateBounded<(TItem, TaskCompletionSource<TAnswer>)>(new BoundedChannelOptions(10_000) { SingleReader = true });

    /// <summary>Queues <paramref name="item"/> for the next batch; its answer once that batch is written.</summary>
    protected async Task<TAnswer> AskAsync(TItem item)
    {
        var answer = new TaskCompletionSource<TAnswer>(TaskCreationOptions.RunContinuationsAsynchronously);
        await _queue.Writer.WriteAsync((item, answer));
        return await answer.Task;
    }

    /// <summary>The writer's own connection, held while it works: its settings are made once, here.</summary>
    protected abstract Task<DbConnection> OpenAsync(CancellationToken cancel);

    /// <summary>Writes the batch; each item's answer, in the batch's order.</summary>
    protected abstract Task<TAnswer[]> WriteAsync(DbConnection connection, IReadOnlyList<TItem> batch);

    protected sealed override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        DbConnection? connection = null;
        var items = new List<TItem>(maxBatch);
        var answers = new List<TaskCompletionSource<TAnswer>>(maxBatch);
        try
        {
            while (await _queue.Reader.WaitToReadAsync(stoppingToken))
            {
                items.Clear();
                answers.Clear();
                while (items.Count < maxBatch && _queue.Reader.TryRead(out var next))
                {
                    items.Add(next.Item);
                    answers.Add(next.Answer);
                }
                try
                {
                    connection ??= await OpenAsync(stoppingToken);
                    var written = await WriteAsync(connection, items);
                    for (var i = 0; i < answers.Count; i++)
                    {
                        answers[i].TrySetResult(written[i]);
                    }
                }
                catch (Exception failure) when (failure is DbException or InvalidOperationException)
                {
                    log.LogError(failure, "{Count} {Items} could not be written", items.Count, itemsName);
                    answers.ForEach(a => a.TrySetException(failure));
                    await (connection?.DisposeAsync() ?? ValueTask.CompletedTask);
                    connection = null;
                }
            }
        }
        catch (OperationCanceledException) when (stoppingToken.IsCancellationRequested)
        {
        }
        finally
        {
            _queue.Writer.TryComplete();
            answers.ForEach(a => a.TrySetCanceled(CancellationToken.None));
            while (_queue.Reader.TryRead(out var left))
            {
                left.Answer.TrySetCanceled(CancellationToken.None);
            }
            await (connection?.DisposeAsync() ?? ValueTask.CompletedTask);
        }
    }
}
