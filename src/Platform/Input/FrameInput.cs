using System.Numerics;

namespace Pelkorn.Platform.Input;

/// <summary>
/// Everything one frame hands the simulation: the real time it took, the pointer, the first finger, the keys
/// struck and held, the screen, the pauses told since the last frame and the gamepad. Keeping these records is recording a run; handing them back
/// frame by frame plays it again. Typed text and the screenshot key are left out: a match has no field to type
/// in, and a screenshot or the window's number of a key struck changes nothing in play.
/// </summary>
public readonly record struct FrameInput(
    float RealSeconds,
    Vector2 Pointer,
    FrameButtons Buttons,
    Key Keys,
    float Scroll,
    Touch FirstTouch,
    Vector2 ScreenSize,
    float Dpi,
    PauseNote Pause,
    Key HeldKeys = Key.None,
    Gamepad Gamepad = default)
{
    /// <summary>The record of a frame whose input the host has filled.</summary>
    public static FrameInput Read(InputState input, float realSeconds, PauseNote pause)
    {
        var buttons = FrameButtons.None;
        buttons |= input.MouseButtonDown ? FrameButtons.MouseDown : 0;
        buttons |= input.MouseButtonUp ? FrameButtons.MouseUp : 0;
        buttons |= input.BackReleased ? FrameButtons.BackReleased : 0;
        buttons |= input.BackspacePressed ? FrameButtons.Backspace : 0;
        buttons |= input.EnterPressed ? FrameButtons.Enter : 0;
        buttons |= input.ShiftHeld ? FrameButtons.Shift : 0;
        var touch = input.Touches.Count > 0 ? input.Touches[0] : default;
        buttons |= input.Touches.Count > 0 ? FrameButtons.Touch : 0;
        return new FrameInput(realSeconds, input.MousePosition, buttons, input.PressedKeys, input.ScrollSteps, touch,
            input.ScreenSize, input.Dpi, pause, input.HeldKeys, input.Gamepad);
    }

    /// <summary>Fills this frame's input as the host that recorded it did.</summary>
    public void ApplyTo(InputState input)
    {
        input.BeginFrame();
        input.SetScreen(ScreenSize, Dpi);
        input.MoveMouse(Pointer);
        if (Has(FrameButtons.MouseDown))
        {
            input.PressMouse();
        }
        if (Has(FrameButtons.MouseUp))
        {
            input.ReleaseMouse();
        }
        if (Has(FrameButtons.BackReleased))
        {
            input.ReleaseBack();
        }
        if (Has(FrameButtons.Backspace))
        {
            input.PressBackspace();
        }
        if (Has(FrameButtons.Enter))
        {
            input.PressEnter();
        }
        if (Has(FrameButtons.Shift))
        {
            input.HoldShift();
        }
        if (Has(FrameButtons.Touch))
        {
            input.AddTouch(FirstTouch);
        }
        input.PressKey(Keys);
        input.HoldKey(HeldKeys);
        input.SetGamepad(Gamepad);
        input.Scroll(Scroll);
    }

    private bool Has(FrameButtons button) => (Buttons & button) != 0;
}
