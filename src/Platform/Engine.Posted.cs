namespace Pelkorn.Platform;

// Work handed to the main thread (answers of services), run at the start of the next frame.
public sealed partial class Engine
{
    private readonly Queue<Action> _posted = new();
    private readonly Lock _postedLock = new();

    /// <summary>Runs <paramref name="work"/> on the main thread at the start of the next frame; callable from any thread.</summary>
    public void Post(Action work)
    {
        lock (_postedLock)
        {
            _posted.Enqueue(work);
        }
    }

    private void RunPosted()
    {
        while (true)
        {
            Action work;
            lock (_postedLock)
            {
                if (!_posted.TryDequeue(out work!))
                {
                    return;
                }
            }
            try
            {
                work();
            }
            catch (Exception e)
            {
                HookFailed(e, "posted work");
            }
        }
    }
}
