namespace Pelkorn.Game.Kick;

/// <summary>What the player last played with, for the prompts to name its buttons.</summary>
public enum InputDevice
{
    Pointer,
    Keyboard,
    Gamepad,
}
