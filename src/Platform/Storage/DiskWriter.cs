using Pelkorn.Platform.Logging;

namespace Pelkorn.Platform.Storage;

/// <summary>
/// One thread that does an engine's writes to disk, one after another in the order they were asked for, so that
/// the frames never wait on the disk and a game killed between two writes has the first on disk whenever it has
/// the second. Reads that must see what was written before them run here too, in their turn. Disposing it
/// finishes every write asked for, then ends the thread; a write asked for after that is done at once, on the
/// caller's thread.
/// </summary>
public sealed class DiskWriter : IDisposable
{
    private readonly Queue<Action> _work = new();
    private readonly Lock _gate = new();
    private readonly SemaphoreSlim _waiting = new(0);
    private readonly Log _log;
    private readonly Thread _thread;
    private bool _ending;

    public DiskWriter(Log log)
    {
        _log = log;
        // A background thread never keeps a crashed game alive; the game's own end waits for it in Dispose.
        _thread = new Thread(Run) { IsBackground = true, Name = "Pelkorn disk writer" };
        _thread.Start();
    }

    /// <summary>Whether the caller is this writer's thread.</summary>
    public bool IsWriting => Thread.CurrentThread == _thread;

    /// <summary>Does <paramref name="work"/> after every write asked for before it, without waiting for it.</summary>
    public void Write(Action work)
    {
        lock (_gate)
        {
            if (!_ending)
            {
                _work.Enqueue(work);
                _waiting.Release();
                return;
            }
        }
        Guarded(work);
    }

    /// <summary>Does <paramref name="read"/> after every write asked for before it, and waits for its answer.</summary>
    public T Read<T>(Func<T> read)
    {
        if (IsWriting)
        {
            return read();
        }
        T answer = default!;
        Exception? failure = null;
        using var done = new ManualResetEventSlim();
        Write(() =>
        {
            try
            {
                answer = read();
            }
            catch (Exception e)
            {
                failure = e;
            }
            finally
            {
                done.Set();
            }
        });
        done.Wait();
        if (failure is not null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(failure);
        }
        return answer;
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_ending)
            {
                return;
            }
            _ending = true;
            _waiting.Release();
        }
        _thread.Join();
        _waiting.Dispose();
    }

    private void Run()
    {
        while (true)
        {
            _waiting.Wait();
            Action? work;
            lock (_gate)
            {
                if (!_work.TryDequeue(out work))
                {
                    // Only the end wakes the thread with nothing to do, and it comes after every write asked for.
                    return;
                }
            }
            Guarded(work);
        }
    }

    private void Guarded(Action work)
    {
        try
        {
            work();
        }
        catch (Exception e)
        {
            // One failed write must not stop those after it.
            _log.Write($"A write to disk failed: {e}");
        }
    }
}
