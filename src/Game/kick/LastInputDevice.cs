using Pelkorn.Platform.Input;

namespace Pelkorn.Game.Kick;

/// <summary>Follows which of the pointer, the keyboard and the gamepad the player used last, frame by frame.</summary>
public sealed class LastInputDevice
{
    public InputDevice Device { get; private set; }

    public void Update(InputState input)
    {
        if (input.Gamepad.IsInUse)
        {
            Device = InputDevice.Gamepad;
        }
        else if (input.PressedKeys != Key.None || input.HeldKeys != Key.None)
        {
            Device = InputDevice.Keyboard;
        }
        else if (input.MouseButtonDown || input.Touches.Count > 0)
        {
            Device = InputDevice.Pointer;
        }
    }
}
