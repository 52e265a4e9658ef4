using System.Collections;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Timing;
using Pelkorn.Platform.Web;

namespace Pelkorn.Platform.Sequences;

/// <summary>Advances the timed sequences once a frame, after the frame hooks.</summary>
public sealed class SequenceRunner
{
    private static readonly Predicate<Sequence> IsFinished = s => s.IsDone;

    private readonly List<Sequence> _running = [];
    private readonly Time _time;
    private readonly Action<Exception, string> _failed;

    // Some sequence ended since the list was last swept: most frames none has, and the sweep walks them all.
    private bool _finishedSince;

    internal SequenceRunner(Time time, Action<Exception, string> failed)
    {
        _time = time;
        _failed = failed;
    }

    public int RunningCount => _running.Count;

    /// <summary>
    /// Some sequence goes on with real time, whatever the time scale: it waits a frame, a request, or real seconds
    /// that are not a background wake-up. Waits on the game clock do not count: they stand still with it.
    /// </summary>
    internal bool WaitOnRealTime
    {
        get
        {
            for (var i = 0; i < _running.Count; i++)
            {
                var sequence = _running[i];
                if (!sequence.IsDone && sequence.Wait switch
                    {
                        Sequence.Waiting.Frame or Sequence.Waiting.Request => true,
                        Sequence.Waiting.RealTime => !sequence.WakesInBackground,
                        _ => false,
                    })
                {
                    return true;
                }
            }
            return false;
        }
    }

    /// <summary>The real time the first background wake-up is due; infinity when none waits.</summary>
    internal double NextWakeUpAt
    {
        get
        {
            var at = double.PositiveInfinity;
            for (var i = 0; i < _running.Count; i++)
            {
                var sequence = _running[i];
                if (!sequence.IsDone && sequence is { Wait: Sequence.Waiting.RealTime, WakesInBackground: true })
                {
                    at = Math.Min(at, sequence.ResumeAt);
                }
            }
            return at;
        }
    }

    internal Sequence Start(Behaviour owner, IEnumerator routine)
    {
        var sequence = new Sequence(this, owner, routine);
        _running.Add(sequence);
        Step(sequence);
        return sequence;
    }

    internal void ResumeDue()
    {
        var frame = _time.FrameCount;
        var now = _time.PreciseGameTime;
        var realNow = _time.PreciseRealTime;
        for (var i = 0; i < _running.Count; i++)
        {
            var sequence = _running[i];
            if (sequence.IsDone || sequence.LastStepFrame == frame)
            {
                continue;
            }
            if (sequence.Owner.IsDestroyed)
            {
                Finish(sequence);
                continue;
            }
            var due = sequence.Wait switch
            {
                Sequence.Waiting.Frame => true,
                Sequence.Waiting.GameTime => now >= sequence.ResumeAt,
                Sequence.Waiting.RealTime => realNow >= sequence.ResumeAt,
                Sequence.Waiting.Request => sequence.Request!.IsDone,
                _ => false,
            };
            if (due)
            {
                Step(sequence);
            }
        }
        if (_finishedSince)
        {
            _finishedSince = false;
            _running.RemoveAll(IsFinished);
        }
    }

    private void Step(Sequence sequence)
    {
        sequence.LastStepFrame = _time.FrameCount;
        sequence.Request = null;
        sequence.WakesInBackground = false;
        bool more;
        try
        {
            more = !sequence.Owner.IsDestroyed && sequence.Routine.MoveNext();
        }
        catch (Exception e)
        {
            Finish(sequence);
            _failed(e, $"{sequence.Owner.GetType().Name} sequence");
            return;
        }
        if (!more)
        {
            Finish(sequence);
            return;
        }
        switch (sequence.Routine.Current)
        {
            case WaitSeconds wait:
                sequence.Wait = Sequence.Waiting.GameTime;
                sequence.ResumeAt = _time.PreciseGameTime + wait.Seconds;
                break;
            case WaitRealSeconds wait:
                sequence.Wait = Sequence.Waiting.RealTime;
                sequence.ResumeAt = _time.PreciseRealTime + wait.Seconds;
                sequence.WakesInBackground = wait.InBackground;
                break;
            case WebRequest { IsDone: false } request:
                sequence.Wait = Sequence.Waiting.Request;
                sequence.Request = request;
                break;
            case Sequence { IsDone: false } other when other != sequence:
                sequence.Wait = Sequence.Waiting.OtherSequence;
                (other.Waiters ??= []).Add(sequence);
                break;
            default:
                // Null, a finished sequence or anything else waits one frame.
                sequence.Wait = Sequence.Waiting.Frame;
                break;
        }
    }

    internal void Stop(Sequence sequence)
    {
        if (sequence.IsDone)
        {
            return;
        }
        // An iterator's finally blocks run, as they would had it ended by itself.
        (sequence.Routine as IDisposable)?.Dispose();
        Finish(sequence);
    }

    private void Finish(Sequence sequence)
    {
        if (sequence.IsDone)
        {
            return;
        }
        sequence.IsDone = true;
        _finishedSince = true;
        if (sequence.Waiters is not { } waiters)
        {
            return;
        }
        sequence.Waiters = null;
        // The waiters go on in the same frame as the end they waited for.
        foreach (var waiter in waiters)
        {
            if (!waiter.IsDone)
            {
                Step(waiter);
            }
        }
    }
}
