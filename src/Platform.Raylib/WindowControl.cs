using Pelkorn.Platform.Display;
using Pelkorn.Platform.Input;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Pelkorn.Platform.Raylib;

/// <summary>
/// Keeps the open window as its settings say, within the frame they change: the mode (F11 or Alt+Enter, on any
/// screen, switches between the window and the borderless whole screen) and the wait for the display's refresh.
/// Back in a frame the window has the size and place it had before, and that is what the next start opens.
/// </summary>
internal sealed class WindowControl(WindowSettings settings, bool limitFrameRate)
{
    private WindowMode _mode = WindowMode.Windowed;
    private bool _verticalSync;
    private WindowPlacement _framed;

    /// <summary>The flags a new window needs for what cannot change once it is open, and the refresh it starts with.</summary>
    public ConfigFlags OpeningFlags(bool antialiasing)
    {
        var flags = ConfigFlags.ResizableWindow;
        _verticalSync = limitFrameRate && settings.VerticalSync;
        if (_verticalSync)
        {
            flags |= ConfigFlags.VSyncHint;
        }
        if (antialiasing && settings.Antialiasing)
        {
            flags |= ConfigFlags.Msaa4xHint;
        }
        return flags;
    }

    /// <summary>Takes the just opened, framed window as the one to come back to, then gives it its mode.</summary>
    public void Opened()
    {
        _framed = Framed();
        Update(input: null);
    }

    public void Update(InputState? input)
    {
        if (input is not null && input.WasPressed(Key.Fullscreen))
        {
            settings.Mode = settings.Mode == WindowMode.Windowed ? WindowMode.Borderless : WindowMode.Windowed;
        }
        if (settings.Mode != _mode)
        {
            Change(settings.Mode);
        }
        var verticalSync = limitFrameRate && settings.VerticalSync;
        if (verticalSync != _verticalSync)
        {
            _verticalSync = verticalSync;
            if (verticalSync)
            {
                Rl.SetWindowState(ConfigFlags.VSyncHint);
            }
            else
            {
                Rl.ClearWindowState(ConfigFlags.VSyncHint);
            }
        }
    }

    /// <summary>Keeps where the framed window stands (or stood, before it filled the screen) for the next start.</summary>
    public void Remember()
    {
        if (_mode == WindowMode.Windowed && !Rl.IsWindowMinimized())
        {
            _framed = Framed();
        }
        settings.Remember(_framed);
    }

    /// <summary>
    /// Gives the screen back before the window closes, the choice kept: the drawing library remembers a whole-screen
    /// mode past its window, and the next window opened in the process would start from it.
    /// </summary>
    public void Leave()
    {
        if (_mode != WindowMode.Windowed)
        {
            Change(WindowMode.Windowed);
        }
    }

    private void Change(WindowMode mode)
    {
        if (_mode == WindowMode.Windowed)
        {
            _framed = Framed();
        }
        // Between the two whole-screen modes the way goes through the window.
        if (_mode == WindowMode.Borderless)
        {
            Rl.ToggleBorderlessWindowed();
        }
        else if (_mode == WindowMode.Fullscreen)
        {
            Rl.ToggleFullscreen();
        }
        switch (mode)
        {
            case WindowMode.Borderless:
                Rl.ToggleBorderlessWindowed();
                break;
            case WindowMode.Fullscreen:
                // At the desktop's own size the monitor keeps its mode, and the picture is sharp.
                var monitor = Rl.GetCurrentMonitor();
                Rl.SetWindowSize(Rl.GetMonitorWidth(monitor), Rl.GetMonitorHeight(monitor));
                Rl.ToggleFullscreen();
                break;
            default:
                // The window manager may hand back another size or place; the player gets the ones they left.
                Rl.SetWindowSize(_framed.Width, _framed.Height);
                Rl.SetWindowPosition(_framed.X, _framed.Y);
                break;
        }
        _mode = mode;
    }

    private static WindowPlacement Framed()
    {
        var position = Rl.GetWindowPosition();
        return new WindowPlacement((int)position.X, (int)position.Y, Rl.GetScreenWidth(), Rl.GetScreenHeight());
    }
}
