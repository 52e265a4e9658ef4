namespace Pelkorn.Platform.Input;

/// <summary>
/// A button's presses and releases, in the order the window had them, handed to the frames one at a time. A tap
/// goes down and up between two frames; seen only by its state at each frame it never happened. Queued, its
/// press reaches one frame and its release the next, so it is a click like any other, and a drag still begins
/// and ends where it did.
/// </summary>
public sealed class ButtonEdges
{
    /// <summary>Two clicks' worth: a hand is not quicker than that between two frames.</summary>
    private const int MostQueued = 4;

    private bool _held;
    private bool _heldOnceQueueEmpties;
    private int _queued;

    /// <summary>The button went down; a press while it is already down is the same press.</summary>
    public void Press()
    {
        if (!_heldOnceQueueEmpties)
        {
            Queue();
        }
    }

    /// <summary>The button went up; a release while it is already up is no new one.</summary>
    public void Release()
    {
        if (_heldOnceQueueEmpties)
        {
            Queue();
        }
    }

    /// <summary>The oldest edge not yet handed on, for this frame.</summary>
    public ButtonEdge Next()
    {
        if (_queued == 0)
        {
            return ButtonEdge.None;
        }
        _queued--;
        _held = !_held;
        return _held ? ButtonEdge.Down : ButtonEdge.Up;
    }

    private void Queue()
    {
        _heldOnceQueueEmpties = !_heldOnceQueueEmpties;
        // Past the bound the newest edge cancels the one queued before it, its opposite: a whole click is dropped
        // rather than half of one, so the button still ends where the window left it.
        _queued = _queued == MostQueued ? _queued - 1 : _queued + 1;
    }
}
