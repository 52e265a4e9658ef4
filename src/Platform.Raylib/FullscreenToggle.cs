using Pelkorn.Platform.Input;
using Rl = Raylib_cs.Raylib;

namespace Pelkorn.Platform.Raylib;

/// <summary>
/// F11 or Alt+Enter, on any screen, switches between the window and the whole screen (borderless, at the desktop's
/// size, so the desktop's mode is never changed); back in the window it has the size it had before.
/// </summary>
internal sealed class FullscreenToggle
{
    private (int Width, int Height) _windowed;

    public void Update(InputState input)
    {
        if (!input.WasPressed(Key.Fullscreen))
        {
            return;
        }
        if (Rl.IsWindowState(Raylib_cs.ConfigFlags.BorderlessWindowMode))
        {
            Rl.ToggleBorderlessWindowed();
            // The window manager may hand back another size; the player gets the one they left.
            Rl.SetWindowSize(_windowed.Width, _windowed.Height);
        }
        else
        {
            _windowed = (Rl.GetScreenWidth(), Rl.GetScreenHeight());
            Rl.ToggleBorderlessWindowed();
        }
    }
}
