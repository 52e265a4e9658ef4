using Pelkorn.Platform.Raylib;

namespace Pelkorn.Desktop.Tests;

/// <summary>Types on the display's real keyboard into the window with this title, which it gives the keyboard focus first.</summary>
public sealed class RealKeyboard
{
    private RealKeyboard()
    {
    }

    public static RealKeyboard Into(string title)
    {
        XdoTool.Run("windowfocus", "--sync", XdoTool.Window(title));
        return new RealKeyboard();
    }

    public void Type(string text) => XdoTool.Run("type", "--delay", "30", text);

    /// <summary>Presses and releases a key by its X name, such as "BackSpace" or "Return".</summary>
    public void Press(string key) => XdoTool.Run("key", key);

    /// <summary>Taps a key, down and up at once between two frames of the window, which the host then runs.</summary>
    public void Tap(DesktopHost host, string key)
    {
        Press(key);
        host.RunFrames(3);
    }

    /// <summary>Holds a key down (a modifier such as "alt") until <see cref="Release"/>.</summary>
    public void Hold(string key) => XdoTool.Run("keydown", key);

    public void Release(string key) => XdoTool.Run("keyup", key);

    /// <summary>
    /// Presses a key as a finger does, down for some frames and up for some more, the host running them: a key pressed
    /// and let go between two frames is seen by the window neither pressed nor released.
    /// </summary>
    public void Strike(DesktopHost host, string key)
    {
        Hold(key);
        host.RunFrames(2);
        Release(key);
        host.RunFrames(2);
    }
}
