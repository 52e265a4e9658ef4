/*
 * Passes each gamepad query straight to raylib and keeps no state, so an answer is whatever the
 * library holds at the time of the call.
 */
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Pelkorn.Platform.Raylib.Input;

/// <summary>The gamepads as the window library sees them.</summary>
internal sealed class RaylibGamepadReader : IGamepadReader
{
    public bool IsAvailable(int gamepad) => Rl.IsGamepadAvailable(gamepad);

    public bool IsDown(int gamepad, GamepadButton button) => Rl.IsGamepadButtonDown(gamepad, button);

    public float Axis(int gamepad, GamepadAxis axis) => Rl.GetGamepadAxisMovement(gamepad, axis);

    /// <summary>
    /// The one strength goes to both motors.
    /// </summary>
    public void Vibrate(int gamepad, float strength, float seconds) => Rl.SetGamepadVibration(gamepad, strength, strength, seconds);
}
