namespace Pelkorn.Platform.Raylib;

/// <summary>
/// Whether the player has left the window: minimised it, or moved the focus elsewhere after it once had it.
/// A window that never had the focus (a display with no window manager) has not been left, nor has one whose
/// player chose to play on while the focus is elsewhere.
/// </summary>
public sealed class WindowPresence
{
    private bool _hadFocus;

    public bool Away { get; private set; }

    /// <summary>Takes this frame's window state; true when <see cref="Away"/> changed.</summary>
    public bool Update(bool focused, bool minimised, bool pauseOnFocusLoss)
    {
        _hadFocus |= focused;
        var away = minimised || (pauseOnFocusLoss && _hadFocus && !focused);
        if (away == Away)
        {
            return false;
        }
        Away = away;
        return true;
    }
}
