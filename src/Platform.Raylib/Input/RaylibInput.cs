using System.Numerics;
using System.Text;
using Pelkorn.Platform.Input;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Pelkorn.Platform.Raylib.Input;

/// <summary>
/// Fills the engine's input from the window each frame: the mouse (a touch screen on the desktop reaches the
/// window as the mouse), Escape as the back key, typed characters with backspace and enter, the wheel and the up and down arrows as scrolling, F12 as the
/// screenshot key, Alt+Enter as the fullscreen key, the game's keys through the player's bindings (struck and
/// held), the first gamepad, and the screen with its dots per inch. It hands the gamepad the shakes the game asks for.
/// </summary>
/// <remarks>
/// A click or a key struck between two frames (a touchpad's tap) is down and up again by the time a frame looks:
/// the button's edges are queued from the window's events as they came, and a tap reaches the game as a press in
/// one frame and its release in the next.
/// </remarks>
internal sealed class RaylibInput
{
    private readonly KeyBindings _bindings;
    private readonly GamepadRumble _rumble;
    private readonly GamepadReading _gamepad;
    private readonly ScreenDpi _dpi = new();
    private readonly ButtonEdges _mouse = new();
    private readonly ButtonEdges _back = new();
    // Held for as long as the window may call it.
    private readonly MouseButtonHook? _mouseEvents;

    /// <summary>Reads the window that is open.</summary>
    public RaylibInput(KeyBindings bindings, GamepadRumble rumble, IGamepadReader? gamepads = null)
    {
        _bindings = bindings;
        _rumble = rumble;
        _gamepad = new GamepadReading(gamepads ?? new RaylibGamepadReader());
        _mouseEvents = MouseButtonHook.TryInstall(_mouse);
    }

    public void Read(InputState input)
    {
        input.BeginFrame();
        var height = Rl.GetScreenHeight();
        input.SetScreen(new Vector2(Rl.GetScreenWidth(), height), _dpi.Read());
        var mouse = Rl.GetMousePosition();
        // The window counts from the top-left corner down; the game counts from the bottom-left corner up.
        input.MoveMouse(new Vector2(mouse.X, height - mouse.Y));
        ReadMouseButton(input);
        input.Scroll(Rl.GetMouseWheelMove());
        ReadEditingKeys(input);
        ReadHeldKeys(input);
        input.SetGamepad(_gamepad.Read());
        if (_rumble.TryTake(out var seconds, out var strength))
        {
            _gamepad.Vibrate(strength, seconds);
        }
        // A press of Escape is in the queue of key presses even when the key is up again before the frame.
        if (!Rl.IsKeyDown(KeyboardKey.Escape))
        {
            _back.Release();
        }
        if (_back.Next() == ButtonEdge.Up)
        {
            input.ReleaseBack();
        }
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
    /// The left button's edges, from the window's events where they are heard; the library's state of the button
    /// stands in for them elsewhere, and repeats what the events already said where they are.
    /// </summary>
    private void ReadMouseButton(InputState input)
    {
        if (Rl.IsMouseButtonPressed(MouseButton.Left))
        {
            _mouse.Press();
        }
        if (!Rl.IsMouseButtonDown(MouseButton.Left))
        {
            _mouse.Release();
        }
        switch (_mouse.Next())
        {
            case ButtonEdge.Down:
                input.PressMouse();
                break;
            case ButtonEdge.Up:
                input.ReleaseMouse();
                break;
        }
    }

    /// <summary>
    /// Backspace, enter and the back key from the queue of key presses, which keeps a tap that went down and up
    /// within one frame; a held backspace repeats, as it does in any text box.
    /// </summary>
    private void ReadEditingKeys(InputState input)
    {
        for (var key = (KeyboardKey)Rl.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Rl.GetKeyPressed())
        {
            if (key == KeyboardKey.Escape)
            {
                _back.Press();
            }
            else if (key == KeyboardKey.Backspace)
            {
                input.PressBackspace();
            }
            else if (key is KeyboardKey.Enter or KeyboardKey.KpEnter && !IsAltDown())
            {
                input.PressEnter();
            }
            else if (key == KeyboardKey.F12)
            {
                input.PressScreenshot();
            }
            input.StrikeKey((int)key);
            PressGameKey(input, key);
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

    private void PressGameKey(InputState input, KeyboardKey key)
    {
        var game = key is KeyboardKey.Enter or KeyboardKey.KpEnter && IsAltDown() ? Key.Fullscreen : _bindings.KeyOf((int)key);
        if (game is Key.Up or Key.Down)
        {
            input.Scroll(game == Key.Up ? 1 : -1);
        }
        input.PressKey(game);
    }

    private void ReadHeldKeys(InputState input)
    {
        foreach (var key in KeyBindings.Bindable)
        {
            if (Rl.IsKeyDown((KeyboardKey)_bindings.WindowKeyOf(key)))
            {
                input.HoldKey(key);
            }
        }
    }

    private static bool IsAltDown() => Rl.IsKeyDown(KeyboardKey.LeftAlt) || Rl.IsKeyDown(KeyboardKey.RightAlt);
}
