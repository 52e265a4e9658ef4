using System.Collections;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Web;

namespace Pelkorn.Platform.Sequences;

/// <summary>
/// A running timed sequence: an iterator that yields what it waits for. Yield nothing (null) for one frame,
/// a <see cref="WaitSeconds"/> for game time, a <see cref="WaitRealSeconds"/> for real time, another sequence's
/// handle to wait for its end, or a <see cref="WebRequest"/> to wait until it has finished.
/// </summary>
public sealed class Sequence
{
    private readonly SequenceRunner _runner;

    internal Sequence(SequenceRunner runner, Behaviour owner, IEnumerator routine)
    {
        _runner = runner;
        Owner = owner;
        Routine = routine;
    }

    public Behaviour Owner { get; }

    public bool IsDone { get; internal set; }

    internal IEnumerator Routine { get; }

    internal Waiting Wait { get; set; }

    /// <summary>When a timed wait is over, on the clock it waits on.</summary>
    internal double ResumeAt { get; set; }

    /// <summary>Ends the sequence where it stands: it takes no further step, and those waiting for it go on.</summary>
    public void Stop() => _runner.Stop(this);

    /// <summary>Its real-time wait moves nothing on screen: a host at rest need only wake for it when it is due.</summary>
    internal bool WakesInBackground { get; set; }

    internal int LastStepFrame { get; set; }

    /// <summary>Sequences waiting for this one to end; made only when somebody waits.</summary>
    internal List<Sequence>? Waiters { get; set; }

    /// <summary>The request this sequence waits on, while it waits on one.</summary>
    internal WebRequest? Request { get; set; }

    internal enum Waiting
    {
        Frame,
        GameTime,
        RealTime,
        OtherSequence,
        Request,
    }
}
