using System.Numerics;
using Pelkorn.Platform.Objects;

namespace Pelkorn.Platform;

// Rest: a stopped game whose picture no longer changes, which the host need not draw again until something stirs.
public sealed partial class Engine
{
    private readonly List<Behaviour> _realTimeMovers = [];
    private bool _inputStirred = true;
    private Vector2 _lastPointer;
    private Vector2 _lastScreenSize;

    /// <summary>
    /// Nothing would change on screen if frames stopped until the next input: the game clock is stopped, no
    /// animator is part way through a clip, no sequence waits on real time but a background wake-up, no behaviour
    /// moves in real time, and the last frame had no input. Only a stopped clock rests, so play never depends on it.
    /// </summary>
    public bool IsAtRest =>
        Time.TimeScale == 0
        && !_inputStirred
        && _pendingStarts.Count == 0
        && _requestedScene is null
        && !Captures.Pending
        && !HasPosted()
        && Animators.AreSettled()
        && !Sequences.WaitOnRealTime
        && !AnyMovesInRealTime();

    /// <summary>Real seconds from now until a background wake-up is due (a retry); infinity when none waits.</summary>
    public double SecondsToWakeUp => Math.Max(0, Sequences.NextWakeUpAt - Time.PreciseRealTime);

    /// <summary>The input read since the last frame has something in it: a press, a key, the pointer moved, the window resized.</summary>
    public bool InputStirs => !Input.IsQuiet || Input.MousePosition != _lastPointer || Input.ScreenSize != _lastScreenSize;

    private void NoteInput()
    {
        _inputStirred = InputStirs;
        _lastPointer = Input.MousePosition;
        _lastScreenSize = Input.ScreenSize;
    }

    private bool AnyMovesInRealTime()
    {
        for (var i = 0; i < _realTimeMovers.Count; i++)
        {
            if (_realTimeMovers[i] is { IsActiveAndEnabled: true } behaviour && ((IMovesInRealTime)behaviour).MovesInRealTime)
            {
                return true;
            }
        }
        return false;
    }

    private bool HasPosted()
    {
        lock (_postedLock)
        {
            return _posted.Count > 0;
        }
    }
}
