using System.Numerics;
using Pelkorn.Platform.Input;
using Rl = Raylib_cs.Raylib;

namespace Pelkorn.Platform.Raylib.Input;

/// <summary>
/// The dots per inch of the monitor the window stands on. Finding that monitor and its size costs several round
/// trips to the X server, so it is asked once and again only when the window may have come onto another monitor:
/// it was resized, a monitor came or went, or, with more than one monitor, the window moved. On a single monitor
/// a move cannot change it, and asking where the window is would itself be a round trip.
/// </summary>
internal sealed class ScreenDpi
{
    private const float MillimetresPerInch = 25.4f;

    private bool _measured;
    private int _monitors;
    private Vector2 _position;
    private float _dpi = InputState.UnknownDpi;

    /// <summary>From the monitor's physical width; unknown (0) when the monitor does not say.</summary>
    public float Read()
    {
        var monitors = Rl.GetMonitorCount();
        var position = monitors > 1 ? Rl.GetWindowPosition() : Vector2.Zero;
        if (IsStale(Rl.IsWindowResized(), monitors, position))
        {
            _dpi = Measure();
            _measured = true;
            _monitors = monitors;
            _position = position;
        }
        return _dpi;
    }

    /// <summary>Whether the window, so placed, may stand on another monitor than when the dpi was measured.</summary>
    public bool IsStale(bool resized, int monitors, Vector2 position) =>
        !_measured || resized || monitors != _monitors || position != _position;

    /// <summary>Asks the window system: the monitor the window stands on, and that monitor's width in pixels and millimetres.</summary>
    public static float Measure()
    {
        var monitor = Rl.GetCurrentMonitor();
        var millimetres = Rl.GetMonitorPhysicalWidth(monitor);
        var pixels = Rl.GetMonitorWidth(monitor);
        return millimetres > 0 && pixels > 0 ? pixels / (millimetres / MillimetresPerInch) : InputState.UnknownDpi;
    }
}
