using System.Collections;
using Pelkorn.Platform.Objects;

namespace Pelkorn.Platform.Sequences;

/// <summary>
/// A running timed sequence: an iterator that yields what it waits for. Yield nothing (null) for one frame,
/// a <see cref="WaitSeconds"/> for game time, or another sequence's handle to wait for its end.
/// </summary>
public sealed class Sequence
{
    internal Sequence(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Routine = routine;
    }

    public Behaviour Owner { get; }

    public bool IsDone { get; internal set; }

    internal IEnumerator Routine { get; }

    internal Waiting Wait { get; set; }

    internal float ResumeAt { get; set; }

    internal int LastStepFrame { get; set; }

    /// <summary>Sequences waiting for this one to end; made only when somebody waits.</summary>
    internal List<Sequence>? Waiters { get; set; }

    internal enum Waiting
    {
        Frame,
        GameTime,
        OtherSequence,
    }
}
