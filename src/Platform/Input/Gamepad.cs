using System.Numerics;

namespace Pelkorn.Platform.Input;

/// <summary>
/// The first gamepad in one frame: whether one is there, the buttons held and those that went down this frame,
/// and the two sticks, each from -1 to 1 with x to the right and y up (as screen points count).
/// </summary>
public readonly record struct Gamepad(bool Connected, GamepadButtons Held, GamepadButtons Pressed, Vector2 LeftStick, Vector2 RightStick)
{
    /// <summary>A stick nearer its middle than this is at rest: no stick comes back to exactly nothing.</summary>
    public const float RestRadius = 0.2f;

    public bool WasPressed(GamepadButtons button) => (Pressed & button) == button && button != GamepadButtons.None;

    /// <summary>The player is working the gamepad this frame: a button down or a stick off its rest.</summary>
    public bool IsInUse =>
        Connected && (Held != GamepadButtons.None || Pressed != GamepadButtons.None
            || LeftStick.Length() > RestRadius || RightStick.Length() > RestRadius);
}
