using System.Numerics;
using System.Text;
using Pelkorn.Platform.Input;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Pelkorn.Platform.Raylib.Input;

/// <summary>
/// Fills the engine's input from the window each frame: the mouse (a touch screen on the desktop reaches the
/// window as the mouse), Escape as the back key, typed characters with backspace and enter, the wheel and the up and down arrows as scrolling, F12 as the
/// screenshot key, F11 or Alt+Enter as the fullscreen key, the keys that pause and move between buttons, and the screen with its dots per inch.
/// </summary>
internal sealed class RaylibInput
{
    private readonly ScreenDpi _dpi = new();

    public void Read(InputState input)
    {
        input.BeginFrame();
        var height = Rl.GetScreenHeight();
        input.SetScreen(new Vector2(Rl.GetScreenWidth(), height), _dpi.Read());
        var mouse = Rl.GetMousePosition();
        // The window counts from the top-left corner down; the game counts from the bottom-left corner up.
        input.MoveMouse(new Vector2(mouse.X, height - mouse.Y));
        if (Rl.IsMouseButtonPressed(MouseButton.Left))
        {
            input.PressMouse();
        }
        if (Rl.IsMouseButtonReleased(MouseButton.Left))
        {
            input.ReleaseMouse();
        }
        if (Rl.IsKeyReleased(KeyboardKey.Escape))
        {
            input.ReleaseBack();
        }
        input.Scroll(Rl.GetMouseWheelMove());
        ReadEditingKeys(input);
        Span<char> units = stackalloc char[2];
        for (var character = Rl.GetCharPressed(); character != 0; character = Rl.GetCharPressed())
        {
            if (!Rune.TryCreate(character, out var rune))
            {
                continue;
            }
            var count = rune.EncodeToUtf16(units);
            for (var i = 0; i < count; i++)
            {
                input.AddTyped(units[i]);
            }
        }
    }

    /// <summary>
    /// Backspace and enter from the queue of key presses, which keeps a tap that went down and up within one frame;
    /// a held backspace repeats, as it does in any text box.
    /// </summary>
    private static void ReadEditingKeys(InputState input)
    {
        for (var key = (KeyboardKey)Rl.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Rl.GetKeyPressed())
        {
            if (key == KeyboardKey.Backspace)
            {
                input.PressBackspace();
            }
            else if (key is KeyboardKey.Enter or KeyboardKey.KpEnter && !IsAltDown())
            {
                input.PressEnter();
            }
            else if (key is KeyboardKey.Up or KeyboardKey.Down)
            {
                input.Scroll(key == KeyboardKey.Up ? 1 : -1);
            }
            else if (key == KeyboardKey.F12)
            {
                input.PressScreenshot();
            }
            PressNamedKey(input, key);
        }
        if (Rl.IsKeyPressedRepeat(KeyboardKey.Backspace))
        {
            input.PressBackspace();
        }
        if (Rl.IsKeyDown(KeyboardKey.LeftShift) || Rl.IsKeyDown(KeyboardKey.RightShift))
        {
            input.HoldShift();
        }
    }

    private static void PressNamedKey(InputState input, KeyboardKey key)
    {
        var named = key switch
        {
            KeyboardKey.Space => Key.Space,
            KeyboardKey.P => Key.P,
            KeyboardKey.Tab => Key.Tab,
            KeyboardKey.Left => Key.Left,
            KeyboardKey.Right => Key.Right,
            KeyboardKey.Up => Key.Up,
            KeyboardKey.Down => Key.Down,
            KeyboardKey.F11 => Key.Fullscreen,
            KeyboardKey.Enter or KeyboardKey.KpEnter when IsAltDown() => Key.Fullscreen,
            _ => Key.None,
        };
        input.PressKey(named);
    }

    private static bool IsAltDown() => Rl.IsKeyDown(KeyboardKey.LeftAlt) || Rl.IsKeyDown(KeyboardKey.RightAlt);
}
