using Raylib_cs;

namespace Pelkorn.Platform.Raylib.Input;

/// <summary>What the window library tells of a gamepad, and its shake: behind this, a test stands in for a device.</summary>
internal interface IGamepadReader
{
    bool IsAvailable(int gamepad);

    bool IsDown(int gamepad, GamepadButton button);

    /// <summary>An axis from -1 to 1; a stick's y is positive downwards, as the library counts.</summary>
    float Axis(int gamepad, GamepadAxis axis);

    /// <summary>Shakes the gamepad's two motors for a while; a device without motors does nothing.</summary>
    void Vibrate(int gamepad, float strength, float seconds);
}
