namespace Pelkorn.Platform.Display;

/// <summary>How the game's window takes the screen.</summary>
public enum WindowMode
{
    Windowed,

    /// <summary>The whole screen, the monitor switched to the window's own video mode (the desktop's size).</summary>
    Fullscreen,

    /// <summary>A window without a frame over the whole desktop: the monitor's mode is never changed.</summary>
    Borderless,
}
